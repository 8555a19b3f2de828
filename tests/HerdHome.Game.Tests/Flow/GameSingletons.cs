using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>Puts the game back to its first-use state between tests, with the tests' own assets folder.</summary>
public static class GameSingletons
{
    public static void ResetAll()
    {
        GameReset.All();
        Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
