/*
 * Drives the shared CTimeAlarmMgr by hand: each call of OnUpdate is one pass with a chosen step
 * length, and the tests record which callbacks run. An alarm that is set joins the end of the
 * active list, a pass ticks that list in order, and one that ends leaves it. The active list must
 * be empty when a test starts, because several tests compare it whole.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Timing;

public sealed class CTimeAlarmMgrTests
{
    private static CTimeAlarmMgr M => CTimeAlarmMgr.Instance;

    /// <summary>The 1-based passes in which the alarm fired.</summary>
    private static List<int> Run(float time, bool loop, float[] steps)
    {
        var fired = new List<int>();
        int pass = 0;
        // The callback reads the variable when it runs, not when it is set, so it notes the pass
        // then under way.
        M.SetAlarm(time, loop, _ => fired.Add(pass));
        foreach (float step in steps)
        {
            pass++;
            M.OnUpdate(step);
        }
        return fired;
    }

    /// <summary>
    /// For example, 0.5 s with steps of 0.2 leaves 0.3, then 0.1, and runs out in pass 3. The loop
    /// that gets a step of 2 fires once and starts again from 0.5, so it needs two steps of 0.25
    /// for each later firing.
    /// </summary>
    public static TheoryData<float, bool, float[], int[]> Passes => new()
    {
        { 0f, false, new[] { 0f, 0f }, new[] { 1 } },
        { 0f, false, new[] { 5f }, new[] { 1 } },
        { 0.5f, false, new[] { 0.2f, 0.2f, 0.2f, 0.2f }, new[] { 3 } },
        { 0.5f, false, new[] { 0.5f, 0.5f }, new[] { 1 } }, // a step equal to the time left fires
        { 0.5f, true, new[] { 2f, 0.25f, 0.25f, 0.25f, 0.25f }, new[] { 1, 3, 5 } }, // overshoot dropped: once per pass
        { 1f, true, new[] { 0.5f, 0.5f, 0.5f, 0.5f }, new[] { 2, 4 } },
        { 1f, false, Array.Empty<float>(), Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void AlarmsFireInTheExpectedPasses(float time, bool loop, float[] steps, int[] firedIn)
    {
        Assert.Equal(firedIn, Run(time, loop, steps));
    }

    [Fact]
    public void FiredAlarmLeavesTheActiveListAndLaterOnesTickInTheSamePass()
    {
        // The number passed to a callback is the alarm's position in the active list at that
        // moment.
        var log = new List<string>();
        var a = M.SetAlarm(1f, true, i => log.Add("A" + i));
        var b = M.SetAlarm(0.1f, false, i => log.Add("B" + i));
        var c = M.SetAlarm(0.1f, true, i => log.Add("C" + i));

        M.OnUpdate(0.1f);

        Assert.Equal(new[] { "B1", "C1" }, log); // B left before C was reached, so C ticked at position 1
        Assert.Equal(new[] { a, c }, M.listActiveAlarm);
        Assert.Equal(new[] { b }, M.listIdleAlarm);
        M.OnUpdate(0.1f);
        Assert.Equal(1, c.nIdx);
        Assert.Equal("C1", log[^1]);
    }

    [Fact]
    public void AlarmSetInsideACallbackTicksInTheSamePass()
    {
        var log = new List<string>();
        M.SetAlarm(0f, false, _ =>
        {
            log.Add("first");
            M.SetAlarm(0.2f, false, _ => log.Add("inner short"));
            M.SetAlarm(0.3f, false, _ => log.Add("inner long"));
        });

        // Both inner alarms join the list during the pass and still get the whole step of 0.25:
        // 0.2 runs out, while 0.3 stays active.
        M.OnUpdate(0.25f);

        Assert.Equal(new[] { "first", "inner short" }, log);
        Assert.Single(M.listActiveAlarm);
    }

    [Fact]
    public void AlarmShutDownDuringAPassNeverFires()
    {
        var log = new List<string>();
        // Declared ahead so that the middle callback can name both; the later one is assigned
        // before any pass runs.
        CTimeAlarmMgr.CAlarm? later = null;
        CTimeAlarmMgr.CAlarm? earlier = null;
        earlier = M.SetAlarm(0.1f, true, _ => log.Add("earlier"));
        M.SetAlarm(0.1f, true, _ =>
        {
            log.Add("middle");
            later!.Shutdown();
            earlier.Shutdown();
        });
        later = M.SetAlarm(0.1f, true, _ => log.Add("later"));

        M.OnUpdate(0.1f);
        // The later alarm was shut down before its turn. The earlier one had already fired in this
        // pass.
        Assert.Equal(new[] { "earlier", "middle" }, log);
        Assert.Equal(2, M.listActiveAlarm.Count); // the earlier one goes in the next pass
        M.OnUpdate(0.1f);

        Assert.Equal(new[] { "earlier", "middle", "middle" }, log);
        Assert.Single(M.listActiveAlarm);
    }

    [Fact]
    public void ForceOverFiresAtTheNextTickAndShutdownRemovesSilently()
    {
        int fired = 0, silenced = 0;
        var forced = M.SetAlarm(100f, false, _ => fired++);
        var stopped = M.SetAlarm(0f, false, _ => silenced++);

        // The forced alarm fires on a step of 0 with 100 s left, and the stopped one stays silent
        // though its time of 0 is due.
        forced.OnForceOver();
        stopped.Shutdown();
        M.OnUpdate(0f);

        Assert.Equal((1, 0), (fired, silenced));
        Assert.Empty(M.listActiveAlarm);
    }

    [Fact]
    public void BoundAlarmEndsWithoutFiringOnceItsTargetIsGone()
    {
        var host = new HeadlessHost();
        var kept = new SceneObject("kept");
        var doomed = new SceneObject("doomed");
        int keptFired = 0, doomedFired = 0, unboundFired = 0;
        M.SetAlarmByObj(0.5f, false, kept, _ => keptFired++);
        M.SetAlarmByObj(0.5f, false, doomed, _ => doomedFired++);
        M.SetAlarmByObj(0f, false, null, _ => unboundFired++);

        M.OnUpdate(0.2f);
        SceneObject.Destroy(doomed);
        // A frame runs after Destroy, so the target is gone before the second pass brings both
        // alarms to 0.5.
        host.Step();
        M.OnUpdate(0.3f);

        // An alarm bound to null counts as one whose target is gone: it ends without firing, even
        // with a time of 0.
        Assert.Equal((1, 0, 0), (keptFired, doomedFired, unboundFired));
        Assert.Empty(M.listActiveAlarm);
    }

    [Fact]
    public void AlarmWithoutCallbackEndsQuietly()
    {
        M.SetAlarm(0.1f, false, null);

        M.OnUpdate(1f);

        Assert.Empty(M.listActiveAlarm);
    }

    [Fact]
    public void SpentAlarmsDoNotPileUp()
    {
        for (int i = 0; i < 1000; i++)
        {
            M.SetAlarm(0f, false, _ => { });
            M.OnUpdate(0f);
        }

        // A thousand alarms have ended, yet at most 32 are kept idle, and without their callbacks,
        // which would otherwise keep captured objects alive.
        Assert.True(M.listIdleAlarm.Count <= 32);
        Assert.All(M.listIdleAlarm, a => Assert.Null(a.pCallback));
    }
}
