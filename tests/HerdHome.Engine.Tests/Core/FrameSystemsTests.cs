using System.Numerics;
using System.Reflection;

namespace HerdHome.Engine.Tests;

/// <summary>The frame's systems: one list, each hook run down it in order, a host's own system at the place it gave.</summary>
public sealed class FrameSystemsTests
{
    private static readonly string[] s_hooks = ["BeginFrame", "FixedStep", "BeforeUpdate", "Update", "LateUpdate", "AfterFrame", "EndFrame"];

    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public FrameSystemsTests() => Log.Clear();

    private static bool Acts(FrameSystem system, string hook) =>
        system.GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(FrameSystem);

    [Fact]
    public void ANewScenesFrameReadsFromItsListInTheOrderEveryHostRuns()
    {
        var systems = _host.Scene.Systems;
        var frame = s_hooks.Select(hook => hook + ": " + string.Join(" ", systems.Where(s => Acts(s, hook)).Select(s => s.GetType().Name)));

        Assert.Equal(new[]
        {
            // The input fed since the last frame; behaviours started ahead sit out this frame's fixed steps.
            "BeginFrame: InputSystem BehaviourSystem",
            // Each step's FixedUpdate, then its physics contacts.
            "FixedStep: BehaviourSystem PhysicsWorld",
            // The start pass, then the UI's presses, clicks, hover and focus.
            "BeforeUpdate: BehaviourSystem UiSystem",
            "Update: BehaviourSystem TweenSystem",
            // LateUpdate, the UI's layout, then the GUI pass.
            "LateUpdate: BehaviourSystem UiSystem ImmediateGui",
            // Destroyed objects go, then the audio backend follows the sources.
            "AfterFrame: BehaviourSystem AudioSystem",
            // The one-frame input ends.
            "EndFrame: InputSystem BehaviourSystem",
        }, frame);
        // The typed accessors are the systems in the list.
        Assert.Contains(_host.Scene.Physics, systems);
        Assert.Contains(_host.Scene.Tweens, systems);
        Assert.Contains(_host.Scene.Ui, systems);
        Assert.Contains(_host.Scene.Gui, systems);
        Assert.Same(_host.Scene.GetSystem<LiveList<MeshRenderer>>(), systems.OfType<LiveList<MeshRenderer>>().Single());
    }

    [Fact]
    public void ASystemAHostAddsRunsAtItsPlaceInEveryHook()
    {
        var behaviour = new SceneObject("a").AddComponent<Journaled>();
        behaviour.Journal = _journal;
        var tween = behaviour.Owner.AddComponent<TweenPosition>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(60f, 0f, 0f);
        tween.Duration = 1f;
        var scene = _host.Scene;
        scene.AddSystem(new Probe(_journal, "first") { Watch = tween }, scene.Systems[0]);
        scene.AddSystem(new Probe(_journal, "mid") { Watch = tween }, scene.Tweens);
        scene.AddSystem(new Probe(_journal, "end") { Watch = tween });
        _host.Step();
        tween.PlayForward();
        _journal.Clear();

        InputFeed.Key(KeyCode.Space, true);
        _host.Step();
        InputFeed.Key(KeyCode.Space, false);

        Assert.Equal(new[]
        {
            // Before the input, the key is not down yet; after it, it is.
            "first.BeginFrame space=False", "mid.BeginFrame space=True", "end.BeginFrame space=True",
            "first.FixedStep", "a.FixedUpdate", "mid.FixedStep", "end.FixedStep",
            "first.BeforeUpdate", "mid.BeforeUpdate", "end.BeforeUpdate",
            // Before the tweens, the tween stands where the last frame left it; after them, a frame on.
            "first.Update x=0", "a.Update", "mid.Update x=0", "end.Update x=1",
            "first.LateUpdate", "a.LateUpdate", "mid.LateUpdate", "end.LateUpdate",
            "first.AfterFrame", "mid.AfterFrame", "end.AfterFrame",
            // Before the input ends the key is still down this frame; after, its one-frame flag is gone.
            "first.EndFrame space=True", "mid.EndFrame space=False", "end.EndFrame space=False",
        }, _journal);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void ASystemAddedDuringAFrameRunsFromTheNextOne()
    {
        var late = new Probe(_journal, "late");
        var adder = new Probe(_journal, "adder") { OnUpdate = scene => scene.AddSystem(late) };
        _host.Scene.AddSystem(adder);
        _host.Step();
        Assert.DoesNotContain(_journal, e => e.StartsWith("late.", StringComparison.Ordinal));
        Assert.Same(late, _host.Scene.Systems[^1]);

        _journal.Clear();
        adder.OnUpdate = null;
        _host.Step();
        Assert.Equal(s_hooks.Select(hook => "late." + hook), _journal.Where(e => e.StartsWith("late.", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASystemJoinsOneSceneOnceAndOnlyBeforeOneOfItsOwn()
    {
        var probe = new Probe(_journal, "p");
        _host.Scene.AddSystem(probe);
        int count = _host.Scene.Systems.Count;

        Assert.Throws<ArgumentException>(() => _host.Scene.AddSystem(probe));
        Assert.Throws<ArgumentException>(() => new HeadlessHost().Scene.AddSystem(probe));
        _host.Run.MakeCurrent();
        Assert.Throws<ArgumentException>(() => _host.Scene.AddSystem(new Probe(_journal, "q"), new Probe(_journal, "elsewhere")));
        Assert.Equal(count, _host.Scene.Systems.Count);
    }

    /// <summary>A host's system that writes each hook it gets into the journal, with the Space key's flag and a tween's place where they tell.</summary>
    private sealed class Probe(List<string> journal, string name) : FrameSystem
    {
        public Tweener? Watch { get; init; }

        public Action<Scene>? OnUpdate { get; set; }

        private string Space => Watch == null ? "" : $" space={Input.GetKeyDown(KeyCode.Space)}";

        protected internal override void BeginFrame(Scene scene) => journal.Add(name + ".BeginFrame" + Space);

        protected internal override void FixedStep(Scene scene) => journal.Add(name + ".FixedStep");

        protected internal override void BeforeUpdate(Scene scene) => journal.Add(name + ".BeforeUpdate");

        protected internal override void Update(Scene scene)
        {
            journal.Add(Watch == null ? name + ".Update" : $"{name}.Update x={MathF.Round(Watch.Node.Position.X, 3)}");
            OnUpdate?.Invoke(scene);
        }

        protected internal override void LateUpdate(Scene scene) => journal.Add(name + ".LateUpdate");

        protected internal override void AfterFrame(Scene scene) => journal.Add(name + ".AfterFrame");

        protected internal override void EndFrame(Scene scene) => journal.Add(name + ".EndFrame" + Space);
    }
    private sealed class Journaled : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void FixedUpdate() => Journal.Add("a.FixedUpdate");

        protected internal override void Update() => Journal.Add("a.Update");

        protected internal override void LateUpdate() => Journal.Add("a.LateUpdate");
    }
}
