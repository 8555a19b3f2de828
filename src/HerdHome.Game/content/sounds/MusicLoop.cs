namespace HerdHome.Game;

/// <summary>
/// The cheerful background song, 32 seconds at 120 beats a minute before it repeats: a tune over C, G, A minor and F,
/// the tune again higher, a calmer bridge over F, G, E minor and A minor, and the tune once more with a turn back to
/// the start. A bouncing bass, off-beat chord stabs, a plucked melody, light hats and a soft kick; the bridge keeps
/// only the downbeat's kick. Notes that ring past the end wrap round to the start, so the song joins without a seam.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.5f;
    private const float Eighth = Beat / 2f;

    private static readonly int[] s_c = { 60, 64, 67 };
    private static readonly int[] s_g = { 55, 59, 62 };
    private static readonly int[] s_am = { 57, 60, 64 };
    private static readonly int[] s_f = { 53, 57, 60 };
    private static readonly int[] s_em = { 52, 55, 59 };

    private static readonly int[][] s_chords =
    {
        s_c, s_g, s_am, s_f,
        s_c, s_g, s_am, s_f,
        s_f, s_g, s_em, s_am,
        s_c, s_g, s_f, s_g,
    };

    // Eighth-note melody per bar; -1 is a rest.
    private static readonly int[][] s_melody =
    {
        new[] { 72, -1, 76, 79, 76, -1, 74, 72 },
        new[] { 74, -1, 71, 74, 79, -1, 77, 74 },
        new[] { 76, -1, 72, 76, 81, 79, 76, -1 },
        new[] { 77, 76, 74, 72, 74, -1, 72, -1 },

        new[] { 79, -1, 76, 79, 84, -1, 79, 76 },
        new[] { 74, 76, 77, 79, 74, -1, 71, -1 },
        new[] { 72, -1, 76, 81, 79, 76, 72, 76 },
        new[] { 77, -1, 81, 79, 77, 76, 74, -1 },

        new[] { 81, -1, -1, 79, 77, -1, 76, -1 },
        new[] { 79, -1, -1, 77, 74, -1, 71, -1 },
        new[] { 76, -1, 79, -1, 83, -1, 79, -1 },
        new[] { 81, -1, 76, -1, 72, -1, 76, -1 },

        new[] { 72, -1, 76, 79, 76, -1, 74, 72 },
        new[] { 74, -1, 71, 74, 79, -1, 77, 74 },
        new[] { 77, -1, 81, 77, 76, -1, 74, 72 },
        new[] { 74, -1, 79, -1, 77, 76, 74, 71 },
    };

    // The bridge's bars, which keep only the downbeat's kick.
    private const int BridgeFrom = 8;
    private const int BridgeTo = 12;

    private static Task<float[]>? s_making;

    /// <summary>Starts making the song on a spare core, so the first frame finds it made.</summary>
    public static void BeginMake() => s_making ??= Task.Run(Build);

    /// <summary>The song's samples: those made ahead when <see cref="BeginMake"/> ran, otherwise made now.</summary>
    public static float[] Make()
    {
        var making = Interlocked.Exchange(ref s_making, null);
        return making != null ? making.GetAwaiter().GetResult() : Build();
    }

    // Pure: makes new buffers only, so it may run beside the main thread's start-up.
    private static float[] Build()
    {
        int bars = s_chords.Length;
        var b = Synth.Buffer(bars * 4 * Beat);
        // The patterns repeat, so each distinct note is rendered once and mixed in wherever it sounds.
        var notes = new Dictionary<(int Midi, int Voice), float[]>();
        var kick = Synth.Buffer(0.15f);
        Synth.Thump(kick, 0f, 0.35f);
        for (int bar = 0; bar < bars; bar++)
        {
            float barAt = bar * 4 * Beat;
            var chord = s_chords[bar];
            bool bridge = bar >= BridgeFrom && bar < BridgeTo;
            for (int beat = 0; beat < 4; beat++)
            {
                float at = barAt + beat * Beat;
                int bass = chord[0] - 12 + (beat % 2 == 1 ? 12 : 0);
                Synth.Mix(b, at, Voice(notes, bass, 0), true);
                foreach (int note in chord) Synth.Mix(b, at + Eighth, Voice(notes, note, 1), true);
                if (beat == 0 || (beat == 2 && !bridge)) Synth.Mix(b, at, kick, true);
                Synth.Noise(b, at + Eighth, 0.035f, 0.09f, 7000f, 6000f, 0.001f, 0.03f, 50 + bar * 4 + beat, true);
            }
            var line = s_melody[bar];
            for (int i = 0; i < line.Length; i++)
            {
                if (line[i] >= 0) Synth.Mix(b, barAt + i * Eighth, Voice(notes, line[i], 2), true);
            }
        }
        return Synth.Finish(b, 0.7f, true);
    }

    // Voice 0 the bouncing bass, 1 a chord stab, 2 the plucked melody.
    private static float[] Voice(Dictionary<(int, int), float[]> cache, int midi, int voice)
    {
        if (cache.TryGetValue((midi, voice), out var done)) return done;
        float f = Synth.Note(midi);
        float[] n;
        switch (voice)
        {
            case 0:
                n = Synth.Buffer(0.42f);
                Synth.Tone(n, 0f, 0.42f, f, f, 0.28f, 2, 0.008f, 0.2f);
                break;
            case 1:
                n = Synth.Buffer(0.17f);
                Synth.Tone(n, 0f, 0.17f, f, f, 0.07f, 2, 0.004f, 0.1f);
                break;
            default:
                n = Synth.Buffer(0.3f);
                Synth.Tone(n, 0f, 0.3f, f, f, 0.23f, 3, 0.004f, 0.26f, 5f, 0.004f);
                break;
        }
        cache[(midi, voice)] = n;
        return n;
    }
}
