using System.Diagnostics;
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Bench;

/// <summary>
/// The engine's own cost per frame: 500 active objects, each with an updating behaviour, a looping position
/// tween restarted from its finished callback, and a box collider, in a headless host.
/// </summary>
public sealed class EngineFrameBench : IBenchmark
{
    private const int Objects = 500;
    private const int WarmupFrames = 300;

    // The JIT recompiles hot methods with full optimisation only after they have run for a while; warm up past that.
    private static readonly TimeSpan s_warmupTime = TimeSpan.FromSeconds(2);
    private const int MeasuredFrames = 600;

    /// <inheritdoc />
    public string Name => "engine-frame";

    /// <inheritdoc />
    public void Run()
    {
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        for (int i = 0; i < Objects; i++) Spawn(i);
        var warm = Stopwatch.StartNew();
        for (int f = 0; f < WarmupFrames || warm.Elapsed < s_warmupTime; f++) host.Step();

        var watch = new Stopwatch();
        GC.Collect();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        watch.Start();
        host.Frames(MeasuredFrames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"objects: {Objects}, frames: {MeasuredFrames}, colliders: {host.Scene.Physics.ColliderCount}, contacts: {host.Scene.Physics.ContactCount}");
        Console.WriteLine($"time per frame: {watch.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames:F1} us");
        Console.WriteLine($"bytes allocated per frame: {(double)bytes / MeasuredFrames:F1}");
        Console.WriteLine($"gen0 collections: {GC.CollectionCount(0) - gcBefore}");
    }

    private static void Spawn(int i)
    {
        var obj = new SceneObject($"Obj{i}");
        // A loose grid: neighbours' boxes touch now and then as the tweens sway them.
        var home = new Vector3(i % 25 * 1.2f, 0f, i / 25 * 1.2f);
        obj.Node.Position = home;
        obj.AddComponent<Spinner>();
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = i % 2 == 0;
        var tween = obj.AddComponent<TweenPosition>();
        tween.WorldSpace = true;
        tween.From = home;
        tween.To = home + new Vector3(0.5f, 0f, 0.3f);
        tween.Duration = 0.5f + i % 7 * 0.1f;
        tween.Method = EaseMethod.EaseInOut;
        tween.OnFinished.Add(() =>
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        });
        tween.PlayForward();
    }
}
