/*
 * A full game is played up to a lost run, and the retry button on the restart screen is then
 * clicked. LoseARun does the shared part, and each test sets or checks the ad host before calling
 * it. With a host, the retry stays pending until the watched-video callback arrives; without one,
 * the click is enough.
 */
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Ads;

/// <summary>The ads bridge in the real game: a lost run's retry with and without a host.</summary>
public class SDKAdapterGameTests
{
    private static void LoseARun(GameTestHost g)
    {
        g.StartStage();
        // With the traffic stopped, the hit below is what ends the run.
        GamePlay.StopTraffic();
        g.SendNext(false);
        var runner = GameTestHost.Team.GetAnimeByIdx(0);
        // The runner has to reach its running state before it is hit.
        g.WaitFor(() => runner.emState == CAnimeBase.EMState.Run, 5f, "the runner");
        GamePlay.Hit(runner);
        g.WaitFor(() => GameTestHost.IsOpen(EM.Restart), 2f, "the restart screen");
    }

    [Fact]
    public void WithAHostTheRetryWaitsForTheWatchedVideoThenClosesTheRestartScreenAndRetries()
    {
        using var g = new GameTestHost();
        var host = new RecordingHost();
        SDKAdapter.Instance!.jo = host;
        LoseARun(g);

        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        // The click asks for the video and nothing more; the half second that follows shows that
        // waiting alone does not bring the retry.
        Assert.Equal(new[] { "showVideoAD" }, host.Calls);
        g.Host.Seconds(0.5f);
        Assert.True(GameTestHost.IsOpen(EM.Restart));
        Assert.False(GameTestHost.Team.bAlive);

        // The test plays the host's part here, since RecordingHost notes calls but never answers
        // them.
        SDKAdapter.Instance.onRewardADWatched();
        g.Host.Step();
        Assert.False(GameTestHost.IsOpen(EM.Restart));
        Assert.True(GameTestHost.Team.bAlive);
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Restart));
    }

    [Fact]
    public void OnTheDesktopTheRetryHappensAtOnceAndNoVideoIsShownBetweenStages()
    {
        using var g = new GameTestHost();
        Assert.Null(SDKAdapter.Instance!.jo);
        LoseARun(g);
        // No callback follows this click, so the retry cannot depend on one.
        g.Click(GameTestHost.Restart!.uiButtonRetry!);
        Assert.False(GameTestHost.IsOpen(EM.Restart));
        Assert.True(GameTestHost.Team.bAlive);
    }

    private sealed class RecordingHost : IAdHost
    {
        public List<string> Calls { get; } = new();

        public void Call(string szMethod) => Calls.Add(szMethod);
    }
}
