/*
 * Times the audio manager's start-up, then the fetching of each clip named in AudioIds, then a
 * steady load of three sounds a frame. Run sets up the headless host, the sound content and the
 * manager in that order, and Frame is the load it repeats, first untimed and then between two
 * readings of the clock and the allocation counter.
 */
using System.Diagnostics;
using System.Numerics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>Synthesis time of every game sound, and the per-frame cost and allocations of pooled sound effects.</summary>
public sealed class AudioBench : IBenchmark
{
    /// <inheritdoc />
    public string Name => "audio";

    /// <inheritdoc />
    public void Run()
    {
        var host = new HeadlessHost();
        Log.WriteToConsole = false;
        SoundContent.Register();
        var init = Stopwatch.StartNew();
        CAudioMgr.Instance.Init();
        Console.WriteLine($"  audio manager Init (table, music loop synthesised): {init.Elapsed.TotalMilliseconds:F1} ms");

        var total = Stopwatch.StartNew();
        foreach (var f in typeof(AudioIds).GetFields())
        {
            // A null target works for static fields only, and the unboxing accepts exactly int.
            int id = (int)f.GetValue(null)!;
            var sw = Stopwatch.StartNew();
            var clip = CAudioMgr.Instance.GetClipByID(id);
            Console.WriteLine($"  synth {f.Name,-12} {clip?.Length ?? 0f,5:F2} s  {sw.Elapsed.TotalMilliseconds,6:F2} ms");
        }
        Console.WriteLine($"  synth all other clips (first use, JIT included): {total.Elapsed.TotalMilliseconds:F1} ms");

        // Steady state: a hit, a score blip and a star chime every frame, swept every 0.2 s.
        var slots = new[] { AudioSlots.Hit(1), AudioSlots.Score(), AudioSlots.Star() };
        // Untimed frames let the source pool fill and the JIT compile the path before anything is
        // counted.
        for (int i = 0; i < 600; i++) Frame(host, slots);
        // Counts this thread's allocations only.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var timer = Stopwatch.StartNew();
        const int FrameCount = 3000;
        for (int i = 0; i < FrameCount; i++) Frame(host, slots);
        timer.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The byte figure is an integer division, so 2,999 bytes over 3,000 frames print as 0; 60
        // ms would print as 20.0 µs.
        Console.WriteLine($"  3 plays + sweep per frame: {timer.Elapsed.TotalMilliseconds * 1000 / FrameCount:F1} µs/frame (scene frame included), " +
            $"{allocated / FrameCount} B/frame, pool {CAudioMgr.Instance.ActiveSourceCount} active / {CAudioMgr.Instance.IdleSourceCount} idle");
    }

    private static void Frame(HeadlessHost host, CAudioMgr.CAudioSlottInfoWithID[] slots)
    {
        foreach (var slot in slots) CAudioMgr.Instance.PlaySoundBySlotWithID(slot, Vector3.Zero);
        host.Step();
        CAudioMgr.Instance.OnUpdate(CTimeMgr.DeltaTime);
    }
}
