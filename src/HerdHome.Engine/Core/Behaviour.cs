namespace HerdHome.Engine;

/// <summary>
/// A component with an enabled flag and engine calls. Lifecycle, for an object in the live scene:
/// <see cref="Awake"/> once, when the object is first active; <see cref="OnEnable"/> and <see cref="OnDisable"/>
/// each time the behaviour becomes or stops being active and enabled; <see cref="Start"/> once, at the next
/// start pass of a frame after it first became active and enabled. One frame (<see cref="Frame.Run"/>) runs the
/// scene's systems hook by hook, in the order written once in <see cref="FrameSystems.Default"/>: the input fed
/// since the last frame; fixed steps (each <see cref="FixedUpdate"/> then physics contacts:
/// <see cref="OnTriggerEnter"/>, <see cref="OnCollisionEnter"/>); the start pass; the UI's pointer input (presses,
/// clicks, hover); <see cref="Update"/>; tweens; <see cref="LateUpdate"/>; the UI's layout; <see cref="OnGui"/>;
/// destruction of destroyed objects (<see cref="OnDestroy"/>); the audio backend; the end of the frame's one-frame
/// input. A window host then draws. In each of the passes <see cref="FixedUpdate"/>, <see cref="Update"/>,
/// <see cref="LateUpdate"/> and <see cref="OnGui"/>, behaviours run in <see cref="UpdateOrder"/>: lower first, ties
/// in the order they became live (kept sorted as they join, never sorted in a frame). Only started behaviours are
/// ticked; while the scene is paused (<see cref="Scene.Paused"/>), only those on objects that run while paused. The
/// whole frame runs with the scene's run in hand (<see cref="Scene.Run"/>), so what a behaviour reads through the
/// engine's statics (<see cref="Time"/>, <see cref="Input"/>, …) and the game's single instances
/// (<see cref="RunLocal{T}"/>) is its own run's.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live;
    internal bool startQueued;
    internal int updateOrder;

    /// <summary>The behaviour's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            var owner = Owner;
            if (!owner.ActiveInHierarchy) return;
            if (value) owner.Scene!.Activate(this);
            else owner.Scene!.Deactivate(this);
        }
    }

    /// <summary>
    /// Where the behaviour's calls come in each pass of a frame: lower first, 0 unless set, ties in the order the
    /// behaviours became live. A change takes effect at once, behind the ties of the new order; a copy keeps it.
    /// </summary>
    public int UpdateOrder
    {
        get => updateOrder;
        set
        {
            if (updateOrder == value) return;
            updateOrder = value;
            if (live) Owner.Scene!.Behaviours.Reorder(this);
        }
    }

    /// <summary>Whether the behaviour is enabled and its object active in the live scene.</summary>
    public bool IsActiveAndEnabled => enabled && Owner.ActiveInHierarchy;

    /// <summary>Called once, when the object is first active.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called when the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once, at the start pass after the behaviour first became active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every fixed step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame after every update and tween.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called when another collider begins to overlap a collider of this object and one of them is a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called when another solid collider begins to touch a solid collider of this object.</summary>
    protected internal virtual void OnCollisionEnter(Collider other)
    {
    }

    /// <summary>Called in the immediate-mode GUI pass, for debug buttons.</summary>
    protected internal virtual void OnGui(ImmediateGui gui)
    {
    }

    /// <summary>Called when the object is destroyed, if the behaviour was ever awake.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Engine components register with the scene's systems here.</summary>
    internal virtual void OnBecameLive(Scene scene)
    {
    }

    /// <summary>Engine components unregister from the scene's systems here.</summary>
    internal virtual void OnStoppedLive(Scene scene)
    {
    }

    /// <summary>Makes the copier's clone forget the original's engine state.</summary>
    internal void ResetEngineState()
    {
        awoken = false;
        started = false;
        live = false;
        startQueued = false;
    }
}
