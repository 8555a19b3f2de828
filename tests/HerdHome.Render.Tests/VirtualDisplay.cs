namespace HerdHome.Render.Tests;

/// <summary>
/// The display the render tests open windows on: the one DISPLAY names when it answers, or an Xvfb of our own, stopped
/// at the end. Without one the window tests are reported as skipped, and under CI=true they fail instead.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly XServer? _server;

    /// <summary>Finds or starts a display.</summary>
    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && HerdHome.Engine.Raylib.DisplayProbe.Problem() == null)
        {
            Name = existing;
            return;
        }
        _server = XServer.Start("-nolisten tcp", out var problem);
        Name = _server?.Name;
        Problem = problem == null ? null : $"no DISPLAY answers and {problem}";
    }

    /// <summary>The display's name for DISPLAY, or null when none could be had.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    /// <summary>True with a display; without one the test ends as skipped (under CI=true: failed).</summary>
    public bool Require(ITestOutputHelper output)
    {
        if (Name != null) return true;
        output.WriteLine($"Not run: {Problem}");
        SkipTestException.Skip(Problem ?? "no display");
        return false;
    }

    /// <inheritdoc />
    public void Dispose() => _server?.Dispose();
}
