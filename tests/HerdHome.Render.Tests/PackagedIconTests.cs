using HerdHome.Game;
using Raylib_cs;

namespace HerdHome.Render.Tests;

/// <summary>
/// The icons the release carries for the desktop are the game's own icon as the window shows it, at every size.
/// They are painted by code; HERDHOME_WRITE_ICONS=1 writes them into the packaging folder anew after a change.
/// </summary>
public sealed class PackagedIconTests
{
    private static string Packaging => Path.Combine(RepositoryRoot(), "src", "HerdHome", "packaging", "linux");

    /// <summary>Where the icon of one size is kept: "icons/NxN.png", the size a desktop's icon theme files it under.</summary>
    internal static string IconFile(string folder, int size) => Path.Combine(folder, "icons", $"{size}x{size}.png");

    [Fact]
    public void EveryPackagedIconIsTheGamesIconAtItsSize()
    {
        if (Environment.GetEnvironmentVariable("HERDHOME_WRITE_ICONS") == "1") Write();
        foreach (int size in GameIcon.Sizes) AssertSame(GameIcon.Paint(size), PngImage.Load(IconFile(Packaging, size)));
        // The desktop entry beside the executable names the largest.
        AssertSame(GameIcon.Paint(256), PngImage.Load(Path.Combine(Packaging, "herdhome.png")));
        Assert.Equal(GameIcon.Sizes.Length, Directory.GetFiles(Path.Combine(Packaging, "icons")).Length);
    }

    [Fact]
    public void TheSheepReadsAtTheSmallestSize()
    {
        var icon = GameIcon.Paint(16);
        int wool = 0, face = 0, grass = 0;
        for (int i = 0; i < icon.Rgba.Length; i += 4)
        {
            int r = icon.Rgba[i], g = icon.Rgba[i + 1], b = icon.Rgba[i + 2];
            if (icon.Rgba[i + 3] < 250) continue;
            if (r > 215 && g > 210 && b > 200) wool++;
            else if (r < 90 && g < 90 && b < 100) face++;
            else if (g > r + 30 && g > b + 30) grass++;
        }
        // Light wool, a dark face and the grass round them each take a good share of the 256 pixels.
        Assert.True(wool >= 25 && face >= 25 && grass >= 25, $"wool {wool}, face {face}, grass {grass}");
    }

    /// <summary>Fails unless a PNG holds the painted icon, but for rounding.</summary>
    internal static void AssertSame(Engine.SpriteImage painted, PngImage png)
    {
        Assert.Equal((painted.Width, painted.Height), (png.Width, png.Height));
        int off = 0;
        for (int i = 0; i < painted.Rgba.Length; i++)
        {
            // Clear pixels carry no colour worth comparing.
            if (painted.Rgba[i | 3] == 0 && png.Rgba[i | 3] == 0) continue;
            if (Math.Abs(painted.Rgba[i] - png.Rgba[i]) > 2) off++;
        }
        Assert.True(off < painted.Rgba.Length / 100, $"{off} bytes of the {painted.Width}-pixel icon differ from the game's icon");
    }

    private static void Write()
    {
        Directory.CreateDirectory(Path.Combine(Packaging, "icons"));
        foreach (int size in GameIcon.Sizes) Save(GameIcon.Paint(size), IconFile(Packaging, size));
        Save(GameIcon.Paint(256), Path.Combine(Packaging, "herdhome.png"));
    }

    private static unsafe void Save(Engine.SpriteImage icon, string path)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Assert.True(Raylib.ExportImage(image, path), $"{path} could not be written");
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HerdHome.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The tests do not run from inside the repository.");
    }
}
