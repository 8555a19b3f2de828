using System.Diagnostics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// The headless part of start-up, once per process as a player sees it: content registration and scene
/// building, then the first frame (tables, audio, screens, progress, the first map and the title's layout).
/// </summary>
public sealed class StartupBench : IBenchmark
{
    /// <inheritdoc/>
    public string Name => "startup";

    /// <inheritdoc/>
    public void Run()
    {
        long bytes0 = GC.GetTotalAllocatedBytes(true);
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        using var data = new TempDataFolder("herdstart");
        GameScene.Build();
        double build = clock.Elapsed.TotalMilliseconds;
        host.Step();
        double first = clock.Elapsed.TotalMilliseconds;
        long bytes1 = GC.GetTotalAllocatedBytes(true);
        bool title = UIManager.Instance.GetUI(UIResConst.EM_UIRes.UIMain)?.Owner.ActiveInHierarchy == true;

        clock.Restart();
        const int FrameCount = 120;
        host.Frames(FrameCount);
        double perFrame = clock.Elapsed.TotalMilliseconds / FrameCount;

        Console.WriteLine($"content registration + scene build: {build:F1} ms");
        Console.WriteLine($"first frame (start-up, map, title laid out): {first - build:F1} ms");
        Console.WriteLine($"headless start-up to the first title frame: {first:F1} ms, {(bytes1 - bytes0) / 1048576.0:F1} MiB allocated; title shown: {title}");
        Console.WriteLine($"then {perFrame:F3} ms per title frame over {FrameCount} FrameCount ({host.Scene.Ui.DrawList.Count} UI draw commands)");
    }
}
