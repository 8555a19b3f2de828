/*
 * Runs the game twice as a child process and reads what it printed: once long enough to measure a
 * frame rate, once ending before the measuring would begin. The runs follow one another and use
 * the same data folder under the test's own.
 */
using System.Globalization;

namespace HerdHome.Render.Tests;

/// <summary>"--report-fps N" prints the mean frame rate from frame N on when the run ends, "--report-start" the first frame, for measuring from outside.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FrameRateReportTests : WindowTest
{
    public FrameRateReportTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-fps-")
    {
    }

    [Fact]
    public void AnUncappedRunPrintsOneFpsLine()
    {
        if (!HasDisplay) return;

        var run = RunGame("--frames", "40", "--uncapped", "--report-fps", "10", "--report-start", "--data", Path.Combine(Folder, "data"));
        Assert.Single(run.Output.Split('\n'), l => l.Trim() == "first frame");

        // The prefix has no space after it, so a line such as "fps: the run ended before frame 10"
        // would be caught too and fail the checks below.
        var lines = run.Output.Split('\n').Where(l => l.StartsWith("fps", StringComparison.Ordinal)).ToList();
        string line = Assert.Single(lines).Trim();
        Assert.StartsWith("fps ", line);
        Assert.True(double.TryParse(line[4..], NumberStyles.Float, CultureInfo.InvariantCulture, out double fps) && fps > 0, line);

        var early = RunGame("--frames", "5", "--report-fps", "10", "--data", Path.Combine(Folder, "data"));
        Assert.Contains("fps: the run ended before frame 10", early.Output);
    }
}
