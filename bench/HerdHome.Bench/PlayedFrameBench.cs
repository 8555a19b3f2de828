using System.Diagnostics;
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// The frame of a stage as it is played, headless: the presses of <see cref="PlayScript"/> (Start, then the herd
/// sent across a road while cars pass), the frames from <see cref="PlayScript.MeasureFrom"/> on timed one by one,
/// and the bytes they allocate. The play runs several times in a row; the first fills the pools and the code caches.
/// Each run starts from a fresh game, so its bytes are those of first use (a pool growing, a sound made when first
/// played); the frames that allocate anything are counted apart, and every other frame allocated nothing.
/// </summary>
public sealed class PlayedFrameBench : IBenchmark
{
    private const int Runs = 4;

    /// <inheritdoc/>
    public string Name => "played-frame";

    /// <inheritdoc/>
    public void Run()
    {
        for (int run = 1; run <= Runs; run++)
        {
            var host = new HeadlessHost();
            Log.WriteToConsole = false;
            using var data = new TempDataFolder("herd-played-");
            var scene = GameScene.Create(PlayScript.Seed);
            var steps = PlayScript.Steps().ToLookup(s => s.Frame);
            var times = new List<double>();
            long bytes = 0;
            int allocating = 0;
            var clock = new Stopwatch();
            for (int frame = 1; frame <= PlayScript.LastFrame; frame++)
            {
                foreach (var (_, down, at) in steps[frame])
                {
                    var pixels = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f) + at * (Screen.Height / 720f);
                    if (down) host.PointerDown(pixels);
                    else host.PointerUp(pixels);
                }
                long before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                Frame.Run(scene, 1f / 60f);
                double ms = clock.Elapsed.TotalMilliseconds;
                if (frame < PlayScript.MeasureFrom) continue;
                times.Add(ms);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += allocated;
                if (allocated > 0) allocating++;
            }
            times.Sort();
            bool alive = CPlayerTeam.Instance.bAlive;
            Console.WriteLine($"run {run}: {times.Count} frames of play, median {times[times.Count / 2] * 1000:F1} us, p99 {times[times.Count * 99 / 100] * 1000:F1} us, " +
                $"mean {times.Average() * 1000:F1} us per frame; {bytes / (double)times.Count:F1} bytes allocated per frame, in {allocating} frames (the others none); safe point {CMapMgr.pIns?.nCurSafeIdx}, herd {(alive ? "alive" : "hit")}");
        }
    }
}
