namespace HerdHome.Engine.Tests.Hosting;

public class WindowPlacementTests
{
    // The main monitor at the origin and a second one to its right.
    private static readonly MonitorArea[] s_two = { new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440) };

    public static TheoryData<WindowPlacement, WindowPlacement> Cases => new()
    {
        // On the main monitor and big enough: kept.
        { new(100, 80, 1280, 720), new(100, 80, 1280, 720) },
        // On the second monitor: kept there.
        { new(2200, 300, 1280, 720), new(2200, 300, 1280, 720) },
        // Hanging over the main monitor's bottom right: pushed back inside.
        { new(1000, 700, 1280, 720), new(640, 360, 1280, 720) },
        // Mostly on the second monitor: pulled wholly onto it.
        { new(1800, -100, 1280, 720), new(1920, 0, 1280, 720) },
        // Too small: grown to the least size where it stands.
        { new(100, 80, 300, 200), new(100, 80, 640, 360) },
        { new(100, 80, -5, 0), new(100, 80, 640, 360) },
        // Larger than its monitor: the monitor's size, at its corner.
        { new(-4000, 10, 5000, 3000), new(0, 0, 1920, 1080) },
        // Over both: on the one it covers most.
        { new(1500, 900, 1280, 720), new(1920, 720, 1280, 720) },
        // Off every monitor (a monitor unplugged since): centred on the main one, at a size that fits it.
        { new(9000, 200, 1280, 720), new(320, 180, 1280, 720) },
        { new(-3000, -3000, 4000, 2500), new(0, 0, 1920, 1080) },
        { new(int.MaxValue, int.MinValue, int.MaxValue, int.MaxValue), new(0, 0, 1920, 1080) },
        // Touching a monitor's edge without overlapping is off it.
        { new(-1280, 0, 1280, 720), new(320, 180, 1280, 720) },
        // Maximised stays maximised.
        { new(9000, 0, 800, 600, true), new(560, 240, 800, 600, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APlacementComesBackWhollyOnAMonitorAndNeverTooSmall(WindowPlacement saved, WindowPlacement expected)
    {
        Assert.Equal(expected, saved.Clamp(s_two));
    }

    [Fact]
    public void AMonitorSmallerThanTheLeastSizeIsFilledWholeAndNeverOverhung()
    {
        var tiny = new[] { new MonitorArea(0, 0, 600, 300) };
        Assert.Equal(new WindowPlacement(0, 0, 600, 300), new WindowPlacement(50, 50, 1280, 720).Clamp(tiny));
        // A tall, narrow screen: its whole width, and the least height.
        var tall = new[] { new MonitorArea(0, 0, 540, 960) };
        Assert.Equal(new WindowPlacement(0, 50, 540, 360), new WindowPlacement(50, 50, 300, 200).Clamp(tall));
    }

    [Fact]
    public void WithoutMonitorsOnlyTheSizeIsKeptFromGoingTooSmall()
    {
        Assert.Equal(new WindowPlacement(-9000, 5, 640, 720), new WindowPlacement(-9000, 5, 10, 720).Clamp(Array.Empty<MonitorArea>()));
    }

    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1024, 768, 921, 518)]
    [InlineData(1280, 600, 960, 540)]
    [InlineData(800, 600, 720, 405)]
    // Nine tenths would be below the least size: the least size, or the whole screen where that is smaller.
    [InlineData(640, 480, 640, 360)]
    [InlineData(540, 960, 540, 360)]
    [InlineData(600, 300, 600, 300)]
    public void AFirstWindowFitsNineTenthsOfAScreenTooSmallForItAndKeepsItsShape(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.FirstSize(1280, 720, monitorWidth, monitorHeight));
    }
}
