using System.Diagnostics;
using HerdHome.Engine;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>Start-up loading of the eight core tables and the save file: first (cold) load and warm repeats.</summary>
public sealed class StartupLoadBench : IBenchmark
{
    private const int Repeats = 200;

    /// <inheritdoc/>
    public string Name => "startup-load";

    /// <inheritdoc/>
    public void Run()
    {
        using var data = new TempDataFolder("herdbench");
        string folder = data.Path;
        try
        {
            // A returning player: the save file exists, as on every start but the first. It is written by hand
            // so that the first measured load is also the first run of the loading code.
            Directory.CreateDirectory(Path.Combine(folder, "Data"));
            File.WriteAllText(Path.Combine(folder, "Data", "data"),
                "{\"high\":\"420\", \"stage\":\"7\", \"star\":\"31\", \"lev\":\"3\", \"name\":\"Bench \\\"player\\\"\"}",
                new System.Text.UTF8Encoding(true));

            double cold = Measure(out long coldBytes);
            var warm = new double[Repeats];
            long warmBytes = 0;
            for (int i = 0; i < Repeats; i++) warm[i] = Measure(out warmBytes);
            Array.Sort(warm);

            Console.WriteLine($"tables + save file, first load in this process (with the one-time warm-up of assembly loading, JIT and first file reads): {cold:F3} ms ({coldBytes / 1024.0:F1} KiB allocated)");
            Console.WriteLine($"warm load over {Repeats} runs: median {warm[Repeats / 2]:F3} ms, min {warm[0]:F3} ms, " +
                $"p95 {warm[Repeats * 95 / 100]:F3} ms ({warmBytes / 1024.0:F1} KiB allocated)");
            Console.WriteLine($"rows: {CTBLInfo.Inst.GetAnimeCount()} animals, {CTBLInfo.Inst.GetCarCount()} cars, " +
                $"{CTBLInfo.Inst.GetStageCount()} stages, {CTBLInfo.Inst.GetMaxFarmLev()} farm levels; stage counter {CPlayerInfo.Instance.nCurStageID}");
        }
        finally
        {
            EngineRun.Begin();
        }
    }

    private static double Measure(out long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        LoadAll();
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void LoadAll()
    {
        // A new run on the same folder: the tables and the save file are read as at a start.
        string folder = AppData.Folder;
        EngineRun.Begin();
        AppData.Folder = folder;
        Log.WriteToConsole = false;
        CTBLInfo.Inst.Init();
        CPlayerInfo.Instance.Init();
    }
}
