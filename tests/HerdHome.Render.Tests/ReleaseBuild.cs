using System.Diagnostics;

namespace HerdHome.Render.Tests;

/// <summary>
/// The game published for linux-x64 (or another platform) by the command README.md gives under "Make a release",
/// once for the tests that share it, into a temporary folder instead of the command's own.
/// </summary>
public class ReleaseBuild : IDisposable
{
    /// <summary>Publishes the release for linux-x64.</summary>
    public ReleaseBuild()
        : this("linux-x64")
    {
    }

    /// <summary>Publishes the release for <paramref name="platform"/>.</summary>
    protected ReleaseBuild(string platform)
    {
        Folder = Directory.CreateTempSubdirectory("herdhome-release-").FullName;
        Root = RepositoryRoot();
        Command = DocumentedCommand(File.ReadAllText(Path.Combine(Root, "README.md")), platform);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root,
        };
        var words = Command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 1; i < words.Length; i++)
        {
            info.ArgumentList.Add(words[i]);
            if (words[i] != "-o") continue;
            info.ArgumentList.Add(Folder);
            i++;
        }
        // No build server may outlive the build: it would hold the output pipes open and keep this waiting.
        info.ArgumentList.Add("--disable-build-servers");
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        info.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(10))) process.Kill(true);
        process.WaitForExit();
        ExitCode = process.HasExited ? process.ExitCode : -1;
        Log = output.Result + error.Result;
    }

    /// <summary>The repository the tests were built from.</summary>
    public string Root { get; }

    /// <summary>The README's command for the platform.</summary>
    public string Command { get; }

    /// <summary>Where the release went.</summary>
    public string Folder { get; }

    /// <summary>The publish command's exit code.</summary>
    public int ExitCode { get; }

    /// <summary>What the publish command printed.</summary>
    public string Log { get; }

    /// <summary>Fails the test unless the release was built.</summary>
    public void RequireBuilt() => Assert.True(ExitCode == 0, $"'{Command}' failed ({ExitCode}):\n{Log}");

    /// <inheritdoc />
    public void Dispose()
    {
        Directory.Delete(Folder, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The "dotnet publish" line for a platform in the README's "Make a release" section.</summary>
    public static string DocumentedCommand(string readme, string platform)
    {
        int section = readme.IndexOf("## Make a release", StringComparison.Ordinal);
        Assert.True(section >= 0, "README.md has a \"Make a release\" section");
        int end = readme.IndexOf("\n## ", section + 1, StringComparison.Ordinal);
        var lines = readme[section..(end < 0 ? readme.Length : end)].Split('\n');
        var command = lines.Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("dotnet publish ", StringComparison.Ordinal) && l.Contains($" -r {platform} ", StringComparison.Ordinal));
        Assert.True(command != null, $"\"Make a release\" gives a command for {platform}");
        return command!;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HerdHome.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The tests do not run from inside the repository.");
    }
}
