namespace HerdHome.Render.Tests;

/// <summary>What one run of the executable ended with and printed.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error);
