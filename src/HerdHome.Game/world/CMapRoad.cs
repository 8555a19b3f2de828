using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>A road between two safe points: its traffic lanes and its score area across the far side.</summary>
public sealed class CMapRoad : CMapSlotBase
{
    /// <summary>The road's score area, carrying the score trigger; a template value.</summary>
    public SceneObject? objAddScoreArea;

    /// <summary>The road's lanes; a template value.</summary>
    public List<CRoadPath> listPath = new();

    /// <summary>Switches every lane on; returns true.</summary>
    public override bool Init(int nParam)
    {
        ActiveRoad(true);
        return true;
    }

    /// <summary>Switches every lane on or off, in list order.</summary>
    public void ActiveRoad(bool bActive)
    {
        for (int i = 0; i < listPath.Count; i++) listPath[i].ActivePath(bActive);
    }

    /// <summary>Switches the score area on or off.</summary>
    public void SetScoreArea(bool bActive) => objAddScoreArea?.SetActive(bActive);

    /// <summary>Stops the traffic, gives every lane's cars back and gives the road back to the slot pool.</summary>
    public override void Recycle()
    {
        ActiveRoad(false);
        for (int i = 0; i < listPath.Count; i++) listPath[i].Recycle();
        base.Recycle();
    }

    /// <summary>Gives every lane's cars back and starts the traffic again from full countdowns (a retry).</summary>
    public void RecycleCar()
    {
        for (int i = 0; i < listPath.Count; i++) listPath[i].Recycle();
        ActiveRoad(true);
    }
}
