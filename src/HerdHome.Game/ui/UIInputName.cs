using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The name entry box of the main menu: a text field and a confirm button; an empty name becomes the default.
/// The box is switched on at the moment of the win, but its veil and dialog come in only after
/// <see cref="fShowAfter"/> seconds, so the win's confetti and banner are seen first; until then the clear veil only
/// keeps presses from the menu below. Keys count once the dialog has been shown for <see cref="fReadyAfter"/>
/// seconds, like the menu's buttons, so a press meant for the herd or for Next names nothing.
/// </summary>
public class UIInputName : Behaviour
{
    /// <summary>The name given when the player confirms an empty field (or one of spaces only).</summary>
    public const string szDefaultName = "Player`s Farm";

    /// <summary>The confirm button.</summary>
    public UIButton? uiButtonOK;

    /// <summary>The text input field.</summary>
    public UIInput? uiInputName;

    /// <summary>The veil over the window; clear until the dialog comes in.</summary>
    public UISprite? uiVeil;

    /// <summary>The dialog: panel, title, field, hint and button.</summary>
    public SceneObject? objDialog;

    /// <summary>How dark the veil is once the dialog has come in.</summary>
    public float fVeilAlpha = 0.5f;

    /// <summary>Seconds from the box being switched on until its dialog comes in.</summary>
    public float fShowAfter = 2f;

    /// <summary>Seconds the dialog must have been shown before keys count.</summary>
    public float fReadyAfter = 1f;

    /// <summary>Seconds the veil takes to darken.</summary>
    public const float VeilFadeSeconds = 0.25f;

    [NotCopied] private float _fOn;

    /// <summary>Whether the dialog has come in.</summary>
    public bool IsShown => _fOn >= fShowAfter;

    /// <summary>Whether keys reach the box: typing into the field, Enter to confirm.</summary>
    public bool IsReady => _fOn >= fShowAfter + fReadyAfter;

    /// <summary>The name a confirmed field value gives: trimmed, and the default name when nothing is left.</summary>
    public static string NameOf(string? value)
    {
        string name = (value ?? "").Trim();
        return name.Length == 0 ? szDefaultName : name;
    }

    /// <inheritdoc />
    protected override void Start() => uiButtonOK?.OnClick.Set(OnClickOK);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _fOn = 0f;
        if (uiInputName != null) uiInputName.Value = "";
        objDialog?.SetActive(false);
        SetVeil(0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool wasReady = IsReady;
        _fOn += Time.DeltaTime;
        if (IsShown && objDialog != null && !objDialog.ActiveSelf) objDialog.SetActive(true);
        SetVeil(fVeilAlpha * Math.Clamp((_fOn - fShowAfter) / VeilFadeSeconds, 0f, 1f));
        if (!IsReady) return;
        // From now the box takes the keyboard, so a name can be typed without clicking the field first.
        if (!wasReady) uiInputName?.Focus();
        // Enter, or a controller's A, confirms on the desktop, as the button does.
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Gamepad.GetButtonDown(PadButton.A)) OnClickOK();
    }

    private void SetVeil(float alpha)
    {
        if (uiVeil != null) uiVeil.Color = uiVeil.Color.WithAlpha(alpha);
    }

    private void OnClickOK()
    {
        CPlayerInfo.Instance.SetName(NameOf(uiInputName?.Value));
        Owner.SetActive(false);
    }
}
