namespace HerdHome.Render.Tests;

/// <summary>Counts the pixels of a screenshot that match a colour test, and where they lie.</summary>
public readonly record struct PixelCount(int Count, float MeanX, float MeanY)
{
    /// <summary>The share of the image the matching pixels cover.</summary>
    public float Share(PngImage image) => (float)Count / (image.Width * image.Height);

    /// <summary>
    /// Counts the pixels for which <paramref name="match"/> holds, in the rows from <paramref name="top"/> up to
    /// <paramref name="bottom"/> and the columns from <paramref name="left"/> up to <paramref name="right"/>.
    /// </summary>
    public static PixelCount Of(PngImage image, Func<int, int, int, bool> match, int top = 0, int bottom = int.MaxValue, int left = 0, int right = int.MaxValue)
    {
        int count = 0;
        double sx = 0, sy = 0;
        for (int y = Math.Max(0, top); y < Math.Min(bottom, image.Height); y++)
        for (int x = Math.Max(0, left); x < Math.Min(right, image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            if (!match(r, g, b)) continue;
            count++;
            sx += x;
            sy += y;
        }
        return count == 0 ? new PixelCount(0, float.NaN, float.NaN) : new PixelCount(count, (float)(sx / count), (float)(sy / count));
    }

    /// <summary>Grass green (lit and textured): green well above red and blue.</summary>
    public static bool Green(int r, int g, int b) => g > r + 40 && g > b + 60;

    /// <summary>The red box (lit): red well above green and blue.</summary>
    public static bool Red(int r, int g, int b) => r > g + 80 && r > b + 80;

    /// <summary>The yellow box: red and green high, blue low.</summary>
    public static bool Yellow(int r, int g, int b) => r > 150 && g > 120 && b < 90;

    /// <summary>The blue box: blue well above red, darker than the sky.</summary>
    public static bool Blue(int r, int g, int b) => b > r + 80 && b > g + 30 && g < 180;

    /// <summary>The purple the pressed box turns.</summary>
    public static bool Purple(int r, int g, int b) => b > g + 50 && r > g + 20;

    /// <summary>The demo's bar fill, drawn unlit in the UI.</summary>
    public static bool Orange(int r, int g, int b) => r > 235 && g is > 155 and < 200 && b < 70;

    /// <summary>The demo's title colour.</summary>
    public static bool PaleYellow(int r, int g, int b) => r > 235 && g > 215 && b is > 140 and < 190;

    /// <summary>The white moving box: bright and grey.</summary>
    public static bool White(int r, int g, int b) => Math.Min(r, Math.Min(g, b)) > 165 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 25;
}
