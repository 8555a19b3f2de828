using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The herd's run: presses, arrivals at the next safe point, the freed captive and the farm.</summary>
public partial class CPlayerTeam
{
    private const float CageFlyHeight = 8f;
    private const float FarmCloseDistance = 3.5f;
    private const float FarmCloseTime = 0.6f;
    private static readonly CAudioMgr.CAudioSlottInfoWithID s_cageSound = AudioSlots.CageOpen();

    /// <summary>One press: sends the animal at <see cref="nCurRunIdx"/> when it stands idle, and the queue steps up.</summary>
    public void RunAnime()
    {
        if (nCurRunIdx < 0 || nCurRunIdx >= listAnimes.Count) return;
        var runner = listAnimes[nCurRunIdx];
        if (!runner.IsState(CAnimeBase.EMState.Idle)) return;
        var map = CMapMgr.pIns;
        if (map == null) return;
        bool last = nCurRunIdx >= listAnimes.Count - 1;
        var next = map.GetNextSafePoint();
        if (next != null)
        {
            var place = next.GetAnimePos(nCurRunIdx);
            if (place == null)
            {
                Log.Warning("CPlayerTeam: no standing place " + nCurRunIdx + " at the next safe point");
                return;
            }
            runner.nRunIdx = nCurRunIdx;
            runner.SetRunTarget(place.Position);
            if (last)
            {
                runner.pDlgRunOverEvent = m_pRunToSafeOver;
                return;
            }
        }
        else
        {
            var target = map.pFarm?.tranTarget;
            if (target == null)
            {
                Log.Warning("CPlayerTeam: the farm has no target");
                return;
            }
            runner.nRunIdx = nCurRunIdx;
            runner.SetRunTarget(target.Position);
            runner.pDlgRunOverEvent = m_pRunToFarmOver;
            if (last) return;
        }
        StepUp();
        nCurRunIdx++;
    }

    // The animals behind the runner step up by one spacing from wherever each stands now.
    private void StepUp()
    {
        var step = new Vector3(0f, 0f, Spacing());
        for (int j = nCurRunIdx + 1; j < listAnimes.Count; j++)
        {
            var anime = listAnimes[j];
            anime.SetWalkTarget(anime.Node.Position + step, false);
        }
    }

    /// <summary>The last animal has arrived at the next safe point: the herd turns forward in a cascade and the camera follows.</summary>
    private void RunToSafeOver(CAnimeBase pAnime)
    {
        var last = listAnimes[nCurRunIdx];
        if (last.pTweenR != null) last.pTweenR.Enabled = false;
        last.SetState(CAnimeBase.EMState.Idle, true, s_noParam);
        UIGame.bContralAble = false;
        m_bArriving = true;
        // A faster last animal can overtake slower ones: the herd turns forward only when all are off the road,
        // or a turn would stop a runner where the cars drive.
        bool waiting = false;
        for (int i = 0; i < nCurRunIdx; i++)
        {
            if (listAnimes[i].emState != CAnimeBase.EMState.Run) continue;
            listAnimes[i].pDlgRunOverEvent = m_pAheadArrived;
            waiting = true;
        }
        if (!waiting) ReadyCascade();
    }

    private void OnAheadArrived(CAnimeBase pAnime)
    {
        if (!m_bArriving) return;
        for (int i = 0; i < nCurRunIdx; i++)
        {
            if (listAnimes[i].emState == CAnimeBase.EMState.Run) return;
        }
        ReadyCascade();
    }

    private void ReadyCascade()
    {
        float sum = 0f;
        float delay = 0f;
        for (int i = nCurRunIdx - 1; i >= 0; i--)
        {
            var anime = listAnimes[i];
            // The state reads its delay at once, so one buffer serves every animal.
            m_arrReadyDelay[0] = delay;
            anime.SetState(CAnimeBase.EMState.Ready, true, i == nCurRunIdx - 1 ? s_zeroDelay : m_arrReadyDelay);
            float d = anime.pTweenR?.Duration ?? 0f;
            delay = sum + ReadyOverlap * d;
            sum += ReadyOverlap * d;
        }
        UIGame.bContralAble = false;
        float time = MathF.Max(sum, MinCameraMove);
        MoveCamera(listAnimes[0].Node.Position, time, m_pCameraArrived);
    }

    private void OnCameraArrived()
    {
        if (!m_bArriving) return;
        var map = CMapMgr.pIns;
        var next = map?.GetNextSafePoint();
        if (map == null || next == null) return;
        if (next.pTargetAnime == null)
        {
            ReachNextSafe(map);
            return;
        }
        var cage = next.pPrison?.GetComponent<TweenPosition>();
        if (cage == null)
        {
            // A cage that cannot fly still opens: the captive joins at once.
            OnCageFlown();
            return;
        }
        var from = next.pTargetAnime.Node.Position;
        cage.OnFinished.Clear();
        cage.WorldSpace = true;
        cage.From = from;
        cage.To = from + new Vector3(0f, CageFlyHeight, 0f);
        cage.ResetToBeginning();
        cage.PlayForward();
        cage.OnFinished.Add(m_pCageFlown);
        PlayCageSound(from);
    }

    private void OnCageFlown()
    {
        if (!m_bArriving) return;
        var map = CMapMgr.pIns;
        var next = map?.GetNextSafePoint();
        if (map == null || next?.pTargetAnime == null) return;
        var captive = next.pTargetAnime;
        listAnimes.Insert(0, captive);
        captive.SetState(CAnimeBase.EMState.Ready, true, s_zeroDelay);
        next.pTargetAnime = null;
        next.pPrison?.Recycle();
        next.pPrison = null;
        ReachNextSafe(map);
    }

    private void ReachNextSafe(CMapMgr map)
    {
        m_bArriving = false;
        nCurRunIdx = 0;
        UIGame.bContralAble = true;
        if (map.NextSafe()) SetStageProgress(map.GetSafeProgress());
    }

    /// <summary>An animal has reached the farm: a star, then a trot to a random spot inside.</summary>
    private void RunToFarmOver(CAnimeBase pAnime)
    {
        var farm = CMapMgr.pIns?.pFarm;
        if (farm == null) return;
        if (farm.pStarAdd != null) farm.pStarAdd.AddStar(pAnime.nRunIdx);
        else Log.Warning("CPlayerTeam: the farm has no star point");
        pAnime.SetRunTarget(farm.GetRandomAnimePos());
        pAnime.pDlgWaitOverEvent = m_pFarmWaitOver;
    }

    private void OnFarmWaitOver(CAnimeBase pAnime)
    {
        if (!IsAllState(CAnimeBase.EMState.Wait)) return;
        CPlayerInfo.Instance.SaveInfo();
        SetStageProgress(1f);
        var farm = CMapMgr.pIns?.pFarm;
        var cam = CGameCamera.pIns;
        var target = farm?.tranTarget?.Position ?? farm?.Node.Position ?? Vector3.Zero;
        if (cam != null) target += FarmCloseDistance * cam.vLerpDir;
        MoveCamera(target, FarmCloseTime, m_pWin);
    }

    private void OnWin() => CGameGlobalMgr.pIns?.GameOver(true);

    private static void PlayCageSound(Vector3 at) => CAudioMgr.Instance.PlaySoundBySlotWithID(s_cageSound, at);

    private static void MoveCamera(Vector3 target, float duration, Action done)
    {
        var cam = CGameCamera.pIns;
        if (cam == null)
        {
            done();
            return;
        }
        cam.MoveToTarget(target, duration, done);
    }
}
