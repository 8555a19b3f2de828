using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// A near-miss trigger around a car: an animal passing through it scores its next crossing critically; the car
/// whooshes past and honks, and "Honk!" shows over it for a moment, for players who do not hear it.
/// </summary>
public sealed class CCriticalArea : Behaviour
{
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_horn = AudioSlots.Horn(false);
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_hornBig = AudioSlots.Horn(true);
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_whoosh = AudioSlots.NearMiss();

    /// <summary>How high over the car's ground point the horn's caption shows, in world units.</summary>
    public const float HonkHeight = 1.6f;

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
        ShowHonk();
    }

    private void ShowHonk()
    {
        var slot = ScoreAreas.Pop(ScoreAreas.MainMenu()?.pEffRootHonk);
        if (slot == null) return;
        ScoreAreas.Restart(slot);
        var over = (Node.Parent ?? Node).Position + new Vector3(0f, HonkHeight, 0f);
        if (ScoreAreas.OverWorldPoint(slot, over, Vector2.Zero, new Vector2(50f, 20f), out var at)) slot.Node.LocalPosition = at;
    }
}
