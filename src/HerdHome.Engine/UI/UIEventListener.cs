namespace HerdHome.Engine;

/// <summary>
/// Press listener: makes its object's widget a press target and reports presses on it. Assigning a handler
/// replaces the earlier one.
/// </summary>
public sealed class UIEventListener : Behaviour
{
    /// <summary>Called with the object and true when a press on it begins, false when that press ends.</summary>
    public Action<SceneObject, bool>? OnPress;

    /// <summary>Called with the object when a press that began on it is released over it.</summary>
    public Action<SceneObject>? OnClick;

    /// <summary>The listener on an object, added when there is none.</summary>
    public static UIEventListener Get(SceneObject obj) => obj.GetComponent<UIEventListener>() ?? obj.AddComponent<UIEventListener>();
}
