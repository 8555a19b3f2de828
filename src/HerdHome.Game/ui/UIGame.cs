using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The game board: a press area over the playing field. A press asks the herd to send its next animal at the
/// moment it begins and again every frame while it is held (unless the player turned hold to send off). On the
/// desktop, the two send keys (Space and W unless chosen otherwise), Enter, the Up arrow and a gamepad's A press
/// the board too, a held key or button acting as a held press. A badge says when the traffic runs slower.
/// </summary>
public class UIGame : UIBase
{
    /// <summary>Whether presses may send animals; one switch for the whole run.</summary>
    public static bool bContralAble
    {
        get => s_bContralAble.Value;
        set => s_bContralAble.Value = value;
    }

    private static readonly RunLocal<bool> s_bContralAble = new(static () => true);

    /// <summary>The object that receives presses.</summary>
    public SceneObject? objInputBoard;

    /// <summary>The pause button in the corner, or null.</summary>
    public UIButton? uiButtonPause;

    /// <summary>The tip that invites the first press.</summary>
    public SceneObject? objTip;

    /// <summary>The flash of a hit.</summary>
    public UIFlash? pFlash;

    /// <summary>The badge shown while the traffic runs slower than normal.</summary>
    public SceneObject? objAssistBadge;

    /// <summary>The badge's text, the traffic's speed.</summary>
    public UILabel? uiLabelAssist;

    /// <summary>The tip's first line, which names the send key.</summary>
    public UILabel? uiLabelTipKey;

    /// <summary>Whether the board is being held down.</summary>
    public bool bPress;

    private bool _bPointerPress;
    private bool _bKeyPress;

    /// <inheritdoc />
    public override void OnStart()
    {
        base.OnStart();
        uiButtonPause?.OnClick.Set(() => CPauseMgr.pIns?.Pause());
        CConfigMgr.Instance.pDlgAccessChg += ShowAccess;
        ShowAccess();
        if (objInputBoard == null) return;
        UIEventListener.Get(objInputBoard).OnPress = OnPressBoard;
    }

    /// <inheritdoc />
    public override void OnOpen()
    {
        base.OnOpen();
        objTip?.SetActive(true);
        ShowAccess();
        // A key still down from the press that opened the board (Enter on Go!) is no press on the board.
        _bKeyPress = AnyPressKey();
    }

    /// <inheritdoc />
    public override void OnClose()
    {
        base.OnClose();
        bPress = false;
        _bPointerPress = false;
        _bKeyPress = false;
    }

    /// <summary>The press listener of the board: a press begins (true) or ends (false).</summary>
    public void OnPressBoard(object go, bool state)
    {
        _bPointerPress = state;
        SetPress(state, state || _bKeyPress);
    }

    /// <summary>One attempt to send the next animal; nothing while the board is locked.</summary>
    public void OnCheckMove()
    {
        if (!bContralAble) return;
        if (objTip != null && objTip.ActiveSelf) objTip.SetActive(false);
        CPlayerTeam.Instance.RunAnime();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool key = AnyPressKey();
        if (key != _bKeyPress)
        {
            _bKeyPress = key;
            SetPress(key, key || _bPointerPress);
        }
        // Without hold to send, a press sends once as it begins, and a held one does nothing more.
        if (bPress && CConfigMgr.Instance.bHoldSends) OnCheckMove();
    }

    private static bool AnyPressKey()
    {
        var config = CConfigMgr.Instance;
        bool key = Input.GetKey(config.GetKey(EMBindKey.Send)) || Input.GetKey(config.GetKey(EMBindKey.SendSecond));
        foreach (var code in KeyBinding.arrFixedSendKeys) key |= Input.GetKey(code);
        key |= Gamepad.GetButton(PadButton.A);
        return key;
    }

    private void ShowAccess()
    {
        var config = CConfigMgr.Instance;
        bool slower = config.nTrafficSpeed != 100;
        if (objAssistBadge != null && objAssistBadge.ActiveSelf != slower) objAssistBadge.SetActive(slower);
        if (uiLabelAssist != null) uiLabelAssist.Text = "Traffic " + config.nTrafficSpeed.ToString(CultureInfo.InvariantCulture) + "%";
        if (uiLabelTipKey != null) uiLabelTipKey.Text = "Click or press " + KeyBinding.Name(config.GetKey(EMBindKey.Send));
    }

    // A press that begins while the board is already held (a second finger, a key) makes no immediate call.
    private void SetPress(bool bBegins, bool bHeld)
    {
        if (bBegins && !bPress) OnCheckMove();
        bPress = bHeld;
    }
}
