using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Plays named states of procedural motion on a low-poly rig: a body, a head, legs (front-left, front-right,
/// back-left, back-right; or left and right for birds) and an optional tail, whose nodes the model sets here.
/// Each leg node's origin is its hip; head, legs and tail are best children of the body, so that a fall carries
/// them. The rig's rest placement is kept, and every pose is a change from it. Runs after all updates, on
/// unscaled time. Switching the animator or its object on starts again in the first state added.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> _states = new();
    private Node? _body;
    private Node? _head;
    private Node? _tail;
    private Node[] _legs = Array.Empty<Node>();
    private Vector3[] _restPosition = Array.Empty<Vector3>();
    private Quaternion[] _restRotation = Array.Empty<Quaternion>();
    private bool _restCaptured;
    private AnimatorState? _current;
    private float _stateTime;
    private RigPose _from = RigPose.Rest;
    private RigPose _last = RigPose.Rest;
    private float _fadeTime;
    private float _fadeDuration;

    /// <summary>The body node: bobs, breathes and falls over.</summary>
    public Node? Body { get => _body; set => SetRigPart(ref _body, value); }

    /// <summary>The head node: nods.</summary>
    public Node? Head { get => _head; set => SetRigPart(ref _head, value); }

    /// <summary>The tail node, if any: wags.</summary>
    public Node? Tail { get => _tail; set => SetRigPart(ref _tail, value); }

    /// <summary>The leg nodes: four (front-left, front-right, back-left, back-right) or two (left, right).</summary>
    public Node[] Legs
    {
        get => _legs;
        set
        {
            ReleaseRig();
            _legs = value ?? Array.Empty<Node>();
        }
    }

    /// <summary>How far a dead body sinks, in local units; negative (the default) sinks it by 40% of its rest height.</summary>
    public float DeadDrop { get; set; } = -1f;

    /// <summary>The name of the state playing (or being faded into); empty when there is none.</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Whether a cross-fade is under way.</summary>
    public bool IsInTransition => _fadeTime < _fadeDuration;

    /// <summary>Adds (or replaces) the state <paramref name="name"/>; the first state added is the one played at first.</summary>
    public void AddState(string name, AnimatorMotion motion, float length = 1f)
    {
        var state = new AnimatorState(name, motion, length);
        int i = IndexOf(name);
        if (i >= 0)
        {
            if (_current == _states[i]) _current = state;
            _states[i] = state;
            return;
        }
        _states.Add(state);
        _current ??= state;
    }

    /// <summary>Whether a state named <paramref name="name"/> exists.</summary>
    public bool HasState(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Fades from the current pose into the state <paramref name="name"/> over <paramref name="normalizedTransition"/>
    /// times the cycle length of the state being left. The state playing already is left as it is; an unknown name is logged.
    /// </summary>
    public void CrossFade(string name, float normalizedTransition)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            Log.Warning($"Animator on {Owner.Name}: no state \"{name}\"");
            return;
        }
        var state = _states[i];
        if (state == _current) return;
        float leaving = _current?.Length ?? 0f;
        _from = _last;
        _current = state;
        _stateTime = 0f;
        _fadeTime = 0f;
        _fadeDuration = MathF.Max(0f, normalizedTransition) * leaving;
    }

    /// <summary>Switches to the state <paramref name="name"/> at once.</summary>
    public void Play(string name) => CrossFade(name, 0f);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (!_restCaptured) CaptureRest();
        _current = _states.Count > 0 ? _states[0] : null;
        _stateTime = 0f;
        _fadeTime = _fadeDuration = 0f;
        Pose(0f);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Pose(Time.DeltaTime);

    private void Pose(float dt)
    {
        if (!_restCaptured) CaptureRest();
        if (_current == null) return;
        _stateTime += dt;
        float drop = DeadDrop >= 0f ? DeadDrop : 0.4f * MathF.Max(0f, _restPosition[0].Y);
        var pose = ProceduralMotion.Evaluate(_current.Motion, _stateTime, _current.Length, _legs.Length, drop);
        if (_fadeTime < _fadeDuration)
        {
            _fadeTime += dt;
            pose = RigPose.Blend(_from, pose, Math.Clamp(_fadeTime / _fadeDuration, 0f, 1f));
        }
        _last = pose;
        Apply(pose);
    }

    private void Apply(in RigPose pose)
    {
        if (_body != null)
        {
            _body.LocalPosition = _restPosition[0] + pose.BodyOffset;
            _body.LocalRotation = _restRotation[0] * pose.Body;
        }
        if (_head != null) _head.LocalRotation = _restRotation[1] * pose.Head;
        if (_tail != null) _tail.LocalRotation = _restRotation[2] * pose.Tail;
        for (int i = 0; i < _legs.Length; i++)
        {
            var leg = _legs[i];
            if (leg == null) continue;
            leg.LocalRotation = _restRotation[3 + i] * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pose.Leg(i) * (MathF.PI / 180f));
        }
    }

    private void CaptureRest()
    {
        int n = 3 + _legs.Length;
        _restPosition = new Vector3[n];
        _restRotation = new Quaternion[n];
        Capture(0, _body);
        Capture(1, _head);
        Capture(2, _tail);
        for (int i = 0; i < _legs.Length; i++) Capture(3 + i, _legs[i]);
        _restCaptured = true;
    }

    private void Capture(int slot, Node? node)
    {
        _restPosition[slot] = node?.LocalPosition ?? Vector3.Zero;
        _restRotation[slot] = node?.LocalRotation ?? Quaternion.Identity;
    }

    private void SetRigPart(ref Node? part, Node? value)
    {
        ReleaseRig();
        part = value;
    }

    /// <summary>Puts the rig back at rest before it changes, so the new rest is not taken from a pose.</summary>
    private void ReleaseRig()
    {
        if (_restCaptured) Apply(RigPose.Rest);
        _restCaptured = false;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) return i;
        }
        return -1;
    }
}
