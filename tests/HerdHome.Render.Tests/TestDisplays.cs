using System.Globalization;

namespace HerdHome.Render.Tests;

/// <summary>
/// The display numbers the render tests take for themselves: from HERDHOME_TEST_DISPLAY_BASE (300 unless set), so two
/// runs on one machine given different bases never meet. Xvfb servers of their own pick a free number themselves.
/// </summary>
public static class TestDisplays
{
    /// <summary>How many numbers from the base the tests use.</summary>
    public const int Span = 100;

    /// <summary>The first number: stand-in servers listen on the X ports from 6000 plus it.</summary>
    public static int Base { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("HERDHOME_TEST_DISPLAY_BASE"), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
        && n is > 0 and < 60000 - Span ? n : 300;

    /// <summary>A local display with no server: the last number of the span, which no stand-in server takes.</summary>
    public static string Absent => ":" + (Base + Span).ToString(CultureInfo.InvariantCulture);
}
