/*
 * Checks when an AudioSource counts as playing and how its position turns into gain and pan,
 * without real sound output. Source builds a source on a one-second clip, and the headless host
 * moves the clock forward between Play and the check on IsPlaying. The placement tests instead
 * call Spatialize directly and need no frames.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost _host = new(0.1f);

    // One second of silence at 1000 samples per second.
    private static readonly AudioClip s_oneSecond = new("beep", new float[1000], 1000);

    private static AudioSource Source(float pitch = 1f, bool loop = false)
    {
        var s = new SceneObject("sound").AddComponent<AudioSource>();
        s.Clip = s_oneSecond;
        s.Pitch = pitch;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// Playing time is the clip's second divided by the size of the pitch. At pitch 2 it is 0.5 s,
    /// so the source still plays at 0.4 and is done at 0.6; pitch -2 has also ended by 0.6.
    /// </summary>
    [Theory]
    // pitch, loop, seconds after play, playing
    [InlineData(1f, false, 0.0f, true)]
    [InlineData(1f, false, 0.9f, true)]
    [InlineData(1f, false, 1.1f, false)]
    [InlineData(2f, false, 0.4f, true)]
    [InlineData(2f, false, 0.6f, false)]
    [InlineData(-2f, false, 0.6f, false)]
    [InlineData(1f, true, 30f, true)]
    public void NullBackendPlaysForTheClipLengthOverThePitch(float pitch, bool loop, float after, bool playing)
    {
        var s = Source(pitch, loop);
        Assert.False(s.IsPlaying);
        s.Play();
        _host.Seconds(after);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void StopEndsALoopAndPlayStartsOver()
    {
        var s = Source(loop: true);
        s.Play();
        _host.Seconds(2f);
        s.Stop();
        Assert.False(s.IsPlaying);

        s.Loop = false;
        s.Play();
        _host.Seconds(0.5f);
        s.Play();
        // Now 1.2 s have passed since the first Play but only 0.7 since the second, so the
        // one-second clip can still be playing only if the second call restarted it.
        _host.Seconds(0.7f);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsItAndAnInactiveSourceDoesNotPlay()
    {
        var s = Source(loop: true);
        s.Play();
        s.Owner.SetActive(false);
        Assert.False(s.IsPlaying);
        // Play on an inactive object is dropped, not kept for later: switching the object on again
        // leaves the source silent.
        s.Play();
        s.Owner.SetActive(true);
        Assert.False(s.IsPlaying);

        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// Gain falls from 1 at min to 0 at max: at 30 with 10 and 50 it is (50 - 30) / (50 - 10) =
    /// 0.5. Blend weighs that against full gain, so 0.5 gives 0.75 and halves the pan. The last row
    /// has min equal to max, where the division would be by zero; beyond it the gain is 0.
    /// </summary>
    public static TheoryData<Vector3, float, float, float, float, float> Placements => new()
    {
        // source position, blend, min, max, gain, pan; the listener sits at the origin facing +z
        { new Vector3(0, 0, 5), 1f, 10f, 50f, 1f, 0f },
        { new Vector3(30, 0, 0), 1f, 10f, 50f, 0.5f, 1f },
        { new Vector3(-60, 0, 0), 1f, 10f, 50f, 0f, -1f },
        { new Vector3(-30, 0, 0), 0.5f, 10f, 50f, 0.75f, -0.5f },
        { new Vector3(300, 0, 0), 0f, 10f, 50f, 1f, 0f },
        { new Vector3(20, 0, 0), 1f, 10f, 10f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void GainFallsLinearlyAndPanFollowsTheListenerRight(Vector3 at, float blend, float min, float max, float gain, float pan)
    {
        var listener = new SceneObject("camera").AddComponent<AudioListener>();
        var s = Source();
        s.Node.Position = at;
        s.SpatialBlend = blend;
        s.MinDistance = min;
        s.MaxDistance = max;
        var (g, p) = s.Spatialize();
        Assert.Equal(gain, g, 4);
        Assert.Equal(pan, p, 4);

        // Turned to face -z, the listener has its right on the other side.
        listener.Node.EulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(-pan, s.Spatialize().Pan, 4);
    }
}
