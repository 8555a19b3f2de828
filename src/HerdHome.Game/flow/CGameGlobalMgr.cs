using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The game flow controller: start-up, the main loop and the stage flow.</summary>
public class CGameGlobalMgr : Behaviour
{
    /// <summary>The one controller.</summary>
    public static CGameGlobalMgr? pIns;

    /// <summary>Whether the debug buttons are drawn.</summary>
    public bool bGUI = true;

    /// <inheritdoc />
    protected override void Awake() => pIns = this;

    /// <summary>Starts the first stage after the program has started.</summary>
    public void GameFirstStart()
    {
    }

    /// <summary>Begins the stage again after a lost run.</summary>
    public void GameRestart()
    {
    }

    /// <summary>Continues the lost run from the current safe point.</summary>
    public void GameRetry()
    {
    }

    /// <summary>Ends the run as won or lost.</summary>
    public void GameOver(bool bWin)
    {
    }

    /// <summary>Goes on to the next stage.</summary>
    public void NextStage()
    {
    }

    /// <summary>Unlocks the board, optionally clears the run's score, and resets the progress bar.</summary>
    protected void GameStartInit(bool bRefreshScore)
    {
    }
}
