/*
 * Drives a scene frame by frame through HeadlessHost and checks the order and timing inside a
 * frame. A FrameProbe behaviour records its FixedUpdate, Update and LateUpdate calls along with
 * the clock, a watched tween's position and the input flags. The tests first run one frame so that
 * the probe has started, then set FrameSeconds or feed input, step the host and compare the
 * records. Time, Log and InputFeed are static, so the tests depend on running one after another.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

/// <summary>The frame as the hosts run it: fixed steps per frame, the stall clamp, tweens before LateUpdate, one-frame input.</summary>
public sealed class FrameLoopTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The log is static, so clearing it keeps errors of earlier tests out of the error count
    /// checked below.
    /// </summary>
    public FrameLoopTests() => Log.Clear();

    /// <summary>
    /// Frames of 3/120 s cover one and a half steps, so they run 1, 2, 1, 2. The frame of 240 is
    /// cut to 0.1 s and runs 6 steps; the time cut off is not made up, as the 0 and 1 after it
    /// show.
    /// </summary>
    [Theory]
    // Frame lengths in 1/120 s, and the fixed steps (1/60 s) each frame runs: the remainder carries to the next frame.
    [InlineData(new[] { 2, 2, 2 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 6 }, new[] { 3 })]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 1, 2, 1, 2 })]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 12 }, new[] { 6 })]
    [InlineData(new[] { 240, 1, 1 }, new[] { 6, 0, 1 })]
    [InlineData(new[] { 0, 2 }, new[] { 0, 1 })]
    public void ALongFrameRunsEveryFixedStepItCoversBeforeItsUpdate(int[] frames, int[] steps)
    {
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        _host.Step();
        // FixedTimes is not cleared along with the journal, so the total count at the end also
        // requires that the starting frame gave the probe no FixedUpdate.
        probe.Journal.Clear();
        // The time the next fixed step should report, from which the later ones are counted.
        float fixedClock = Time.FixedTime + Time.FixedStep;

        var seen = new List<int>();
        foreach (int length in frames)
        {
            _host.FrameSeconds = length / 120f;
            _host.Step();
            // Fixed steps come first in the frame, then the one update.
            Assert.Equal("Update", probe.Journal[^2]);
            Assert.All(probe.Journal.SkipLast(2), call => Assert.Equal("Fixed", call));
            // The last two entries are Update and LateUpdate; what remains is the number of fixed
            // steps.
            seen.Add(probe.Journal.Count - 2);
            probe.Journal.Clear();
        }

        Assert.Equal(steps, seen);
        // Each step's time is the last one's plus a fixed step, whatever the frames were.
        Assert.Equal(steps.Sum(), probe.FixedTimes.Count);
        // Computed from the start and the index, not by repeated addition, so the expected times
        // gather no rounding error of their own.
        for (int i = 0; i < probe.FixedTimes.Count; i++) Assert.Equal(fixedClock + i * Time.FixedStep, probe.FixedTimes[i], 4);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// A finite negative frame counts as 0, while NaN and both infinities count as the full 0.1 s,
    /// negative infinity included.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.PositiveInfinity, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    [InlineData(float.NegativeInfinity, 0.1f)]
    public void AStallIsCutToATenthOfASecondAndTimeNeverRunsBack(float frame, float simulated)
    {
        new SceneObject("probe").AddComponent<FrameProbe>();
        _host.Step();
        float before = Time.SinceStart;
        var tween = new SceneObject("mover").AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        // Ten units in one second, so a frame cut to 0.1 s must move the tween by exactly one
        // unit.
        tween.To = new Vector3(10f, 0f, 0f);
        tween.Duration = 1f;
        tween.PlayForward();

        _host.FrameSeconds = frame;
        _host.Step();

        Assert.Equal(simulated, Time.DeltaTime, 5);
        Assert.Equal(before + simulated, Time.SinceStart, 5);
        // Tweens run on the same cut frame.
        Assert.Equal(simulated * 10f, tween.Node.Position.X, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AfterAFrameOfNoLengthAtAllTheClockAndTheFixedStepsGoOn(float frame)
    {
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        _host.Step();
        _host.FrameSeconds = frame;
        _host.Step();
        // Counted after the odd frame, so its own steps do not matter, only those of the six
        // normal frames that follow.
        int steps = probe.FixedTimes.Count;
        float before = Time.SinceStart;

        _host.FrameSeconds = 1f / 60f;
        // Six frames of 1/60 s add 0.1 s and six fixed steps. A NaN or infinity left in the clock
        // or the carried remainder would persist and spoil both.
        _host.Frames(6);

        Assert.True(float.IsFinite(Time.SinceStart) && float.IsFinite(Time.FixedTime));
        Assert.Equal(before + 0.1f, Time.SinceStart, 4);
        Assert.Equal(steps + 6, probe.FixedTimes.Count);
    }

    [Fact]
    public void TweensAdvanceAfterUpdateAndBeforeLateUpdate()
    {
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        var tween = probe.Owner.AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        // Sixty units in one second make one unit for each frame of 1/60 s, which gives the whole
        // numbers expected below.
        tween.To = new Vector3(60f, 0f, 0f);
        tween.Duration = 1f;
        _host.Step();
        tween.PlayForward();
        // Set only after the starting frame, so the position lists hold just the three frames that
        // follow.
        probe.Watch = tween;

        _host.Frames(3);

        // Update sees where the tween stood after the last frame, LateUpdate where it stands after this one.
        Assert.Equal(new[] { 0f, 1f, 2f }, probe.SeenInUpdate.Select(x => MathF.Round(x, 3)));
        Assert.Equal(new[] { 1f, 2f, 3f }, probe.SeenInLateUpdate.Select(x => MathF.Round(x, 3)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickOrAKeyTapBetweenTwoFramesIsDownHeldAndUpInTheNextFrameAndGoneAfter(bool key)
    {
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        _host.Step();

        if (key)
        {
            InputFeed.Key(KeyCode.Space, true);
            // Both events arrive before the next frame, so the release must not wipe out the press
            // before Update has seen it.
            InputFeed.Key(KeyCode.Space, false);
        }
        else
        {
            InputFeed.MousePosition(new Vector2(10f, 20f));
            InputFeed.MouseButton(0, true);
            InputFeed.MouseButton(0, false);
        }
        _host.Step();
        _host.Step();

        // The three entries are the starting frame, the frame after the tap and the one after
        // that.
        Assert.Equal(new[] { (false, false, false), (true, true, true), (false, false, false) }, key ? probe.Space : probe.Mouse);
    }

    [Fact]
    public void AKeyHeldOverFramesIsDownOnceHeldThroughoutAndUpOnce()
    {
        var probe = new SceneObject("probe").AddComponent<FrameProbe>();
        _host.Step();

        InputFeed.Key(KeyCode.Space, true);
        _host.Frames(3);
        InputFeed.Key(KeyCode.Space, false);
        _host.Frames(2);

        // In the frame that sees the release, held is already false. That differs from a tap,
        // where press and release fall between the same two frames and held still reads true once.
        Assert.Equal(new[]
        {
            (false, false, false), (true, true, false), (false, true, false), (false, true, false),
            (false, false, true), (false, false, false),
        }, probe.Space);
    }

    /// <summary>Writes down what each pass of each frame sees.</summary>
    private sealed class FrameProbe : Behaviour
    {
        public List<string> Journal { get; } = new();

        public List<float> FixedTimes { get; } = new();

        public List<float> SeenInUpdate { get; } = new();

        public List<float> SeenInLateUpdate { get; } = new();

        public List<(bool Down, bool Held, bool Up)> Mouse { get; } = new();

        public List<(bool Down, bool Held, bool Up)> Space { get; } = new();

        /// <summary>
        /// While this is null no positions are recorded, but the journal and the input lists are
        /// filled all the same.
        /// </summary>
        public Tweener? Watch { get; set; }

        protected internal override void FixedUpdate()
        {
            Journal.Add("Fixed");
            FixedTimes.Add(Time.FixedTime);
        }

        protected internal override void Update()
        {
            Journal.Add("Update");
            if (Watch != null) SeenInUpdate.Add(Watch.Node.Position.X);
            // The three flags are read together in one Update, so each entry stands for one frame
            // and its index is the frame number since the probe started.
            Mouse.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
            Space.Add((Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)));
        }

        protected internal override void LateUpdate()
        {
            Journal.Add("Late");
            if (Watch != null) SeenInLateUpdate.Add(Watch.Node.Position.X);
        }
    }
}
