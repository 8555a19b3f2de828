using System.Numerics;

namespace HerdHome.Engine;

/// <summary>One finger on the screen, in pixels with the origin at the bottom left.</summary>
public struct Touch
{
    /// <summary>The finger's identifier.</summary>
    public int FingerId { get; set; }

    /// <summary>Where the finger is.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 DeltaPosition { get; set; }
}
