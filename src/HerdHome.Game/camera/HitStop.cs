using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The hit-stop of a knock: the game clock stands still for a blink, so the hit lands, then runs on. It keeps real
/// time itself, so the stop ends however the clock is scaled.
/// </summary>
public sealed class HitStop : Behaviour
{
    /// <summary>How long the clock stands still, in seconds.</summary>
    public float fSeconds = 0.08f;

    [NotCopied] private float _fLeft;

    /// <summary>Whether the clock is held now.</summary>
    public bool IsHolding => _fLeft > 0f;

    /// <summary>Holds the game clock for <see cref="fSeconds"/>.</summary>
    public void Hold()
    {
        _fLeft = fSeconds;
        CTimeMgr.TimeScale = 0f;
    }

    /// <inheritdoc />
    protected override void OnDisable() => Release();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_fLeft <= 0f) return;
        _fLeft -= CTimeMgr.DeltaTimeUnScale;
        if (_fLeft <= 0f) Release();
    }

    private void Release()
    {
        if (_fLeft <= 0f && CTimeMgr.TimeScale != 0f) return;
        _fLeft = 0f;
        CTimeMgr.TimeScale = 1f;
    }
}
