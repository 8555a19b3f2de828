using System.Diagnostics;
using System.Runtime.InteropServices;
using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// Start-up as a player sees it, timed from outside: from the start of a fresh process until it prints "first frame"
/// ("--report-start", right after its first title frame is on screen), beside a fresh bare Raylib-cs program that
/// opens its window and draws one frame. The game runs as built (JIT) and as released (published self-contained and
/// ReadyToRun, the README's release command), each warm (its data folder kept from the run before) and cold (a first
/// start: nothing kept, the font baked anew). Alternating rounds; medians and their ratio.
/// </summary>
public sealed class StartupWindowBench : IBenchmark
{
    // Enough rounds that a median holds still on a shared, busy machine.
    private const int Rounds = 15;

    /// <inheritdoc/>
    public string Name => "startup-window";

    /// <inheritdoc/>
    public void Run()
    {
        if (!RaylibHost.HasDisplay)
        {
            Console.WriteLine("startup-window: skipped (no display; set DISPLAY, e.g. an Xvfb)");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("herd-start-").FullName;
        try
        {
            string? released = Publish(Path.Combine(folder, "release"));
            int fresh = 0;
            // Warm: the data folder kept from the run before, font bake and all. Cold: a first start, in a data
            // folder of its own that holds nothing yet.
            string[] Warm() => new[] { "--frames", "1", "--report-start", "--data", Path.Combine(folder, "data") };
            string[] Cold() => new[] { "--frames", "1", "--report-start", "--data", Path.Combine(folder, $"fresh{fresh++}") };
            var runs = new List<(string Name, string File, Func<string[]> Args)>
            {
                ("bare window", GameProcess.Beside("HerdHome.Bench.dll"), () => new[] { BareFirstFrame.Option }),
                ("game as built, warm", GameProcess.Beside("HerdHome.dll"), Warm),
                ("game as built, cold", GameProcess.Beside("HerdHome.dll"), Cold),
            };
            if (released != null)
            {
                runs.Add(("game released, warm", released, Warm));
                runs.Add(("game released, cold", released, Cold));
            }
            // A first run of each fills the disk cache and the kept data folder.
            foreach (var run in runs) GameProcess.SecondsToFirstFrame(run.File, run.Args());
            var times = runs.Select(_ => new List<double>()).ToArray();
            for (int round = 0; round < Rounds; round++)
            for (int i = 0; i < runs.Count; i++)
                times[i].Add(GameProcess.SecondsToFirstFrame(runs[i].File, runs[i].Args()));
            double bare = Stats.Median(times[0]);
            for (int i = 0; i < runs.Count; i++)
            {
                double median = Stats.Median(times[i]);
                Console.WriteLine($"{runs[i].Name}: process start to first frame on screen, median of {Rounds}: {median * 1000:F0} ms" +
                    (i == 0 ? "" : $" ({median / bare:F2}x the bare window)"));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // Publishes the executable as the README's release command does; null (and says why) when that fails.
    private static string? Publish(string output)
    {
        string? root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "HerdHome.slnx"))) root = Path.GetDirectoryName(root);
        if (root == null)
        {
            Console.WriteLine("startup-window: the sources are not above the bench; the released game is not measured");
            return null;
        }
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "publish", "src/HerdHome", "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", output }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        string exe = Path.Combine(output, OperatingSystem.IsWindows() ? "HerdHome.exe" : "HerdHome");
        if (process.ExitCode == 0 && File.Exists(exe)) return exe;
        Console.WriteLine($"startup-window: publishing failed (exit code {process.ExitCode}); the released game is not measured\n{log}");
        return null;
    }
}
