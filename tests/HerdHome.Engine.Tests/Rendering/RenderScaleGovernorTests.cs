namespace HerdHome.Engine.Tests.Rendering;

public class RenderScaleGovernorTests
{
    private const double Capped = 1.0 / 60.0;

    // Whole spans of frames that take <work> seconds to make, each shown for at least 1/60 s.
    private static void Spans(RenderScaleGovernor governor, double work, int spans)
    {
        double frame = Math.Max(work, Capped);
        int perSpan = (int)Math.Ceiling(RenderScaleGovernor.WindowSeconds / frame) + 1;
        for (int i = 0; i < spans * perSpan; i++) governor.Report(work, frame);
    }

    [Fact]
    public void AutoStepsDownUnderSlowFramesAndBackUpWhenThereIsRoom()
    {
        var governor = new RenderScaleGovernor();
        Assert.Equal(1f, governor.Scale);

        // A single stall does not count: the mean over a couple of seconds does.
        governor.Report(0.5, 0.5);
        for (int i = 0; i < 91; i++) governor.Report(0.005, Capped);
        Assert.Equal(1f, governor.Scale);

        Spans(governor, 0.03, 1);
        Assert.Equal(0.75f, governor.Scale);
        Spans(governor, 0.03, 1);
        Assert.Equal(0.5f, governor.Scale);
        Spans(governor, 0.03, 3);
        Assert.Equal(0.5f, governor.Scale);

        // 12 ms at half size would be about 21 ms at three quarters: over the budget, so it stays.
        Spans(governor, 0.012, 5);
        Assert.Equal(0.5f, governor.Scale);

        // Light frames: up a step after two roomy spans, then up again.
        Spans(governor, 0.004, 1);
        Assert.Equal(0.5f, governor.Scale);
        Spans(governor, 0.004, 1);
        Assert.Equal(0.75f, governor.Scale);
        Spans(governor, 0.004, 2);
        Assert.Equal(1f, governor.Scale);
    }

    [Theory]
    [InlineData(RenderQuality.High, 1f)]
    [InlineData(RenderQuality.Low, 0.5f)]
    public void HighAndLowKeepTheirScaleWhateverTheFramesCost(RenderQuality quality, float scale)
    {
        var governor = new RenderScaleGovernor { Quality = quality };

        Spans(governor, 0.05, 5);
        Assert.Equal(scale, governor.Scale);
        Spans(governor, 0.001, 5);
        Assert.Equal(scale, governor.Scale);

        // Back to Auto starts afresh at full size.
        governor.Quality = RenderQuality.Auto;
        Assert.Equal(1f, governor.Scale);
    }
}
