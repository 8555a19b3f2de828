namespace HerdHome.Engine;

/// <summary>
/// The live scene: its root objects and the systems that run its frame (<see cref="Systems"/>, in the order
/// <see cref="FrameSystems.Default"/> writes; see <see cref="FrameSystem"/>). Adds and removes made during a pass
/// take effect at once; a pass walks a snapshot. While <see cref="Paused"/>, the world stands still: no fixed step,
/// physics step, frame or late update, tween or GUI call reaches what does not run while paused
/// (<see cref="SceneObject.RunsWhilePaused"/>), and the world's clock stops; the UI still takes input and lays out,
/// and what runs while paused goes on as usual.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<FrameSystem> _systems;
    // What a frame walks: a copy of the list, made anew when a system is added, so an add never disturbs a frame.
    private FrameSystem[] _frame;
    private readonly LiveList<MeshRenderer> _renderers;
    private readonly LiveList<ParticleEmitter> _emitters;
    private double _fixedAccumulator;
    private double _fixedClock;

    /// <summary>Makes a scene of the run in hand (<see cref="EngineRun.Current"/>) and makes it that run's active one.</summary>
    public Scene()
        : this(EngineRun.Current)
    {
    }

    /// <summary>Makes a scene of <paramref name="run"/> and makes it that run's active one, its clock back at the start.</summary>
    public Scene(EngineRun run)
    {
        Run = run;
        _systems = FrameSystems.Default(this);
        foreach (var system in _systems) system.addedTo = this;
        _frame = _systems.ToArray();
        Behaviours = GetSystem<BehaviourSystem>()!;
        Physics = GetSystem<PhysicsWorld>()!;
        Tweens = GetSystem<TweenSystem>()!;
        Ui = GetSystem<UiSystem>()!;
        Gui = GetSystem<ImmediateGui>()!;
        _renderers = GetSystem<LiveList<MeshRenderer>>()!;
        _emitters = GetSystem<LiveList<ParticleEmitter>>()!;
        Listeners = GetSystem<LiveList<AudioListener>>()!;
        run.Scene = this;
        run.Clock.Reset();
    }

    /// <summary>The run in hand's scene that new objects without a parent join.</summary>
    public static Scene? Active
    {
        get => EngineRun.Current.Scene;
        set => EngineRun.Current.Scene = value;
    }

    /// <summary>The run the scene belongs to: its clock, input, resources and log; <see cref="Frame.Run"/> puts it in hand.</summary>
    public EngineRun Run { get; }

    /// <summary>Whether the world stands still, from the next frame on; see the type's summary.</summary>
    public bool Paused { get; set; }

    /// <summary>Whether the frame under way runs paused: <see cref="Paused"/> as it stood when the frame began.</summary>
    public bool FramePaused { get; private set; }

    /// <summary>The systems of the frame, in the order it runs them.</summary>
    public ListView<FrameSystem> Systems => new(_systems);

    /// <summary>The behaviours' engine calls.</summary>
    internal BehaviourSystem Behaviours { get; }

    /// <summary>The physics world of the scene's colliders.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The running tweens.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>The UI toolkit's per-frame work: input dispatch, layout and the draw list.</summary>
    public UiSystem Ui { get; }

    /// <summary>The immediate-mode GUI of the debug buttons.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>The live mesh renderers, for the backend to draw.</summary>
    public ListView<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>The live main camera, or null; the backend draws the world through it.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>The live particle emitters, for the backend to draw.</summary>
    public ListView<ParticleEmitter> Emitters => _emitters.Items;

    /// <summary>The live audio listeners; the last is the one heard from.</summary>
    internal LiveList<AudioListener> Listeners { get; }

    /// <summary>The objects at the root, in the order they joined.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The number of objects in the scene: the root objects and all their descendants.</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (var root in _roots) n += CountBelow(root.Node);
        return n;
    }

    /// <summary>The first of the scene's systems that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : FrameSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T system) return system;
        }
        return null;
    }

    /// <summary>
    /// Adds <paramref name="system"/> to the frame just before <paramref name="before"/>, or at the end when that is
    /// null; it runs from the next frame on.
    /// </summary>
    public void AddSystem(FrameSystem system, FrameSystem? before = null)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system.addedTo != null) throw new ArgumentException("The system belongs to a scene already.", nameof(system));
        int index = before == null ? _systems.Count : _systems.IndexOf(before);
        if (index < 0) throw new ArgumentException("The system to add before is not in this scene.", nameof(before));
        _systems.Insert(index, system);
        system.addedTo = this;
        _frame = _systems.ToArray();
    }

    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> (cut to <see cref="Time.MaxFrame"/>): each hook of
    /// <see cref="FrameSystem"/> down <see cref="Systems"/>; hosts run it through <see cref="Frame.Run"/>.
    /// </summary>
    internal void RunFrame(float deltaSeconds)
    {
        var systems = _frame;
        try
        {
            for (int i = 0; i < systems.Length; i++) systems[i].BeginFrame(this);
            AdvanceClock(deltaSeconds);
            while (!FramePaused && _fixedAccumulator >= Time.FixedStep - 1e-6)
            {
                _fixedAccumulator -= Time.FixedStep;
                Time.FixedTime = (float)_fixedClock;
                for (int i = 0; i < systems.Length; i++) systems[i].FixedStep(this);
                _fixedClock += Time.FixedStep;
            }
            for (int i = 0; i < systems.Length; i++) systems[i].BeforeUpdate(this);
            for (int i = 0; i < systems.Length; i++) systems[i].Update(this);
            for (int i = 0; i < systems.Length; i++) systems[i].LateUpdate(this);
            for (int i = 0; i < systems.Length; i++) systems[i].AfterFrame(this);
        }
        finally
        {
            for (int i = 0; i < systems.Length; i++) systems[i].EndFrame(this);
        }
    }

    /// <summary>The start pass of the next frame, run ahead of it (see <see cref="Frame.StartAhead"/>).</summary>
    internal void StartAhead() => Behaviours.StartAhead();

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void QueueDestroy(SceneObject obj) => Behaviours.QueueDestroy(obj);

    /// <summary>Wakes a behaviour whose object has become active, and makes it live when it is enabled.</summary>
    internal void Activate(Behaviour b) => Behaviours.Activate(b, this);

    /// <summary>Takes a behaviour out of the engine calls when it is disabled or its object goes inactive.</summary>
    internal void Deactivate(Behaviour b) => Behaviours.Deactivate(b, this);

    /// <summary>Runs a behaviour's destroy hook; an exception it throws is logged like any other frame call.</summary>
    internal void GuardDestroy(Behaviour b) => Behaviours.GuardDestroy(b);

    private void AdvanceClock(float deltaSeconds)
    {
        float dt = Math.Clamp(deltaSeconds, 0f, Time.MaxFrame);
        Time.DeltaTime = dt;
        Time.RealTime += dt;
        Time.FrameCount++;
        // A pause or resume asked for during a frame takes effect with the next, so every frame is whole.
        FramePaused = Paused;
        if (FramePaused) return;
        Time.SinceStart += dt;
        _fixedAccumulator += dt;
    }

    private static int CountBelow(Node node)
    {
        int n = 1;
        foreach (var child in node.children) n += CountBelow(child);
        return n;
    }
}
