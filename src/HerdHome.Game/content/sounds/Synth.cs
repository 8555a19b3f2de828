using System.Runtime.CompilerServices;

namespace HerdHome.Game;

/// <summary>
/// Small building blocks for the game's synthesised sounds: soft oscillators with attack/release envelopes,
/// filtered noise and peak normalising, all writing into mono sample buffers at one sample rate.
/// </summary>
internal static class Synth
{
    /// <summary>Sample rate of every synthesised clip.</summary>
    public const int Rate = 22050;

    private const float TwoPi = MathF.PI * 2f;
    private const int Preroll = 256;
    private const int TableSize = 4096;
    private const float InvRate = 1f / Rate;
    private static readonly float[] s_partialGain = { 0f, 1f, 1f / 4, 1f / 9, 1f / 16, 1f / 25, 1f / 36, 1f / 49, 1f / 64 };
    private static readonly float[] s_sine = MakeSineTable();

    /// <summary>A silent buffer of the given length in seconds.</summary>
    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>
    /// Adds a tone gliding from <paramref name="f0"/> to <paramref name="f1"/> Hz, with <paramref name="harmonics"/>
    /// sine partials falling off as 1/n² (1 = pure sine; more = rounder, never buzzy) and the envelope of
    /// <see cref="Envelope"/>. Vibrato depth is a fraction of the frequency. With <paramref name="wrap"/> the tail
    /// wraps round to the start, so loops stay seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buf, float start, float dur, float f0, float f1, float amp,
        int harmonics = 1, float attack = 0.005f, float release = 0.05f,
        float vibratoHz = 0f, float vibratoDepth = 0f, bool wrap = false)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(dur * Rate);
        float dk = n <= 1 ? 0f : (f1 - f0) / (n - 1);
        var env = new Envelope(dur, attack, release);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (wrap) idx %= buf.Length;
            else if (idx >= buf.Length) break;
            float t = i * InvRate;
            float f = f0 + dk * i;
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * Sine(vibratoHz * t);
            phase += f * InvRate;
            if (phase >= 1f) phase -= 1f;
            // Higher partials by the sine recurrence, so a tone costs two table reads a sample.
            float sin = Sine(phase), cos = Sine(phase + 0.25f);
            float v = sin, prev = 0f, cur = sin;
            for (int h = 2; h <= Math.Min(harmonics, s_partialGain.Length - 1); h++)
            {
                float next = 2f * cos * cur - prev;
                prev = cur;
                cur = next;
                v += next * s_partialGain[h];
            }
            buf[idx] += v * amp * env.At(t);
        }
    }

    /// <summary>Adds ready samples into the buffer from <paramref name="start"/> seconds, wrapping round the end when asked.</summary>
    public static void Mix(float[] buf, float start, float[] part, bool wrap)
    {
        int s0 = (int)(start * Rate) % buf.Length;
        int first = Math.Min(part.Length, buf.Length - s0);
        for (int i = 0; i < first; i++) buf[s0 + i] += part[i];
        if (!wrap) return;
        int rest = Math.Min(part.Length - first, buf.Length);
        for (int i = 0; i < rest; i++) buf[i] += part[first + i];
    }

    /// <summary>A bell-like partial set (fundamental plus two soft inharmonic partials) with a long decay.</summary>
    public static void Bell(float[] buf, float start, float dur, float f, float amp)
    {
        Tone(buf, start, dur, f, f, amp, 1, 0.003f, dur * 0.9f);
        Tone(buf, start, dur * 0.6f, f * 2.76f, f * 2.76f, amp * 0.25f, 1, 0.002f, dur * 0.5f);
        Tone(buf, start, dur * 0.35f, f * 5.4f, f * 5.4f, amp * 0.08f, 1, 0.002f, dur * 0.3f);
    }

    /// <summary>
    /// Adds noise through two one-pole low-passes whose cutoff glides from <paramref name="cut0"/> to
    /// <paramref name="cut1"/> Hz, shaped by the envelope; seeded, so every start makes the same sound.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] buf, float start, float dur, float amp, float cut0, float cut1,
        float attack, float release, int seed, bool wrap = false)
    {
        uint state = (uint)seed * 2654435761u + 1u;
        int s0 = (int)(start * Rate);
        int n = (int)(dur * Rate);
        // Noise that fills a whole loop runs on past the end and crossfades into its own start: no seam.
        int fade = wrap && n >= buf.Length ? Math.Min(n / 4, Rate / 20) : 0;
        float a0 = 1f - MathF.Exp(-TwoPi * cut0 / Rate);
        float a1 = 1f - MathF.Exp(-TwoPi * cut1 / Rate);
        var env = new Envelope(dur, attack, release);
        float low = 0f, low2 = 0f;
        // The filters run a short while before the first sample is kept, so the noise starts at its level.
        for (int i = -Preroll; i < n + fade; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state * (2f / uint.MaxValue) - 1f;
            float a = a0 + (a1 - a0) * (n <= 1 || i < 0 ? 0f : MathF.Min(1f, (float)i / (n - 1)));
            low += a * (white - low);
            low2 += a * (low - low2);
            if (i < 0) continue;
            int idx = s0 + i;
            if (wrap) idx %= buf.Length;
            else if (idx >= buf.Length) break;
            float gain = i < fade ? (float)i / fade : i >= n ? 1f - (float)(i - n) / fade : 1f;
            float t = MathF.Min(i, n - 1) * InvRate;
            buf[idx] += low2 * amp * gain * env.At(t);
        }
    }

    /// <summary>A soft low thump (a falling sine), the body of a bump.</summary>
    public static void Thump(float[] buf, float start, float amp)
    {
        Tone(buf, start, 0.14f, 140f, 55f, amp, 2, 0.002f, 0.12f);
        Noise(buf, start, 0.05f, amp * 0.5f, 1800f, 400f, 0.001f, 0.045f, 7);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, then rounds off both ends (no clicks).</summary>
    public static float[] Finish(float[] buf, float peak = 0.8f, bool loop = false)
    {
        float max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float g = peak / max;
            for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        }
        if (loop) return buf;
        int edge = Math.Min(buf.Length / 2, Rate / 200);
        for (int i = 0; i < edge; i++)
        {
            float w = (float)i / edge;
            buf[i] *= w;
            buf[buf.Length - 1 - i] *= w;
        }
        return buf;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Sine of a phase given in cycles, read from a table with linear interpolation.</summary>
    private static float Sine(float cycles)
    {
        float x = (cycles - MathF.Floor(cycles)) * TableSize;
        int i = (int)x;
        float a = s_sine[i];
        return a + (s_sine[i + 1] - a) * (x - i);
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = MathF.Sin(TwoPi * i / TableSize);
        return table;
    }
}
