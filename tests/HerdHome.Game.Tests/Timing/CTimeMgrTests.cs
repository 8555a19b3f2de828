/*
 * Runs four frames of 0.05 s and compares CTimeMgr's times at scale 1 and at scale 2.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Timing;

public sealed class CTimeMgrTests
{
    [Fact]
    public void ScaleAppliesToStepLengthsOnly()
    {
        CTimeMgr.TimeScale = 1f;
        var host = new HeadlessHost(0.05f);
        host.Frames(4);

        Assert.Equal(CTimeMgr.DeltaTimeUnScale, CTimeMgr.DeltaTime);
        Assert.Equal(0.05f, CTimeMgr.DeltaTimeUnScale, 5);
        Assert.Equal(Time.FixedDeltaTime, CTimeMgr.FixedDeltaTime);

        // No frame runs after this, so the scale acts on reading: the step becomes 0.1, while
        // NowTime stays at 4 × 0.05 = 0.2.
        CTimeMgr.TimeScale = 2f;

        Assert.Equal(0.1f, CTimeMgr.DeltaTime, 5);
        Assert.Equal(0.05f, CTimeMgr.DeltaTimeUnScale, 5);
        Assert.Equal(2f * Time.FixedDeltaTime, CTimeMgr.FixedDeltaTime, 6);
        Assert.Equal(0.2f, CTimeMgr.NowTime, 4);
        Assert.Equal(Time.FixedTime, CTimeMgr.FixedTime);
        Assert.Equal(2f, CTimeMgr.fTimeScale);
    }
}
