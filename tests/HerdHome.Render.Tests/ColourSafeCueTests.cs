using System.Globalization;
using System.Text;

namespace HerdHome.Render.Tests;

/// <summary>
/// Nothing the player must tell apart is told by colour alone: screenshots of the title, a run, the accessibility
/// panel, the settings and a run of every other stage are seen as a protanope, a deuteranope and a tritanope see them and in grey, and every
/// pair below must stay at least <see cref="MinDeltaE"/> apart in each view. The simulated images are kept in the
/// folder "colour-check" beside the test assembly for a person to look at.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ColourSafeCueTests : WindowTest
{
    /// <summary>The least CIE76 ΔE (in grey: the least difference of lightness L*) two things to tell apart keep.</summary>
    public const float MinDeltaE = 15f;

    /// <summary>
    /// The least share of the cars' painted pixels that stand that far from the asphalt. A lit car's shaded sides may
    /// come near the road's grey; its lit top, windows and tyres still draw it (with the road's earlier, lighter
    /// grey, in grey only a third of them stood apart).
    /// </summary>
    public const float MinCarShare = 0.8f;

    private static readonly ColourView[] s_views = Enum.GetValues<ColourView>();

    private readonly ITestOutputHelper _output;

    public ColourSafeCueTests(VirtualDisplay display, ITestOutputHelper output)
        : base(display, output, "herdhome-colour-")
    {
        _output = output;
    }

    /// <summary>Where the simulated images go.</summary>
    public static string ImageFolder => Path.Combine(AppContext.BaseDirectory, "colour-check");

    // A set of pixels of one screenshot: a rectangle (columns left..right, rows top..bottom) and a colour test.
    private sealed record Pixels(string Shot, int Left, int Top, int Right, int Bottom, Func<int, int, int, bool> Match);

    // A button's rectangle at 1280×720 from its centre and size in UI units (one unit a pixel, origin at the centre,
    // y up), a few pixels wider all round so a rim or outline round the button counts too; its white caption (the
    // same on either button) and the light panel round it left out.
    private static Pixels Button(string shot, float x, float y, float w, float h) =>
        new(shot, (int)(640 + x - w / 2 - 5), (int)(360 - y - h / 2 - 5), (int)(640 + x + w / 2 + 5), (int)(360 - y + h / 2 + 5),
            (r, g, b) => Math.Min(r, Math.Min(g, b)) < 225);

    private static bool Grass(int r, int g, int b) => g > r + 25 && g > b + 35;

    // A stage's safe ground (grass, wet sand, trodden snow, clay) as lit: the palette's hue, lighter or darker.
    private static Func<int, int, int, bool> SafeGround(HerdHome.Engine.Color grass)
    {
        float sum = grass.R + grass.G + grass.B;
        return (r, g, b) =>
        {
            float s = (r + g + b) / 255f;
            if (s < 0.6f * sum || s > 1.3f * sum) return false;
            float dr = r / 255f / s - grass.R / sum, dg = g / 255f / s - grass.G / sum, db = b / 255f / s - grass.B / sum;
            return dr * dr + dg * dg + db * db < 0.0004f;
        };
    }

    private static bool Asphalt(int r, int g, int b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 18 && r is > 60 and < 170;

    private static bool BarFill(int r, int g, int b) => g > r + 40 && g > b + 60;

    private static bool Gold(int r, int g, int b) => r > 200 && g > 140 && b < 110;

    [Fact]
    public void EveryPairThePlayerMustTellApartStaysApartForEveryColourVisionAndInGrey()
    {
        if (!HasDisplay) return;
        string data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(Path.Combine(data, "Data"));
        // Slow traffic, so the seeded presses below bring the herd over the first road and the bar fills a little.
        File.WriteAllText(Path.Combine(data, "Data", "config"), "{\"sound\":\"true\", \"trafficSpeed\":\"55\"}", new UTF8Encoding(true));
        var script = new StringBuilder($"40 screenshot {Folder}/title.png\n100 down 0 -210\n103 up 0 -210\n");
        for (int f = 300; f < 1100; f += 50) script.Append(CultureInfo.InvariantCulture, $"{f} keydown Space\n{f + 2} keyup Space\n");
        // Then the pause, its accessibility panel (55 % chosen) and, back on the pause, the settings (Auto chosen).
        script.Append(CultureInfo.InvariantCulture, $"""
            1300 screenshot {Folder}/run.png
            1310 keydown Escape
            1312 keyup Escape
            1340 down -168 228
            1343 up -168 228
            1380 screenshot {Folder}/access.png
            1390 keydown Escape
            1392 keyup Escape
            1400 down 0 20
            1403 up 0 20
            1440 screenshot {Folder}/config.png
            1441 quit
            """);
        File.WriteAllText(Path.Combine(Folder, "a.txt"), script.ToString());
        RunGame("--script", Path.Combine(Folder, "a.txt"), "--fixed-step", "--seed", "1", "--data", data);

        // With the stars for a building, the title's Upgrade button is enabled.
        string rich = Path.Combine(Folder, "rich");
        Directory.CreateDirectory(Path.Combine(rich, "Data"));
        File.WriteAllText(Path.Combine(rich, "Data", "data"), "{\"high\":\"0\", \"stage\":\"1\", \"star\":\"500\", \"lev\":\"0\", \"name\":\"Daisy\"}", new UTF8Encoding(true));
        File.WriteAllText(Path.Combine(Folder, "b.txt"), $"40 screenshot {Folder}/upgrade.png\n41 quit\n");
        RunGame("--script", Path.Combine(Folder, "b.txt"), "--fixed-step", "--seed", "1", "--data", rich);

        // Every other stage's scenery, a moment into its run.
        var stages = HerdHome.Game.StagePalette.All;
        for (int stage = 2; stage <= stages.Length; stage++)
        {
            string folder = Path.Combine(Folder, "stage" + stage);
            Directory.CreateDirectory(Path.Combine(folder, "Data"));
            File.WriteAllText(Path.Combine(folder, "Data", "data"), $"{{\"stage\":\"{stage}\", \"name\":\"Daisy\"}}", new UTF8Encoding(true));
            File.WriteAllText(Path.Combine(Folder, "s.txt"), $"100 down 0 -210\n103 up 0 -210\n300 screenshot {Folder}/stage{stage}.png\n301 quit\n");
            RunGame("--script", Path.Combine(Folder, "s.txt"), "--fixed-step", "--seed", "1", "--data", folder);
        }

        var names = new List<string> { "title", "upgrade", "run", "access", "config" };
        for (int stage = 2; stage <= stages.Length; stage++) names.Add("stage" + stage);
        var shots = names.ToDictionary(n => n, n => Shot(n + ".png"));
        SaveViews(shots);

        var pairs = new List<(string Name, Pixels A, Pixels B)>
        {
            ("safe point grass / road", new("run", 0, 100, 1280, 620, Grass), new("run", 0, 100, 1280, 620, Asphalt)),
            ("progress fill / track", new("run", 480, 40, 780, 53, BarFill), new("run", 480, 40, 780, 53, (r, g, b) => !BarFill(r, g, b))),
            ("star / its pill", new("run", 1050, 30, 1120, 98, Gold), new("run", 1040, 30, 1250, 98, (r, g, b) => !Gold(r, g, b) && Math.Min(r, Math.Min(g, b)) < 200)),
            ("Upgrade enabled / disabled", Button("upgrade", -480f, -250f, 260f, 110f), Button("title", -480f, -250f, 260f, 110f)),
            ("chosen / other traffic speed", Button("access", 30f + 3 * 88f, 172f, 82f, 46f), Button("access", 30f, 172f, 82f, 46f)),
            ("chosen / other text size", Button("access", 30f, 116f, 82f, 46f), Button("access", 30f + 88f, 116f, 82f, 46f)),
            ("chosen / other quality", Button("config", 5f, -212f, 90f, 44f), Button("config", 5f + 98f, -212f, 90f, 44f)),
        };
        for (int stage = 2; stage <= stages.Length; stage++)
        {
            var ground = SafeGround(stages[stage - 1].Grass);
            pairs.Add(($"{stages[stage - 1].Name} safe point / road", new("stage" + stage, 0, 100, 1280, 620, ground), new("stage" + stage, 0, 100, 1280, 620, Asphalt)));
        }
        var failures = new List<string>();
        foreach (var (name, a, b) in pairs)
        {
            var line = new StringBuilder(name.PadRight(32));
            foreach (var view in s_views)
            {
                float d = ColourVision.DeltaE(MeanLab(shots, a, view), MeanLab(shots, b, view));
                line.Append(CultureInfo.InvariantCulture, $" {view} {d,5:F1}");
                if (d < MinDeltaE) failures.Add($"{name} fall together in {view}: ΔE {d:F1}");
            }
            _output.WriteLine(line.ToString());
        }

        // Each car stands out from the asphalt it drives on, nearly every painted pixel of it: the painted pixels of
        // the rows that are mostly road.
        var road = new Pixels("run", 0, 100, 1280, 620, Asphalt);
        var roadRows = RoadRows(shots["run"]);
        foreach (var view in s_views)
        {
            float share = ShareApart(shots["run"], roadRows, MeanLab(shots, road, view), view);
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cars / road {view}: {share:P0} of painted pixels apart"));
            if (share < MinCarShare) failures.Add($"cars fall into the road in {view}: {share:P0} apart");
        }
        _output.WriteLine("simulated images: " + ImageFolder);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static (float L, float A, float B) MeanLab(Dictionary<string, PngImage> shots, Pixels set, ColourView view)
    {
        // Averaged in CIELAB, as the eye takes a region in: a dark ring counts as much as a bright gloss.
        var image = shots[set.Shot];
        double l = 0, a = 0, b = 0;
        int n = 0;
        for (int y = set.Top; y < set.Bottom; y++)
        for (int x = set.Left; x < set.Right; x++)
        {
            var p = image[x, y];
            if (!set.Match(p.R, p.G, p.B)) continue;
            var (lr, lg, lb) = ColourVision.SeeLinear(view, p.R, p.G, p.B);
            var lab = ColourVision.ToLab(lr, lg, lb);
            l += lab.L;
            a += lab.A;
            b += lab.B;
            n++;
        }
        Assert.True(n >= 30, $"{set.Shot}: only {n} pixels of the set show");
        return ((float)(l / n), (float)(a / n), (float)(b / n));
    }

    // The rows below the head-up display that are at least half asphalt.
    private static List<int> RoadRows(PngImage image)
    {
        var rows = new List<int>();
        for (int y = 100; y < 620; y++)
        {
            int n = 0;
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (Asphalt(p.R, p.G, p.B)) n++;
            }
            if (n * 2 >= image.Width) rows.Add(y);
        }
        return rows;
    }

    private static bool Painted(int r, int g, int b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60;

    private static float ShareApart(PngImage image, List<int> rows, (float L, float A, float B) from, ColourView view)
    {
        int n = 0, apart = 0;
        foreach (int y in rows)
        for (int x = 0; x < image.Width; x++)
        {
            var p = image[x, y];
            if (!Painted(p.R, p.G, p.B)) continue;
            n++;
            var (lr, lg, lb) = ColourVision.SeeLinear(view, p.R, p.G, p.B);
            if (ColourVision.DeltaE(ColourVision.ToLab(lr, lg, lb), from) >= MinDeltaE) apart++;
        }
        Assert.True(n >= 500, $"only {n} painted pixels of cars show");
        return (float)apart / n;
    }

    private static void SaveViews(Dictionary<string, PngImage> shots)
    {
        Directory.CreateDirectory(ImageFolder);
        foreach (var (name, image) in shots)
        {
            foreach (var view in s_views)
            {
                var rgba = new byte[image.Rgba.Length];
                for (int i = 0; i < rgba.Length; i += 4)
                {
                    var (r, g, b) = ColourVision.See(view, image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
                    rgba[i] = r;
                    rgba[i + 1] = g;
                    rgba[i + 2] = b;
                    rgba[i + 3] = 255;
                }
                PngWriter.Save(Path.Combine(ImageFolder, $"{name}-{view.ToString().ToLowerInvariant()}.png"), image.Width, image.Height, rgba);
            }
        }
    }
}
