using System.Numerics;

namespace HerdHome.Game;

/// <summary>
/// Ready sound records with the game's tuned settings, for templates to embed (each call makes a new record,
/// which the template then owns). Their values match the rows of the audio table.
/// </summary>
public static class AudioSlots
{
    private static readonly Vector2 s_worldRange = new(8f, 40f);

    /// <summary>The hit sound of an animal by its animal table identifier (1 sheep .. 7 duck); a sheep's for any other.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Hit(int nAnimeID) =>
        Make(nAnimeID is >= 1 and <= 7 ? AudioIds.HitSheep + nAnimeID - 1 : AudioIds.HitSheep, 0.8f, 0.6f, s_worldRange);

    /// <summary>The score blip of a road crossing; the score area sets its pitch.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Score() => Make(AudioIds.ScoreBlip, 0.5f, 0f, s_worldRange);

    /// <summary>The star chime at the farm; the star point sets its pitch.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Star() => Make(AudioIds.StarChime, 0.6f, 0f, s_worldRange);

    /// <summary>The near-miss whoosh.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID NearMiss() => Make(AudioIds.NearMiss, 0.6f, 0.6f, s_worldRange);

    /// <summary>The cage opening.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID CageOpen() => Make(AudioIds.CageOpen, 0.7f, 0.6f, s_worldRange);

    /// <summary>A horn: two light beeps, or one low honk for a big vehicle.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Horn(bool bBig) =>
        Make(bBig ? AudioIds.HornTruck : AudioIds.HornCar, bBig ? 0.5f : 0.45f, 0.8f, new Vector2(6f, 35f));

    /// <summary>A quiet looping engine hum for a car's auto sound slot; a deeper rumble for a big vehicle.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Engine(bool bBig)
    {
        var slot = Make(bBig ? AudioIds.EngineTruck : AudioIds.EngineCar, bBig ? 0.18f : 0.15f, 1f, new Vector2(4f, bBig ? 18f : 16f));
        slot.bLoop = true;
        return slot;
    }

    /// <summary>The windmill's looping swish and creak, for its auto sound slot.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Windmill()
    {
        var slot = Make(AudioIds.Windmill, 0.3f, 1f, new Vector2(4f, 20f));
        slot.bLoop = true;
        return slot;
    }

    /// <summary>A button click (plain stereo).</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Click() => Make(AudioIds.ButtonClick, 0.5f, 0f, new Vector2(1f, 50f));

    /// <summary>The music loop for the track MainBGM.</summary>
    public static CAudioMgr.CAudioSlottInfoWithID Music()
    {
        var slot = Make(AudioIds.MusicMain, 0.35f, 0f, new Vector2(1f, 50f));
        slot.bLoop = true;
        return slot;
    }

    private static CAudioMgr.CAudioSlottInfoWithID Make(int nID, float fVolum, float fBlend, Vector2 vRange) =>
        new() { nID = nID, fVolum = fVolum, fBlend = fBlend, vClipRange = vRange };
}
