namespace HerdHome.Game;

/// <summary>The restart screen after a lost run: scores, a timed retry offer and restart.</summary>
public class UIRestart : UIBase
{
    /// <summary>Whether a retry may be offered.</summary>
    public bool CheckRetry() => false;
}
