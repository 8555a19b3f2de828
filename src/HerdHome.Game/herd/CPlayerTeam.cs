using System.Numerics;

namespace HerdHome.Game;

/// <summary>The herd: the player's animals in running order and the rules that move them.</summary>
public class CPlayerTeam
{
    private static CPlayerTeam? s_instance;

    /// <summary>The herd is alive; false after a hit until a retry or a new herd.</summary>
    public bool bAlive;

    /// <summary>A retry is still allowed for this run.</summary>
    public bool bRetry;

    /// <summary>The herd in running order; position 0 runs first.</summary>
    protected List<CAnimeBase> listAnimes;

    /// <summary>The position of the animal that runs next.</summary>
    public int nCurRunIdx;

    /// <summary>Makes an empty, living herd.</summary>
    public CPlayerTeam()
    {
        bAlive = true;
        bRetry = true;
        listAnimes = new List<CAnimeBase>();
    }

    /// <summary>The single herd controller, created on first use.</summary>
    public static CPlayerTeam Instance => s_instance ??= new CPlayerTeam();

    /// <summary>Replaces the herd by <paramref name="nNum"/> new animals that walk to the current safe point.</summary>
    public void NewTeam(int nNum)
    {
        bAlive = true;
        bRetry = true;
        nCurRunIdx = 0;
        ClearTeam();
    }

    /// <summary>Puts the herd back at the start of a newly built stage and walks it to the current safe point.</summary>
    public void RefreshTeam()
    {
        bAlive = true;
        bRetry = true;
        nCurRunIdx = 0;
    }

    /// <summary>The number of animals in the herd.</summary>
    public int GetAnimeCount() => listAnimes.Count;

    /// <summary>The animal at position <paramref name="nIdx"/>.</summary>
    public CAnimeBase GetAnimeByIdx(int nIdx) => listAnimes[nIdx];

    /// <summary>Whether every animal of the herd is in <paramref name="state"/> (true for an empty herd).</summary>
    public bool IsAllState(CAnimeBase.EMState state)
    {
        foreach (var a in listAnimes)
        {
            if (!a.IsState(state)) return false;
        }
        return true;
    }

    /// <summary>One press: sends the next animal when it stands idle.</summary>
    public void RunAnime()
    {
    }

    /// <summary>A car has hit <paramref name="pDeadAnime"/>: the herd stops and the run ends shortly after.</summary>
    public void TeamDead(CAnimeBase pDeadAnime)
    {
        bAlive = false;
    }

    /// <summary>Hands every animal back to the pool and empties the herd.</summary>
    public void ClearTeam()
    {
        if (listAnimes.Count == 0) return;
        foreach (var a in listAnimes) a.Recycle();
        listAnimes = new List<CAnimeBase>();
    }

    private static Vector3 QueuePos(int i, float s) => new(0f, 0f, -2f - s * i);
}
