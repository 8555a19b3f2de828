using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Lets keys (Enter or Space unless set) and a gamepad's A click the button of its object, so the game can be
/// played from the keyboard or a controller alone. The keys act only once the button has been shown for <see cref="fReadyAfter"/> seconds (a press
/// meant for the herd just before does not skip the farm), while it is enabled, and while no dialog or text field
/// has the keyboard.
/// </summary>
public class UIButtonKeys : Behaviour
{
    /// <summary>Seconds the button must have been shown before the keys click it.</summary>
    public float fReadyAfter = 1f;

    /// <summary>Objects that take the keyboard while they are shown (the name box).</summary>
    public SceneObject[] arrBlockers = [];

    /// <summary>Whether the keys act only outside a run (Esc opens the settings there; in a run it pauses).</summary>
    public bool bOutsideRunOnly;

    /// <summary>The keys that click the button.</summary>
    public KeyCode[] arrKeys = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space];

    /// <summary>The gamepad buttons that click the button.</summary>
    public PadButton[] arrPadButtons = [PadButton.A];

    [NotCopied] private UIButton? _pButton;
    [NotCopied] private CAudioMgr.CAudioSlottInfoWithID? _pClick;
    [NotCopied] private float _fShown;
    [NotCopied] private bool _bWasTaken;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _fShown = 0f;
        _bWasTaken = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _fShown += Time.DeltaTime;
        _pButton ??= GetComponent<UIButton>();
        // Free this frame and the last: the Enter that closes the name box (whichever updates first) clicks nothing else.
        bool taken = KeyboardTaken();
        bool free = !taken && !_bWasTaken;
        _bWasTaken = taken;
        if (_pButton == null || !_pButton.IsEnabled || _fShown < fReadyAfter || !free || !AnyKeyDown()) return;
        CAudioMgr.Instance.PlaySoundBySlotWithID(_pClick ??= AudioSlots.Click(), Vector3.Zero);
        _pButton.OnClick.Invoke();
    }

    /// <summary>Whether the button has been shown long enough for the keys to press it.</summary>
    public bool IsReady => _fShown >= fReadyAfter;

    /// <summary>Whether Enter would press this button now: it is shown and pressable, Enter is one of its keys and nothing blocks it.</summary>
    public bool IsMainButtonNow
    {
        get
        {
            var button = GetComponent<UIButton>();
            if (button == null || !button.Owner.ActiveInHierarchy || !button.IsEnabled || Array.IndexOf(arrKeys, KeyCode.Return) < 0) return false;
            foreach (var blocker in arrBlockers)
            {
                if (blocker.ActiveInHierarchy) return false;
            }
            return true;
        }
    }

    private bool AnyKeyDown()
    {
        // While the focus ring shows, Enter, Space and A press the focused button, whichever it is.
        bool ring = Owner.Scene?.Ui.Focus.IsShown == true;
        foreach (var key in arrKeys)
        {
            if (Input.GetKeyDown(key) && !(ring && UiFocus.IsActivationKey(key))) return true;
        }
        foreach (var button in arrPadButtons)
        {
            if (Gamepad.GetButtonDown(button) && !(ring && button == PadButton.A)) return true;
        }
        return false;
    }

    private bool KeyboardTaken()
    {
        if (bOutsideRunOnly && CPauseMgr.InRun) return true;
        var ui = UIManager.Instance;
        if (UIInput.Focused != null || ui.GetUI(UIResConst.EM_UIRes.Config)?.Owner.ActiveInHierarchy == true
            || ui.GetUI(UIResConst.EM_UIRes.Access)?.Owner.ActiveInHierarchy == true) return true;
        foreach (var blocker in arrBlockers)
        {
            if (blocker.ActiveInHierarchy) return true;
        }
        return false;
    }
}
