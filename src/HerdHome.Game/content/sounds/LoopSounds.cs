namespace HerdHome.Game;

/// <summary>
/// Seamless loops for objects that hum while they are on screen. Every partial has a whole number of cycles in
/// the loop and no envelope, and noise wraps round, so the end joins the start without a click.
/// </summary>
internal static class LoopSounds
{
    /// <summary>A small car's engine: a low hum that throbs once a second.</summary>
    public static float[] EngineCar()
    {
        var b = Synth.Buffer(1f);
        Synth.Tone(b, 0f, 1f, 96f, 96f, 0.4f, 4, 0f, 0f);
        Synth.Tone(b, 0f, 1f, 97f, 97f, 0.2f, 2, 0f, 0f);
        Synth.Noise(b, 0f, 1f, 0.5f, 420f, 420f, 0f, 0f, 31, true);
        return Synth.Finish(b, 0.5f, true);
    }

    /// <summary>A truck's or bus's engine: a deeper rumble.</summary>
    public static float[] EngineTruck()
    {
        var b = Synth.Buffer(1f);
        Synth.Tone(b, 0f, 1f, 64f, 64f, 0.45f, 5, 0f, 0f);
        Synth.Tone(b, 0f, 1f, 66f, 66f, 0.2f, 3, 0f, 0f);
        Synth.Noise(b, 0f, 1f, 0.6f, 300f, 300f, 0f, 0f, 37, true);
        return Synth.Finish(b, 0.5f, true);
    }

    /// <summary>The windmill: a blade swishes past every second and the shaft creaks now and then.</summary>
    public static float[] Windmill()
    {
        var b = Synth.Buffer(4f);
        for (int i = 0; i < 4; i++) Synth.Noise(b, i + 0.1f, 0.8f, 0.6f, 450f, 900f, 0.35f, 0.4f, 41 + i, true);
        Synth.Tone(b, 1.9f, 0.3f, 300f, 262f, 0.12f, 3, 0.05f, 0.15f, 24f, 0.08f, true);
        return Synth.Finish(b, 0.45f, true);
    }
}
