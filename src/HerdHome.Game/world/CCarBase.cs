using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A car: drives one trip across its lane with a position tween at a random speed, then goes back to its pool.</summary>
public sealed class CCarBase : Behaviour
{
    /// <summary>The lowest and highest speed, in world units per second; a template value.</summary>
    public Vector2 vSpeedRange = new(2.5f, 5f);

    /// <summary>The car's row in the car table; set by the pool.</summary>
    public int nTBID;

    /// <summary>The tween that moves the car; found on the car's object on first use.</summary>
    public TweenPosition? pTweenP;

    /// <summary>Called once when the car has arrived; emptied after the call.</summary>
    [NotCopied] public Action? pDlgMoveOver;

    [NotCopied] private Action? m_dlgTweenOver;

    // The traffic speed the trip's duration was worked out for.
    [NotCopied] private float m_fTripScale = 1f;

    /// <summary>Starts a trip from <paramref name="from"/> to <paramref name="to"/> at a speed drawn from <see cref="vSpeedRange"/>.</summary>
    public void SetMoveTarget(Vector3 from, Vector3 to)
    {
        pTweenP ??= GetComponent<TweenPosition>();
        Node.Position = from;
        var d = to - from;
        float len = d.Length();
        Node.LookAlong(len <= 0.00001f ? Vector3.Zero : d / len);
        if (pTweenP == null) return;
        float s = WorldRandom.Range(vSpeedRange.X, vSpeedRange.Y);
        m_fTripScale = CConfigMgr.Instance.fTrafficScale;
        pTweenP.WorldSpace = true;
        pTweenP.From = from;
        pTweenP.To = to;
        pTweenP.Duration = len / (s * m_fTripScale);
        pTweenP.ResetToBeginning();
        pTweenP.PlayForward();
        pTweenP.OnFinished.Set(m_dlgTweenOver ??= OnTweenOver);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A new traffic speed applies at once to the car on its way: the tween keeps its share of the trip.
        float scale = CConfigMgr.Instance.fTrafficScale;
        if (scale == m_fTripScale || pTweenP is not { Enabled: true }) return;
        pTweenP.Duration *= m_fTripScale / scale;
        m_fTripScale = scale;
    }

    /// <summary>Stops the car, switches it off and gives it back to the car pool.</summary>
    public void Recycle()
    {
        if (pTweenP != null) pTweenP.Enabled = false;
        Owner.SetActive(false);
        CCarFactory.Inst.RecycleCar(this);
    }

    /// <summary>The trip's end: back to the pool, then the arrival callback once.</summary>
    public void OnTweenOver()
    {
        Recycle();
        var dlg = pDlgMoveOver;
        pDlgMoveOver = null;
        dlg?.Invoke();
    }

    /// <summary>A hit: the animal falls (<c>Over</c>) and tumbles, the herd dies once, and the car jolts and stops where it is, blocking its lane.</summary>
    protected override void OnCollisionEnter(Collider other)
    {
        var anime = other.Owner.GetComponent<CAnimeBase>();
        if (anime == null) return;
        bool first = anime.emState != CAnimeBase.EMState.Over;
        if (first) anime.SetState(CAnimeBase.EMState.Over, true, Array.Empty<float>());
        var team = CPlayerTeam.Instance;
        bool fatal = team.bAlive;
        if (fatal) team.TeamDead(anime);
        if (pTweenP != null) pTweenP.Enabled = false;
        if (!first) return;
        // The knock lands: the car jolts, the animal tumbles away along the car's way; the first of a run also
        // flashes the window. All of it is picture only: the game's clock and state go on untouched.
        GetComponent<CarJolt>()?.Jolt();
        anime.GetComponent<AnimeTumble>()?.Tumble(Node.Forward);
        if (!fatal) return;
        (UIManager.Instance.GetUI(UIResConst.EM_UIRes.Game) as UIGame)?.pFlash?.Flash();
    }
}
