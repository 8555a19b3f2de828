namespace HerdHome.Engine;

/// <summary>
/// The behaviours' engine calls: <see cref="Behaviour.FixedUpdate"/> in each fixed step, the start pass before the
/// updates, <see cref="Behaviour.Update"/>, <see cref="Behaviour.LateUpdate"/>, the GUI pass (which
/// <see cref="ImmediateGui"/> runs inside its own frame) and, after the frame, the destruction of destroyed objects.
/// Each pass list is kept in <see cref="Behaviour.UpdateOrder"/> (ties in the order the behaviours became live) by
/// sorting as behaviours join, so a frame sorts nothing; a pass walks a snapshot of its list.
/// </summary>
internal sealed class BehaviourSystem : FrameSystem
{
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _guiUsers = new();
    private readonly List<Behaviour> _startedAhead = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startRunning = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private Behaviour[] _passBuffer = new Behaviour[64];
    private ImmediateGui? _gui;

    /// <summary>Behaviours started ahead of this frame sit out its fixed steps, as they would had they started in it.</summary>
    protected internal override void BeginFrame(Scene scene)
    {
        foreach (var b in _startedAhead) b.started = false;
    }

    /// <inheritdoc />
    protected internal override void FixedStep(Scene scene) => RunPass(_fixedUpdaters, Pass.Fixed, scene.FramePaused);

    /// <inheritdoc />
    protected internal override void BeforeUpdate(Scene scene)
    {
        EndStartedAhead();
        RunStartPass();
    }

    /// <inheritdoc />
    protected internal override void Update(Scene scene) => RunPass(_updaters, Pass.Update, scene.FramePaused);

    /// <inheritdoc />
    protected internal override void LateUpdate(Scene scene) => RunPass(_lateUpdaters, Pass.Late, scene.FramePaused);

    /// <inheritdoc />
    protected internal override void AfterFrame(Scene scene) => FlushDestroyed();

    /// <summary>A frame that failed before its start pass gives the behaviours started ahead their start back.</summary>
    protected internal override void EndFrame(Scene scene) => EndStartedAhead();

    /// <summary>Runs the GUI pass: <see cref="Behaviour.OnGui"/> of every live behaviour that has one, with <paramref name="gui"/>.</summary>
    internal void RunGui(ImmediateGui gui, bool paused)
    {
        var outer = _gui;
        _gui = gui;
        try
        {
            RunPass(_guiUsers, Pass.Gui, paused);
        }
        finally
        {
            _gui = outer;
        }
    }

    /// <summary>The start pass of the next frame, run ahead of it (see <see cref="Frame.StartAhead"/>).</summary>
    internal void StartAhead() => RunStartPass(_startedAhead);

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);

    /// <summary>Wakes a behaviour whose object has become active, and makes it live when it is enabled.</summary>
    internal void Activate(Behaviour b, Scene scene)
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
        Join(b);
        b.OnBecameLive(scene);
        Guard(b, Pass.Enable);
        if (!b.started && !b.startQueued && b.live)
        {
            b.startQueued = true;
            _startQueue.Add(b);
        }
    }

    /// <summary>Takes a behaviour out of the engine calls when it is disabled or its object goes inactive.</summary>
    internal void Deactivate(Behaviour b, Scene scene)
    {
        if (!b.live) return;
        b.live = false;
        Leave(b);
        b.OnStoppedLive(scene);
        Guard(b, Pass.Disable);
    }

    /// <summary>Moves a live behaviour whose update order changed to its new place, behind its new order's ties.</summary>
    internal void Reorder(Behaviour b)
    {
        Leave(b);
        Join(b);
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

    /// <summary>Runs a behaviour's destroy hook; an exception it throws is logged like any other frame call.</summary>
    internal void GuardDestroy(Behaviour b) => Guard(b, Pass.Destroy);

    private void Join(Behaviour b)
    {
        var calls = EngineCalls.Of(b.GetType());
        if (calls.Update) Insert(_updaters, b);
        if (calls.FixedUpdate) Insert(_fixedUpdaters, b);
        if (calls.LateUpdate) Insert(_lateUpdaters, b);
        if (calls.Gui) Insert(_guiUsers, b);
    }

    private void Leave(Behaviour b)
    {
        var calls = EngineCalls.Of(b.GetType());
        if (calls.Update) _updaters.Remove(b);
        if (calls.FixedUpdate) _fixedUpdaters.Remove(b);
        if (calls.LateUpdate) _lateUpdaters.Remove(b);
        if (calls.Gui) _guiUsers.Remove(b);
    }

    // Behind every behaviour of the same or a lower order: ties keep the order they joined in.
    private static void Insert(List<Behaviour> list, Behaviour b)
    {
        int order = b.updateOrder;
        int hi = list.Count;
        if (hi == 0 || list[hi - 1].updateOrder <= order)
        {
            list.Add(b);
            return;
        }
        int lo = 0;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].updateOrder <= order) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, b);
    }

    private void EndStartedAhead()
    {
        if (_startedAhead.Count == 0) return;
        foreach (var b in _startedAhead) b.started = true;
        _startedAhead.Clear();
    }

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

    private void RunPass(List<Behaviour> list, Pass pass, bool paused)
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
                case Pass.Gui: b.OnGui(_gui!); break;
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
