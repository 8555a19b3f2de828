/*
 * Checks tweens that move, turn and scale a node, driven by the frames of a headless host. A tween
 * starts disabled; PlayForward or PlayReverse sets it going, the host's frames advance it, and on
 * reaching its end it disables itself and runs the OnFinished callbacks. Most tests use one mover
 * and read its x. The rest cover what callbacks may do to their own tween, the curve and its
 * bypass, and stopping half way.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class TweenTests
{
    // Frames of a tenth of a second keep the arithmetic readable.
    private readonly HeadlessHost _host = new(0.1f);

    /// <summary>
    /// Runs from x 0 to x 10, so x is ten times the progress after easing: 2.5 means a quarter of
    /// the way. The tween is returned unplayed.
    /// </summary>
    private static TweenPosition Mover(float duration = 1f, float delay = 0f)
    {
        var t = new SceneObject("mover").AddComponent<TweenPosition>();
        t.From = Vector3.Zero;
        t.To = new Vector3(10, 0, 0);
        t.Duration = duration;
        t.Delay = delay;
        return t;
    }

    private static float X(Tweener t) => t.Node.Position.X;

    [Theory]
    // duration, delay, seconds run, x reached
    [InlineData(1f, 0f, 0.5f, 5f)]
    [InlineData(1f, 0f, 3f, 10f)]
    [InlineData(2f, 0.5f, 0.3f, 0f)]
    [InlineData(2f, 0.5f, 1.5f, 5f)]
    [InlineData(0f, 0f, 0.1f, 10f)]
    public void TweenMovesAfterItsDelayOverItsDuration(float duration, float delay, float seconds, float x)
    {
        var t = Mover(duration, delay);
        Assert.False(t.Enabled);
        // With a delay of 0.5 and a duration of 2, 1.5 s leaves one second of movement, half the
        // way, while 0.3 s is still inside the delay. A duration of zero reaches the end in the
        // first frame.
        t.PlayForward();
        _host.Seconds(seconds);
        Assert.Equal(x, X(t), 3);
    }

    [Fact]
    public void FinishedTweenDisablesItselfAndTheDelayAppliesAgainAfterAReset()
    {
        var t = Mover(1f, 0.5f);
        int finished = 0;
        t.OnFinished.Add(() => finished++);
        t.PlayForward();
        // Delay and duration make 1.5 s, so 1.6 s is past the end. A finished tween also leaves
        // the scene's list.
        _host.Seconds(1.6f);
        Assert.False(t.Enabled);
        Assert.Equal(1, finished);
        Assert.Equal(0, _host.Scene.Tweens.Count);

        t.ResetToBeginning();
        Assert.Equal(0f, X(t), 3);
        t.PlayForward();
        // The first 0.4 s falls inside the renewed delay. At 1.0 s in all, 0.5 s of movement has
        // brought x to 5.
        _host.Seconds(0.4f);
        Assert.Equal(0f, X(t), 3);
        _host.Seconds(0.6f);
        Assert.Equal(5f, X(t), 3);
    }

    [Fact]
    public void PlayingBackwardStartsFromWhereTheTweenStands()
    {
        var t = Mover(1f);
        bool finished = false;
        t.OnFinished.Add(() => finished = true);
        t.PlayForward();
        _host.Seconds(0.6f);
        // Forward for 0.6 s reaches 6, and 0.4 s back leaves 2. The callback waits until the start
        // is reached, 0.2 s later; turning round is not a finish.
        t.PlayReverse();
        _host.Seconds(0.4f);
        Assert.Equal(2f, X(t), 3);
        Assert.False(finished);
        _host.Seconds(0.2f);
        Assert.Equal(0f, X(t), 3);
        Assert.True(finished);
    }

    [Fact]
    public void DurationChangeTakesEffectAtOnce()
    {
        var t = Mover(2f);
        t.PlayForward();
        _host.Seconds(1f);
        Assert.Equal(5f, X(t), 3);
        // Half way, the rest of a 4-second tween is 2 more seconds.
        t.Duration = 4f;
        // Progress stays at 0.5 through the change; one second out of four then adds a quarter,
        // which gives 0.75 and x 7.5.
        _host.Seconds(1f);
        Assert.Equal(7.5f, X(t), 3);
        Assert.True(t.Enabled);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2.5f)]
    public void CurveBypassKeepsTheEasing(bool noCurve, float x)
    {
        var t = Mover(1f);
        // EaseIn turns half the time into a quarter of the way, hence 2.5 with the curve bypassed
        // and 0 with it.
        t.Method = EaseMethod.EaseIn;
        // A curve that holds at 0: only its bypass lets the eased progress through.
        t.Curve = new AnimationCurve((0f, 0f), (1f, 0f));
        t.bForceNoCurve = noCurve;
        t.PlayForward();
        _host.Seconds(0.5f);
        Assert.Equal(x, X(t), 3);
    }

    [Fact]
    public void FinishedCallbackMayClearAndAddCallbacksAndRestartItsTween()
    {
        var t = Mover(0.5f);
        var calls = new List<string>();
        void Second() => calls.Add("second");
        // Changes the callback list while that list is being run. The callback still waiting must
        // be dropped by Clear, and Second, added now, must wait for the end of the restarted run.
        void Restart()
        {
            calls.Add("restart");
            t.OnFinished.Clear();
            t.ResetToBeginning();
            t.PlayForward();
            t.OnFinished.Add(Second);
        }
        t.OnFinished.Add(Restart);
        t.OnFinished.Add(() => calls.Add("never"));
        t.PlayForward();
        _host.Seconds(0.5f);
        Assert.Equal(new[] { "restart" }, calls);
        Assert.True(t.Enabled);
        _host.Seconds(0.5f);
        Assert.Equal(new[] { "restart", "second" }, calls);
        Assert.False(t.Enabled);
    }

    [Fact]
    public void LoopingRestartFromTheCallbackKeepsTime()
    {
        var t = Mover(0.5f);
        int loops = 0;
        t.OnFinished.Add(() =>
        {
            loops++;
            t.ResetToBeginning();
            t.PlayForward();
        });
        t.PlayForward();
        // Loops of 0.5 s end at 0.5, 1.0, 1.5 and 2.0 s. If each restart lost a frame, a loop
        // would take 0.6 s and only three would fit.
        _host.Seconds(2.05f);
        Assert.Equal(4, loops);
    }

    [Fact]
    public void RotationTweenTurnsLinearlyThroughTheAnglesAndScaleTweenScales()
    {
        var obj = new SceneObject("turner");
        var rot = obj.AddComponent<TweenRotation>();
        rot.From = new Vector3(0, 350, 0);
        rot.To = Vector3.Zero;
        rot.Duration = 1f;
        var scale = obj.AddComponent<TweenScale>();
        scale.From = Vector3.One;
        scale.To = new Vector3(3, 3, 3);
        rot.PlayForward();
        scale.PlayForward();
        // Both tweens run side by side on one object. The scale tween keeps its default duration
        // and is half way from 1 to 3 as well.
        _host.Seconds(0.5f);
        // From 350 to 0 is a sweep of 350 degrees, not 10.
        Assert.Equal(175f, obj.Node.EulerAngles.Y, 2);
        Assert.Equal(new Vector3(2, 2, 2), obj.Node.LocalScale);
    }

    [Fact]
    public void DisablingATweenStopsItWhereItIsWithoutFinishing()
    {
        var t = Mover(1f);
        bool finished = false;
        t.OnFinished.Add(() => finished = true);
        t.PlayForward();
        _host.Seconds(0.3f);
        // Switching off by hand keeps x at 3 however long the host runs on, and the callback stays
        // silent because the end was not reached.
        t.Enabled = false;
        _host.Seconds(2f);
        Assert.Equal(3f, X(t), 3);
        Assert.False(finished);
    }
}
