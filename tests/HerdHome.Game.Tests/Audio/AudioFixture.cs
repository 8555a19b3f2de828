using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

/// <summary>
/// A fresh headless scene and audio manager over a small audio table: id 1 a 0.1-second beep, id 2 a 0.3-second
/// tone, id 3 a looping hum, id 4 a row whose clip does not exist. Time runs through <see cref="Run"/>, which ticks
/// the manager as the game's main loop does.
/// </summary>
internal sealed class AudioFixture
{
    public const string Table =
        "id\tloop\tvolum\tblend\tminRange\tmaxRange\tclipPath\n" +
        "1\t0\t0.7\t0.5\t2\t30\tTest/Beep\n" +
        "2\t0\t0.6\t1\t3\t20\tTest/Tone\n" +
        "3\t1\t0.2\t1\t4\t16\tTest/Hum\n" +
        "4\t0\t1\t0\t1\t10\tTest/Nothing\n";

    public AudioFixture()
    {
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        Resources.RegisterClip("Test/Beep", () => Clip("Beep", 0.1f));
        Resources.RegisterClip("Test/Tone", () => Clip("Tone", 0.3f));
        Resources.RegisterClip("Test/Hum", () => Clip("Hum", 1f));
        CTBLInfo.LoadTBLByContent(Table, Mgr.OnLoadAudioInfo);
    }

    public HeadlessHost Host { get; }

    public CAudioMgr Mgr => CAudioMgr.Instance;

    /// <summary>How many times each test clip was made.</summary>
    public Dictionary<string, int> ClipsMade { get; } = new();

    public static CAudioMgr.CAudioSlottInfoWithID Slot(int id, float volum = 1f, float pitch = 1f, bool loop = false) =>
        new() { nID = id, fVolum = volum, fPitch = pitch, bLoop = loop, fBlend = 1f, vClipRange = new(2f, 30f) };

    /// <summary>Runs frames for the given seconds of engine time, ticking the manager with the game clock's frame time.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Mgr.OnUpdate(CTimeMgr.DeltaTime);
        }
    }

    /// <summary>The number of objects at the top of the scene.</summary>
    public int RootCount => Host.Scene.Roots.Count;

    private AudioClip Clip(string name, float seconds)
    {
        ClipsMade[name] = ClipsMade.GetValueOrDefault(name) + 1;
        return new AudioClip(name, new float[(int)(seconds * 22050)], 22050);
    }
}
