using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The jolt of a car that hits an animal: its body pitches and rocks for a moment, then settles where it stopped.</summary>
public sealed class CarJolt : Behaviour
{
    /// <summary>How long the jolt lasts, in seconds.</summary>
    public const float Seconds = 0.45f;

    /// <summary>The body that rocks (the model, not the car's own node, which its collider follows).</summary>
    public Node? tranBody;

    [NotCopied] private float _fLeft;
    [NotCopied] private Quaternion _qRest = Quaternion.Identity;

    /// <summary>Whether the jolt is under way.</summary>
    public bool IsJolting => _fLeft > 0f;

    /// <summary>Starts the jolt; nothing with reduced motion.</summary>
    public void Jolt()
    {
        if (tranBody == null || CConfigMgr.Instance.bReducedMotion) return;
        if (_fLeft <= 0f) _qRest = tranBody.LocalRotation;
        _fLeft = Seconds;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_fLeft > 0f && tranBody != null) tranBody.LocalRotation = _qRest;
        _fLeft = 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_fLeft <= 0f || tranBody == null) return;
        // A fast, fading rock of the model; the car itself stays where it stopped.
        _fLeft -= CTimeMgr.DeltaTime;
        if (_fLeft <= 0f)
        {
            tranBody.LocalRotation = _qRest;
            return;
        }
        float fade = _fLeft / Seconds;
        float t = (Seconds - _fLeft) * 40f;
        float pitch = -0.14f * fade * MathF.Cos(t);
        float roll = 0.06f * fade * MathF.Sin(t * 1.3f);
        tranBody.LocalRotation = _qRest * Quaternion.CreateFromYawPitchRoll(0f, pitch, roll);
    }
}
