using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Marks the UI camera. Widget positions below it are in virtual units: 720 across the window's height, the width
/// 720 times the aspect, origin at the window's centre, y up; the window scales them uniformly.
/// The root is also the outermost panel: it adds a <see cref="UIPanel"/> of depth 0 to its object when it has none.
/// </summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>The height of the window in virtual units.</summary>
    public const float VirtualHeight = 720f;

    /// <summary>Pixels per virtual unit in the current window.</summary>
    public static float PixelScale => ScaleFor(Screen.Height);

    /// <summary>The visible UI rectangle's size in virtual units (width follows the window's aspect).</summary>
    public static Vector2 VisibleSize => new(VirtualHeight * Screen.Aspect, VirtualHeight);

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
        float s = ScaleFor(height);
        return new Vector2(point.X * s + width * 0.5f, point.Y * s + height * 0.5f);
    }

    private static float ScaleFor(int height) => height <= 0 ? 1f : height / VirtualHeight;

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

    internal override void OnBecameLive(Scene scene) => scene.Ui.AddRoot(this);

    internal override void OnStoppedLive(Scene scene) => scene.Ui.RemoveRoot(this);
}
