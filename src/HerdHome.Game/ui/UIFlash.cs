using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A white flash over the whole window that fades at once: the knock of a hit. It takes no presses. It never changes
/// the window's brightness by more than <see cref="MaxChange"/> from one frame to the next, and reduced motion has none.
/// </summary>
public class UIFlash : Behaviour
{
    /// <summary>Seconds the flash takes to fade.</summary>
    public const float Seconds = 0.3f;

    /// <summary>Its brightest opacity.</summary>
    public float fPeak = 0.55f;

    /// <summary>
    /// The most the flash may change the window's brightness within a frame, as a share of full white: a white veil
    /// of opacity a lifts no pixel by more than a, so the flash is never brighter than this.
    /// </summary>
    public const float MaxChange = 0.2f;

    /// <summary>The sprite that covers the window.</summary>
    public UISprite? uiSprite;

    [NotCopied] private float _fLeft;

    /// <summary>The opacity the flash starts at: <see cref="fPeak"/>, never above <see cref="MaxChange"/>.</summary>
    public float Peak => MathF.Min(fPeak, MaxChange);

    /// <summary>Flashes once; nothing with reduced motion.</summary>
    public void Flash()
    {
        if (CConfigMgr.Instance.bReducedMotion) return;
        _fLeft = Seconds;
        if (uiSprite != null) uiSprite.Alpha = Peak;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _fLeft = 0f;
        if (uiSprite != null) uiSprite.Alpha = 0f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_fLeft <= 0f || uiSprite == null) return;
        _fLeft = MathF.Max(0f, _fLeft - Time.DeltaTime);
        uiSprite.Alpha = Peak * _fLeft / Seconds;
    }
}
