using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The game board: a press area over the playing field. A press asks the herd to send its next animal at the
/// moment it begins and again every frame while it is held. On the desktop, Space, Enter, W, the Up arrow and a
/// gamepad's A press the board too, a held key or button acting as a held press.
/// </summary>
public class UIGame : UIBase
{
    private static readonly KeyCode[] s_arrPressKeys = { KeyCode.Space, KeyCode.Return, KeyCode.W, KeyCode.UpArrow };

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

    /// <summary>Whether the board is being held down.</summary>
    public bool bPress;

    private bool _bPointerPress;
    private bool _bKeyPress;

    /// <inheritdoc />
    public override void OnStart()
    {
        base.OnStart();
        uiButtonPause?.OnClick.Set(() => CPauseMgr.pIns?.Pause());
        if (objInputBoard == null) return;
        UIEventListener.Get(objInputBoard).OnPress = OnPressBoard;
    }

    /// <inheritdoc />
    public override void OnOpen()
    {
        base.OnOpen();
        objTip?.SetActive(true);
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
        var team = CPlayerTeam.Instance;
        int idx = team.nCurRunIdx;
        var runner = idx >= 0 && idx < team.GetAnimeCount() ? team.GetAnimeByIdx(idx) : null;
        var was = runner?.emState;
        team.RunAnime();
        // The tip goes with the first press that sends an animal; one the herd cannot take yet (still walking in)
        // leaves the lesson in sight.
        if (objTip == null || !objTip.ActiveSelf) return;
        if (team.nCurRunIdx != idx || runner?.emState != was) objTip.SetActive(false);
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
        if (bPress) OnCheckMove();
    }

    private static bool AnyPressKey()
    {
        bool key = false;
        foreach (var code in s_arrPressKeys) key |= Input.GetKey(code);
        key |= Gamepad.GetButton(PadButton.A);
        return key;
    }

    // A press that begins while the board is already held (a second finger, a key) makes no immediate call.
    private void SetPress(bool bBegins, bool bHeld)
    {
        if (bBegins && !bPress) OnCheckMove();
        bPress = bHeld;
    }
}
