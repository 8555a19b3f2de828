using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A road's score trigger: every animal crossing it scores once.</summary>
public sealed class CAddScoreArea : Behaviour
{
    private int nRunIdx;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var anime = other.Owner.GetComponent<CAnimeBase>();
        if (anime == null || anime.emScoreState == CAnimeBase.EMScoreType.None) return;
        nRunIdx = anime.nRunIdx;
        AddScore(anime.emScoreState);
        anime.emScoreState = CAnimeBase.EMScoreType.None;
    }

    /// <summary>Adds the score of one crossing of kind <paramref name="emType"/> and shows it.</summary>
    public void AddScore(CAnimeBase.EMScoreType emType)
    {
    }

    private void CreateScoreEffect(int nScore)
    {
    }

    private void CreateCriticalEff()
    {
    }
}
