using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws one whole frame: the world through the main camera, then the UI on top. Below full scale
/// (<see cref="Graphics.RenderScale"/>) the world is drawn into a smaller offscreen image first and stretched over
/// the window; the UI is always drawn at the window's own size.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private RenderTexture2D _target;
    private readonly SceneRenderer _world = new();
    private readonly UiRenderer _ui;
    private bool _worldFaultLogged;
    private bool _uiFaultLogged;

    /// <summary>
    /// Sets up drawing, the UI with the font of <paramref name="glyphs"/> (raylib's own when null) and the sprites'
    /// pack when it comes ready; needs a window.
    /// </summary>
    public FrameRenderer(UiGlyphs? glyphs, Task<UiAtlasPack?>? atlasPack) => _ui = new UiRenderer(glyphs, atlasPack);

    /// <summary>Whether the world can be drawn (its shader compiled).</summary>
    public bool IsValid => _world.IsValid;

    /// <summary>Draws <paramref name="scene"/>; a fault is logged once and the frame goes on.</summary>
    public void Draw(Scene scene)
    {
        try
        {
            DrawWorld(scene);
        }
        catch (Exception e)
        {
            LogOnce(ref _worldFaultLogged, "world", e);
        }
        try
        {
            _ui.Draw(scene);
        }
        catch (Exception e)
        {
            LogOnce(ref _uiFaultLogged, "UI", e);
        }
    }

    private void DrawWorld(Scene scene)
    {
        float scale = Graphics.RenderScale;
        int width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        if (scale >= 1f || width >= Screen.Width)
        {
            _world.Draw(scene);
            return;
        }
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
        try
        {
            _world.Draw(scene);
        }
        finally
        {
            Raylib.EndTextureMode();
        }
        // Render targets are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, Screen.Width, Screen.Height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _ui.Dispose();
        _world.Dispose();
    }

    private static void LogOnce(ref bool logged, string what, Exception e)
    {
        if (logged) return;
        logged = true;
        Log.Error($"Drawing the {what} failed: {e}");
    }
}
