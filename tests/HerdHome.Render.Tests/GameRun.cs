namespace HerdHome.Render.Tests;

/// <summary>What one run of the executable ended with and printed.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error)
{
    /// <summary>The error lines of the game's log and of the window library, from both outputs.</summary>
    public IReadOnlyList<string> ErrorLines =>
        (Output + "\n" + Error).Split('\n')
            .Select(line => line.TrimEnd('\r'))
            .Where(line => line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("ERROR:", StringComparison.Ordinal))
            .ToList();
}
