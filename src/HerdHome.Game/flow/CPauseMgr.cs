using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Pauses and resumes a run. Esc, the pause key (P unless chosen otherwise) or a gamepad's Start pauses a run in
/// play and resumes it again; the run also pauses by itself when the window loses the focus or is minimised, or a
/// gamepad is pulled out, and stays paused until the player resumes. Paused, the world stands still (the scene's
/// pause), the music steps back, looping effects fall silent and the pause panel offers Resume, Settings, Restart
/// stage and Quit to title. Esc first closes the accessibility panel or the settings dialog when one is open; a
/// gamepad's B goes back: it closes the panel or the dialog, or resumes. The pause opens only over the running
/// field: where a screen waits for the player already (the restart screen, Go!, the name box, the settings) Esc is
/// that screen's, or nothing. Its object runs while the scene is paused.
/// </summary>
public class CPauseMgr : Behaviour
{
    /// <summary>The music's share of its volume while the game is paused.</summary>
    public const float PausedMusic = 0.35f;

    /// <summary>The run's one pause manager; set when the scene creates it.</summary>
    public static CPauseMgr? pIns
    {
        get => s_pIns.Value;
        set => s_pIns.Value = value;
    }

    private static readonly RunLocal<CPauseMgr?> s_pIns = new();

    [NotCopied] private bool _bHadFocus = true;

    /// <summary>Whether the run is paused.</summary>
    public bool bPaused { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => pIns = this;

    /// <summary>Whether a run is in play: from the herd walking in until the stage is won or left for the title.</summary>
    public static bool InRun => CGameGlobalMgr.pIns?.bInRun == true;

    /// <summary>Whether the field of a run is in play, with the game board open and no screen of its own up: where a pause may open.</summary>
    public static bool OverRunningField =>
        InRun && IsOpen(UIResConst.EM_UIRes.Game) && !IsOpen(UIResConst.EM_UIRes.Restart)
        && !IsOpen(UIResConst.EM_UIRes.Config) && !IsOpen(UIResConst.EM_UIRes.Access);

    /// <summary>Stops the world and shows the pause panel; nothing but over the running field.</summary>
    public void Pause()
    {
        if (bPaused || !OverRunningField) return;
        bPaused = true;
        Owner.Scene!.Paused = true;
        CAudioMgr.Instance.MusicDuck = PausedMusic;
        CAudioMgr.Instance.LoopsHushed = true;
        UIManager.Instance.OpenUI(UIResConst.EM_UIRes.Pause);
    }

    /// <summary>Hides the pause panel (and a dialog opened from it) and lets the world run on from where it stood.</summary>
    public void Resume()
    {
        if (!bPaused) return;
        bPaused = false;
        var ui = UIManager.Instance;
        if (IsOpen(UIResConst.EM_UIRes.Access)) ui.CloseUI(UIResConst.EM_UIRes.Access);
        if (IsOpen(UIResConst.EM_UIRes.Config)) ui.CloseUI(UIResConst.EM_UIRes.Config);
        ui.CloseUI(UIResConst.EM_UIRes.Pause);
        Owner.Scene!.Paused = false;
        CAudioMgr.Instance.MusicDuck = 1f;
        CAudioMgr.Instance.LoopsHushed = false;
    }

    /// <summary>Leaves the pause and begins the stage again, as the restart screen's Restart does.</summary>
    public void RestartStage()
    {
        Resume();
        CGameGlobalMgr.pIns?.GameRestartFromRun();
    }

    /// <summary>Leaves the pause and the run, back to the title.</summary>
    public void QuitToTitle()
    {
        Resume();
        CGameGlobalMgr.pIns?.GameQuitToTitle();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The dialogs update after us (their update order) and close themselves on Esc: while one is open, Esc is
        // theirs. The accessibility panel also takes every key while it waits for a new one.
        bool configOpen = IsOpen(UIResConst.EM_UIRes.Config);
        bool accessOpen = IsOpen(UIResConst.EM_UIRes.Access);
        bool focused = Application.HasFocus && !Application.IsMinimized;
        bool focusLost = _bHadFocus && !focused;
        _bHadFocus = focused;
        if (bPaused && !InRun)
        {
            Resume();
            return;
        }
        if (focusLost || Gamepad.Disconnected)
        {
            Pause();
            return;
        }
        if (Gamepad.GetButtonDown(PadButton.B))
        {
            if (accessOpen) UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Access);
            else if (configOpen) UIManager.Instance.CloseUI(UIResConst.EM_UIRes.Config);
            else Resume();
            return;
        }
        bool toggle = (Input.GetKeyDown(KeyCode.Escape) && !configOpen && !accessOpen) || Gamepad.GetButtonDown(PadButton.Start)
            || (Input.GetKeyDown(CConfigMgr.Instance.GetKey(EMBindKey.Pause)) && UIInput.Focused == null && !accessOpen);
        if (!toggle) return;
        if (bPaused) Resume();
        else Pause();
    }

    private static bool IsOpen(UIResConst.EM_UIRes res) => UIManager.Instance.GetUI(res)?.Owner.ActiveInHierarchy == true;
}
