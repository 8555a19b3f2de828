using System.Numerics;

namespace HerdHome.Engine;

/// <summary>One pointer the UI follows: the mouse or a finger, and the press target it went down on.</summary>
internal struct UiPointer
{
    /// <summary>The finger's identifier; -1 for the mouse.</summary>
    public int Id;

    /// <summary>Where the pointer was last seen, in virtual units.</summary>
    public Vector2 Position;

    /// <summary>The widget the current press began on, or null.</summary>
    public UIWidget? Target;

    /// <summary>Whether the target took the press (a disabled button does not).</summary>
    public bool Accepted;

    /// <summary>Whether the finger was on the screen this frame.</summary>
    public bool Seen;
}
