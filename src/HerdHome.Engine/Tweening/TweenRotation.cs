using System.Numerics;

namespace HerdHome.Engine;

/// <summary>Turns its object's local rotation through Euler angles, linearly from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenRotation : Tweener
{
    /// <summary>The Euler angles at the beginning, in degrees.</summary>
    public Vector3 From;

    /// <summary>The Euler angles at the end, in degrees.</summary>
    public Vector3 To;

    /// <inheritdoc />
    protected override void Apply(float t) => Node.LocalRotation = EulerMath.FromEuler(From + (To - From) * t);
}
