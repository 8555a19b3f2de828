using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Chooses the main camera's field of view. In a run it is as narrow as the herd's queue allows: the last animal
/// just above the bottom of the view and the far side of the widest road ahead just below the top display, so a
/// short herd is seen close up and a long one still whole; a window too narrow for that view's road widens it
/// until the road ahead shows <see cref="fRoadSight"/> to each side, so cars are seen coming. Between stages (the
/// title and the farm) it is the base, widened in a window narrower than 16:9 to show as much across as 16:9
/// does. It eases to its new value when the herd grows or shrinks or a run starts or ends; a new window shape
/// takes effect at once. The view never widens so far that its top edge rises to the horizon: a tall window shows
/// ground to its top, never the sky.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>The aspect whose width of view every narrower window keeps.</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>Degrees the top edge of the view stays below the horizon.</summary>
    public const float HorizonMargin = 4f;

    /// <summary>The vertical field of view between stages, at the reference aspect and wider, in degrees.</summary>
    public float fBaseFieldOfView = 44f;

    /// <summary>How far ahead of the place the camera looks at a run's view reaches: the far side of the widest road ahead.</summary>
    public float fAhead = 7f;

    /// <summary>How far an animal's body reaches behind its standing place.</summary>
    public float fTailReach = 0.3f;

    /// <summary>How far down from the window's top, in virtual units, <see cref="fAhead"/> stays: below the corner pills of the top display.</summary>
    public float fTopReach = 122f;

    /// <summary>As <see cref="fTopReach"/> in a narrow window, whose top display has the progress bar under the pills.</summary>
    public float fTopReachNarrow = 185f;

    /// <summary>The share of the view's height, from its bottom, above which the last animal stays.</summary>
    public float fBottom = 0.04f;

    /// <summary>How far to each side of the course a run's view shows the far side of the road ahead at the least, in world units.</summary>
    public float fRoadSight = 5.5f;

    /// <summary>Seconds the field of view takes to ease to a new value.</summary>
    public float fEaseTime = 0.8f;

    [NotCopied] private Camera? _camera;
    [NotCopied] private CGameCamera? _game;
    [NotCopied] private Quaternion _aim;
    [NotCopied] private bool _started;
    [NotCopied] private float _aspect;
    [NotCopied] private float _eased;
    // Each a pair: the vertical field of view at the reference aspect, and the one whose width narrower windows keep.
    [NotCopied] private Vector2 _from;
    [NotCopied] private Vector2 _to;
    [NotCopied] private Vector2 _shown;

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

    /// <summary>
    /// The narrowest vertical field of view, in degrees, with which a camera at <paramref name="offset"/> from a
    /// point on the ground, turned by <paramref name="aim"/>, shows the ground <paramref name="behind"/> units
    /// behind that point (−z) at or above the share <paramref name="bottom"/> of the view's height and the ground
    /// <paramref name="ahead"/> units ahead of it at or below the share <paramref name="top"/>; 179 when a point is
    /// behind the camera.
    /// </summary>
    public static float FitFieldOfView(Vector3 offset, Quaternion aim, float behind, float ahead, float bottom, float top)
    {
        var back = ToView(new Vector3(0f, 0f, -behind) - offset, aim);
        var front = ToView(new Vector3(0f, 0f, ahead) - offset, aim);
        if (back.Z <= 0f || front.Z <= 0f) return 179f;
        // The tangent of half the view that puts each point on its edge share: y/z = (2 × share − 1) × tan.
        float halfTan = MathF.Max(-back.Y / back.Z / (1f - 2f * bottom), front.Y / front.Z / (2f * top - 1f));
        return Degrees(halfTan);
    }

    /// <summary>
    /// The vertical field of view, in degrees, at the reference aspect of a camera placed as for
    /// <see cref="FitFieldOfView"/> that shows the ground <paramref name="ahead"/> units ahead of the point it
    /// looks at <paramref name="across"/> units to each side; 179 when that ground is behind the camera.
    /// </summary>
    public static float SightFieldOfView(Vector3 offset, Quaternion aim, float ahead, float across)
    {
        var front = ToView(new Vector3(0f, 0f, ahead) - offset, aim);
        return front.Z <= 0f ? 179f : Degrees(across / front.Z / ReferenceAspect);
    }

    private static Vector3 ToView(Vector3 v, Quaternion aim) => Vector3.Transform(v, Quaternion.Inverse(aim));

    private static float Degrees(float halfTan) => Math.Clamp(MathF.Atan(halfTan) * 360f / MathF.PI, 1f, 179f);

    /// <inheritdoc />
    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _game = GetComponent<CGameCamera>();
        // The view's direction never changes; a shake turns the camera for a moment and must not move the fit.
        _aim = Node.Rotation;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_camera == null) return;
        float pitch = MathF.Asin(Math.Clamp(-Vector3.Transform(Vector3.UnitZ, _aim).Y, -1f, 1f)) * 180f / MathF.PI;
        var target = Target(pitch);
        // A new window shape takes effect at once; only what the camera shows eases.
        if (!_started || Screen.Aspect != _aspect)
        {
            _started = true;
            _aspect = Screen.Aspect;
            _from = _to = _shown = target;
            _eased = fEaseTime;
        }
        else if (Vector2.DistanceSquared(target, _to) > 1e-6f)
        {
            _from = _shown;
            _to = target;
            _eased = 0f;
        }
        if (_eased < fEaseTime)
        {
            _eased += CTimeMgr.DeltaTime;
            float t = fEaseTime <= 0f ? 1f : Math.Clamp(_eased / fEaseTime, 0f, 1f);
            _shown = Vector2.Lerp(_from, _to, t * t * (3f - 2f * t));
        }
        _camera.FieldOfView = MathF.Max(_shown.X, FieldOfViewFor(_shown.Y, Screen.Aspect, pitch));
    }

    // The pair for what the camera shows now: the herd's queue and the road's sight in a run, the base otherwise.
    private Vector2 Target(float pitch)
    {
        var between = new Vector2(fBaseFieldOfView, fBaseFieldOfView);
        if (_game == null || CGameGlobalMgr.pIns?.bInRun != true) return between;
        var team = CPlayerTeam.Instance;
        int count = team.GetAnimeCount();
        // A herd home in the farm (every animal arrived there) is seen as between stages.
        if (count == 0 || (CMapMgr.pIns?.GetNextSafePoint() == null && team.IsAllState(CAnimeBase.EMState.Wait))) return between;
        var offset = _game.vLerpDir * _game.fDistance;
        float behind = (count - 1) * Spacing() + fTailReach;
        float reach = UIShapeLayout.IsNarrow ? fTopReachNarrow : fTopReach;
        float fit = FitFieldOfView(offset, _aim, behind, fAhead, fBottom, 1f - reach / UIRoot.VisibleSize.Y);
        return new Vector2(MathF.Min(fit, 2f * (pitch - HorizonMargin)), SightFieldOfView(offset, _aim, fAhead, fRoadSight));
    }

    private static float Spacing() => (CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.TeamZOffset)?.nParam1 ?? 8000) * 0.0001f;
}
