namespace HerdHome.Engine;

/// <summary>The easing a tween applies to its progress before its animation curve.</summary>
public enum EaseMethod
{
    /// <summary>Progress as it is.</summary>
    Linear,

    /// <summary>Starts slowly and speeds up (quadratic).</summary>
    EaseIn,

    /// <summary>Starts fast and slows down (quadratic).</summary>
    EaseOut,

    /// <summary>Slow at both ends, fast in the middle (quadratic).</summary>
    EaseInOut,

    /// <summary>Bounces a few times near the beginning before it leaves.</summary>
    BounceIn,

    /// <summary>Arrives with a few bounces at the end.</summary>
    BounceOut,

    /// <summary>Overshoots the end a little and settles back.</summary>
    BackOut,
}
