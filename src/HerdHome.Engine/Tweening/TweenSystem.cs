namespace HerdHome.Engine;

/// <summary>Advances the scene's running tweens once per frame, after the updates.</summary>
public sealed class TweenSystem : FrameSystem
{
    private readonly List<Tweener> _running = new();
    private Tweener[] _buffer = new Tweener[64];

    /// <summary>The number of running tweens.</summary>
    public int Count => _running.Count;

    /// <summary>Advances the tweens by the frame's length, after the updates.</summary>
    protected internal override void Update(Scene scene) => Tick(Time.DeltaTime, scene.FramePaused);

    internal void Add(Tweener t) => _running.Add(t);

    internal void Remove(Tweener t) => _running.Remove(t);

    /// <summary>Advances every running tween; while <paramref name="paused"/>, only those that run while the scene is paused.</summary>
    internal void Tick(float deltaSeconds, bool paused)
    {
        int n = _running.Count;
        if (n == 0) return;
        if (_buffer.Length < n) _buffer = new Tweener[Math.Max(n, _buffer.Length * 2)];
        var buffer = _buffer;
        _running.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var t = buffer[i];
            if (!t.live || (paused && !t.Owner.RunsWhilePausedInHierarchy)) continue;
            try
            {
                t.Advance(deltaSeconds);
            }
            catch (Exception e)
            {
                Log.Error($"{t.GetType().Name} on {t.Owner.Name}: {e}");
            }
        }
        Array.Clear(buffer, 0, n);
    }
}
