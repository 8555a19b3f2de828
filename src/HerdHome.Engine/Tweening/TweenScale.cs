using System.Numerics;

namespace HerdHome.Engine;

/// <summary>Scales its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class TweenScale : Tweener
{
    /// <summary>The local scale at the beginning.</summary>
    public Vector3 From = Vector3.One;

    /// <summary>The local scale at the end.</summary>
    public Vector3 To = Vector3.One;

    /// <inheritdoc />
    protected override void Apply(float t) => Node.LocalScale = From + (To - From) * t;
}
