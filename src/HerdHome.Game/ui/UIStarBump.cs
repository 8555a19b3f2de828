using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Bumps the star counter's icon each time a flying star has reached it (a star pop-up went back to its pool); not
/// with reduced motion, where the count alone goes up.
/// </summary>
public class UIStarBump : Behaviour
{
    /// <summary>The pool of flying stars.</summary>
    public UIEffectRoot? pStarPool;

    /// <summary>Extra scale at the top of the bump.</summary>
    public float fScale = 0.35f;

    /// <summary>Length of one bump in seconds.</summary>
    public float fDuration = 0.25f;

    [NotCopied] private int _nFlying;
    [NotCopied] private float _fTime = -1f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _nFlying = pStarPool?.listActive.Count ?? 0;
        _fTime = -1f;
        Node.LocalScale = Vector3.One;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        int flying = pStarPool?.listActive.Count ?? 0;
        if (flying < _nFlying && !CConfigMgr.Instance.bReducedMotion) _fTime = 0f;
        _nFlying = flying;
        if (_fTime < 0f) return;
        _fTime += Time.DeltaTime;
        float t = MathF.Min(1f, _fTime / fDuration);
        float k = t >= 1f ? 1f : 1f + fScale * MathF.Sin(t * MathF.PI);
        Node.LocalScale = new Vector3(k, k, 1f);
        if (t >= 1f) _fTime = -1f;
    }
}
