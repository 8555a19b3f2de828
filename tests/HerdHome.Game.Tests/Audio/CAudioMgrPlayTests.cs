/*
 * These tests cover the ways the audio manager plays a sound: by record, by table id, by clip,
 * from a list, at a position, on a node, as music, or through a caller's own source. The play
 * methods return a wrapper whose pSource carries the settings that the tests compare. Sound
 * effects share a pool of sources that are reused once they finish, so settings left by one sound
 * must not leak into the next. Music tracks and callers' own sources stay outside that pool.
 * AudioFixture supplies the table and the clips, and its Run method lets sounds end.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

public sealed class CAudioMgrPlayTests
{
    private readonly AudioFixture _f = new();

    /// <summary>
    /// These names select a branch of the switch in the pitch test; the last one, table id, is
    /// taken by its default branch.
    /// </summary>
    public static TheoryData<string> OtherForms => new() { "node", "node child", "list", "list node", "table id" };

    [Fact]
    public void ARecordPlaysWithItsOwnSettingsNotTheTableRow()
    {
        // Each value differs from row 1 of the table, which has volume 0.7, blend 0.5, no loop and
        // a range of 2 to 30, so a setting taken from the row would show.
        var slot = new CAudioMgr.CAudioSlottInfoWithID { nID = 1, fVolum = 0.5f, fBlend = 0.25f, bLoop = true, fPitch = 1.5f, vClipRange = new(3f, 12f) };
        var p = _f.Mgr.PlaySoundBySlotWithID(slot, new Vector3(1f, 2f, 3f))!.pSource;

        Assert.Equal("Beep", p.Clip!.Name);
        Assert.Equal((0.5f, 0.25f, true, 1.5f, 3f, 12f), (p.Volume, p.SpatialBlend, p.Loop, p.Pitch, p.MinDistance, p.MaxDistance));
        Assert.Equal(new Vector3(1f, 2f, 3f), p.Node.Position);
        Assert.True(p.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(16f, 0.5f)]
    [InlineData(30f, 0f)]
    [InlineData(45f, 0f)]
    public void ARangeOfTwoToThirtyFallsLinearlyFromTheListener(float distance, float gain)
    {
        // The listener stands away from the origin, so the gain must come from the distance
        // between the two and not from the source's position alone.
        var ear = new SceneObject("Main Camera").AddComponent<AudioListener>();
        ear.Node.Position = new Vector3(5f, 1f, 0f);
        var slot = AudioFixture.Slot(3, loop: true);
        var p = _f.Mgr.PlaySoundBySlotWithID(slot, ear.Node.Position + new Vector3(0f, 0f, distance))!.pSource;
        // Between the two ends of the range the gain is (30 - distance) / (30 - 2), so a distance
        // of 16 gives 14 / 28 = 0.5. Nearer than 2 it stays at 1, and beyond 30 it stays at 0.
        Assert.Equal(gain, p.Spatialize().Gain, 4);
    }

    [Fact]
    public void ATableIdPlaysWithTheRowsSettings()
    {
        var p = _f.Mgr.PlaySoundByTBID(1, Vector3.Zero)!.pSource;
        Assert.Equal((0.7f, 0.5f, false, 2f, 30f), (p.Volume, p.SpatialBlend, p.Loop, p.MinDistance, p.MaxDistance));
    }

    [Fact]
    public void ARecordLeftAtItsDefaultsPlaysSilently()
    {
        // A record does not fall back on the table for fields left unset: volume stays at 0
        // although row 1 says 0.7, while the blend of a new record is 1.
        var p = _f.Mgr.PlaySoundBySlotWithID(new CAudioMgr.CAudioSlottInfoWithID { nID = 1 }, Vector3.Zero)!.pSource;
        Assert.Equal(0f, p.Volume);
        Assert.Equal(1f, p.SpatialBlend);
    }

    [Theory]
    [MemberData(nameof(OtherForms))]
    public void PitchTwoPlaysOnlyThroughThePositionForm(string form)
    {
        var slot = AudioFixture.Slot(1, pitch: 2f);
        var first = _f.Mgr.PlaySoundBySlotWithID(slot, Vector3.Zero)!;
        Assert.Equal(2f, first.pSource.Pitch);
        // At pitch 2 the 0.1-second beep lasts 0.05 seconds, so after 0.4 seconds its source is
        // back in the pool.
        _f.Run(0.4f);

        // The same pooled source comes back, still set to pitch 2, and must be reset.
        var node = new SceneObject("Holder").Node;
        var again = form switch
        {
            "node" => _f.Mgr.PlaySoundBySlotWithID(slot, node, false),
            "node child" => _f.Mgr.PlaySoundBySlotWithID(slot, node, true),
            "list" => _f.Mgr.PlaySoundBySlotWithID(new[] { slot }, Vector3.Zero),
            "list node" => _f.Mgr.PlaySoundBySlotWithID(new[] { slot }, node, false),
            _ => _f.Mgr.PlaySoundByTBID(1, Vector3.Zero),
        };
        Assert.Same(first, again);
        // The record still asks for pitch 2, but these forms ignore it and set 1. Without that
        // reset the reused source would keep the earlier pitch.
        Assert.Equal(1f, again!.pSource.Pitch);
    }

    [Fact]
    public void ASourceThatPlayedAsAChildLeavesItsHolderWhenItIsTakenAgain()
    {
        var holder = new SceneObject("Holder").Node;
        var first = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), holder, true)!;
        Assert.Same(holder, first.pSource.Node.Parent);
        // The beep ends while its source still hangs under the holder; the parent is cleared by
        // the time the source has been taken again.
        _f.Run(0.4f);

        var again = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), new System.Numerics.Vector3(5f, 0f, 0f))!;
        Assert.Same(first, again);
        Assert.Null(again.pSource.Node.Parent);
        // Moving the old holder would drag the source along if it were still a child, so its
        // position is checked after the move.
        holder.Position = new System.Numerics.Vector3(0f, 0f, 9f);
        Assert.Equal(new System.Numerics.Vector3(5f, 0f, 0f), again.pSource.Node.Position);
    }

    [Fact]
    public void TheListFormsPickEveryRecordAndNameTheSourceAfterTheClip()
    {
        var slots = new[] { AudioFixture.Slot(1), AudioFixture.Slot(2) };
        var names = new HashSet<string>();
        // The list form picks one record per call. If both are equally likely, missing one of them
        // in 40 calls has a chance of about 2 in 2^40.
        for (int i = 0; i < 40; i++) names.Add(_f.Mgr.PlaySoundBySlotWithID(slots, Vector3.Zero)!.pSource.Owner.Name);
        Assert.Equal(new HashSet<string> { "Sound_Beep", "Sound_Tone" }, names);
    }

    [Fact]
    public void ClipRecordsPlayTheirOwnClip()
    {
        var clip = new AudioClip("Own", new float[100], 22050);
        var slot = new CAudioMgr.CAudioSlottInfo { pClip = clip, fVolum = 0.4f, vClipRange = new(1f, 9f) };
        Assert.Same(clip, _f.Mgr.PlaySoundBySlot(slot, Vector3.Zero)!.pSource.Clip);
        Assert.Same(clip, _f.Mgr.PlaySoundBySlot(new[] { slot }, new SceneObject().Node, false)!.pSource.Clip);
        // An empty list has nothing to pick from and gives null instead of throwing.
        Assert.Null(_f.Mgr.PlaySoundBySlot(Array.Empty<CAudioMgr.CAudioSlottInfo>(), Vector3.Zero));
    }

    [Fact]
    public void SoundVolumeScalesShortSoundsFromTheNextPlayAndLoopsAtOnce()
    {
        // The record's loop setting wins over the table: row 3 loops, but this sound is played as
        // a short one.
        var shortOne = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, volum: 0.5f), Vector3.Zero)!;
        var loop = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, volum: 0.5f, loop: true), Vector3.Zero)!;
        _f.Mgr.VolumSound = 0f;
        var after = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, volum: 0.5f, loop: true), Vector3.Zero)!;
        // A short sound keeps the volume it started with, while a playing loop is rescaled as soon
        // as the sound volume changes.
        Assert.Equal(0.5f, shortOne.pSource.Volume);
        Assert.Equal(0f, loop.pSource.Volume);
        Assert.Equal(0f, after.pSource.Volume);

        _f.Mgr.VolumSound = 0.5f;
        // The new volume is 0.5 × 0.5 = 0.25, worked out from the record's volume. Scaling the
        // current one would have left the loop at 0.
        Assert.Equal(0.25f, loop.pSource.Volume);
        Assert.Equal(0.5f, shortOne.pSource.Volume);
    }

    [Fact]
    public void HushedLoopsFallSilentUnderAnyVolumeAndComeBackAtIt()
    {
        var shortOne = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, volum: 0.5f), Vector3.Zero)!;
        var loop = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(3, volum: 0.5f, loop: true), Vector3.Zero)!;

        _f.Mgr.LoopsHushed = true;
        Assert.Equal(0f, loop.pSource.Volume);
        // A volume set while the loops are hushed is remembered but not heard; lifting the hush
        // gives 0.5 × 0.6 = 0.3.
        _f.Mgr.VolumSound = 0.6f;
        Assert.Equal(0f, loop.pSource.Volume);
        Assert.Equal(0.5f, shortOne.pSource.Volume);

        _f.Mgr.LoopsHushed = false;
        Assert.Equal(0.3f, loop.pSource.Volume, 5);
    }

    [Fact]
    public void MusicVolumeScalesTheTrackAndRescalesItWhilePlaying()
    {
        _f.Mgr.VolumMusic = 0.8f;
        var music = _f.Mgr.PlayMusicByID(AudioFixture.Slot(3, volum: 0.5f, loop: true), CAudioMgr.MusicTrac.MainBGM);
        // The track plays at its own volume times the music volume, 0.5 × 0.8 = 0.4, and is
        // rescaled to 0.25 when the music volume drops to 0.5.
        Assert.Equal(0.4f, music.pSource.Volume, 5);
        Assert.Equal("Music_MainBGM", music.pSource.Owner.Name);
        Assert.Same(_f.Mgr.objAudioMgr.Node, music.pSource.Node.Parent);

        _f.Mgr.VolumMusic = 0.5f;
        Assert.Equal(0.25f, music.pSource.Volume, 5);

        // A track that is not playing keeps its volume.
        _f.Mgr.StopMusicTrac(CAudioMgr.MusicTrac.MainBGM);
        _f.Mgr.VolumMusic = 1f;
        Assert.Equal(0.25f, music.pSource.Volume, 5);
        // Stopping a track switches its object off, and the later volume change does not switch it
        // back on.
        Assert.False(music.pSource.Owner.ActiveSelf);
    }

    [Fact]
    public void MusicTracksKeepOneSourceEachOutsideThePool()
    {
        var first = _f.Mgr.PlayMusicByID(AudioFixture.Slot(3, loop: true), CAudioMgr.MusicTrac.MainBGM);
        // Playing on a track that is in use replaces the clip on its existing source, so Hum gives
        // way to Tone. A different track gets a source of its own.
        var second = _f.Mgr.PlayMusicByID(AudioFixture.Slot(2), CAudioMgr.MusicTrac.MainBGM);
        var other = _f.Mgr.PlayMusicByID(AudioFixture.Slot(1), CAudioMgr.MusicTrac.BGM_2);
        Assert.Same(first, second);
        Assert.Equal("Tone", second.pSource.Clip!.Name);
        Assert.NotSame(first, other);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount);

        _f.Mgr.SetMusicTracVolum(CAudioMgr.MusicTrac.BGM_2, 0.3f);
        Assert.Equal(0.3f, other.pSource.Volume);
        // Setting a track's volume changes what is heard but leaves the volume it was started with
        // untouched.
        Assert.Equal(1f, other.fOriginVolum);
    }

    [Fact]
    public void ClipsAreLoadedOnceAndAFailedLoadStaysSilentWithoutRetrying()
    {
        for (int i = 0; i < 3; i++) _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(1), Vector3.Zero);
        // Three plays ask for the clip, but the loader registered for it runs once and its result
        // is kept.
        Assert.Equal(1, _f.ClipsMade["Beep"]);

        Assert.Null(_f.Mgr.GetClipByID(4));
        // The count is taken after the first failed lookup, so the play that follows must add no
        // error. It still returns a source, one without a clip.
        int errors = Log.Count(LogLevel.Error);
        var silent = _f.Mgr.PlaySoundBySlotWithID(AudioFixture.Slot(4), Vector3.Zero)!;
        Assert.Null(silent.pSource.Clip);
        Assert.Equal(errors, Log.Count(LogLevel.Error));

        // An id without a row is not cached: every lookup reports again.
        _f.Mgr.GetClipByID(99);
        _f.Mgr.GetClipByID(99);
        Assert.Equal(errors + 2, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void CallersOwnSourcesPlayWithoutTouchingThePool()
    {
        var own = new SceneObject("Own").AddComponent<AudioSource>();
        // This pitch belongs to the caller and must survive, unlike the pitch of a pooled source,
        // which is set again when it is reused.
        own.Pitch = 1.25f;
        _f.Mgr.VolumSound = 0.5f;
        _f.Mgr.PlaySoundByIDWithSource(ref own, 1, new Vector3(0f, 0f, 4f));
        // The row's volume is scaled by the sound volume here too: 0.7 × 0.5 = 0.35.
        Assert.Equal(("Beep", 0.35f, 1.25f), (own.Clip!.Name, own.Volume, own.Pitch));
        Assert.Equal(new Vector3(0f, 0f, 4f), own.Node.Position);

        var holder = new SceneObject("Holder").Node;
        // The last argument makes the source a child of the holder instead of just placing it
        // there.
        _f.Mgr.PlaySoundByIDWithSource(ref own, AudioFixture.Slot(2), holder, true);
        Assert.Same(holder, own.Node.Parent);
        Assert.Equal("Tone", own.Clip!.Name);

        // An id without a row leaves the caller's source as it was, still holding the previous
        // clip.
        _f.Mgr.PlaySoundByIDWithSource(ref own, 99, Vector3.Zero);
        Assert.Equal("Tone", own.Clip!.Name);
        Assert.Equal(0, _f.Mgr.ActiveSourceCount + _f.Mgr.IdleSourceCount);
    }
}
