namespace HerdHome.Render.Tests;

/// <summary>
/// Colour-vision simulation on linearised sRGB (the dichromacies by the full-severity matrices of Machado, Oliveira
/// and Fernandes 2009; grey by relative luminance) and colour difference as CIE76 ΔE in CIELAB (D65).
/// </summary>
public static class ColourVision
{
    private static readonly float[] s_protanopia = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];
    private static readonly float[] s_deuteranopia = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];
    private static readonly float[] s_tritanopia = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f];
    private static readonly float[] s_toLinear = BuildToLinear();

    /// <summary>An sRGB pixel as linear RGB, as a player of <paramref name="view"/> sees it.</summary>
    public static (float R, float G, float B) SeeLinear(ColourView view, byte r, byte g, byte b)
    {
        float lr = s_toLinear[r], lg = s_toLinear[g], lb = s_toLinear[b];
        float[]? m = view switch
        {
            ColourView.Protanopia => s_protanopia,
            ColourView.Deuteranopia => s_deuteranopia,
            ColourView.Tritanopia => s_tritanopia,
            _ => null,
        };
        if (view == ColourView.Greyscale)
        {
            float y = 0.2126f * lr + 0.7152f * lg + 0.0722f * lb;
            return (y, y, y);
        }
        if (m == null) return (lr, lg, lb);
        return (Clamp(m[0] * lr + m[1] * lg + m[2] * lb), Clamp(m[3] * lr + m[4] * lg + m[5] * lb), Clamp(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// <summary>An sRGB pixel as a player of <paramref name="view"/> sees it, in sRGB again.</summary>
    public static (byte R, byte G, byte B) See(ColourView view, byte r, byte g, byte b)
    {
        var (lr, lg, lb) = SeeLinear(view, r, g, b);
        return (ToByte(lr), ToByte(lg), ToByte(lb));
    }

    /// <summary>Linear RGB as CIELAB under D65.</summary>
    public static (float L, float A, float B) ToLab(float r, float g, float b)
    {
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    /// <summary>The CIE76 colour difference of two CIELAB colours.</summary>
    public static float DeltaE((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    private static float Clamp(float v) => Math.Clamp(v, 0f, 1f);

    private static byte ToByte(float linear)
    {
        float s = linear <= 0.0031308f ? 12.92f * linear : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
        return (byte)Math.Clamp(MathF.Round(s * 255f), 0f, 255f);
    }

    private static float[] BuildToLinear()
    {
        var table = new float[256];
        for (int i = 0; i < 256; i++)
        {
            float s = i / 255f;
            table[i] = s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        }
        return table;
    }
}
