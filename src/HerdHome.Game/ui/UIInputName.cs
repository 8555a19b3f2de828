using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The name entry box of the main menu: a text field and a confirm button; an empty name becomes the default.
/// The box is switched on at the moment of the win, but its veil and dialog come in only after
/// <see cref="fShowAfter"/> seconds, so the win's confetti and banner are seen first; until then the clear veil only
/// keeps presses from the menu below. The field takes typing from the moment the dialog is drawn (a key held since
/// before, Space sending the herd, types nothing); Enter confirms an empty field only once the dialog has been up
/// <see cref="fReadyAfter"/> seconds, so an Enter meant for Next does not give the default name.
/// </summary>
public class UIInputName : Behaviour
{
    /// <summary>The name given when the player confirms an empty field (or one of blanks only).</summary>
    public const string DefaultName = "Player`s Farm";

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

    /// <summary>Seconds the dialog must have been shown before Enter confirms an empty field.</summary>
    public float fReadyAfter = 1f;

    /// <summary>Seconds the veil takes to darken.</summary>
    public const float VeilFadeSeconds = 0.25f;

    [NotCopied] private float _fOn;

    /// <summary>Whether the dialog has come in; from then the field takes the keyboard.</summary>
    public bool IsShown => _fOn >= fShowAfter;

    /// <summary>Whether Enter (or a controller's A) confirms: something is typed, or the dialog has been up a while.</summary>
    public bool IsConfirmReady => IsShown && (uiInputName?.Value.Length > 0 || _fOn >= fShowAfter + fReadyAfter);

    /// <summary>The name a confirmed field value gives: the value as typed, or the default name when it is empty or all blanks.</summary>
    public static string NameOf(string? value) => string.IsNullOrWhiteSpace(value) ? DefaultName : value;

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
        bool wasShown = IsShown;
        _fOn += Time.DeltaTime;
        if (IsShown && objDialog != null && !objDialog.ActiveSelf) objDialog.SetActive(true);
        SetVeil(fVeilAlpha * Math.Clamp((_fOn - fShowAfter) / VeilFadeSeconds, 0f, 1f));
        if (!IsShown) return;
        // The dialog is drawn from this frame on, and takes the keyboard with it: no click on the field first.
        if (!wasShown) uiInputName?.Focus();
        // Enter, or a controller's A, confirms on the desktop, as the button does.
        else if (IsConfirmReady && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Gamepad.GetButtonDown(PadButton.A))) OnClickOK();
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
