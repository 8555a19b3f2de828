using System.Numerics;

namespace HerdHome.Engine;

/// <summary>A sphere in world space.</summary>
internal readonly record struct Sphere(Vector3 Center, float Radius);
