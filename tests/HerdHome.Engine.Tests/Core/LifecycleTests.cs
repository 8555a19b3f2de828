
/*
 * Pins down when the engine calls a behaviour back as its object is made, switched on and off, and
 * destroyed. Recorder components write calls as "name.Call" into a shared journal, the headless
 * host advances the scene a frame at a time, and Take reads and empties the journal, so an
 * assertion sees what came since the last read. That separates calls made straight from a setter
 * from calls made by a frame. Spawner carries test code into a frame's update, for changes that
 * must happen while a pass is running.
 */
namespace HerdHome.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = Recorder.Journal;

    public LifecycleTests()
    {
        // The log and the journal are shared with code outside this class, so both start empty
        // here; otherwise lines from an earlier test would upset the counts and the exact
        // sequences.
        Log.Clear();
        _journal.Clear();
    }

    private static Recorder Add(SceneObject obj) => obj.AddComponent<Recorder>();

    private string[] Take()
    {
        // The journal is the very list the recorders write to, so the entries are copied out
        // before it is cleared.
        var all = _journal.ToArray();
        _journal.Clear();
        return all;
    }

    [Fact]
    public void CallsComeInLifecycleOrderAndStartWaitsForTheStartPass()
    {
        Add(new SceneObject("a"));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Take());
        _host.Step();
        // Not started during the fixed steps of its first frame, so no fixed update yet.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Take());
        _host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Take());
    }

    [Fact]
    public void StartingAheadRunsOnlyTheStartsTheFirstFrameWouldRun()
    {
        Add(new SceneObject("a"));
        Take();
        // Runs the start pass alone. The following step then has no Start left to make, and still
        // no FixedUpdate, just as an ordinary first frame has none.
        Frame.StartAhead(_host.Scene);
        Assert.Equal(new[] { "a.Start" }, Take());
        _host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate" }, Take());
    }

    [Fact]
    public void ObjectMadeActiveInsideAFrameStartsAtTheNextStartPassAfterCallsMadeOnIt()
    {
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.Make = () =>
        {
            var obj = new SceneObject("late");
            obj.SetActive(false);
            var r = Add(obj);
            obj.SetActive(true);
            r.Poke();
        };
        _host.Step();
        // The spawner's update comes after this frame's start pass, so the new object gets Awake
        // and OnEnable from SetActive, then the direct Poke, but neither Start nor LateUpdate
        // until the next step.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Poke" }, Take());
        _host.Step();
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, Take());
    }

    [Fact]
    public void DisableAndEnableCallBackAndStartRunsOnce()
    {
        var r = Add(new SceneObject("a"));
        _host.Step();
        Take();
        r.Enabled = false;
        _host.Step();
        r.Enabled = true;
        _host.Step();
        // The frame spent disabled adds nothing between OnDisable and OnEnable. Start has already
        // run, so the next frame goes straight to FixedUpdate.
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Take());
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void DisabledBehaviourWakesWithItsObjectButStartsOnlyOnceEnabled()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var r = Add(obj);
        r.Enabled = false;
        Assert.Empty(Take());
        obj.SetActive(true);
        _host.Step();
        // Awake follows the object becoming active, while OnEnable and Start also need the
        // behaviour itself enabled, so a whole frame passes without them.
        Assert.Equal(new[] { "a.Awake" }, Take());
        r.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, Take());
    }

    [Fact]
    public void DeactivatingAParentSwitchesOffItsSubtree()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Node);
        Add(parent);
        Add(child);
        _host.Step();
        Take();
        parent.SetActive(false);
        // Both calls arrive inside SetActive, parent before child, with no step needed. The child
        // keeps its own active flag, which is why the parent alone can bring it back below.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Take());
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        _host.Step();
        Assert.Empty(Take());
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, Take());
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Node);
        Add(parent);
        Add(child);
        _host.Step();
        Take();
        var killer = new SceneObject("killer").AddComponent<Spawner>();
        killer.Make = () =>
        {
            SceneObject.Destroy(parent);
            Assert.True(SceneObject.Exists(parent));
        };
        _host.Step();
        // Destroy is asked for during Update, yet both objects still get LateUpdate. Teardown
        // follows: OnDisable goes parent first, OnDestroy child first. Fixed updates are filtered
        // out because they precede the request and do not matter here.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy" },
            Take().Where(s => !s.EndsWith("FixedUpdate", StringComparison.Ordinal)).ToArray());
        Assert.False(SceneObject.Exists(parent));
        Assert.False(SceneObject.Exists(child));
        Assert.DoesNotContain(parent, _host.Scene.Roots);
        _host.Step();
        Assert.Empty(Take());
    }

    [Fact]
    public void AThrowingBehaviourIsLoggedAndTheFrameGoesOn()
    {
        new SceneObject("bad").AddComponent<Spawner>().Make = () => throw new InvalidOperationException("boom");
        Add(new SceneObject("good"));
        _host.Frames(2);
        // Two frames ran but one error is expected, because Spawner drops its action before
        // running it and so throws in the first frame alone.
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.Contains("good.LateUpdate", _journal);
    }

    [Fact]
    public void AThrowingDestroyHookIsLoggedOnceAndTheObjectIsStillGone()
    {
        var bad = new SceneObject("bad");
        bad.AddComponent<ThrowsOnDestroy>();
        Add(new SceneObject("good"));
        _host.Step();
        SceneObject.Destroy(bad);
        _host.Frames(3);
        // Three frames pass after the request, so a hook that was tried again each frame would
        // show up as more than one error.
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.True(bad.IsDestroyed);
        Assert.Contains("good.LateUpdate", Take().TakeLast(3));
    }

    [Fact]
    public void ObjectNeverActiveIsDestroyedWithoutCalls()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        Add(obj);
        SceneObject.Destroy(obj);
        // Destruction is carried out at the end of a frame, so a step is needed before the object
        // counts as destroyed. It was never awake, so it gets no OnDestroy either.
        _host.Step();
        Assert.Empty(Take());
        Assert.True(obj.IsDestroyed);
    }

    /// <summary>Runs an action in its next update, once.</summary>
    private sealed class Spawner : Behaviour
    {
        public Action? Make;

        protected internal override void Update()
        {
            var make = Make;
            // Cleared before the call, so an action that throws is not run again in the next
            // update.
            Make = null;
            make?.Invoke();
        }
    }

    private sealed class ThrowsOnDestroy : Behaviour
    {
        protected internal override void OnDestroy() => throw new InvalidOperationException("boom");
    }
}
