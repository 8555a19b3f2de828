/*
 * Runs the executable as a separate process and checks its exit code and its output streams when
 * no display can be used. Arguments are dealt with before the display: help ends with 0 and a bad
 * option with 2, and only a good command line gets as far as the display messages.
 */
namespace HerdHome.Render.Tests;

/// <summary>Without a display that answers, the executable says so in one line and ends with an error code, never a crash.</summary>
public sealed class NoDisplayTests
{
    /// <summary>
    /// A null display expects its own message, since there is no name to quote. The .invalid domain
    /// is reserved and does not resolve, so that row fails at the host name.
    /// </summary>
    public static readonly TheoryData<string?, string> Unreachable = new()
    {
        { null, "HerdHome needs a graphical display (no DISPLAY is set)." },
        { TestDisplays.Absent, $"HerdHome could not reach the graphical display '{TestDisplays.Absent}'." },
        { "nohost.invalid:3", "HerdHome could not reach the graphical display 'nohost.invalid:3'." },
    };

    public static readonly TheoryData<string?> NoneOrAbsent = new() { null, TestDisplays.Absent };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void SaysWhyAndExitsWithTwo(string? display, string line)
    {
        var run = GameProcess.Run(display, "--frames", "5");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(line, run.Error.Trim());
    }

    [Fact]
    public void HelpPrintsTheOptionsAndEndsWithZeroWithoutAskingForADisplay()
    {
        var run = GameProcess.Run(null, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: HerdHome [options]", run.Output, StringComparison.Ordinal);
        Assert.Contains("--fixed-step", run.Output, StringComparison.Ordinal);
        Assert.Equal("", run.Error);
    }

    [Theory]
    [MemberData(nameof(NoneOrAbsent))]
    public void AnUnknownOptionIsNamedInOneLineAndEndsWithTwoBeforeTheDisplayIsTried(string? display)
    {
        // Had the display been tried first, the error would hold a display message instead of this
        // one.
        var run = GameProcess.Run(display, "--frames", "5", "--windowed");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("HerdHome: Unknown option '--windowed'. Run with --help to see the options.", run.Error.Trim());
        Assert.Equal("", run.Output);
    }
}
