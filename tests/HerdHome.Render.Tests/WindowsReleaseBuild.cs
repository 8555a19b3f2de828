namespace HerdHome.Render.Tests;

/// <summary>The game published for win-x64 by the README's command, for the tests that run it under Wine.</summary>
public sealed class WindowsReleaseBuild : ReleaseBuild
{
    /// <summary>Publishes the release.</summary>
    public WindowsReleaseBuild()
        : base("win-x64")
    {
    }
}
