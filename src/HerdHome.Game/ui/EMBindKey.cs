namespace HerdHome.Game;

/// <summary>The keyboard actions a player may give keys of their own.</summary>
public enum EMBindKey
{
    /// <summary>Sends the next animal (Space by default).</summary>
    Send = 0,

    /// <summary>Sends the next animal too (W by default).</summary>
    SendSecond = 1,

    /// <summary>Pauses and resumes a run (P by default; Esc always does).</summary>
    Pause = 2,
}
