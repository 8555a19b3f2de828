using System.Numerics;

namespace HerdHome.Engine;

/// <summary>Moves its object from <see cref="From"/> to <see cref="To"/>, in local or world space.</summary>
public sealed class TweenPosition : Tweener
{
    /// <summary>The position at the beginning.</summary>
    public Vector3 From;

    /// <summary>The position at the end.</summary>
    public Vector3 To;

    /// <summary>Whether <see cref="From"/> and <see cref="To"/> are world positions.</summary>
    public bool WorldSpace;

    /// <inheritdoc />
    protected override void Apply(float t)
    {
        var p = From + (To - From) * t;
        if (WorldSpace) Node.Position = p;
        else Node.LocalPosition = p;
    }
}
