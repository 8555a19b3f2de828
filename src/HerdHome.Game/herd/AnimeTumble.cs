using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The tumble of an animal a car hits: its model is thrown a little along the car's way with a hop, rolls over
/// once and lies where it falls until the animal lives again. Only the picture moves: the animal's node, its
/// collider and every state of the game stay where the hit left them.
/// </summary>
public sealed class AnimeTumble : Behaviour
{
    /// <summary>How long the tumble lasts, in seconds.</summary>
    public const float Seconds = 0.5f;

    /// <summary>How far the animal is thrown, in world units.</summary>
    public float fThrow = 0.7f;

    /// <summary>How high it hops, in world units.</summary>
    public float fHop = 0.45f;

    /// <summary>The model that tumbles: a child of the animal's node holding everything it draws but its shadow.</summary>
    public Node? tranModel;

    /// <summary>The shadow, which follows the throw along the ground; none when the animal has no shadow.</summary>
    public Node? tranShadow;

    [NotCopied] private float _fTime = -1f;
    [NotCopied] private bool _bLying;
    [NotCopied] private Vector3 _vDir;
    [NotCopied] private Vector3 _vShadowRest;
    [NotCopied] private CAnimeBase? _anime;

    /// <summary>Whether the tumble is under way.</summary>
    public bool IsTumbling => _fTime >= 0f;

    /// <inheritdoc />
    protected override void Awake() => _anime = GetComponent<CAnimeBase>();

    /// <summary>Starts the tumble away along <paramref name="vDir"/> (the hitting car's way, in world space).</summary>
    public void Tumble(Vector3 vDir)
    {
        if (tranModel == null) return;
        vDir.Y = 0f;
        var world = vDir.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(vDir);
        // The model hangs from the animal's node, so the throw is taken into the node's own frame.
        _vDir = Vector3.Transform(world, Quaternion.Inverse(Node.Rotation));
        if (!_bLying && tranShadow != null) _vShadowRest = tranShadow.LocalPosition;
        _bLying = true;
        _fTime = 0f;
    }

    /// <inheritdoc />
    protected override void OnDisable() => Rest();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_bLying || tranModel == null) return;
        // A retry or a new herd brings the animal back: it stands up where its node is.
        if (_anime != null && _anime.emState != CAnimeBase.EMState.Over)
        {
            Rest();
            return;
        }
        if (_fTime < 0f) return;
        _fTime += CTimeMgr.DeltaTime;
        float k = MathF.Min(1f, _fTime / Seconds);
        float ease = 1f - (1f - k) * (1f - k);
        var thrown = _vDir * (fThrow * ease);
        tranModel.LocalPosition = thrown + new Vector3(0f, fHop * 4f * k * (1f - k), 0f);
        if (tranShadow != null) tranShadow.LocalPosition = _vShadowRest + thrown;
        // Rolls about the line across its way, one whole turn, and ends on the heading it had.
        var axis = Vector3.Cross(Vector3.UnitY, _vDir);
        tranModel.LocalRotation = axis.LengthSquared() > 1e-8f && k < 1f
            ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), -ease * MathF.PI * 2f)
            : Quaternion.Identity;
        if (k >= 1f) _fTime = -1f;
    }

    private void Rest()
    {
        _fTime = -1f;
        if (!_bLying) return;
        _bLying = false;
        if (tranModel != null)
        {
            tranModel.LocalPosition = Vector3.Zero;
            tranModel.LocalRotation = Quaternion.Identity;
        }
        if (tranShadow != null) tranShadow.LocalPosition = _vShadowRest;
    }
}
