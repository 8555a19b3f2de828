using System.Numerics;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// The mouse buttons as the system sends them, each press and each release an event of its own, read beside the
/// window library (which keeps only a state per poll, so a press and release between two polls never shows there).
/// </summary>
internal interface IButtonEvents : IDisposable
{
    /// <summary>
    /// Moves the events that came since the last call into <paramref name="into"/>, in order, and returns how many;
    /// events beyond its room are dropped.
    /// </summary>
    int Read(Span<ButtonEvent> into);

    /// <summary>Whether the pointer is over the window now, with nothing on top of it there, and where (window coordinates, origin top left).</summary>
    bool PointerOverWindow(int width, int height, out Vector2 at);
}
