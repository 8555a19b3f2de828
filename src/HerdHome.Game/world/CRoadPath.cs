using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>One traffic lane: sends one car at a time from its start point to its end point after a random wait.</summary>
public sealed class CRoadPath : Behaviour
{
    /// <summary>The lane's start point; a template value.</summary>
    public Node? tranS;

    /// <summary>The lane's end point; a template value.</summary>
    public Node? tranE;

    /// <summary>The shortest and longest wait between cars, in seconds; a template value.</summary>
    public System.Numerics.Vector2 vRefreshCarTime = new(1.2f, 3.5f);

    /// <summary>The cars on the lane (at most one).</summary>
    [NotCopied] public List<CCarBase> listCurCar = new();

    /// <summary>Whether the lane sends cars.</summary>
    public bool bRefreshCar;

    /// <summary>The countdown to the next car: its value is the full wait, <c>fCurParam</c> the time left.</summary>
    [NotCopied] public CPropertyTimer? pTimer;

    // The arrival callback every car of this lane gets, made once so that trips allocate nothing.
    [NotCopied] private Action? m_dlgArrive;

    /// <summary>Switches the lane on (drawing a new wait and starting its countdown) or off.</summary>
    public void ActivePath(bool bActive)
    {
        bRefreshCar = bActive;
        if (!bActive) return;
        pTimer ??= new CPropertyTimer();
        pTimer.Value = WorldRandom.Range(vRefreshCarTime.X, vRefreshCarTime.Y);
        pTimer.FillTime();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!bRefreshCar || listCurCar.Count > 0 || pTimer == null) return;
        // A slower traffic waits longer between cars in the same proportion as its cars drive slower.
        if (!pTimer.Tick(CTimeMgr.DeltaTime * CConfigMgr.Instance.fTrafficScale)) return;
        NewCar();
        pTimer.FillTime();
    }

    /// <summary>Sends a car now; when the car pool gives none (logged there), the lane waits for its next countdown.</summary>
    public void NewCar()
    {
        var vFrom = tranS?.Position ?? Node.Position;
        var car = CCarFactory.Inst.NewCar(vFrom);
        if (car == null) return;
        car.SetMoveTarget(vFrom, tranE?.Position ?? vFrom);
        listCurCar.Add(car);
        car.pDlgMoveOver = m_dlgArrive ??= OnCarArrived;
    }

    /// <summary>Switches the lane off and gives its cars back.</summary>
    public void Recycle()
    {
        bRefreshCar = false;
        for (int i = 0; i < listCurCar.Count; i++)
        {
            listCurCar[i].pDlgMoveOver = null;
            listCurCar[i].Recycle();
        }
        listCurCar.Clear();
    }

    /// <summary>A car of this lane has arrived: it has already switched itself off, so the lane lets go of it.</summary>
    private void OnCarArrived() => listCurCar.RemoveAll(static c => !c.Owner.ActiveSelf);
}
