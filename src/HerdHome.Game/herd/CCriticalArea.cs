using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A near-miss trigger around a car: an animal passing through it scores its next crossing critically.</summary>
public sealed class CCriticalArea : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var anime = ScoreAreas.AnimeOf(other);
        if (anime == null || anime.emScoreState == CAnimeBase.EMScoreType.Critical) return;
        anime.emScoreState = CAnimeBase.EMScoreType.Critical;
    }
}
