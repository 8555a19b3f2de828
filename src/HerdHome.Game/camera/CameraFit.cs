using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Widens the main camera's view in a window narrower than 16:9, so as much of the road shows across as in a
/// 16:9 window and cars are seen coming; a wider window keeps the camera's own field of view.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>The aspect whose width of view every narrower window keeps.</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The widest vertical field of view, in degrees, so a very tall window stays a sane picture.</summary>
    public const float MaxFieldOfView = 110f;

    /// <summary>The vertical field of view at the reference aspect and wider, in degrees.</summary>
    public float fBaseFieldOfView = 44f;

    [NotCopied] private Camera? _camera;

    /// <summary>The vertical field of view that shows as much across at <paramref name="aspect"/> as the base does at 16:9.</summary>
    public static float FieldOfViewFor(float baseFov, float aspect)
    {
        if (aspect <= 0f || aspect >= ReferenceAspect) return baseFov;
        float halfTan = MathF.Tan(baseFov * MathF.PI / 360f) * ReferenceAspect / aspect;
        return MathF.Min(MaxFieldOfView, MathF.Atan(halfTan) * 360f / MathF.PI);
    }

    /// <inheritdoc />
    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_camera != null) _camera.FieldOfView = FieldOfViewFor(fBaseFieldOfView, Screen.Aspect);
    }
}
