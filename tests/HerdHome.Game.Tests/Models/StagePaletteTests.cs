using HerdHome.Engine;

namespace HerdHome.Game.Tests;

/// <summary>Stage palettes read apart from each other, and every animal shows on every stage's safe points.</summary>
public sealed class StagePaletteTests
{
    // The main colours of the light animals: chicken feathers, sheep wool, duck down, goat coat.
    private static readonly (string name, Color color)[] s_lightAnimals =
    {
        ("white", Color.Hex("FFFDF6")), ("wool", Color.Hex("F6F3EC")), ("yellow", Color.Hex("FFD95A")), ("goat", Color.Hex("EADFC9")),
    };

    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    // Hue in degrees and saturation, for telling a green lawn from a yellow chick of the same brightness.
    private static (float hue, float sat) HueSat(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        if (d < 1e-4f) return (0f, 0f);
        float h = max == c.R ? (c.G - c.B) / d % 6f : max == c.G ? (c.B - c.R) / d + 2f : (c.R - c.G) / d + 4f;
        return ((h * 60f + 360f) % 360f, max <= 0f ? 0f : d / max);
    }

    // Apart in hue, or one colourful and the other nearly grey.
    private static bool ColoursApart(Color a, Color b)
    {
        var (ha, sa) = HueSat(a);
        var (hb, sb) = HueSat(b);
        if (MathF.Abs(sa - sb) >= 0.3f) return true;
        if (sa < 0.2f || sb < 0.2f) return false;
        float d = MathF.Abs(ha - hb);
        return MathF.Min(d, 360f - d) >= 40f;
    }

    public static TheoryData<string> Palettes => new(StagePalette.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Palettes))]
    public void EveryLightAnimalStandsOutOnTheSafePoints(string name)
    {
        var palette = StagePalette.All.Single(p => p.Name == name);
        foreach (var (animal, color) in s_lightAnimals)
        {
            float contrast = Contrast(palette.Grass, color);
            Assert.True(contrast >= 1.5f || ColoursApart(palette.Grass, color), $"{animal} animals melt into {name}'s safe points (contrast {contrast:0.00})");
        }
    }

    [Fact]
    public void NoTwoStagesShareTheLookOfTheirLand()
    {
        foreach (var a in StagePalette.All)
        {
            foreach (var b in StagePalette.All)
            {
                if (ReferenceEquals(a, b)) continue;
                float contrast = Contrast(a.Background, b.Background);
                Assert.True(contrast >= 1.3f || ColoursApart(a.Background, b.Background), $"{a.Name} reads like {b.Name} (contrast {contrast:0.00})");
            }
        }
    }
}
