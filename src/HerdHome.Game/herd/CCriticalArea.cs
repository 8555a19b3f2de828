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

    // How far under the car's ground point the caption shows when there is no room over it, in virtual units.
    private const float HonkBelow = 40f;

    // What the caption keeps from the top display, in virtual units.
    private const float HonkGap = 6f;

    // Half the caption's size at its largest, in virtual units.
    private static readonly Vector2 s_honkHalf = new(50f, 20f);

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
        // The caption belongs to the head-up display: none while it is hidden, to show up later where the car was.
        var menu = ScoreAreas.MainMenu();
        if (menu == null || !menu.Owner.ActiveInHierarchy) return;
        var slot = ScoreAreas.Pop(menu.pEffRootHonk);
        if (slot == null) return;
        ScoreAreas.Restart(slot);
        var car = (Node.Parent ?? Node).Position;
        var parent = slot.Node.Parent;
        if (parent == null || !ScoreAreas.OverWorldPoint(slot, car + new Vector3(0f, HonkHeight, 0f), Vector2.Zero, s_honkHalf, out var at)) return;
        // Where the caption over the car would reach the top display, it shows under the car instead, and never higher
        // than just under the display.
        var shown = parent.TransformPoint(at);
        float ceiling = ScoreAreas.TopDisplayBottom(shown.X - s_honkHalf.X, shown.X + s_honkHalf.X) - HonkGap - s_honkHalf.Y;
        if (shown.Y > ceiling && ScoreAreas.OverWorldPoint(slot, car, new Vector2(0f, -HonkBelow), s_honkHalf, ceiling, out var under)) at = under;
        slot.Node.LocalPosition = at;
    }
}
