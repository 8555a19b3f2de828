namespace HerdHome.Engine;

/// <summary>
/// Where a window stands on the desktop: the top-left corner and size of its inner area in the window system's screen
/// coordinates, and whether it is maximised (then the rectangle is the one it returns to when restored).
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized = false)
{
    /// <summary>The narrowest a restored window may be.</summary>
    public const int MinWidth = 640;

    /// <summary>The lowest a restored window may be.</summary>
    public const int MinHeight = 360;

    /// <summary>
    /// The least size of a window on a monitor of the given size: <see cref="MinWidth"/> by <see cref="MinHeight"/>,
    /// or the monitor's own side where it is shorter (a monitor that reports no size takes the least size).
    /// </summary>
    public static (int Width, int Height) LeastSize(int monitorWidth, int monitorHeight) =>
        (monitorWidth > 0 ? Math.Min(MinWidth, monitorWidth) : MinWidth, monitorHeight > 0 ? Math.Min(MinHeight, monitorHeight) : MinHeight);

    /// <summary>
    /// The size of a first window (none saved) of <paramref name="width"/> by <paramref name="height"/> on a
    /// monitor of the given size: as asked on a monitor that holds it, else shrunk with its aspect kept to at most
    /// nine tenths of the monitor, but never below <see cref="LeastSize"/>.
    /// </summary>
    public static (int Width, int Height) FirstSize(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (width <= 0 || height <= 0 || monitorWidth <= 0 || monitorHeight <= 0) return (width, height);
        if (width <= monitorWidth && height <= monitorHeight) return (width, height);
        float k = Math.Min(0.9f * monitorWidth / width, 0.9f * monitorHeight / height);
        var least = LeastSize(monitorWidth, monitorHeight);
        return (Math.Max(least.Width, (int)(width * k)), Math.Max(least.Height, (int)(height * k)));
    }

    /// <summary>
    /// The placement made safe for the desktop it comes back to: at least <see cref="MinWidth"/> by
    /// <see cref="MinHeight"/>, no larger than its monitor (so on a monitor smaller than that, the whole monitor),
    /// and wholly on the monitor it overlaps most; a window
    /// that overlaps none is centred on the main monitor, the first of <paramref name="monitors"/>.
    /// Without monitors only the size is kept from going too small.
    /// </summary>
    public WindowPlacement Clamp(IReadOnlyList<MonitorArea> monitors)
    {
        int width = Math.Max(MinWidth, Width);
        int height = Math.Max(MinHeight, Height);
        if (monitors.Count == 0) return this with { Width = width, Height = height };

        int best = -1;
        long bestArea = 0;
        for (int i = 0; i < monitors.Count; i++)
        {
            long area = Overlap(X, width, monitors[i].X, monitors[i].Width) * Overlap(Y, height, monitors[i].Y, monitors[i].Height);
            if (area <= bestArea) continue;
            best = i;
            bestArea = area;
        }
        var m = monitors[Math.Max(best, 0)];
        if (m.Width > 0) width = Math.Min(width, m.Width);
        if (m.Height > 0) height = Math.Min(height, m.Height);
        if (best < 0)
        {
            return this with { X = m.X + (m.Width - width) / 2, Y = m.Y + (m.Height - height) / 2, Width = width, Height = height };
        }
        return this with { X = Inside(X, width, m.X, m.Width), Y = Inside(Y, height, m.Y, m.Height), Width = width, Height = height };
    }

    // The length two spans share; long, so coordinates read from a file cannot overflow.
    private static long Overlap(long start, long length, long areaStart, long areaLength) =>
        Math.Max(0L, Math.Min(start + length, areaStart + areaLength) - Math.Max(start, areaStart));

    // The start that keeps a span inside an area, or at the area's start when it does not fit.
    private static int Inside(int start, int length, int areaStart, int areaLength)
    {
        long last = (long)areaStart + areaLength - length;
        return last < areaStart ? areaStart : (int)Math.Clamp(start, areaStart, last);
    }
}
