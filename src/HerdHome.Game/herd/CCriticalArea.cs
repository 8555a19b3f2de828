using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A near-miss trigger around a car: an animal passing through it scores its next crossing critically; the car
/// whooshes past and honks.
/// </summary>
public sealed class CCriticalArea : Behaviour
{
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_horn = AudioSlots.Horn(false);
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_hornBig = AudioSlots.Horn(true);
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_whoosh = AudioSlots.NearMiss();

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var anime = ScoreAreas.AnimeOf(other);
        if (anime == null || anime.emScoreState == CAnimeBase.EMScoreType.Critical) return;
        anime.emScoreState = CAnimeBase.EMScoreType.Critical;
        // Trucks (4) and buses (5) have the low honk.
        var car = Node.Parent?.Owner.GetComponent<CCarBase>();
        CAudioMgr.Instance.PlaySoundBySlotWithID(s_whoosh, Node.Position);
        CAudioMgr.Instance.PlaySoundBySlotWithID(car?.nTBID is 4 or 5 ? s_hornBig : s_horn, Node.Position);
    }
}
