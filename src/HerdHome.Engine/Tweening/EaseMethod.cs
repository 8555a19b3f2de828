namespace HerdHome.Engine;

/// <summary>The easing a tween applies to its progress before its animation curve.</summary>
public enum EaseMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BounceIn,
    BounceOut,
    BackOut,
}
