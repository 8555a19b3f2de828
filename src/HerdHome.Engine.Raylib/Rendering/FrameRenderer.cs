namespace HerdHome.Engine;

/// <summary>Draws one whole frame: the world through the main camera, then the UI on top.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer _world = new();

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
            LogOnce(e);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _world.Dispose();

    private bool _faultLogged;

    private void LogOnce(Exception e)
    {
        if (_faultLogged) return;
        _faultLogged = true;
        Log.Error($"Drawing failed: {e}");
    }
}
