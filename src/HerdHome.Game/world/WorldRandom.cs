using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The random draws of the world: integer ranges [a, b) and float ranges [a, b]. Tests may seed it.</summary>
internal static class WorldRandom
{
    /// <summary>The generator behind every draw, one per run.</summary>
    public static Random Rng
    {
        get => s_rng.Value;
        set => s_rng.Value = value;
    }

    private static readonly RunLocal<Random> s_rng = new(static () => new Random());

    /// <summary>A uniform integer in [a, b); a when b is not above a.</summary>
    public static int Range(int a, int b) => b <= a ? a : Rng.Next(a, b);

    /// <summary>A uniform float in [a, b], both ends included.</summary>
    public static float Range(float a, float b) => a + (b - a) * (float)(Rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}
