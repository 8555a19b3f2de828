using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Tells the UI toolkit's focus which screen is on top, so the arrows, Tab, the d-pad and the stick move through
/// its buttons: the accessibility panel, the settings (over the pause panel or the menu), the pause panel, the name box, the restart screen,
/// or the main menu while the board is closed; none while the board is open (its keys press the board). The
/// screen's main button, the one Enter presses once it has been up for a second, is the default focus. Its object
/// runs while the scene is paused.
/// </summary>
public class UIScreenFocus : Behaviour
{
    [NotCopied] private readonly Dictionary<SceneObject, UIButtonKeys[]> _dicKeys = new();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var ui = UIManager.Instance;
        var focus = Owner.Scene!.Ui.Focus;
        if (Shown(ui.GetUI(UIResConst.EM_UIRes.Access)) is UIAccess access)
        {
            // While a key button waits for a key, the keys move and press nothing.
            if (access.CaptureButton is { } waiting) focus.SetScope(waiting.Owner, waiting, false, false);
            else focus.SetScope(access.Owner, access.DefaultFocus, false, true);
        }
        else if (Shown(ui.GetUI(UIResConst.EM_UIRes.Config)) is UIConfig config)
        {
            focus.SetScope(config.Owner, (Behaviour?)config.uiSliderMusic ?? config.uiButtonClose, false, true);
        }
        else if (Shown(ui.GetUI(UIResConst.EM_UIRes.Pause)) is UIPause pause)
        {
            focus.SetScope(pause.Owner, pause.uiButtonResume, false, true);
        }
        else if (Shown(ui.GetUI(UIResConst.EM_UIRes.UIMain)) is UIMainMenu { objInputName.ActiveInHierarchy: true } named
                 && named.objInputName.GetComponent<UIInputName>() is { } box)
        {
            // Enter and A confirm the box by its own rule (an empty field once its dialog has been up a second).
            focus.SetScope(named.objInputName, box.uiButtonOK, true, box.IsConfirmReady);
        }
        else if (Shown(ui.GetUI(UIResConst.EM_UIRes.Restart)) is { } restart)
        {
            SetScopeWithKeys(focus, restart.Owner);
        }
        else if (Shown(ui.GetUI(UIResConst.EM_UIRes.UIMain)) is { } menu && Shown(ui.GetUI(UIResConst.EM_UIRes.Game)) == null)
        {
            SetScopeWithKeys(focus, menu.Owner);
        }
        else
        {
            focus.SetScope(null, null, false, false);
        }
    }

    private static UIBase? Shown(UIBase? screen) => screen != null && screen.Owner.ActiveInHierarchy ? screen : null;

    // The default is the button the screen's keys press now; those keys press it while the ring is hidden, and
    // the ring's keys wait as long as they do.
    private void SetScopeWithKeys(UiFocus focus, SceneObject screen)
    {
        if (!_dicKeys.TryGetValue(screen, out var keys))
        {
            keys = screen.GetComponentsInChildren<UIButtonKeys>(true).ToArray();
            _dicKeys[screen] = keys;
        }
        foreach (var k in keys)
        {
            if (!k.IsMainButtonNow) continue;
            focus.SetScope(screen, k.GetComponent<UIButton>(), true, k.IsReady);
            return;
        }
        focus.SetScope(screen, null, false, true);
    }
}
