/*
 * Runs a ParticleEmitter in a headless scene at a fixed frame time and checks how many particles
 * live, how they move and when they go. Each test takes an emitter from the shared helper, lets
 * time pass through the host, then reads ParticleCount or a single particle through View.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class ParticleEmitterTests
{
    private readonly HeadlessHost _host = new(0.1f);

    /// <summary>
    /// The object joins the current host's scene, so a host must exist before this is called. At 10
    /// particles a second and frames of 0.1 s, about one is born each frame.
    /// </summary>
    private static ParticleEmitter Emitter(int capacity = 64)
    {
        var e = new SceneObject("dust").AddComponent<ParticleEmitter>();
        e.Capacity = capacity;
        e.EmitRate = 10f;
        e.Lifetime = 1f;
        return e;
    }

    [Fact]
    public void EmitsAtItsRateAndStopLetsLiveParticlesFinish()
    {
        var e = Emitter();
        _host.Step();
        e.Play();
        _host.Seconds(0.5f);
        // Half a second at 10 a second gives 5; the range allows one either way.
        Assert.InRange(e.ParticleCount, 4, 6);
        _host.Seconds(1.5f);
        // With a one-second life, about ten are alive at any time.
        Assert.InRange(e.ParticleCount, 9, 11);

        e.Stop();
        Assert.False(e.IsPlaying);
        // Particles born shortly before Stop still have life left after 0.5 s. After 1.1 s in all,
        // even the youngest has outlived its one second.
        _host.Seconds(0.5f);
        Assert.True(e.ParticleCount > 0);
        Assert.True(e.IsAlive);
        _host.Seconds(0.6f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Theory]
    [InlineData(5, 8, 5)]
    [InlineData(20, 8, 20)]
    [InlineData(100, 8, 32)]
    public void BurstFillsUpToTheCapacity(int capacity, int bursts, int expected)
    {
        var e = Emitter(capacity);
        // Eight bursts of 4 ask for 32. A capacity of 5 cuts the second burst to one particle, 20
        // is full after five bursts, and 100 leaves room for all 32.
        for (int i = 0; i < bursts; i++) e.Burst(4);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void ParticlesFlyInWorldSpaceUnderGravityAndFadeOverTheirLife()
    {
        var e = Emitter();
        e.StartSpeed = 2f;
        e.ConeAngle = 0f;
        e.Gravity = new Vector3(0, -4f, 0);
        e.StartSize = 0.2f;
        e.EndSize = 0f;
        e.StartColor = Color.White;
        e.EndColor = Color.Black.WithAlpha(0f);
        _host.Step();
        e.Node.Position = new Vector3(3, 0, 0);
        e.Burst(1);
        // The emitter moves on; its particle does not follow.
        e.Node.Position = new Vector3(-10, 0, 0);
        _host.Frames(5);
        var p = e.View(0);
        Assert.Equal(3f, p.Position.X, 3);
        // Straight up at 2, slowed by gravity 4: after 0.5 s the semi-implicit step is a little short of 0.5.
        Assert.InRange(p.Position.Y, 0.35f, 0.55f);
        // Half way through a one-second life, size has gone from 0.2 to 0.1 and alpha from 1 to
        // 0.5.
        Assert.Equal(0.1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void ClearAndSwitchingOffRemoveParticlesAndTheSceneListsLiveEmitters()
    {
        var e = Emitter();
        Assert.Contains(e, _host.Scene.Emitters);
        e.Burst(5);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);

        e.Burst(5);
        e.Owner.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        Assert.DoesNotContain(e, _host.Scene.Emitters);
        e.Owner.SetActive(true);
        Assert.Contains(e, _host.Scene.Emitters);
    }

    [Fact]
    public void CopyOfAPlayingEmitterStartsEmptyAndPlaysOnlyWhenTold()
    {
        var e = Emitter();
        e.PlayOnEnable = true;
        e.Burst(5);
        // The copy takes over the settings, PlayOnEnable among them, so it is playing at once, but
        // the five live particles stay with the source.
        var copy = SceneObject.Instantiate(e.Owner).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsPlaying);
        Assert.Equal(64, copy.Capacity);
    }
}
