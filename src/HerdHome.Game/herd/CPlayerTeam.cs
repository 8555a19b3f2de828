using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The herd: the player's animals in running order and the rules that move them.</summary>
public partial class CPlayerTeam
{
    private const float ReadyOverlap = 0.4f;
    private const float MinCameraMove = 0.8f;
    private const float DeadDelay = 0.5f;
    private static readonly Vector3 s_firstQueuePos = new(0f, 0f, -2f);
    private static readonly float[] s_noParam = Array.Empty<float>();
    private static readonly float[] s_zeroDelay = { 0f };
    private static readonly RunLocal<CPlayerTeam?> s_instance = new();

    /// <summary>The herd is alive; false after a hit until a retry or a new herd.</summary>
    public bool bAlive { get; set; }

    /// <summary>A retry is still allowed for this run.</summary>
    public bool bRetry { get; set; }

    /// <summary>The herd in running order; position 0 runs first and stands at the front place.</summary>
    protected List<CAnimeBase> listAnimes { get; set; }

    /// <summary>The position of the animal that runs next.</summary>
    public int nCurRunIdx { get; set; }

    // Callbacks handed out on every press or arrival, made once so the herd allocates nothing while it plays.
    private readonly Action<CAnimeBase> m_pRunToSafeOver;
    private readonly Action<CAnimeBase> m_pAheadArrived;
    private readonly Action<CAnimeBase> m_pRunToFarmOver;
    private readonly Action<CAnimeBase> m_pFarmWaitOver;
    private readonly Action m_pCameraArrived;
    private readonly Action m_pCageFlown;
    private readonly float[] m_arrReadyDelay = new float[1];
    private readonly Action m_pWin;
    private readonly Action<int> m_pLost;

    // True from the last animal's arrival at the next safe point until that safe point is current; a hit or a
    // retry ends it, so a callback still on its way (a runner ahead, the camera, the cage) finds nothing to do.
    private bool m_bArriving;
    private CTimeAlarmMgr.CAlarm? m_pLostAlarm;

    /// <summary>Makes an empty, living herd.</summary>
    public CPlayerTeam()
    {
        bAlive = true;
        bRetry = true;
        listAnimes = new List<CAnimeBase>();
        m_pRunToSafeOver = RunToSafeOver;
        m_pAheadArrived = OnAheadArrived;
        m_pRunToFarmOver = RunToFarmOver;
        m_pFarmWaitOver = OnFarmWaitOver;
        m_pCameraArrived = OnCameraArrived;
        m_pCageFlown = OnCageFlown;
        m_pWin = OnWin;
        m_pLost = OnLost;
    }

    /// <summary>The single herd controller, created on first use.</summary>
    public static CPlayerTeam Instance => s_instance.Value ??= new CPlayerTeam();

    /// <summary>Replaces the herd by <paramref name="nNum"/> new animals that walk to their places at the current safe point.</summary>
    public void NewTeam(int nNum)
    {
        bAlive = true;
        bRetry = true;
        nCurRunIdx = 0;
        ClearTeam();
        float s = Spacing();
        var safe = CMapMgr.pIns?.GetCurSafePoint();
        for (int i = 0; i < nNum; i++)
        {
            var anime = CAnimeFactory.Inst.NewAnime(QueuePos(listAnimes.Count, s));
            if (anime == null)
            {
                // The pool has logged why; the herd goes on one animal smaller.
                Log.Warning("CPlayerTeam: no animal made for place " + i);
                continue;
            }
            anime.Init();
            WalkToPlace(anime, safe, listAnimes.Count);
            listAnimes.Add(anime);
        }
    }

    /// <summary>Puts the herd back at the start of a newly built stage and walks it to the current safe point.</summary>
    public void RefreshTeam()
    {
        bAlive = true;
        bRetry = true;
        nCurRunIdx = 0;
        float s = Spacing();
        var safe = CMapMgr.pIns?.GetCurSafePoint();
        for (int i = 0; i < listAnimes.Count; i++)
        {
            var anime = listAnimes[i];
            anime.Node.Rotation = Quaternion.Identity;
            anime.Node.Position = QueuePos(i, s);
            anime.Init();
            WalkToPlace(anime, safe, i);
        }
    }

