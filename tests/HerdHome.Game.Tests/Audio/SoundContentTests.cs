/*
 * Checks the game's registered sounds against the audio table, the ready-made slots and the
 * identifiers in AudioIds. The constructor sets up a headless engine, registers the content and
 * then starts the manager. The tests then look up rows and clips by identifier, measure the
 * samples, and look at the music track that Init has started.
 */
using System.Reflection;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

public sealed class SoundContentTests
{
    /// <summary>
    /// The identifiers whose rows must loop; all others must not, so a new looping sound has to be
    /// added here too.
    /// </summary>
    private static readonly int[] s_loopIds = { AudioIds.EngineCar, AudioIds.EngineTruck, AudioIds.Windmill, AudioIds.MusicMain };

    public SoundContentTests()
    {
        _ = new HeadlessHost();
        Log.WriteToConsole = false;
        // Registered before Init, because the music is expected to be playing with its clip as
        // soon as Init returns.
        SoundContent.Register();
        CAudioMgr.Instance.Init();
    }

    public static TheoryData<int> Ids()
    {
        var data = new TheoryData<int>();
        // Reflection picks up each public static field, so a new identifier is tested without a
        // change here. The cast throws if a field is not an int.
        foreach (var f in typeof(AudioIds).GetFields(BindingFlags.Public | BindingFlags.Static)) data.Add((int)f.GetValue(null)!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryIdHasARowAndAnAudibleCleanClip(int id)
    {
        var row = CAudioMgr.Instance.GetAudioInfo(id);
        Assert.NotNull(row);
        Assert.Equal(Array.IndexOf(s_loopIds, id) >= 0, row!.bLoop);
        Assert.InRange(row.fVolum, 0.05f, 1f);
        Assert.True(row.fMinRange < row.fMaxRange);

        var clip = CAudioMgr.Instance.GetClipByID(id);
        Assert.NotNull(clip);
        // Effects are short; the song runs for half a minute before it repeats.
        Assert.InRange(clip!.Length, id == AudioIds.MusicMain ? 30f : 0.03f, id == AudioIds.MusicMain ? 40f : 10f);
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Audible, with headroom: never clipping.
        Assert.InRange(peak, 0.3f, 0.8f);
        // Clips fade in and out (loops join end to start) so none starts or stops with a click.
        Assert.InRange(MathF.Abs(clip.Samples[0] - clip.Samples[^1]), 0f, 0.05f);
    }

    [Fact]
    public void TheReadyRecordsMatchTheirTableRows()
    {
        var slots = new List<CAudioMgr.CAudioSlottInfoWithID>
        {
            AudioSlots.Score(), AudioSlots.Star(), AudioSlots.NearMiss(), AudioSlots.CageOpen(), AudioSlots.Horn(false),
            AudioSlots.Horn(true), AudioSlots.Engine(false), AudioSlots.Engine(true), AudioSlots.Windmill(),
            AudioSlots.Click(), AudioSlots.Music(),
        };
        for (int kind = 1; kind <= 7; kind++) slots.Add(AudioSlots.Hit(kind));
        foreach (var slot in slots)
        {
            var row = CAudioMgr.Instance.GetAudioInfo(slot.nID)!;
            // The row supplies no pitch to compare, so the slot's pitch is held to a plain 1.
            Assert.Equal((row.bLoop, row.fVolum, row.fBlend, row.fMinRange, row.fMaxRange, 1f),
                (slot.bLoop, slot.fVolum, slot.fBlend, slot.vClipRange.X, slot.vClipRange.Y, slot.fPitch));
        }
        // Counts different identifiers under 200 over the whole list, so repeats count once; the
        // total must equal the seven kinds added by the loop.
        Assert.Equal(7, slots.Select(s => s.nID).Where(id => id < 200).Distinct().Count());
        // Kind 0 lies outside the 1 to 7 of the loop and still gets a sound, the sheep's.
        Assert.Equal(AudioIds.HitSheep, AudioSlots.Hit(0).nID);
    }

    [Fact]
    public void TheMusicLoopStartsOnTheMainTrackWithTheManager()
    {
        var track = CAudioMgr.Instance.objAudioMgr.FindDeep("Music_MainBGM")!.GetComponent<AudioSource>()!;
        Assert.Equal("MusicMain", track.Clip!.Name);
        Assert.True(track.IsPlaying);
        Assert.True(track.Loop);
        Assert.Equal(0f, track.SpatialBlend);
    }
}
