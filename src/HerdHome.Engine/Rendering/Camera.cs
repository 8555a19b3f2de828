using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// A camera looking along its node's forward axis. Viewport coordinates run 0 to 1 from the bottom left of the
/// screen; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Whether the projection is orthographic (the UI camera) instead of perspective.</summary>
    public bool Orthographic;

    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView = 40f;

    /// <summary>Half the visible height of an orthographic camera, in world units.</summary>
    public float OrthographicSize = 360f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip = 300f;

    /// <summary>The colour behind everything (perspective cameras clear to it).</summary>
    public Color Background = new(0.62f, 0.82f, 0.95f);

    private bool _isMain;

    /// <summary>Whether this is the main camera of the world; takes effect at once on a live camera.</summary>
    public bool IsMain
    {
        get => _isMain;
        set
        {
            _isMain = value;
            var scene = live ? Owner.Scene : null;
            if (scene == null) return;
            if (value) scene.MainCamera = this;
            else if (scene.MainCamera == this) scene.MainCamera = null;
        }
    }

    /// <summary>The enabled main camera of the active scene, or null.</summary>
    public static Camera? Main => Scene.Active?.MainCamera;

    /// <summary>Width over height of the image.</summary>
    public float Aspect => Screen.Aspect;

    /// <summary>A world position in viewport coordinates.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = ToCameraSpace(world);
        float halfH, halfW;
        if (Orthographic)
        {
            halfH = OrthographicSize;
            halfW = halfH * Aspect;
            return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), local.Z);
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        halfH = tan * z;
        halfW = halfH * Aspect;
        return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), local.Z);
    }

    /// <summary>A viewport point (x, y and distance z in front of the camera) as a world position.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * MathF.PI / 360f) * viewport.Z;
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    /// <summary>A world position in pixels of the screen (origin bottom left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector2(v.X * Screen.Width, v.Y * Screen.Height);
    }

    internal override void OnBecameLive(Scene scene)
    {
        if (IsMain) scene.MainCamera = this;
    }

    internal override void OnStoppedLive(Scene scene)
    {
        if (scene.MainCamera == this) scene.MainCamera = null;
    }

    private Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
}
