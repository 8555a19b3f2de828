using System.Numerics;

namespace HerdHome.Engine.Raylib;

/// <summary>A run of a mesh's uploaded indices that is culled on its own, with a sphere round its triangles in the mesh's space.</summary>
internal readonly record struct MeshChunk(int FirstIndex, int IndexCount, Vector3 Center, float Radius);
