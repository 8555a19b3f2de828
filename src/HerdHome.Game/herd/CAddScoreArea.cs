using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A road's score trigger: every animal crossing it scores once, normally or critically, with a pop-up and a blip.</summary>
public sealed class CAddScoreArea : Behaviour
{
    private const float BasePitch = 0.6f;
    private const float PitchStep = 0.06f;
    private const float MaxPitch = 3f;
    // Pop-up texts by score, so a crossing does not build a new string each time.
    private static readonly Dictionary<int, string> s_scoreTexts = new();

    private int nRunIdx;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var anime = ScoreAreas.AnimeOf(other);
        if (anime == null || anime.emScoreState == CAnimeBase.EMScoreType.None) return;
        nRunIdx = anime.nRunIdx;
        AddScore(anime.emScoreState);
        anime.emScoreState = CAnimeBase.EMScoreType.None;
    }

    /// <summary>Adds the score of one crossing of kind <paramref name="emType"/> and shows it.</summary>
    public void AddScore(CAnimeBase.EMScoreType emType)
    {
        int stage = CPlayerInfo.Instance.nCurStageID;
        int nScore;
        switch (emType)
        {
            case CAnimeBase.EMScoreType.Critical:
                CreateCriticalEff();
                int mul = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.CriticleScore)?.nParam1 ?? 1;
                nScore = stage * mul;
                break;
            case CAnimeBase.EMScoreType.Normal:
                nScore = stage;
                break;
            default:
                nScore = 0;
                break;
        }
        CPlayerInfo.Instance.nCurScore += nScore;
        CreateScoreEffect(nScore);
    }

    /// <summary>The pitch of the score blip for herd position <paramref name="nIdx"/>.</summary>
    internal static float ScorePitch(int nIdx) => MathF.Min(MaxPitch, BasePitch + PitchStep * nIdx);

    private void CreateScoreEffect(int nScore)
    {
        var root = ScoreAreas.MainMenu()?.pEffRootScore;
        var slot = ScoreAreas.Pop(root);
        if (slot == null)
        {
            ScoreAreas.PlayFallback(AudioIds.ScoreBlip, ScorePitch(nRunIdx), Node.Position);
            return;
        }
        var label = slot.Owner.GetComponentInChildren<UILabel>(true);
        if (label != null) label.Text = ScoreText(nScore);
        ScoreAreas.Restart(slot);
        if (slot.pAudioInfo == null) return;
        slot.pAudioInfo.fPitch = ScorePitch(nRunIdx);
        CAudioMgr.Instance.PlaySoundBySlotWithID(slot.pAudioInfo, Node.Position);
    }

    private void CreateCriticalEff()
    {
        var menu = ScoreAreas.MainMenu();
        var slot = ScoreAreas.Pop(menu?.pEffRootCritical);
        if (slot != null) ScoreAreas.Restart(slot);
        menu?.pHint?.Show(EMHint.NearMiss);
    }

    private static string ScoreText(int nScore)
    {
        if (!s_scoreTexts.TryGetValue(nScore, out var text))
        {
            text = "+" + nScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
            s_scoreTexts[nScore] = text;
        }
        return text;
    }
}
