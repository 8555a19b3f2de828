/*
 * The ads adapter is tested alone in a headless scene: its countdown, its permission flag and the
 * calls it passes to a host. The constructor runs before each test and builds a new host and
 * adapter with a countdown of one second. Tests then advance time through the host and call the
 * adapter's methods directly, as the platform side would. Leaving jo unset stands for running
 * without a host, while FakeHost records the names of the calls it receives.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Ads;

public sealed class SDKAdapterTests
{
    private readonly HeadlessHost _host;
    private readonly SDKAdapter _ads;

    public SDKAdapterTests()
    {
        _host = new HeadlessHost();
        Log.WriteToConsole = false;
        _ads = new SceneObject("SDKAdapter").AddComponent<SDKAdapter>();
        // The short countdown lets a test make a video due by running 1.1 seconds.
        _ads.pGameVideoTimer.Value = 1f;
        _host.Step();
    }

    [Fact]
    public void TheCountdownRunsOnGameTimeAndThenWaits()
    {
        Assert.Same(_ads, SDKAdapter.Instance);
        CTimeMgr.TimeScale = 0f;
        float start = _ads.pGameVideoTimer.fCurParam;
        // Three seconds is well past the countdown, so the unchanged timer shows that scaled game
        // time drives it and not engine time.
        _host.Seconds(3f);
        Assert.False(_ads.bPlayGameVideo);
        Assert.Equal(start, _ads.pGameVideoTimer.fCurParam);

        CTimeMgr.TimeScale = 1f;
        _host.Seconds(1.1f);
        Assert.True(_ads.bPlayGameVideo);
        float left = _ads.pGameVideoTimer.fCurParam;
        // Once a video is due the timer holds its value instead of starting over, and the log line
        // is not written a second time.
        _host.Seconds(1f);
        Assert.Equal(left, _ads.pGameVideoTimer.fCurParam);
        Assert.Equal(1, Log.Entries.Count(e => e.Text == "可以播放广告了哦"));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData(" true", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void OnlyExactlyTrueAllowsVideos(string answer, bool allowed)
    {
        // The comparison is exact: a capital letter or a leading space already counts as a
        // refusal. The answer is logged as a warning whatever it says.
        _ads.setADshow(answer);
        Assert.Equal(allowed, SDKAdapter.IsAdShow);
        Assert.True(Log.Contains(LogLevel.Warning, "SDK setADshow: " + answer));
    }

    [Fact]
    public void WithoutAHostAVideoReportsFalseAndADueVideoIsConsumedUnseen()
    {
        Assert.False(_ads.showVideoAD());
        _ads.setADshow("true");
        _host.Seconds(1.1f);
        Assert.True(_ads.bPlayGameVideo);

        // Videos are allowed and one is due, but there is no host. The request still clears the
        // flag and sets the countdown back to its full second.
        _ads.showVideoAD15S();
        Assert.False(_ads.bPlayGameVideo);
        Assert.Equal(1f, _ads.pGameVideoTimer.fCurParam);
        // These two calls have no result to check; the test passes if they return without throwing
        // when there is no host.
        _ads.showFullScreenAD();
        _ads.showBannerAD();
    }

    [Theory]
    [InlineData("true", new[] { "showVideoAD" })]
    [InlineData("True", new string[0])]
    public void ABetweenStagesVideoIsRequestedOnlyWhenTheHostAllowsIt(string answer, string[] calls)
    {
        var host = new FakeHost();
        _ads.jo = host;
        _ads.setADshow(answer);
        // Little time has run since the adapter was made, so this request depends on the
        // permission and not on the countdown being over.
        _ads.showVideoAD15S();
        Assert.Equal(calls, host.Calls);

        // The permission does not hold back these two calls: after the answer True they are the
        // first to reach the host.
        Assert.True(_ads.showVideoAD());
        _ads.showBannerAD();
        Assert.Equal(calls.Concat(new[] { "showVideoAD", "showBannerAD" }), host.Calls);
    }

    [Fact]
    public void NotesFromTheHostGoToTheLog()
    {
        _ads.notifyString("video closed");
        Assert.True(Log.Contains(LogLevel.Info, "video closed"));
    }

    private sealed class FakeHost : IAdHost
    {
        public List<string> Calls { get; } = new();

        public void Call(string szMethod) => Calls.Add(szMethod);
    }
}
