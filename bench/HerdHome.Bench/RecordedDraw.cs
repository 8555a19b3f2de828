using System.Numerics;

namespace HerdHome.Bench;

/// <summary>One draw of a recorded frame: a mesh and a material (indices into the recording) at one or more placements.</summary>
public readonly record struct RecordedDraw(int Mesh, int Material, bool Mirrored, Matrix4x4[] Placements);
