/*
 * Times repeated calls of InitMap on a single CMapMgr, then the frames that follow. The tables and
 * the world and animal content are set up once, before the map is made. Each stage in turn gets
 * one build timed alone and then a run of rebuilds, and since the map is kept throughout, a later
 * stage's first build starts from what the earlier ones left. The traffic part goes back to stage
 * 1 and advances the same host.
 */
using System.Diagnostics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// Rebuilding the course: the first build of each stage (templates copied) and warm rebuilds from the pools, with
/// the bytes allocated and the objects made; then a minute of traffic to show the lanes allocate nothing per frame.
/// </summary>
public sealed class MapRebuildBench : IBenchmark
{
    private const int SafePoints = 6;
    private const int Herd = 4;
    private const int Repeats = 100;

    /// <inheritdoc/>
    public string Name => "map-rebuild";

    /// <inheritdoc/>
    public void Run()
    {
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        CTBLInfo.Inst.Init();
        WorldContent.Register();
        AnimalContent.Register();
        var map = new SceneObject("Map").AddComponent<CMapMgr>();

        for (int stage = 1; stage <= CTBLInfo.Inst.GetStageCount(); stage++)
        {
            var sw = Stopwatch.StartNew();
            map.InitMap(Herd, SafePoints, stage, null);
            double first = sw.Elapsed.TotalMilliseconds;
            // The baseline for the object change printed below: +0 growth means the rebuilds left
            // as many objects as the first build.
            int objects = Scene.Active!.CountObjects();

            var times = new double[Repeats];
            long bytes = 0;
            for (int i = 0; i < Repeats; i++)
            {
                // This counter covers the current thread only, so allocations made on another
                // thread would not show.
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                map.InitMap(Herd, SafePoints, stage, null);
                times[i] = sw.Elapsed.TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // Sorting lets an index serve as a percentile: with 100 repeats, entry 50 is the
            // median and entry 95 the p95.
            Array.Sort(times);
            // Interpolation holes are evaluated left to right, so CountRenderers has set meshes
            // before it is printed.
            Console.WriteLine($"stage {stage} ({map.pStage?.Owner.Name}): first build {first:F2} ms, {objects} objects; " +
                $"rebuild median {times[Repeats / 2]:F3} ms, p95 {times[Repeats * 95 / 100]:F3} ms, " +
                $"{bytes / (double)Repeats / 1024.0:F1} KiB allocated, {Scene.Active!.CountObjects() - objects:+0;-0;0} objects after {Repeats} rebuilds; " +
                $"{CountRenderers(out int meshes)} renderers drawn, {meshes} distinct meshes");
        }

        map.InitMap(Herd, SafePoints, 1, null);
        // Warms up before the byte baseline is read, so cars first made in this stretch stay out
        // of the traffic figure.
        host.Seconds(180f);
        long start = GC.GetAllocatedBytesForCurrentThread();
        const int FrameCount = 3600;
        var frameWatch = Stopwatch.StartNew();
        host.Frames(FrameCount);
        double perFrame = frameWatch.Elapsed.TotalMilliseconds / FrameCount;
        long trafficBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        int cars = CCarFactory.Inst.dicCar.Values.Sum(l => l.Count) + map.listRoadPoint.Sum(r => r.listPath.Sum(p => p.listCurCar.Count));
        Console.WriteLine($"traffic, {FrameCount} FrameCount after warm-up: {perFrame * 1000:F1} us per frame, {trafficBytes} bytes allocated, {cars} cars made");
        Log.Clear();
    }

    /// <summary>The renderers that draw this frame (one draw call each) and how many different meshes they use.</summary>
    private static int CountRenderers(out int meshes)
    {
        var distinct = new HashSet<Mesh>();
        int n = 0;
        foreach (var root in Scene.Active!.Roots)
        {
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            {
                // No camera test is made, so renderers outside the view count too.
                if (r.Mesh == null || !r.IsActiveAndEnabled) continue;
                n++;
                distinct.Add(r.Mesh);
            }
        }
        meshes = distinct.Count;
        return n;
    }
}
