using System.Diagnostics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// One frame of a full stage of the game's own scene: a herd of 30 animals standing at the first safe point
/// (animated, with shadows), every lane of every road sending cars, the screens up. Prints the time per frame and
/// the bytes allocated in steady state.
/// </summary>
public sealed class StageFrameBench : IBenchmark
{
    private const int Herd = 30;
    private const int WarmUpSeconds = 900;
    private const int Frames = 14400;
    private const int Chunk = 300;

    /// <inheritdoc/>
    public string Name => "stage-frame";

    /// <inheritdoc/>
    public void Run()
    {
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        using var data = new TempDataFolder("herd-bench-");
        GameScene.Build();
        host.Step();
        var map = CMapMgr.pIns!;
        int safeNum = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.MapSafeNum)?.nParam1 ?? 5;
        // The real game's first start, on a course laid out for a herd of 30.
        map.InitMap(Herd, safeNum, CPlayerInfo.Instance.GetCurStageID(), null);
        CGameGlobalMgr.pIns!.GameFirstStart();
        CPlayerTeam.Instance.NewTeam(Herd);
        host.Seconds(WarmUpSeconds);
        int lanes = map.listRoadPoint.Sum(r => r.listPath.Count);
        var times = new double[Frames];
        var sw = new Stopwatch();
        // Measured in chunks: a chunk in which the car pool had to make a new car (more cars of one kind on the
        // road at once than ever before) is pool growth, not steady state, and is counted apart.
        long steadyBytes = 0, growthBytes = 0;
        int steadyChunks = 0, growthChunks = 0, carsMade = 0, carsSeen = 0;
        int gcBefore = GC.CollectionCount(0);
        for (int chunk = 0; chunk < Frames / Chunk; chunk++)
        {
            int carsBefore = CarsMade(map);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = chunk * Chunk; i < (chunk + 1) * Chunk; i++)
            {
                sw.Restart();
                host.Step();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int made = CarsMade(map) - carsBefore;
            carsSeen += OnRoad(map);
            carsMade += made;
            if (made == 0)
            {
                steadyBytes += bytes;
                steadyChunks++;
            }
            else
            {
                growthBytes += bytes;
                growthChunks++;
            }
        }
        int gcs = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        double mean = times.Average();
        int active = map.listRoadPoint.Sum(r => r.listPath.Count(p => p.bRefreshCar));
        Console.WriteLine($"herd {CPlayerTeam.Instance.GetAnimeCount()}, {map.listRoadPoint.Count} roads, {lanes} lanes ({active} sending cars), " +
            $"{carsSeen / (double)(Frames / Chunk):F1} cars on the road on average");
        Console.WriteLine($"{Frames} frames after {WarmUpSeconds} s warm-up: mean {mean * 1000:F1} us, median {times[Frames / 2] * 1000:F1} us, " +
            $"p99 {times[Frames * 99 / 100] * 1000:F1} us per frame");
        Console.WriteLine($"steady state: {steadyBytes} bytes allocated in {steadyChunks * Chunk} frames " +
            $"({steadyBytes / (double)Math.Max(1, steadyChunks * Chunk):F2} per frame); pool growth: {carsMade} new cars, " +
            $"{growthBytes} bytes in {growthChunks * Chunk} frames; {gcs} gen-0 collections");
        Log.Clear();
    }

    // Plain loops: these run between measured chunks and must not add collections of their own.
    private static int OnRoad(CMapMgr map)
    {
        int n = 0;
        foreach (var road in map.listRoadPoint)
        foreach (var lane in road.listPath)
            n += lane.listCurCar.Count;
        return n;
    }

    private static int CarsMade(CMapMgr map)
    {
        int n = OnRoad(map);
        foreach (var idle in CCarFactory.Inst.dicCar.Values) n += idle.Count;
        return n;
    }
}
