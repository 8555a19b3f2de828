namespace HerdHome.Engine;

/// <summary>
/// The live scene: its root objects, the behaviours that get engine calls, and the systems that run a frame
/// (physics, tweens, UI). Adds and removes made during a pass take effect at once; a pass walks a snapshot.
/// While <see cref="Paused"/>, the world stands still: no fixed step, physics step, frame or late update, tween or
/// GUI call reaches what does not run while paused (<see cref="SceneObject.RunsWhilePaused"/>), and the world's
/// clock stops; the UI still takes input and lays out, and what runs while paused goes on as usual.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _guiUsers = new();
    private readonly List<Behaviour> _startedAhead = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startRunning = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private Behaviour[] _passBuffer = new Behaviour[64];
    private bool _pausedFrame;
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
        Physics = new PhysicsWorld();
        Tweens = new TweenSystem();
        Ui = new UiSystem(this);
        Gui = new ImmediateGui();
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

    /// <summary>The physics world of the scene's colliders.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The running tweens.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>The UI toolkit's per-frame work: input dispatch, layout and the draw list.</summary>
    public UiSystem Ui { get; }

    /// <summary>The immediate-mode GUI of the debug buttons.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>The live mesh renderers, for the backend to draw.</summary>
    public ListView<MeshRenderer> Renderers => new(_renderers);

    /// <summary>The live main camera, or null; the backend draws the world through it.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>The live particle emitters, for the backend to draw.</summary>
    public ListView<ParticleEmitter> Emitters => new(_emitters);

    /// <summary>The live audio listeners; the last is the one heard from.</summary>
    internal List<AudioListener> Listeners { get; } = new();

    /// <summary>The objects at the root, in the order they joined.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The number of objects in the scene: the root objects and all their descendants.</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (var root in _roots) n += CountBelow(root.Node);
        return n;
    }

    /// <summary>
    /// Runs the scene's part of one frame of <paramref name="deltaSeconds"/> (cut to <see cref="Time.MaxFrame"/>);
    /// hosts run it through <see cref="Frame.Run"/>, which applies the input before it and the audio after it.
    /// </summary>
    internal void Tick(float deltaSeconds)
    {
        float dt = Math.Clamp(deltaSeconds, 0f, Time.MaxFrame);
        Time.DeltaTime = dt;
        Time.RealTime += dt;
        Time.FrameCount++;
        // A pause or resume asked for during a frame takes effect with the next, so every frame is whole.
        bool paused = _pausedFrame = Paused;
        if (!paused)
        {
            Time.SinceStart += dt;
            _fixedAccumulator += dt;
        }

        // Behaviours started ahead of this frame sit out its fixed steps, as they would had they started in it.
        foreach (var b in _startedAhead) b.started = false;
        try
        {
            while (!paused && _fixedAccumulator >= Time.FixedStep - 1e-6)
            {
                _fixedAccumulator -= Time.FixedStep;
                Time.FixedTime = (float)_fixedClock;
                RunPass(_fixedUpdaters, Pass.Fixed);
                Physics.Step();
                _fixedClock += Time.FixedStep;
            }
        }
        finally
        {
            foreach (var b in _startedAhead) b.started = true;
            _startedAhead.Clear();
        }

        RunStartPass();
        Ui.ProcessInput();
        RunPass(_updaters, Pass.Update);
        Tweens.Tick(dt, paused);
        RunPass(_lateUpdaters, Pass.Late);
        Ui.Layout();
        Gui.Begin();
        RunPass(_guiUsers, Pass.Gui);
        Gui.End();
        FlushDestroyed();
    }

    private static int CountBelow(Node node)
    {
        int n = 1;
        foreach (var child in node.children) n += CountBelow(child);
        return n;
    }

    internal void AddRenderer(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void RemoveRenderer(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void AddEmitter(ParticleEmitter emitter) => _emitters.Add(emitter);

    internal void RemoveEmitter(ParticleEmitter emitter) => _emitters.Remove(emitter);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    /// <summary>Wakes a behaviour whose object has become active, and makes it live when it is enabled.</summary>
    internal void Activate(Behaviour b)
    {
        if (b.live) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, Pass.Awake);
            if (!b.Owner.ActiveInHierarchy) return;
        }
        if (!b.enabled) return;
        b.live = true;
        var calls = EngineCalls.Of(b.GetType());
        if (calls.Update) _updaters.Add(b);
        if (calls.FixedUpdate) _fixedUpdaters.Add(b);
        if (calls.LateUpdate) _lateUpdaters.Add(b);
        if (calls.Gui) _guiUsers.Add(b);
        b.OnBecameLive(this);
        Guard(b, Pass.Enable);
        if (!b.started && !b.startQueued && b.live)
        {
            b.startQueued = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>Takes a behaviour out of the engine calls when it is disabled or its object goes inactive.</summary>
    internal void Deactivate(Behaviour b)
    {
        if (!b.live) return;
        b.live = false;
        var calls = EngineCalls.Of(b.GetType());
        if (calls.Update) _updaters.Remove(b);
        if (calls.FixedUpdate) _fixedUpdaters.Remove(b);
        if (calls.LateUpdate) _lateUpdaters.Remove(b);
        if (calls.Gui) _guiUsers.Remove(b);
        b.OnStoppedLive(this);
        Guard(b, Pass.Disable);
    }

    /// <summary>Runs a physics contact call on a behaviour, with the same protection as every engine call.</summary>
    internal static void SendContact(Behaviour b, Collider other, bool trigger)
    {
        if (!b.live) return;
        try
        {
            if (trigger) b.OnTriggerEnter(other);
            else b.OnCollisionEnter(other);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on {b.Owner.Name}: {e}");
        }
    }

    /// <summary>The start pass of the next frame, run ahead of it (see <see cref="Frame.StartAhead"/>).</summary>
    internal void StartAhead() => RunStartPass(_startedAhead);

    private void RunStartPass(List<Behaviour>? started = null)
    {
        for (int round = 0; round < 100 && _startQueue.Count > 0; round++)
        {
            (_startQueue, _startRunning) = (_startRunning, _startQueue);
            foreach (var b in _startRunning)
            {
                b.startQueued = false;
                if (!b.live || b.started) continue;
                b.started = true;
                started?.Add(b);
                Guard(b, Pass.Start);
            }
            _startRunning.Clear();
        }
    }

    private void RunPass(List<Behaviour> list, Pass pass)
    {
        int n = list.Count;
        if (n == 0) return;
        if (_passBuffer.Length < n) _passBuffer = new Behaviour[Math.Max(n, _passBuffer.Length * 2)];
        var buffer = _passBuffer;
        // A pass may start a nested pass (a GUI click that builds objects): give it its own buffer.
        _passBuffer = Array.Empty<Behaviour>();
        list.CopyTo(buffer);
        try
        {
            bool paused = _pausedFrame;
            for (int i = 0; i < n; i++)
            {
                var b = buffer[i];
                if (b.live && b.started && (!paused || b.Owner.RunsWhilePausedInHierarchy)) Guard(b, pass);
            }
        }
        finally
        {
            Array.Clear(buffer, 0, n);
            if (_passBuffer.Length < buffer.Length) _passBuffer = buffer;
        }
    }

    /// <summary>Runs a behaviour's destroy hook; an exception it throws is logged like any other frame call.</summary>
    internal void GuardDestroy(Behaviour b) => Guard(b, Pass.Destroy);

    private void Guard(Behaviour b, Pass pass)
    {
        try
        {
            switch (pass)
            {
                case Pass.Awake: b.Awake(); break;
                case Pass.Enable: b.OnEnable(); break;
                case Pass.Disable: b.OnDisable(); break;
                case Pass.Start: b.Start(); break;
                case Pass.Fixed: b.FixedUpdate(); break;
                case Pass.Update: b.Update(); break;
                case Pass.Late: b.LateUpdate(); break;
                case Pass.Gui: b.OnGui(Gui); break;
                case Pass.Destroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            // No exception escapes a frame: the faulty call is logged and the frame goes on.
            Log.Error($"{b.GetType().Name}.{pass} on {b.Owner.Name}: {e}");
        }
    }

    private void FlushDestroyed()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            obj.destroyQueued = false;
            obj.DestroyNow();
        }
        _destroyQueue.Clear();
    }

    private enum Pass
    {
        Awake,
        Enable,
        Disable,
        Start,
        Fixed,
        Update,
        Late,
        Gui,
        Destroy,
    }
}
