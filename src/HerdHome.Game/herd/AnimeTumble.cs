using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The tumble of an animal a car hits: thrown a little along the car's way with a hop, it rolls over once and
/// lands where it falls. Runs on the game clock, so it holds still during the hit-stop.
/// </summary>
public sealed class AnimeTumble : Behaviour
{
    /// <summary>How long the tumble lasts, in seconds.</summary>
    public const float Seconds = 0.5f;

    /// <summary>How far the animal is thrown, in world units.</summary>
    public float fThrow = 0.7f;

    /// <summary>How high it hops, in world units.</summary>
    public float fHop = 0.45f;

    [NotCopied] private float _fTime = -1f;
    [NotCopied] private Vector3 _vFrom;
    [NotCopied] private Vector3 _vDir;
    [NotCopied] private Quaternion _qRest = Quaternion.Identity;

    /// <summary>Whether the tumble is under way.</summary>
    public bool IsTumbling => _fTime >= 0f;

    /// <summary>Starts the tumble away along <paramref name="vDir"/> (the hitting car's way).</summary>
    public void Tumble(Vector3 vDir)
    {
        vDir.Y = 0f;
        _vDir = vDir.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(vDir);
        _vFrom = Node.Position;
        if (_fTime < 0f) _qRest = Node.Rotation;
        _fTime = 0f;
    }

    /// <inheritdoc />
    protected override void OnDisable() => Finish();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_fTime < 0f) return;
        _fTime += CTimeMgr.DeltaTime;
        float k = MathF.Min(1f, _fTime / Seconds);
        float ease = 1f - (1f - k) * (1f - k);
        Node.Position = _vFrom + _vDir * (fThrow * ease) + new Vector3(0f, fHop * 4f * k * (1f - k), 0f);
        // Rolls about the line across its way, one whole turn, and ends on the heading it had.
        var axis = Vector3.Cross(Vector3.UnitY, _vDir);
        if (axis.LengthSquared() > 1e-8f) Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), -ease * MathF.PI * 2f) * _qRest;
        if (k >= 1f) Finish();
    }

    private void Finish()
    {
        if (_fTime < 0f) return;
        _fTime = -1f;
        Node.Rotation = _qRest;
    }
}
