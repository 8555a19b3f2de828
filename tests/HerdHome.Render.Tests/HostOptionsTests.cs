/*
 * Checks how HostOptions.Parse turns an argument array into settings and how it reports a bad one.
 * In the bad cases here Parse throws nothing: it returns options whose CommandLineProblem holds
 * one finished line, and that property stays null when the arguments are good. A script file that
 * is missing goes to the shared Log as an error instead, and the script comes back empty.
 */
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The executable's command line.</summary>
public sealed class HostOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The option reads a real file, so one is written first; its single line must come back as
        // the single step. The finally block removes it even when an assertion fails.
        string script = Path.GetTempFileName();
        File.WriteAllText(script, "4 keydown Space\n");
        try
        {
            var options = HostOptions.Parse(new[] { "--frames", "30", "--screenshot", "a/b.png", "--script", script, "--fixed-step", "--data", "saves", "--seed", "-7", "--uncapped", "--report-fps", "120", "--report-start", "--verbose" });

            Assert.Equal(30, options.Frames);
            Assert.Equal("a/b.png", options.ScreenshotPath);
            Assert.Equal(KeyCode.Space, Assert.Single(options.Script!.Steps).Key);
            Assert.Equal(1f / 60f, options.FixedFrameSeconds);
            Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
            Assert.Equal(-7, options.Seed);
            Assert.True(options.Uncapped);
            Assert.Equal(120, options.ReportFpsFrom);
            Assert.True(options.ReportStart);
            Assert.True(options.Verbose);
            Assert.False(options.ShowHelp);
            Assert.Null(options.CommandLineProblem);
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>
    /// Each row holds the expected problem, then the arguments. With --fixed-step, -x, --nope the
    /// line names -x, the first bad one. Control characters such as ESC and NUL appear as '?', and
    /// 99999999999, too large for an int, is refused just like text.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--size'.", "--size", "9")]
    [InlineData("Unknown option 'play'.", "play")]
    [InlineData("Unknown option '-x'.", "--fixed-step", "-x", "--nope")]
    [InlineData("Unknown option '--frames=5'.", "--frames=5")]
    [InlineData("Unknown option '--a?b'.", "--a\u001bb")]
    [InlineData("The option '--frames' takes a whole number of 0 or more, not '-3'.", "--frames", "-3")]
    [InlineData("The option '--frames' takes a whole number of 0 or more, not 'many'.", "--frames", "many")]
    [InlineData("The option '--frames' takes a whole number of 0 or more, not '99999999999'.", "--frames", "99999999999")]
    [InlineData("The option '--frames' needs a value.", "--frames")]
    [InlineData("The option '--seed' takes a whole number, not 'x'.", "--seed", "x")]
    [InlineData("The option '--seed' needs a value.", "--seed")]
    [InlineData("The option '--screenshot' needs a value.", "--screenshot")]
    [InlineData("The option '--screenshot' takes a file name.", "--screenshot", " ")]
    [InlineData("The option '--data' needs a value.", "--data")]
    [InlineData("The option '--data' takes a folder name, not ''.", "--data", "")]
    [InlineData("The option '--data' takes a folder name, not 'a?b'.", "--data", "a\0b")]
    [InlineData("The option '--script' takes a file name.", "--script", "")]
    [InlineData("The option '--report-fps' takes a frame number of 1 or more, not '0'.", "--report-fps", "0")]
    [InlineData("The option '--report-fps' needs a value.", "--report-fps")]
    public void NamesTheFirstBadOptionInOneLineWithTheHelpHint(string problem, params string[] args)
    {
        var options = HostOptions.Parse(args);

        Assert.Equal($"HerdHome: {problem} Run with --help to see the options.", options.CommandLineProblem);
    }

    [Fact]
    public void TheHelpListsEveryOptionTheParserTakes()
    {
        string help = HostOptions.Help("HerdHome");

        foreach (var option in new[] { "--frames N", "--screenshot FILE", "--script FILE", "--fixed-step", "--data FOLDER", "--seed N", "--uncapped", "--report-fps N", "--report-start", "--help" })
        {
            Assert.Contains("  " + option, help, StringComparison.Ordinal);
            Assert.Null(HostOptions.Parse(option.Split(' ') is [var name, _] ? new[] { name, name == "--data" ? "d" : "1" } : new[] { option }).CommandLineProblem);
        }
        // Help is still recognised after a bad value earlier on the line.
        Assert.True(HostOptions.Parse(new[] { "--frames", "x", "-h" }).ShowHelp);
    }

    [Fact]
    public void AMissingScriptFileGivesAnEmptyScriptAndAnError()
    {
        // The log is shared between tests, so earlier errors must go before exactly one can be
        // expected.
        Log.Clear();

        var options = HostOptions.Parse(new[] { "--script", "/no/such/script.txt" });

        Assert.Empty(options.Script!.Steps);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }
}
