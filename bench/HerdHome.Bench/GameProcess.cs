using System.Diagnostics;
using System.Globalization;

namespace HerdHome.Bench;

/// <summary>Runs the built executable, or this bench in one of its helper modes, as a fresh process.</summary>
public static class GameProcess
{
    /// <summary>Runs "dotnet HerdHome.dll args" and returns what it printed; the processor seconds it used (all its threads) come out too.</summary>
    public static string Game(out double cpuSeconds, params string[] args) => Run("HerdHome.dll", args, out cpuSeconds);

    /// <summary>Runs this bench's own assembly with <paramref name="args"/>; the processor seconds it used come out too.</summary>
    public static string Bench(out double cpuSeconds, params string[] args) => Run("HerdHome.Bench.dll", args, out cpuSeconds);

    /// <summary>Runs <paramref name="file"/> (with "dotnet" when it is an assembly) and returns the seconds from its start until it printed "first frame"; NaN when it never did.</summary>
    public static double SecondsToFirstFrame(string file, params string[] args)
    {
        bool assembly = file.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(assembly ? "dotnet" : file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (assembly) info.ArgumentList.Add(file);
        foreach (var a in args) info.ArgumentList.Add(a);
        double seconds = double.NaN;
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Trim() == "first frame" && double.IsNaN(seconds)) seconds = clock.Elapsed.TotalSeconds;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return seconds;
    }

    /// <summary>A file beside this bench.</summary>
    public static string Beside(string name) => Path.Combine(AppContext.BaseDirectory, name);

    /// <summary>The value printed after "fps " in a run's output, or NaN.</summary>
    public static double Fps(string output) => Value(output, "fps ");

    /// <summary>The number a run's output printed after <paramref name="prefix"/> at the start of a line (up to a space), or NaN.</summary>
    public static double Value(string output, string prefix)
    {
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = line.AsSpan(prefix.Length).Trim();
            int space = rest.IndexOf(' ');
            if (double.TryParse(space < 0 ? rest : rest[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
        }
        return double.NaN;
    }

    /// <summary>The frame times' p99 over their median from a run's "frame times median M ms, p99 P ms" line, or NaN.</summary>
    public static double Spread(string output)
    {
        double median = Value(output, "frame times median ");
        int at = output.IndexOf(", p99 ", StringComparison.Ordinal);
        double p99 = at < 0 ? double.NaN : Value(output[(at + 2)..], "p99 ");
        return p99 / median;
    }

    private static string Run(string assembly, string[] args, out double cpuSeconds)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var a in args) info.ArgumentList.Add(a);
        double before = ChildProcessorTime.Seconds();
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        cpuSeconds = ChildProcessorTime.Seconds() - before;
        return output.Result + error.Result;
    }
}
