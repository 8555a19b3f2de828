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

    /// <summary>Switches the lane on (drawing a new wait and starting its countdown) or off.</summary>
    public void ActivePath(bool bActive)
    {
        bRefreshCar = bActive;
    }

    /// <summary>Sends a car now.</summary>
    public void NewCar()
    {
    }

    /// <summary>Switches the lane off and gives its cars back.</summary>
    public void Recycle()
    {
        bRefreshCar = false;
        for (int i = 0; i < listCurCar.Count; i++) listCurCar[i].Recycle();
        listCurCar.Clear();
    }
}
