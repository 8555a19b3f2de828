/*
 * Turns a tween's linear progress into eased progress by stateless formulas; Tweener clamps the
 * input first, since nothing here does, and may pass the result through its curve.
 */
namespace HerdHome.Engine;

/// <summary>The easing functions of <see cref="EaseMethod"/>, each mapping 0 to 0 and 1 to 1.</summary>
public static class Ease
{
    /// <summary>Applies an easing to a progress in 0 to 1.</summary>
    public static float Apply(EaseMethod method, float f) => method switch
    {
        EaseMethod.EaseIn => f * f,
        EaseMethod.EaseOut => 1f - (1f - f) * (1f - f),
        EaseMethod.EaseInOut => f < 0.5f ? 2f * f * f : 1f - 2f * (1f - f) * (1f - f),
        EaseMethod.BounceIn => 1f - BounceOut(1f - f),
        EaseMethod.BounceOut => BounceOut(f),
        EaseMethod.BackOut => BackOut(f),
        _ => f,
    };

    /// <summary>
    /// Four parabolas of equal steepness that meet at 1; BounceIn runs them mirrored.
    /// </summary>
    private static float BounceOut(float f)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (f < 1f / D) return N * f * f;
        if (f < 2f / D)
        {
            // Centres the arc on its low point: at either end f is ±0.5/D, giving 0.25 + 0.75 = 1.
            f -= 1.5f / D;
            return N * f * f + 0.75f;
        }
        if (f < 2.5f / D)
        {
            f -= 2.25f / D;
            return N * f * f + 0.9375f;
        }
        f -= 2.625f / D;
        return N * f * f + 0.984375f;
    }

    private static float BackOut(float f)
    {
        const float C1 = 1.70158f;
        const float C3 = C1 + 1f;
        // At f = 0, g is -1 and the sum 1 - C3 + C1 is 0; the peak is about 1.1 near f = 0.58.
        float g = f - 1f;
        return 1f + C3 * g * g * g + C1 * g * g;
    }
}
