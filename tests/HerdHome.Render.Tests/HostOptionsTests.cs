using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The executable's command line.</summary>
public sealed class HostOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        string script = Path.GetTempFileName();
        File.WriteAllText(script, "4 keydown Space\n");
        try
        {
            var options = HostOptions.Parse(new[] { "--frames", "30", "--screenshot", "a/b.png", "--script", script, "--fixed-step", "--data", "saves", "--uncapped", "--report-fps", "120" });

            Assert.Equal(30, options.Frames);
            Assert.Equal("a/b.png", options.ScreenshotPath);
            Assert.Equal(KeyCode.Space, Assert.Single(options.Script!.Steps).Key);
            Assert.Equal(1f / 60f, options.FixedFrameSeconds);
            Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
            Assert.True(options.Uncapped);
            Assert.Equal(120, options.ReportFpsFrom);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--data")]
    [InlineData("--data", "")]
    [InlineData("--data", "a\0b")]
    [InlineData("--script", "")]
    [InlineData("--script", " ")]
    [InlineData("--size", "9")]
    [InlineData("--report-fps", "0")]
    [InlineData("--report-fps", "soon")]
    public void IgnoresAMalformedOptionAndKeepsTheDefaults(params string[] args)
    {
        var options = HostOptions.Parse(args);

        Assert.Equal(0, options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Script);
        Assert.Null(options.FixedFrameSeconds);
        Assert.Null(options.DataFolder);
        Assert.Equal(0, options.ReportFpsFrom);
    }

    [Fact]
    public void AMissingScriptFileGivesAnEmptyScriptAndAnError()
    {
        Log.Clear();

        var options = HostOptions.Parse(new[] { "--script", "/no/such/script.txt" });

        Assert.Empty(options.Script!.Steps);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}
