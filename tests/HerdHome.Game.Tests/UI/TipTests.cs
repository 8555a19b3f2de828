/*
 * Drives a real game session through GameTestHost to see when the board's tip hides. The menu's
 * Start is clicked, the board accepts control, and a press made before the herd is idle must
 * change nothing. Once the whole herd is idle, the same press sends the first animal and the tip
 * goes.
 */
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

/// <summary>The board's tip teaches the first press, and stays until a press has sent an animal.</summary>
public sealed class TipTests
{
    [Fact]
    public void APressWhileTheHerdStillWalksInLeavesTheTipAndTheFirstAnimalSentTakesIt()
    {
        using var g = new GameTestHost();
        g.Click(GameTestHost.Menu.uiButtonStart!);
        g.WaitFor(() => GameTestHost.IsOpen(UIResConst.EM_UIRes.Game) && UIGame.bContralAble, 5f, "the board");
        var board = GameTestHost.Board!;
        var team = GameTestHost.Team;
        // Guards the premise: if the herd were already idle, the next press would send an animal
        // and test nothing.
        Assert.False(GamePlay.AllIdle(), "the herd is still walking in");
        g.Tap();
        Assert.True(board.objTip!.ActiveSelf, $"a press the herd could not take hid the tip: {team.nCurRunIdx} {string.Join(",", Enumerable.Range(0, team.GetAnimeCount()).Select(i => team.GetAnimeByIdx(i).emState))}");
        var caption = board.objTip.Node.Find("Caption/Text")!.Owner.GetComponent<HerdHome.Engine.UILabel>()!;
        Assert.Equal("Click or press Space", caption.Text);

        g.WaitFor(GamePlay.AllIdle, 10f, "the herd to stand ready");
        // Traffic is stopped so that the state read right after the press depends on the press
        // alone.
        GamePlay.StopTraffic();
        g.Tap();
        Assert.Equal(CAnimeBase.EMState.Run, team.GetAnimeByIdx(0).emState);
        Assert.False(board.objTip.ActiveSelf);
    }
}
