using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A road's score trigger: every animal crossing it scores once, normally or critically, with a pop-up and a blip.</summary>
public sealed class CAddScoreArea : Behaviour
{
    private const float BasePitch = 0.6f;
    private const float PitchStep = 0.06f;
    private const float MaxPitch = 3f;
    // Virtual units from the animal on screen to where the score starts, and to the critical mark's centre.
    private static readonly Vector2 s_scoreRise = new(0f, 40f);
    private static readonly Vector2 s_criticalBeside = new(-130f, 60f);
    // How far the score's text and the critical mark (at the top of its punch) reach above their middles.
    private const float ScoreHalfHeight = 40f;
    private const float CriticalReach = 115f;
    // Pop-up texts by score, so a crossing does not build a new string each time.
    private static readonly RunLocal<Dictionary<int, string>> s_scoreTexts = new(static () => new());

    private int nRunIdx;
    // Where the crossing animal stood, so the pop-ups rise from it; unset for a score added without one.
    private Vector3 m_vAnimePos;
    private bool m_bAnimePos;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var anime = ScoreAreas.AnimeOf(other);
        if (anime == null || anime.emScoreState == CAnimeBase.EMScoreType.None) return;
        nRunIdx = anime.nRunIdx;
        m_vAnimePos = anime.Node.Position;
        m_bAnimePos = true;
        AddScore(anime.emScoreState);
        m_bAnimePos = false;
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
        // Started low enough that all of its climb stays under the top display.
        if (m_bAnimePos && slot.arrTween.Length > 0 && slot.arrTween[0] is TweenPosition rise
            && ScoreAreas.OverWorldPoint(slot, m_vAnimePos, s_scoreRise, new Vector2(60f, 100f), ScoreAreas.UnderTopDisplay() - ScoreHalfHeight - (rise.To.Y - rise.From.Y), out var from))
        {
            var climb = rise.To - rise.From;
            rise.From = from;
            rise.To = from + climb;
        }
        ScoreAreas.Restart(slot);
        if (slot.pAudioInfo == null) return;
        slot.pAudioInfo.fPitch = ScorePitch(nRunIdx);
        CAudioMgr.Instance.PlaySoundBySlotWithID(slot.pAudioInfo, Node.Position);
    }

    private void CreateCriticalEff()
    {
        var menu = ScoreAreas.MainMenu();
        var slot = ScoreAreas.Pop(menu?.pEffRootCritical);
        if (slot != null)
        {
            ScoreAreas.Restart(slot);
            // Beside the rising score, so both show.
            if (m_bAnimePos && ScoreAreas.OverWorldPoint(slot, m_vAnimePos, s_criticalBeside, new Vector2(100f, 100f), ScoreAreas.UnderTopDisplay() - CriticalReach, out var at)) slot.Node.LocalPosition = at;
        }
        menu?.pHint?.Show(EMHint.NearMiss);
    }

    private static string ScoreText(int nScore)
    {
        var scoreTexts = s_scoreTexts.Value;
        if (!scoreTexts.TryGetValue(nScore, out var text))
        {
            text = "+" + nScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
            scoreTexts[nScore] = text;
        }
        return text;
    }
}
