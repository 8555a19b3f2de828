using System.Numerics;

namespace HerdHome.Engine;

/// <summary>One finger on the screen, in pixels with the origin at the bottom left.</summary>
public struct Touch
{
    /// <summary>The finger's identifier.</summary>
    public int FingerId;

    /// <summary>Where the finger is.</summary>
    public Vector2 Position;

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 DeltaPosition;
}
