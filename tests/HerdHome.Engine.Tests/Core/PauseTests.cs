/*
 * Compares a scene before, during and after a pause. The host steps 0.1 seconds at a time, so
 * tween positions and clock readings can be worked out exactly, and the shared Recorder journal
 * shows which objects still get calls. One test covers the world that stands still, another an
 * exempt panel and its child, and the last how the exemption passes to copies and children.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

/// <summary>A paused scene: the world stands still and picks up where it stood, while what runs while paused goes on.</summary>
public sealed class PauseTests
{
    private readonly HeadlessHost _host = new(0.1f);

    public PauseTests() => Recorder.Journal.Clear();

    /// <summary>
    /// Moves 10 units in 2 seconds, which is 0.5 units for each step of the host.
    /// </summary>
    private static TweenPosition Mover(SceneObject obj)
    {
        var t = obj.AddComponent<TweenPosition>();
        t.From = Vector3.Zero;
        t.To = new Vector3(10, 0, 0);
        t.Duration = 2f;
        t.PlayForward();
        return t;
    }

    [Fact]
    public void PausedWorldGetsNoCallsAndResumesWhereItStood()
    {
        var world = new SceneObject("world");
        world.AddComponent<Recorder>();
        var tween = Mover(world);
        var dust = new SceneObject("dust").AddComponent<ParticleEmitter>();
        dust.Play();
        var area = new SceneObject("area");
        area.AddComponent<BoxCollider>().IsTrigger = true;
        var contacts = area.AddComponent<ContactRecorder>();
        var walker = new SceneObject("walker");
        walker.Node.Position = new Vector3(5, 0, 0);
        walker.AddComponent<BoxCollider>();
        // Half a second takes the tween a quarter of the way, so it still has room to move after
        // the pause.
        _host.Frames(5);
        float x = tween.Node.Position.X;
        int particles = dust.ParticleCount;
        float worldClock = Time.SinceStart;
        float realClock = Time.RealTime;

        _host.Scene.Paused = true;
        Recorder.Journal.Clear();
        // A collider moved into the area while paused makes no contact until the world runs again.
        walker.Node.Position = Vector3.Zero;
        // Ten seconds is far longer than the tween's two, so any time leaking into the paused
        // world would show clearly.
        _host.Seconds(10f);

        Assert.Empty(Recorder.Journal);
        Assert.Equal(x, tween.Node.Position.X);
        Assert.Equal(particles, dust.ParticleCount);
        Assert.Empty(contacts.Triggers);
        Assert.Equal(worldClock, Time.SinceStart);
        // Real time runs on through the pause, while the world clock checked above stays put.
        Assert.Equal(realClock + 10f, Time.RealTime, 3);

        _host.Scene.Paused = false;
        _host.Step();
        Assert.Contains("world.Update", Recorder.Journal);
        Assert.Contains("world.FixedUpdate", Recorder.Journal);
        // One step's worth of movement: the ten paused seconds are not made up for.
        Assert.Equal(x + 0.5f, tween.Node.Position.X, 3);
        // The overlap made during the pause is noticed in the first step after it, and reported
        // once.
        Assert.Single(contacts.Triggers);
        Assert.Equal(worldClock + 0.1f, Time.SinceStart, 4);
    }

    [Fact]
    public void WhatRunsWhilePausedGoesOnWithItsChildrenAndTweens()
    {
        var panel = new SceneObject("panel") { RunsWhilePaused = true };
        var button = new SceneObject("button", panel.Node);
        button.AddComponent<Recorder>();
        var tween = Mover(button);
        var world = new SceneObject("world");
        world.AddComponent<Recorder>();
        _host.Step();

        _host.Scene.Paused = true;
        Recorder.Journal.Clear();
        _host.Seconds(1f);

        Assert.Contains("button.Update", Recorder.Journal);
        Assert.Contains("button.LateUpdate", Recorder.Journal);
        // Fixed steps belong to the world: they stand still for everyone.
        Assert.DoesNotContain("button.FixedUpdate", Recorder.Journal);
        Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith("world.", StringComparison.Ordinal));
        // One step before the pause and ten during it make 1.1 seconds, at 5 units a second. The
        // button has no flag of its own and runs through its panel's.
        Assert.Equal(5.5f, tween.Node.Position.X, 3);
    }

    [Fact]
    public void CopiesKeepRunningWhilePaused()
    {
        var template = SceneObject.BuildTemplate("t", () => new SceneObject("panel") { RunsWhilePaused = true });
        var copy = SceneObject.Instantiate(template);
        var child = new SceneObject("child", copy.Node);
        Assert.True(copy.RunsWhilePaused);
        Assert.True(child.RunsWhilePausedInHierarchy);
        // The child's own flag stays false: it is exempt through its parent and would lose that if
        // moved elsewhere.
        Assert.False(child.RunsWhilePaused);
    }
}
