using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The name entry box of the main menu: a text field and a confirm button; an empty name becomes the default.</summary>
public class UIInputName : Behaviour
{
    /// <summary>The name given when the player confirms an empty field.</summary>
    public const string szDefaultName = "Player`s Farm";

    /// <summary>The confirm button.</summary>
    public UIButton? uiButtonOK;

    /// <summary>The text input field.</summary>
    public UIInput? uiInputName;

    /// <inheritdoc />
    protected override void Start() => uiButtonOK?.OnClick.Set(OnClickOK);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (uiInputName == null) return;
        uiInputName.Value = "";
        // The box takes the keyboard at once, so a name can be typed without clicking the field first.
        uiInputName.Focus();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Enter confirms on the desktop, as the button does.
        if (Input.GetKeyDown(KeyCode.Return)) OnClickOK();
    }

    private void OnClickOK()
    {
        string value = uiInputName?.Value ?? "";
        if (value == "") value = szDefaultName;
        CPlayerInfo.Instance.SetName(value);
        Owner.SetActive(false);
    }
}
