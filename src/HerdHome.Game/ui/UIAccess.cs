using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The accessibility panel, over the settings dialog or the pause panel: the traffic's speed (100, 85, 70 or 55 %),
/// the text size (100, 125 or 150 %), whether holding sends the next animal, reduced motion, and the keys that send and pause. Every choice applies and
/// is kept at once. A key button waits for the next key pressed: Esc cancels, a key already in use is refused with a
/// word why. Esc (or the close button) closes the panel; the arrows, Tab and the d-pad move through its buttons.
/// </summary>
public class UIAccess : UIBase
{
    /// <summary>The look of a chosen or switched-on button: darker than the others and ringed, not only green.</summary>
    public const string OnSprite = "button_chosen";

    /// <summary>The look of the other buttons.</summary>
    public const string OffSprite = "button_grey";

    /// <summary>The look of a key button.</summary>
    public const string KeySprite = "button_blue";

    /// <summary>The close button.</summary>
    public UIButton? uiButtonClose;

    /// <summary>The traffic speed buttons, one for each of <see cref="CConfigMgr.arrTrafficSpeeds"/> in its order.</summary>
    public UIButton[]? arrTrafficButtons;

    /// <summary>The text size buttons, one for each of <see cref="CConfigMgr.arrTextSizes"/> in its order.</summary>
    public UIButton[]? arrTextButtons;

    /// <summary>The hold to send switch.</summary>
    public UIButton? uiButtonHold;

    /// <summary>The hold to send switch's caption, On or Off.</summary>
    public UILabel? uiLabelHold;

    /// <summary>The reduced motion switch.</summary>
    public UIButton? uiButtonMotion;

    /// <summary>The reduced motion switch's caption, On or Off.</summary>
    public UILabel? uiLabelMotion;

    /// <summary>The key buttons, one for each <see cref="EMBindKey"/> in its order.</summary>
    public UIButton[]? arrKeyButtons;

    /// <summary>The key buttons' captions, the keys' names.</summary>
    public UILabel[]? arrKeyLabels;

    /// <summary>The line that asks for a key or says why one was refused.</summary>
    public UILabel? uiLabelMessage;

    [NotCopied] private int _nCapture = -1;
    [NotCopied] private long _nCaptureFrame;
    [NotCopied] private UIButton? _pLastButton;

    /// <summary>
    /// Updates after the settings dialog it opens over and after what asks whether it is open (the pause manager),
    /// so they see it open in the frame its Esc closes it.
    /// </summary>
    public UIAccess() => UpdateOrder = 2;

    /// <summary>Whether a key button waits for the next key.</summary>
    public bool IsCapturing => _nCapture >= 0;

    /// <summary>The key button that waits for a key, or null.</summary>
    public UIButton? CaptureButton => IsCapturing ? arrKeyButtons?[_nCapture] : null;

    /// <summary>The button the focus goes to: the last one used, or the traffic's chosen speed.</summary>
    public UIButton? DefaultFocus => _pLastButton ?? arrTrafficButtons?[Math.Max(0, Array.IndexOf(CConfigMgr.arrTrafficSpeeds, CConfigMgr.Instance.nTrafficSpeed))];

    /// <inheritdoc />
    public override void OnStart()
    {
        var config = CConfigMgr.Instance;
        uiButtonClose?.OnClick.Set(OnClickClose);
        if (arrTrafficButtons != null)
        {
            for (int i = 0; i < arrTrafficButtons.Length; i++)
            {
                int percent = CConfigMgr.arrTrafficSpeeds[i];
                var button = arrTrafficButtons[i];
                button.OnClick.Set(() => Use(button, () => config.SetTrafficSpeed(percent)));
            }
        }
        if (arrTextButtons != null)
        {
            for (int i = 0; i < arrTextButtons.Length; i++)
            {
                int percent = CConfigMgr.arrTextSizes[i];
                var button = arrTextButtons[i];
                button.OnClick.Set(() => Use(button, () => config.SetTextSize(percent)));
            }
        }
        uiButtonHold?.OnClick.Set(() => Use(uiButtonHold, () => config.SetHoldSends(!config.bHoldSends)));
        uiButtonMotion?.OnClick.Set(() => Use(uiButtonMotion, () => config.SetReducedMotion(!config.bReducedMotion)));
        if (arrKeyButtons != null)
        {
            for (int i = 0; i < arrKeyButtons.Length; i++)
            {
                int action = i;
                var button = arrKeyButtons[i];
                button.OnClick.Set(() => Use(button, () => BeginCapture(action)));
            }
        }
        config.pDlgAccessChg += Show;
        Show();
    }

