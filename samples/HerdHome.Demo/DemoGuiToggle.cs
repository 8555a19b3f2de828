using HerdHome.Engine;

namespace HerdHome.Demo;

/// <summary>A debug button that shows or hides an object (shows the immediate-mode GUI works).</summary>
public sealed class DemoGuiToggle : Behaviour
{
    /// <summary>The object shown or hidden.</summary>
    public SceneObject? Target;

    /// <inheritdoc />
    protected override void OnGui(ImmediateGui gui)
    {
        if (Target != null && gui.Button(Target.ActiveSelf ? "Hide box" : "Show box")) Target.SetActive(!Target.ActiveSelf);
    }
}
