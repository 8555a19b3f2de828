namespace HerdHome.Game;

/// <summary>The game's short sound effects, each a few oscillators and some filtered noise.</summary>
internal static class EffectSounds
{
    /// <summary>A round blip; the caller raises its pitch with the herd position.</summary>
    public static float[] ScoreBlip()
    {
        var b = Synth.Buffer(0.14f);
        Synth.Tone(b, 0f, 0.13f, 640f, 700f, 0.5f, 1, 0.002f, 0.11f);
        Synth.Tone(b, 0f, 0.08f, 1280f, 1400f, 0.12f, 1, 0.002f, 0.07f);
        return Synth.Finish(b, 0.55f);
    }

    /// <summary>Two bell notes a sixth apart.</summary>
    public static float[] StarChime()
    {
        var b = Synth.Buffer(0.65f);
        Synth.Bell(b, 0f, 0.5f, Synth.Note(79), 0.5f);
        Synth.Bell(b, 0.08f, 0.55f, Synth.Note(86), 0.45f);
        return Synth.Finish(b, 0.55f);
    }

    /// <summary>A soft rush of air that swells and fades.</summary>
    public static float[] NearMiss()
    {
        var b = Synth.Buffer(0.45f);
        Synth.Noise(b, 0f, 0.44f, 1f, 300f, 2600f, 0.22f, 0.2f, 3);
        Synth.Tone(b, 0f, 0.44f, 220f, 330f, 0.05f, 1, 0.2f, 0.2f);
        return Synth.Finish(b, 0.5f);
    }

    /// <summary>A short creak, a pop and a little bell: the cage flies open.</summary>
    public static float[] CageOpen()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Tone(b, 0f, 0.18f, 170f, 240f, 0.35f, 3, 0.01f, 0.05f, 32f, 0.12f);
        Synth.Tone(b, 0.17f, 0.14f, 380f, 900f, 0.4f, 1, 0.003f, 0.1f);
        Synth.Bell(b, 0.24f, 0.35f, Synth.Note(84), 0.3f);
        return Synth.Finish(b, 0.6f);
    }

    /// <summary>A rising major arpeggio ending on a bell.</summary>
    public static float[] StageWin()
    {
        var b = Synth.Buffer(1.0f);
        int[] notes = { 72, 76, 79 };
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Tone(b, i * 0.12f, 0.28f, Synth.Note(notes[i]), Synth.Note(notes[i]), 0.35f, 3, 0.005f, 0.2f);
        }
        Synth.Bell(b, 0.36f, 0.6f, Synth.Note(84), 0.45f);
        return Synth.Finish(b, 0.6f);
    }

    /// <summary>A gentle falling "oh-oh" of three notes.</summary>
    public static float[] StageLose()
    {
        var b = Synth.Buffer(0.95f);
        Synth.Tone(b, 0f, 0.3f, Synth.Note(67), Synth.Note(67), 0.35f, 3, 0.01f, 0.15f);
        Synth.Tone(b, 0.18f, 0.3f, Synth.Note(64), Synth.Note(64), 0.35f, 3, 0.01f, 0.15f);
        Synth.Tone(b, 0.36f, 0.55f, Synth.Note(60), Synth.Note(58), 0.35f, 3, 0.01f, 0.35f, 5f, 0.01f);
        return Synth.Finish(b, 0.55f);
    }

    /// <summary>Two light beeps of a small car's two-tone horn.</summary>
    public static float[] HornCar()
    {
        var b = Synth.Buffer(0.34f);
        for (int i = 0; i < 2; i++)
        {
            float at = i * 0.18f;
            Synth.Tone(b, at, 0.13f, 440f, 440f, 0.3f, 4, 0.01f, 0.04f);
            Synth.Tone(b, at, 0.13f, 554f, 554f, 0.25f, 4, 0.01f, 0.04f);
        }
        return Synth.Finish(b, 0.55f);
    }

    /// <summary>One low honk of a truck or bus.</summary>
    public static float[] HornTruck()
    {
        var b = Synth.Buffer(0.55f);
        Synth.Tone(b, 0f, 0.52f, 196f, 192f, 0.3f, 5, 0.03f, 0.12f);
        Synth.Tone(b, 0f, 0.52f, 247f, 242f, 0.25f, 5, 0.03f, 0.12f);
        return Synth.Finish(b, 0.55f);
    }

    /// <summary>A very short wooden tick.</summary>
    public static float[] ButtonClick()
    {
        var b = Synth.Buffer(0.05f);
        Synth.Tone(b, 0f, 0.045f, 1500f, 900f, 0.5f, 1, 0.001f, 0.04f);
        Synth.Noise(b, 0f, 0.015f, 0.2f, 5000f, 3000f, 0.001f, 0.012f, 5);
        return Synth.Finish(b, 0.45f);
    }
}
