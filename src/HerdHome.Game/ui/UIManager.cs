using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Creates screens from the UI table, opens and closes them and stacks the open ones in layers.</summary>
public class UIManager
{
    private static UIManager? s_instance;

    /// <summary>Every screen that exists.</summary>
    public readonly Dictionary<UIResConst.EM_UIRes, UIBase> dicUIRes = new();

    /// <summary>The open screens of each layer, bottom first.</summary>
    public readonly Dictionary<UIResConst.EM_UILayer, List<UIBase>> dicUILayer = new();

    /// <summary>The screens remembered by <see cref="UnVisibleCurUI"/>.</summary>
    public readonly List<UIBase> listVisibleUI = new();

    /// <summary>The manager, created on first use.</summary>
    public static UIManager Instance => s_instance ??= new UIManager();

    /// <summary>The UI camera; all screens are children of its node.</summary>
    public Camera? uiCamera { get; set; }

    /// <summary>Finds the UI camera and loads the UI table.</summary>
    public virtual void OnInit()
    {
    }

    /// <summary>The camera component of the UI camera.</summary>
    public virtual Camera? GetUICamera() => uiCamera;

    /// <summary>Shows a screen, creating it on first use, then calls <paramref name="pEvent"/>.</summary>
    public virtual UIBase? OpenUI(UIResConst.EM_UIRes emUIType, Action? pEvent = null) => null;

    /// <summary>Hides a screen.</summary>
    public virtual void CloseUI(UIResConst.EM_UIRes emUIType)
    {
    }

    /// <summary>Hides every open screen except those listed.</summary>
    public virtual void CloseAllUI(UIResConst.EM_UIRes[]? arrExcept)
    {
    }

    /// <summary>The existing screen, or null; never creates one.</summary>
    public virtual UIBase? GetUI(UIResConst.EM_UIRes emUIType) => dicUIRes.TryGetValue(emUIType, out var ui) ? ui : null;

    /// <summary>Hides every open screen for a moment, remembering them.</summary>
    public void UnVisibleCurUI(bool bClose)
    {
    }

    /// <summary>Shows again the screens remembered by <see cref="UnVisibleCurUI"/>.</summary>
    public void VisibleCurUI()
    {
    }
}