    /// <inheritdoc />
    public override void OnOpen()
    {
        base.OnOpen();
        _nCapture = -1;
        _pLastButton = null;
        if (uiLabelMessage != null) uiLabelMessage.Text = "";
        Show();
    }

    /// <inheritdoc />
    public override void OnClose()
    {
        base.OnClose();
        _nCapture = -1;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsCapturing)
        {
            Capture();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape)) OnClickClose();
    }

    // The next key down goes to the waiting button; Esc, or a press of the mouse anywhere, lets it go unchanged.
    // The key that pressed the button (Enter goes down as it clicks) is not the next one.
    private void Capture()
    {
        if (Time.FrameCount == _nCaptureFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetMouseButtonDown(0))
        {
            EndCapture("");
            return;
        }
        foreach (var key in KeyBinding.AllKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            var action = (EMBindKey)_nCapture;
            string? refused = CConfigMgr.Instance.SetKey(action, key);
            EndCapture(refused == null
                ? ActionName(action) + ": " + KeyBinding.Name(key)
                : refused + ": choose another key");
            return;
        }
    }

    private void BeginCapture(int nAction)
    {
        _nCapture = nAction;
        _nCaptureFrame = Time.FrameCount;
        if (arrKeyLabels?[nAction] is { } label) label.Text = "Press a key";
        if (uiLabelMessage != null) uiLabelMessage.Text = "Press the new key for " + ActionName((EMBindKey)nAction) + " (Esc cancels)";
    }

    private void EndCapture(string message)
    {
        _nCapture = -1;
        if (uiLabelMessage != null) uiLabelMessage.Text = message;
        Show();
    }

    private void Use(UIButton? button, Action change)
    {
        _pLastButton = button;
        if (uiLabelMessage != null) uiLabelMessage.Text = "";
        change();
    }

    private void Show()
    {
        var config = CConfigMgr.Instance;
        if (arrTrafficButtons != null)
        {
            for (int i = 0; i < arrTrafficButtons.Length; i++)
                arrTrafficButtons[i].NormalSprite = CConfigMgr.arrTrafficSpeeds[i] == config.nTrafficSpeed ? OnSprite : OffSprite;
        }
        if (arrTextButtons != null)
        {
            for (int i = 0; i < arrTextButtons.Length; i++)
                arrTextButtons[i].NormalSprite = CConfigMgr.arrTextSizes[i] == config.nTextSize ? OnSprite : OffSprite;
        }
        ShowSwitch(uiButtonHold, uiLabelHold, config.bHoldSends);
        ShowSwitch(uiButtonMotion, uiLabelMotion, config.bReducedMotion);
        if (arrKeyLabels == null) return;
        for (int i = 0; i < arrKeyLabels.Length; i++)
        {
            if (i != _nCapture) arrKeyLabels[i].Text = KeyBinding.Name(config.arrKeys[i]);
        }
    }

    private static void ShowSwitch(UIButton? button, UILabel? label, bool bOn)
    {
        if (button != null) button.NormalSprite = bOn ? OnSprite : OffSprite;
        if (label != null) label.Text = bOn ? "On" : "Off";
    }

    /// <summary>How the panel names an action: "Send", "Send too", "Pause".</summary>
    public static string ActionName(EMBindKey emAction) => emAction switch
    {
        EMBindKey.Send => "Send",
        EMBindKey.SendSecond => "Send too",
        _ => "Pause",
    };

    /// <summary>A traffic speed as its button shows it: "70%".</summary>
    public static string PercentText(int nPercent) => nPercent.ToString(CultureInfo.InvariantCulture) + "%";

    private void OnClickClose() => UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Access);
}
