using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Marks the UI camera. Widget positions below it are in virtual units: 720 across the window's narrower side (the
/// other side as many more as the aspect gives), origin at the window's centre, y up; the window scales them
/// uniformly, so a 720 by 720 square always shows whole, in a portrait window as in a wide one.
/// The root is also the outermost panel: it adds a <see cref="UIPanel"/> of depth 0 to its object when it has none.
/// </summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>The narrower side of the window in virtual units.</summary>
    public const float VirtualHeight = 720f;

    /// <summary>Pixels per virtual unit in the current window.</summary>
    public static float PixelScale => ScaleFor(Screen.Width, Screen.Height);

    /// <summary>The visible UI rectangle's size in virtual units.</summary>
    public static Vector2 VisibleSize
    {
        get
        {
            float s = PixelScale;
            return Screen.Width <= 0 || Screen.Height <= 0 ? new Vector2(VirtualHeight * 16f / 9f, VirtualHeight) : new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>Pixels per virtual unit in a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height) => width <= 0 || height <= 0 ? 1f : Math.Min(width, height) / VirtualHeight;

    /// <summary>A screen pixel (origin bottom left) in virtual units (origin at the centre).</summary>
    public static Vector2 ScreenToVirtual(Vector2 pixels)
    {
        float s = PixelScale;
        return new Vector2((pixels.X - Screen.Width * 0.5f) / s, (pixels.Y - Screen.Height * 0.5f) / s);
    }

    /// <summary>A point in virtual units as a screen pixel (origin bottom left).</summary>
    public static Vector2 VirtualToScreen(Vector2 point) => VirtualToScreen(point, Screen.Width, Screen.Height);

    /// <summary>A point in virtual units as a pixel (origin bottom left) of a window of the given size.</summary>
    public static Vector2 VirtualToScreen(Vector2 point, int width, int height)
    {
        float s = ScaleFor(width, height);
        return new Vector2(point.X * s + width * 0.5f, point.Y * s + height * 0.5f);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera != null)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = VirtualHeight * 0.5f;
        }
        if (GetComponent<UIPanel>() == null) Owner.AddComponent<UIPanel>();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        // The UI camera's view follows the window, so its viewport points land where the widgets are drawn.
        var camera = GetComponent<Camera>();
        if (camera != null) camera.OrthographicSize = VisibleSize.Y * 0.5f;
    }

    internal override void OnBecameLive(Scene scene) => scene.Ui.AddRoot(this);

    internal override void OnStoppedLive(Scene scene) => scene.Ui.RemoveRoot(this);
}
