namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// Closing the game keeps what the player earned since the last save; the best score is checked where a run ends
/// (the restart screen, the window closing, a quit to the title or a restart from the pause), never at a won stage.
/// </summary>
public sealed class ClosingTests
{
    private static string High(GameTestHost g)
    {
        string text = File.ReadAllText(Path.Combine(g.Folder, "Data", "data"));
        int at = text.IndexOf("\"high\":\"", StringComparison.Ordinal) + 8;
        return text[at..text.IndexOf('"', at)];
    }

    [Theory]
    [InlineData("close")]
    [InlineData("title")]
    [InlineData("restart")]
    public void AWonStageLeavesTheBestScoreAloneUntilTheRunEnds(string how)
    {
        using var g = new GameTestHost();
        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        int score = CPlayerInfo.Instance.nCurScore;
        Assert.True(score > 0);
        Assert.Equal("0", High(g));
        Assert.Equal("Highest:0", GameTestHost.Menu.uiLabelHighestScore!.Text);

        // The next stage's run carries the score on, then ends without a restart screen.
        g.ConfirmName();
        g.Click(GameTestHost.Menu.uiButtonStart!);
        g.WaitFor(() => GameTestHost.IsOpen(UIResConst.EM_UIRes.Game) && UIGame.bContralAble, 5f, "the next stage");
        Assert.Equal("0", High(g));
        switch (how)
        {
            case "close": g.Host.Quit(); break;
            case "title": CGameGlobalMgr.pIns!.GameQuitToTitle(); break;
            default: CGameGlobalMgr.pIns!.GameRestartFromRun(); break;
        }
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), High(g));
        Assert.Equal(score, CPlayerInfo.Instance.nHighestScore);
    }

    [Fact]
    public void StarsEarnedSinceTheLastSaveReachTheFileWhenTheGameCloses()
    {
        using var g = new GameTestHost();
        string file = Path.Combine(g.Folder, "Data", "data");
        int stars = CPlayerInfo.Instance.nStarPoint;
        // As an animal reaching the farm does, in a run that is lost before the herd's arrival saves.
        CPlayerInfo.Instance.AddStar(1);
        Assert.Contains($"\"star\":\"{stars}\"", File.ReadAllText(file));

        g.Host.Quit();

        Assert.Contains($"\"star\":\"{stars + 1}\"", File.ReadAllText(file));
    }

    [Fact]
    public void ClosingWithNothingNewLeavesTheSaveAsItWas()
    {
        using var g = new GameTestHost();
        string file = Path.Combine(g.Folder, "Data", "data");
        var written = File.GetLastWriteTimeUtc(file);
        File.SetLastWriteTimeUtc(file, written.AddMinutes(-5));

        g.Host.Quit();

        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(file));
    }
}
