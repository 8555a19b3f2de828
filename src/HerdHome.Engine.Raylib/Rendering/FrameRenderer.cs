namespace HerdHome.Engine.Raylib;

/// <summary>Draws one whole frame: the world through the main camera, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _world = new();
    private readonly UiRenderer _ui = new();
    private bool _worldFaultLogged;
    private bool _uiFaultLogged;

    /// <summary>Whether the world can be drawn (its shader compiled).</summary>
    public bool IsValid => _world.IsValid;

    /// <summary>Draws <paramref name="scene"/>; a fault is logged once and the frame goes on.</summary>
    public void Draw(Scene scene)
    {
        try
        {
            _world.Draw(scene);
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

    /// <inheritdoc />
    public void Dispose()
    {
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
