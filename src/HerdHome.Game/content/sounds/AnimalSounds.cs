namespace HerdHome.Game;

/// <summary>The hit sound of each animal kind: a soft bump followed by the animal's own short cry.</summary>
internal static class AnimalSounds
{
    private const float CryAt = 0.05f;

    /// <summary>Sheep: a wavering "baa".</summary>
    public static float[] Sheep()
    {
        var b = Start(0.6f);
        Synth.Tone(b, CryAt, 0.5f, 330f, 295f, 0.5f, 4, 0.03f, 0.18f, 7f, 0.045f);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Pig: two short grunts.</summary>
    public static float[] Pig()
    {
        var b = Start(0.45f);
        for (int i = 0; i < 2; i++)
        {
            float at = CryAt + i * 0.17f;
            Synth.Tone(b, at, 0.13f, 190f, 140f, 0.55f, 5, 0.01f, 0.06f, 28f, 0.05f);
            Synth.Noise(b, at, 0.12f, 0.25f, 700f, 400f, 0.01f, 0.06f, 11 + i);
        }
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Cow: a long, low "moo".</summary>
    public static float[] Cow()
    {
        var b = Start(0.8f);
        Synth.Tone(b, CryAt, 0.7f, 122f, 98f, 0.6f, 5, 0.09f, 0.25f, 4f, 0.012f);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Chicken: quick clucks and a squawk.</summary>
    public static float[] Chicken()
    {
        var b = Start(0.5f);
        for (int i = 0; i < 3; i++) Synth.Tone(b, CryAt + i * 0.08f, 0.06f, 720f, 960f, 0.4f, 3, 0.004f, 0.04f);
        Synth.Tone(b, CryAt + 0.26f, 0.17f, 940f, 620f, 0.4f, 3, 0.01f, 0.1f, 18f, 0.04f);
        return Synth.Finish(b, 0.65f);
    }

    /// <summary>Horse: a falling, trilling neigh.</summary>
    public static float[] Horse()
    {
        var b = Start(0.7f);
        Synth.Tone(b, CryAt, 0.6f, 640f, 420f, 0.45f, 3, 0.03f, 0.22f, 14f, 0.07f);
        return Synth.Finish(b, 0.65f);
    }

    /// <summary>Goat: a quick, higher bleat than the sheep's.</summary>
    public static float[] Goat()
    {
        var b = Start(0.5f);
        Synth.Tone(b, CryAt, 0.4f, 430f, 385f, 0.5f, 4, 0.02f, 0.15f, 11f, 0.065f);
        return Synth.Finish(b, 0.7f);
    }

    /// <summary>Duck: two nasal quacks.</summary>
    public static float[] Duck()
    {
        var b = Start(0.45f);
        for (int i = 0; i < 2; i++)
        {
            float at = CryAt + i * 0.17f;
            Synth.Tone(b, at, 0.13f, 390f, 300f, 0.45f, 6, 0.008f, 0.07f);
            Synth.Noise(b, at, 0.1f, 0.12f, 2200f, 900f, 0.005f, 0.06f, 21 + i);
        }
        return Synth.Finish(b, 0.65f);
    }

    private static float[] Start(float seconds)
    {
        var b = Synth.Buffer(seconds);
        Synth.Thump(b, 0f, 0.6f);
        return b;
    }
}
