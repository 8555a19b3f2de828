using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws one whole frame: the world through the main camera, then the UI on top. Below full scale
/// (<see cref="Graphics.RenderScale"/>) the world is drawn into a smaller offscreen image first and stretched over
/// the window; the UI is always drawn at the window's own size. While the world stands still
/// (<see cref="Scene.Paused"/>) its last picture is kept offscreen and only the UI is drawn over it, and while the
/// UI's draw list does not change either the whole last frame is shown again; a new window size or scale draws
/// everything once more.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _world;
    private readonly UiRenderer _ui;
    private readonly StillFrame _stillWorld;
    private readonly StillFrame _stillFrame;
    private readonly UiDrawListCopy _lastUi = new();
    private RenderTexture2D _target;
    private bool _targetKept;
    // The window's size and the world's scale the kept pictures were drawn at.
    private (int Width, int Height, float Scale) _keptAt;
    private bool _worldFaultLogged;
    private bool _uiFaultLogged;

    /// <summary>
    /// Sets up drawing, the UI with the font of <paramref name="glyphs"/> (raylib's own when null) and the sprites'
    /// pack when it comes ready, the world's meshes as <paramref name="world"/> prepared them when given; needs a
    /// window, <paramref name="multisampled"/> when it has smooth edges.
    /// </summary>
    public FrameRenderer(UiGlyphs? glyphs, Task<UiAtlasPack?>? atlasPack, bool multisampled, PreparedWorld? world = null)
    {
        _world = new SceneRenderer(world);
        _ui = new UiRenderer(glyphs, atlasPack);
        _stillWorld = new StillFrame(multisampled);
        _stillFrame = new StillFrame(multisampled);
    }

    /// <summary>Whether the world can be drawn (its shader compiled).</summary>
    public bool IsValid => _world.IsValid;

    /// <summary>The number of frames in which the world was drawn anew, rather than shown as kept.</summary>
    public int WorldFramesDrawn { get; private set; }

    /// <summary>The draw calls of every world frame drawn anew, added up.</summary>
    public long WorldDrawCalls { get; private set; }

    /// <summary>The triangles of every world frame drawn anew, added up.</summary>
    public long WorldTriangles { get; private set; }

    /// <summary>Draws <paramref name="scene"/>; a fault is logged once and the frame goes on.</summary>
    public void Draw(Scene scene)
    {
        var at = (Screen.Width, Screen.Height, Graphics.RenderScale);
        bool paused = scene.Paused;
        if (!paused || at != _keptAt)
        {
            _stillWorld.Forget();
            _stillFrame.Forget();
            _targetKept = false;
            _keptAt = at;
        }
        bool uiStill = paused && scene.Gui.Buttons.Count == 0 && _lastUi.Matches(scene.Ui.DrawList, SpriteAtlas.Version);
        if (uiStill && _stillFrame.TryShow()) return;
        try
        {
            DrawWorld(scene, paused);
        }
        catch (Exception e)
        {
            _stillWorld.Forget();
            _targetKept = false;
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
        if (!paused) return;
        _stillFrame.Keep();
        _lastUi.Take(scene.Ui.DrawList, SpriteAtlas.Version);
    }

    private void DrawWorld(Scene scene, bool paused)
    {
        float scale = Graphics.RenderScale;
        int width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        if (scale >= 1f || width >= Screen.Width)
        {
            if (paused && _stillWorld.TryShow()) return;
            DrawWorldFrame(scene);
            // The world stands still from here on: keep what was just drawn.
            if (paused) _stillWorld.Keep();
            return;
        }
        if (!_targetKept)
        {
            Fit(ref _target, width, height);
            Raylib.BeginTextureMode(_target);
            try
            {
                DrawWorldFrame(scene);
            }
            finally
            {
                Raylib.EndTextureMode();
            }
            // The small picture itself is what is kept.
            _targetKept = paused;
        }
        StillFrame.Stretch(_target.Texture, width, height);
    }

    private void DrawWorldFrame(Scene scene)
    {
        _world.Draw(scene);
        WorldFramesDrawn++;
        WorldDrawCalls += _world.DrawCalls;
        WorldTriangles += _world.Triangles;
    }

    private static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _stillWorld.Dispose();
        _stillFrame.Dispose();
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
