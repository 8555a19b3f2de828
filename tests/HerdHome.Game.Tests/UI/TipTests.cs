/*
 * Starts a stage through the menu button and presses once while the herd is still walking in, to
 * show that the tip depends on the press and not on the herd being ready.
 */
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.UI;

/// <summary>The board's tip teaches the first press and goes with the first one the board accepts.</summary>
public sealed class TipTests
{
    [Fact]
    public void TheFirstAcceptedPressHidesTheTipEvenWhileTheHerdStillWalksIn()
    {
        using var g = new GameTestHost();
        g.Click(GameTestHost.Menu.uiButtonStart!);
        g.WaitFor(() => GameTestHost.IsOpen(UIResConst.EM_UIRes.Game) && UIGame.bContralAble, 5f, "the board");
        var board = GameTestHost.Board!;
        var caption = board.objTip!.Node.Find("Caption/Text")!.Owner.GetComponent<HerdHome.Engine.UILabel>()!;
        Assert.Equal("Click or press Space", caption.Text);
        Assert.True(board.objTip.ActiveSelf);
        Assert.False(GamePlay.AllIdle(), "the herd is still walking in");

        g.Tap();
        Assert.False(board.objTip.ActiveSelf);
        // Animal 0 is not in Run after the tap, so the tip went with the press itself rather than
        // with an animal setting off.
        Assert.NotEqual(CAnimeBase.EMState.Run, GameTestHost.Team.GetAnimeByIdx(0).emState);
    }
}
