using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A white flash over the whole window that fades at once: the knock of a hit. It takes no presses.</summary>
public class UIFlash : Behaviour
{
    /// <summary>Seconds the flash takes to fade.</summary>
    public const float Seconds = 0.3f;

    /// <summary>Its brightest opacity.</summary>
    public float fPeak = 0.55f;

    /// <summary>The sprite that covers the window.</summary>
    public UISprite? uiSprite;

    [NotCopied] private float _fLeft;

    /// <summary>Flashes once.</summary>
    public void Flash()
    {
        _fLeft = Seconds;
        if (uiSprite != null) uiSprite.Alpha = fPeak;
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
        uiSprite.Alpha = fPeak * _fLeft / Seconds;
    }
}
