/*
 * Builds two games in a row, the first left with a text box holding the keyboard, and checks that
 * Enter still starts a stage in the second.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Flow;

/// <summary>A game built after another in the same process starts as fresh as the first.</summary>
public sealed class RebuildTests
{
    [Fact]
    public void AGameBuiltAfterOneThatLeftTheNameBoxFocusedStillTakesEnterOnItsButtons()
    {
        using (var first = new GameTestHost())
        {
            first.StartStage();
            GamePlay.StopTraffic();
            first.PlayToWin(false);
            // Without this wait the first game could end before anything had focus, and nothing
            // would be tested.
            first.WaitFor(() => UIInput.Focused != null, 5f, "the name box to take the keyboard");
        }

        using var g = new GameTestHost();
        g.Host.Seconds(1f);
        InputFeed.Key(KeyCode.Return, true);
        g.Host.Step();
        InputFeed.Key(KeyCode.Return, false);
        g.Host.Step();
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Gaming), "Enter pressed Start");
    }
}
