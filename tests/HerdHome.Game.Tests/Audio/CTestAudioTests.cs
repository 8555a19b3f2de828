using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

public class CTestAudioTests
{
    [Fact]
    public void TheSpaceKeyPlaysTheSourceFromTheStart()
    {
        var f = new AudioFixture();
        var obj = new SceneObject("Tester");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = (AudioClip)Resources.Load("Test/Tone")!;
        obj.AddComponent<CTestAudio>().pAudio = source;
        f.Host.Frames(2);
        Assert.False(source.IsPlaying);

        InputFeed.Key(KeyCode.Space, true);
        f.Host.Step();
        Assert.True(source.IsPlaying);

        // Held down, the key does not restart it; the clip ends after its 0.3 s.
        f.Host.Seconds(0.35f);
        Assert.False(source.IsPlaying);
    }
}
