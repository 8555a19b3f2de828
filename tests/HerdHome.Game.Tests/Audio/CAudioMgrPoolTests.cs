/*
 * Exercises the sound manager's pool of audio sources through the fixture's Mgr. A play call takes
 * an idle source or makes a new one, and game time run by the fixture lets the manager's sweep
 * move ended sounds from the active count to the idle count. Most checks compare those two counts
 * with the number of root scene objects or with the identity of the returned players. Others cover
 * identifiers with no clip, sources destroyed along with a parent node, and the clearing of all
 * audio.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

public sealed class CAudioMgrPoolTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one runs against its own
    /// fixture.
    /// </summary>
    private readonly AudioFixture _f = new();

    [Fact]
    public void TwoSoundsInAFrameTakeTwoSourcesThatTheSweepReturnsForReuse()
    {
        // Both calls come with no time run between them, so no sweep can hand the first source to
        // the second sound.
        var a = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero)!;
        var b = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(2), Vector3.One)!;
        Assert.NotSame(a.pSource, b.pSource);
        Assert.Equal(2, _f.Mgr.ActiveSourceCount);

        // The longer sound lasts 0.3 s; within 0.2 s of game time after it ends both are back in the pool.
        _f.Run(0.3f + 0.2f + 0.05f);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        Assert.Equal(2, _f.Mgr.IdleSourceCount);
        Assert.False(a.pSource.Owner.ActiveSelf);

        // Taken once both sources are idle, so a play that made a new root object instead of
        // reusing one would raise the count.
        int roots = _f.RootCount;
        var c = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero)!;
        var d = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero)!;
        // Compared as sets because the order of reuse does not matter. Both calls ask for slot 1,
        // so a player that last held slot 2 must serve it as well.
        Assert.Equal(new HashSet<object> { a, b }, new HashSet<object> { c, d });
        Assert.Equal(roots, _f.RootCount);
        Assert.True(c.pSource.Owner.ActiveSelf);
    }

    [Fact]
    public void APlayingSoundIsNotSweptAndALoopStaysUntilStopped()
    {
        var beep = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero)!;
        var hum = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, loop: true), Vector3.Zero)!;
        _f.Run(0.05f);
        Assert.Equal(2, _f.Mgr.ActiveSourceCount);

        _f.Run(3f);
        Assert.Equal(1, _f.Mgr.ActiveSourceCount);
        Assert.True(hum.pSource.IsPlaying);
        Assert.False(beep.pSource.Owner.ActiveSelf);

        // Stopped on the source itself, without telling the manager: the next sweep has to notice
        // it. The 0.25 s run is longer than the 0.2 s a sweep may take to come round.
        hum.pSource.Stop();
        _f.Run(0.25f);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        Assert.Equal(2, _f.Mgr.IdleSourceCount);
    }

    [Fact]
    public void TheSweepRunsOnGameTimeSoItStandsStillAtTimeScaleZero()
    {
        _f.Run(0.05f);
        _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero);
        CTimeMgr.TimeScale = 0f;
        // One second outlasts the sound, which is 0.3 s at most, and several sweep intervals, so a
        // count still at 1 shows that the sweep is waiting for game time.
        _f.Run(1f);
        Assert.Equal(1, _f.Mgr.ActiveSourceCount);

        CTimeMgr.TimeScale = 1f;
        _f.Run(0.25f);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
    }

    [Fact]
    public void AMissingIdentifierIsRefusedAndLeavesThePoolAsItWas()
    {
        // One finished sound leaves exactly one idle source, so a refused call that took it or
        // added another would change the counts below.
        _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero);
        _f.Run(0.4f);
        int roots = _f.RootCount;
        Log.Clear();

        Assert.Null(_f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(99), Vector3.Zero));
        Assert.Null(_f.Mgr.PlaySoundBySlotWithID(new[] { AudioFixture.Slot(99) }, Vector3.Zero));
        Assert.Null(_f.Mgr.PlaySoundBySlotWithID(Array.Empty<CAudioMgr.CAudioSlottInfoWithID>(), Vector3.Zero));
        Assert.Null(_f.Mgr.PlaySoundByTBID(99, Vector3.Zero));

        Assert.Equal(1, _f.Mgr.IdleSourceCount);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        Assert.Equal(roots, _f.RootCount);
        // Only the list form looks the clip up, and says so.
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains(LogLevel.Error, "None Audio Info"));
    }

    /// <summary>
    /// Given a node, the manager returns a player even when no clip is found, where the position
    /// form returns null. With no clip nothing plays, so the next sweep returns the source to the
    /// pool.
    /// </summary>
    [Fact]
    public void TheNodeFormPlaysAMissingIdentifierSilentlyAndSaysSo()
    {
        var node = new SceneObject("Holder").Node;
        var player = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(99), node, false)!;
        Assert.Null(player.pSource.Clip);
        Assert.True(Log.Contains(LogLevel.Error, "None Audio Info"));

        _f.Run(0.25f);
        Assert.Equal(1, _f.Mgr.IdleSourceCount);
    }

    [Fact]
    public void ASourceMadeAChildFollowsItsNodeAndGoesWithIt()
    {
        var holder = new SceneObject("Holder");
        holder.Node.Position = new Vector3(3f, 0f, 7f);
        var player = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), holder.Node, true)!;
        Assert.Same(holder.Node, player.pSource.Node.Parent);
        Assert.Equal(holder.Node.Position, player.pSource.Node.Position);

        _f.Run(0.4f);
        Assert.Equal(1, _f.Mgr.IdleSourceCount);
        // Going idle does not detach the source from its node, which is why destroying the holder
        // below takes an idle source with it.
        Assert.Same(holder.Node, player.pSource.Node.Parent);

        // The idle source goes with its parent; the pool makes a fresh one instead of reusing a destroyed one.
        SceneObject.Destroy(holder);
        _f.Run(0.05f);
        var next = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero)!;
        Assert.NotSame(player, next);
        Assert.True(next.SourceExists);
        Assert.True(next.pSource.IsPlaying);
    }

    [Fact]
    public void AnActiveSourceDestroyedWithItsNodeIsDroppedByTheSweep()
    {
        var holder = new SceneObject("Holder");
        // A loop does not end by itself, so only the loss of its source can take it off the active
        // count. Both counts must then be 0, as a destroyed source must not be kept as idle.
        _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, loop: true), holder.Node, true);
        SceneObject.Destroy(holder);
        _f.Run(0.25f);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        Assert.Equal(0, _f.Mgr.IdleSourceCount);
    }

    [Fact]
    public void ClearAllAudioStopsAndDestroysEverySource()
    {
        var music = _f.Mgr.PlayMusicByID(AudioFixture.Slot(3, loop: true), CAudioMgr.MusicTrac.MainBGM);
        var idle = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero)!;
        _f.Run(0.4f);
        var active = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, loop: true), Vector3.Zero)!;
        var other = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(2), Vector3.Zero)!;

        _f.Mgr.ClearAllAudio();
        _f.Host.Step();

        // The players outlive their sources, so they can still be asked whether the source exists.
        Assert.All(new[] { music, idle, active, other }, p => Assert.False(p.SourceExists));
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);
        Assert.Equal(0, _f.Mgr.IdleSourceCount);
    }
}