    /// <summary>The number of animals in the herd.</summary>
    public int GetAnimeCount() => listAnimes.Count;

    /// <summary>The animal at position <paramref name="nIdx"/>.</summary>
    public CAnimeBase GetAnimeByIdx(int nIdx) => listAnimes[nIdx];

    /// <summary>Whether every animal of the herd is in <paramref name="state"/> (true for an empty herd).</summary>
    public bool IsAllState(CAnimeBase.EMState state)
    {
        for (int i = 0; i < listAnimes.Count; i++)
        {
            if (!listAnimes[i].IsState(state)) return false;
        }
        return true;
    }

    /// <summary>Hands every animal back to the pool and empties the herd.</summary>
    public void ClearTeam()
    {
        if (listAnimes.Count == 0) return;
        foreach (var anime in listAnimes) anime.Recycle();
        listAnimes = new List<CAnimeBase>();
    }

    /// <summary>A car has hit <paramref name="pDeadAnime"/>: the animals behind it stop and the run is lost shortly after.</summary>
    public void TeamDead(CAnimeBase pDeadAnime)
    {
        bAlive = false;
        UIGame.bContralAble = false;
        CancelArrival();
        CGameCamera.pIns?.GetComponent<CameraShake>()?.Shake();
        for (int i = listAnimes.Count - 1; i > pDeadAnime.nRunIdx && i >= 0; i--)
        {
            listAnimes[i].SetState(CAnimeBase.EMState.Idle, true, s_noParam);
        }
        m_pLostAlarm = CTimeAlarmMgr.Instance.SetAlarm(DeadDelay, false, m_pLost);
    }

    /// <summary>
    /// Drops every herd callback still waiting from the lost run (the wait for runners ahead, the camera move, the
    /// cage, the pending loss), so a retried run advances only when its own last animal arrives.
    /// </summary>
    public void CancelPending()
    {
        CancelArrival();
        m_pLostAlarm?.Shutdown();
        m_pLostAlarm = null;
    }

    // Runners ahead of a hit keep running; on the farm stretch their arrival still earns its star, so only the
    // safe point's arrival sequence is dropped.
    private void CancelArrival()
    {
        m_bArriving = false;
        for (int i = 0; i < listAnimes.Count; i++)
        {
            var anime = listAnimes[i];
            if (anime.pDlgRunOverEvent == m_pAheadArrived || anime.pDlgRunOverEvent == m_pRunToSafeOver) anime.pDlgRunOverEvent = null;
        }
    }

    /// <summary>The spacing of the queue in world units, read afresh from the tuning table.</summary>
    private static float Spacing()
    {
        var row = CGameConfig.Instance.GetConfig(CGameConfig.EM_CONFIG.TeamZOffset);
        return (row?.nParam1 ?? 8000) * 0.0001f;
    }

    /// <summary>Where animal <paramref name="i"/> of a herd made or refreshed starts: 2 units behind the origin, each next one a spacing further back.</summary>
    private static Vector3 QueuePos(int i, float s) => s_firstQueuePos - new Vector3(0f, 0f, s * i);

    private static void WalkToPlace(CAnimeBase anime, CMapSafePoint? safe, int place)
    {
        var node = safe?.GetAnimePos(place);
        if (node == null)
        {
            Log.Warning("CPlayerTeam: no standing place " + place);
            return;
        }
        anime.SetWalkTarget(node.Position, true);
    }

    private static UIMainMenu? MainMenu() => UIManager.Instance.GetUI(UIResConst.EM_UIRes.UIMain) as UIMainMenu;

    private static void SetStageProgress(float value) => MainMenu()?.SetStageProgress(value);

    private void OnLost(int _)
    {
        m_pLostAlarm = null;
        CGameGlobalMgr.pIns?.GameOver(false);
    }
}
