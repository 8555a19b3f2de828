using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// fontconfig's `fc-match`, run from the folders of PATH only (never from the current folder or the game's own), and
/// given a time limit that holds while its output is read: one that never ends, or floods its error output, is
/// stopped and counts as no answer.
/// </summary>
internal static class FcMatch
{
    /// <summary>How long an answer may take.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    // A character set of every Unicode character is well under a megabyte of text.
    private const int MaxOutputChars = 4 << 20;

    /// <summary>The program on PATH, or null when there is none (no fontconfig).</summary>
    public static string? Program => Locate(OperatingSystem.IsWindows() ? "fc-match.exe" : "fc-match", Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The first executable file named <paramref name="name"/> in the absolute folders of <paramref name="path"/>; null when there is none.</summary>
    internal static string? Locate(string name, string? path)
    {
        foreach (string folder in (path ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A relative entry names the current folder, whatever a start from there holds.
            if (!Path.IsPathFullyQualified(folder)) continue;
            string file = Path.Combine(folder, name);
            if (BoundedFile.KindOf(file) == FileKind.Regular && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0)) return file;
        }
        return null;
    }

    /// <summary>
    /// The standard output of <paramref name="program"/> run with <paramref name="args"/> when it ends well within
    /// <paramref name="limit"/>; null otherwise (a program still running then is stopped, with its children).
    /// </summary>
    internal static string? Run(string program, IEnumerable<string> args, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        var info = new ProcessStartInfo(program, args)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using var process = Process.Start(info);
            if (process == null) return null;
            process.StandardInput.Close();
            var output = ReadAtMost(process.StandardOutput, MaxOutputChars);
            // Its errors are read and dropped, so it never waits on a full pipe.
            var errors = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
            bool answered = process.WaitForExit(limit) && Task.WaitAll([output, errors], Remaining(limit, clock));
            if (answered) return process.ExitCode == 0 ? output.Result : null;
            Stop(process);
            Log.Warning($"{Path.GetFileName(program)} gave no answer within {limit.TotalSeconds:0.#} seconds; the font it was asked for is not used.");
            return null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
    }

    // The text of a reader up to its end, or null past maxChars.
    private static async Task<string?> ReadAtMost(StreamReader reader, int maxChars)
    {
        var text = new StringBuilder();
        var buffer = new char[16384];
        int read;
        while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (text.Length + read > maxChars) return null;
            text.Append(buffer, 0, read);
        }
        return text.ToString();
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch clock) => limit > clock.Elapsed ? limit - clock.Elapsed : TimeSpan.Zero;

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or NotSupportedException)
        {
            Log.Info($"A font lookup could not be stopped: {e.Message}");
        }
    }
}
