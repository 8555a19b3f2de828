using System.Diagnostics;
using System.Globalization;
using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// The game's processor time while its window is minimised, beside the same game shown idle on the title: a fresh
/// game process under a window manager (openbox, which the bench starts on its display), minimised with xdotool as
/// a player's desktop would, its processor time read from /proc over a stretch of seconds, in cores. Linux only;
/// skipped without openbox and xdotool.
/// </summary>
public sealed class MinimisedWindowBench : IBenchmark
{
    private const int Rounds = 3;
    private const double Seconds = 8;

    /// <inheritdoc/>
    public string Name => "minimised-window";

    /// <inheritdoc/>
    public void Run()
    {
        if (!RaylibHost.HasDisplay || !OperatingSystem.IsLinux() || !OnPath("openbox") || !OnPath("xdotool"))
        {
            Console.WriteLine("minimised-window: skipped (needs Linux, a display, openbox and xdotool)");
            return;
        }
        using var manager = Process.Start(new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        Thread.Sleep(1000);
        var shown = new List<double>();
        var minimised = new List<double>();
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                using var data = new TempDataFolder("herd-minimised-");
                var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                info.ArgumentList.Add(GameProcess.Beside("HerdHome.dll"));
                info.ArgumentList.Add("--data");
                info.ArgumentList.Add(data.Path);
                using var game = Process.Start(info)!;
                game.OutputDataReceived += (_, _) => { };
                game.ErrorDataReceived += (_, _) => { };
                game.BeginOutputReadLine();
                game.BeginErrorReadLine();
                try
                {
                    Thread.Sleep(4000);
                    shown.Add(Cores(game.Id));
                    Xdotool($"search --sync --pid {game.Id} --name \"Herd Home\" windowminimize");
                    Thread.Sleep(1500);
                    minimised.Add(Cores(game.Id));
                }
                finally
                {
                    game.Kill();
                    game.WaitForExit();
                }
                Console.WriteLine($"round {round + 1}: on the title {shown[^1]:F3} cores, minimised {minimised[^1]:F3} cores");
            }
        }
        finally
        {
            manager.Kill();
            manager.WaitForExit();
        }
        Console.WriteLine($"medians over {Rounds} rounds: idle on the title {Stats.Median(shown):F3} cores, minimised {Stats.Median(minimised):F3} cores");
    }

    // The processor time of every thread of the process over the next seconds, as a share of one core.
    private static double Cores(int pid)
    {
        double before = ProcessorSeconds(pid);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        return (ProcessorSeconds(pid) - before) / clock.Elapsed.TotalSeconds;
    }

    // utime and stime of /proc/PID/stat, in clock ticks of 1/100 s.
    private static double ProcessorSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static void Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        process.WaitForExit();
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
