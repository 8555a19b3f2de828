using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>Runs the built executable as a child process and collects what it printed.</summary>
public static class GameProcess
{
    /// <summary>Runs "dotnet HerdHome.dll args" with DISPLAY set to <paramref name="display"/> (null: no display at all).</summary>
    public static GameRun Run(string? display, params string[] args) => RunProgram("HerdHome", display, args);

    /// <summary>Runs "dotnet <paramref name="program"/>.dll args" (the game or the demo) like <see cref="Run"/>.</summary>
    public static GameRun RunProgram(string program, string? display, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(true);
            Assert.Fail($"{program} did not end within 90 seconds");
        }
        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }
}
