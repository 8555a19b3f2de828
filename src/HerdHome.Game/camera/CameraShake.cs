using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Jolts the main camera's aim for a moment, fading out: the knock of a car striking an animal. Only the rotation
/// shakes, so the camera's moves and drag are untouched, and it ends exactly on the aim it had.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>How long a shake lasts, in seconds.</summary>
    public float fDuration = 0.35f;

    /// <summary>The largest turn away from the aim at the start of a shake, in degrees.</summary>
    public float fAngle = 1.4f;

    [NotCopied] private Quaternion _aim;
    [NotCopied] private float _left;

    /// <summary>Whether a shake is under way.</summary>
    public bool IsShaking => _left > 0f;

    /// <summary>Starts a shake; one under way starts again from full strength. Nothing with reduced motion.</summary>
    public void Shake()
    {
        if (CConfigMgr.Instance.bReducedMotion) return;
        if (_left <= 0f) _aim = Node.LocalRotation;
        _left = fDuration;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_left <= 0f) return;
        _left -= CTimeMgr.DeltaTimeUnScale;
        if (_left <= 0f)
        {
            Node.LocalRotation = _aim;
            return;
        }
        float strength = _left / fDuration * fAngle * MathF.PI / 180f;
        float t = _left * 60f;
        Node.LocalRotation = _aim * Quaternion.CreateFromYawPitchRoll(MathF.Sin(t * 1.3f) * strength, MathF.Sin(t * 1.7f + 1f) * strength, 0f);
    }
}
