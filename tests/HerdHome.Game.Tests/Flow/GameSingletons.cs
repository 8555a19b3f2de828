namespace HerdHome.Game.Tests.Flow;

/// <summary>The game before its first use, as at a new start of the program: a new run, on the same data folder.</summary>
public static class GameSingletons
{
    public static void ResetAll() => _ = Relaunch.Host();
}
