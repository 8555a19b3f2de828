/*
 * Reshapes a progress value with stateless formulas; input is not clamped, and a method without a
 * case returns it unchanged.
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

    private static float BounceOut(float f)
    {
        // As n equals d squared, each parabola reaches 1 at its borders, so the arcs join without
        // a jump: at f = 1/d, n * f * f = 1.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (f < 1f / d) return n * f * f;
        if (f < 2f / d)
        {
            f -= 1.5f / d;
            return n * f * f + 0.75f;
        }
        if (f < 2.5f / d)
        {
            f -= 2.25f / d;
            return n * f * f + 0.9375f;
        }
        f -= 2.625f / d;
        return n * f * f + 0.984375f;
    }

    private static float BackOut(float f)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        // Running g from -1 to 0 gives 1 - c3 + c1 = 0 at the start; the result peaks near 1.1
        // around f = 0.58, then settles at 1.
        float g = f - 1f;
        return 1f + c3 * g * g * g + c1 * g * g;
    }
}
