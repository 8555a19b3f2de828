using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>Runs the built executable as a child process and collects what it printed.</summary>
public static class GameProcess
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(90);
    private static readonly Dictionary<string, string?> s_sameEnvironment = new();

    // The games' default data folder: this test run's own, so no other run on the machine holds it, nor the user.
    private static readonly Lazy<string> s_dataHome = new(() =>
    {
        string folder = Directory.CreateTempSubdirectory("herdhome-render-data-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        };
        return folder;
    });

    /// <summary>Runs "dotnet HerdHome.dll args" with DISPLAY set to <paramref name="display"/> (null: no display at all).</summary>
    public static GameRun Run(string? display, params string[] args) => RunProgram("HerdHome", display, args);

    /// <summary>Runs "dotnet <paramref name="program"/>.dll args" (the game or the demo) like <see cref="Run(string?, string[])"/>.</summary>
    public static GameRun RunProgram(string program, string? display, params string[] args) =>
        RunProgram(program, display, s_sameEnvironment, s_limit, args);

    /// <summary>
    /// Runs "dotnet <paramref name="program"/>.dll args" with DISPLAY set to <paramref name="display"/> and the
    /// environment changed by <paramref name="environment"/> (a null value removes a variable); fails the test when
    /// it has not ended within <paramref name="limit"/>.
    /// </summary>
    public static GameRun RunProgram(string program, string? display, IReadOnlyDictionary<string, string?> environment, TimeSpan limit, params string[] args)
    {
        var info = StartInfo(program, display, args);
        foreach (var (name, value) in environment)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return Collect(info, limit, program);
    }

    /// <summary>
    /// Starts <paramref name="info"/> (its output redirected) and collects what it printed; kills it and fails the test
    /// when it has not ended within <paramref name="limit"/>, naming it <paramref name="name"/>.
    /// </summary>
    public static GameRun Collect(ProcessStartInfo info, TimeSpan limit, string name)
    {
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(true);
            Assert.Fail($"{name} did not end within {limit.TotalSeconds} seconds");
        }
        process.WaitForExit();
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts "dotnet HerdHome.dll args" on <paramref name="display"/> and leaves it running; what it prints is read and dropped.</summary>
    public static Process Start(string display, params string[] args)
    {
        var process = Process.Start(StartInfo("HerdHome", display, args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>How "dotnet <paramref name="program"/>.dll args" starts with DISPLAY set to <paramref name="display"/> (null: no display at all), its output redirected.</summary>
    public static ProcessStartInfo StartInfo(string program, string? display, params string[] args)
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
        info.Environment["XDG_DATA_HOME"] = s_dataHome.Value;
        if (display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        return info;
    }
}
