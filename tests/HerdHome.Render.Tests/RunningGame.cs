using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace HerdHome.Render.Tests;

/// <summary>The built executable started as a child process that runs while the test acts on it (signals it, starts a second one).</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    /// <summary>Starts "dotnet HerdHome.dll args" on <paramref name="display"/>.</summary>
    public RunningGame(string display, params string[] args)
    {
        var info = GameProcess.StartInfo("HerdHome", display, args);
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Whether the process has ended.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>Waits until <paramref name="condition"/> holds while the game runs; fails the test when the game ends first or the time runs out.</summary>
    public void WaitUntil(Func<bool> condition, TimeSpan limit, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited) Assert.Fail($"the game ended (exit code {_process.ExitCode}) before {what}: {Error}");
            if (clock.Elapsed > limit) Assert.Fail($"timed out waiting for {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Sends the signal to the game's process.</summary>
    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    /// <summary>Waits for the end; fails the test when the game has not ended within <paramref name="limit"/>.</summary>
    public GameRun WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(true);
            Assert.Fail($"the game did not end within {limit.TotalSeconds} seconds");
        }
        _process.WaitForExit();
        return new GameRun(_process.ExitCode, Text(_output), Error);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(true);
        _process.Dispose();
    }

    private string Error => Text(_error);

    private static void Append(StringBuilder text, string? line)
    {
        if (line == null) return;
        lock (text) text.Append(line).Append('\n');
    }

    private static string Text(StringBuilder text)
    {
        lock (text) return text.ToString();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
