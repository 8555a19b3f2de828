using System.Numerics;

namespace HerdHome.Engine;

/// <summary>What the renderer needs of a live particle: where it is, how big and what colour.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, Color Color);
