using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Widens the main camera's view in a window narrower than 16:9, so that as much of the road shows across as in
/// a 16:9 window and cars are seen coming; a wider window keeps the camera's own field of view. The view never
/// widens so far that its top edge rises to the horizon: a tall window shows ground to its top, never the sky.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>The aspect whose width of view every narrower window keeps.</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>Degrees the top edge of the view stays below the horizon.</summary>
    public const float HorizonMargin = 4f;

    /// <summary>The vertical field of view at the reference aspect and wider, in degrees.</summary>
    public float fBaseFieldOfView = 44f;

    [NotCopied] private Camera? _camera;

    /// <summary>
    /// The vertical field of view that shows as much across at <paramref name="aspect"/> as the base does at 16:9,
    /// kept below <paramref name="pitch"/> (how far the view looks down, in degrees) less the horizon margin on
    /// each side, and never narrower than the base.
    /// </summary>
    public static float FieldOfViewFor(float baseFov, float aspect, float pitch)
    {
        if (aspect <= 0f || aspect >= ReferenceAspect) return baseFov;
        float halfTan = MathF.Tan(baseFov * MathF.PI / 360f) * ReferenceAspect / aspect;
        float wide = MathF.Atan(halfTan) * 360f / MathF.PI;
        return MathF.Max(baseFov, MathF.Min(wide, 2f * (pitch - HorizonMargin)));
    }

    /// <inheritdoc />
    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_camera == null) return;
        float pitch = MathF.Asin(Math.Clamp(-Node.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        _camera.FieldOfView = FieldOfViewFor(fBaseFieldOfView, Screen.Aspect, pitch);
    }
}
