using System.Diagnostics.CodeAnalysis;

namespace HerdHome.Engine;

/// <summary>
/// A tween: animates a value of its object from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds of
/// unscaled time, after <see cref="Delay"/>. Progress goes through the easing <see cref="Method"/> and then the
/// <see cref="Curve"/> unless <see cref="bForceNoCurve"/> is set. A tween runs while it is enabled; at either
/// end it stops (disables itself) and runs <see cref="OnFinished"/>.
/// </summary>
public abstract class Tweener : Behaviour
{
    /// <summary>Seconds to wait, at the first play and after each reset, before the tween moves.</summary>
    public float Delay;

    /// <summary>The easing method.</summary>
    public EaseMethod Method = EaseMethod.Linear;

    /// <summary>The animation curve applied after the easing; null means a straight line.</summary>
    public AnimationCurve? Curve;

    /// <summary>When set, the curve is skipped and only the easing applies.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives it.")]
    public bool bForceNoCurve;

    /// <summary>Callbacks run, in order, when the tween reaches its end (or its beginning when played backward).</summary>
    public readonly CallbackList OnFinished = new();

    // Progress this close to an end counts as there, so float steps that should add up to the duration do.
    private const float EndTolerance = 1e-5f;

    private float _duration = 1f;
    [NotCopied] private float _delayLeft;

    // False until the delay of the current run has been taken up: at the first play and after each reset.
    [NotCopied] private bool _delayTaken;

    /// <summary>Makes a tween that waits to be played.</summary>
    protected Tweener()
    {
        enabled = false;
    }

    /// <summary>Seconds from beginning to end; a change takes effect at once.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0f, value);
    }

    /// <summary>Progress from 0 (beginning) to 1 (end).</summary>
    public float Factor { get; private set; }

    /// <summary>Whether the tween plays toward the end.</summary>
    public bool Forward { get; private set; } = true;

    /// <summary>Plays toward the end from where the tween stands.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays toward the beginning from where the tween stands.</summary>
    public void PlayReverse() => Play(false);

    /// <summary>Plays in a direction from where the tween stands.</summary>
    public void Play(bool forward)
    {
        Forward = forward;
        Enabled = true;
    }

    /// <summary>Puts the tween back to its beginning (and its value with it); the delay applies again.</summary>
    public void ResetToBeginning()
    {
        _delayTaken = false;
        Sample(0f);
    }

    /// <summary>Jumps to a progress and applies it.</summary>
    public void Sample(float factor)
    {
        Factor = Math.Clamp(factor, 0f, 1f);
        Apply(Shape(Factor));
    }

    /// <summary>Sets the animated value for a shaped progress (0 beginning, 1 end; may overshoot).</summary>
    protected abstract void Apply(float t);

    internal override void OnBecameLive(Scene scene) => scene.Tweens.Add(this);

    internal override void OnStoppedLive(Scene scene) => scene.Tweens.Remove(this);

    /// <summary>Advances the tween by unscaled frame time; the tween system calls it after the updates.</summary>
    internal void Advance(float dt)
    {
        if (!_delayTaken)
        {
            _delayTaken = true;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        float step = _duration <= 0f ? 1f : dt / _duration;
        float f = Factor + (Forward ? step : -step);
        if (Forward && f >= 1f - EndTolerance) f = 1f;
        else if (!Forward && f <= EndTolerance) f = 0f;
        Factor = Math.Clamp(f, 0f, 1f);
        Apply(Shape(Factor));
        bool done = Forward ? Factor >= 1f : Factor <= 0f;
        if (!done) return;
        Enabled = false;
        OnFinished.Invoke();
    }

    private float Shape(float f)
    {
        float e = Ease.Apply(Method, f);
        return Curve == null || bForceNoCurve ? e : Curve.Evaluate(e);
    }
}
