using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Lays out the course of a stage along +z: safe point, road, safe point, road, ..., then the farm, and the stage
/// scenery over its length. Keeps the slots' lists and the safe point where the herd stands.
/// </summary>
public sealed class CMapMgr : Behaviour
{
    /// <summary>The map manager of the scene.</summary>
    public static CMapMgr? pIns
    {
        get => s_pIns.Value;
        set => s_pIns.Value = value;
    }

    private static readonly RunLocal<CMapMgr?> s_pIns = new();

    /// <summary>Index in <see cref="listSafePoint"/> of the safe point where the herd stands.</summary>
    public int nCurSafeIdx;

    /// <summary>Every slot of the course, in course order.</summary>
    public List<CMapSlotBase> listMap = new();

    /// <summary>The safe points, in course order.</summary>
    public List<CMapSafePoint> listSafePoint = new();

    /// <summary>The roads, in course order; road i leads from safe point i to the next one (the last to the farm).</summary>
    public List<CMapRoad> listRoadPoint = new();

    /// <summary>The farm at the end of the course.</summary>
    public CMapFarm? pFarm;

    /// <summary>The stage scenery.</summary>
    public CStageBase? pStage;

    /// <inheritdoc />
    protected override void Awake() => pIns = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (pIns == this) pIns = null;
    }

    /// <summary>Builds the course for a herd of <paramref name="nPlayerNum"/> with <paramref name="nSafeNum"/> safe points, then calls <paramref name="pDlgOver"/>.</summary>
    public void InitMap(int nPlayerNum, int nSafeNum, int nStageID, Action? pDlgOver)
    {
        ClearMap();
        nCurSafeIdx = 0;
        float z = 0f;
        int k = 0;
        int nParam = nPlayerNum;
        for (int i = 0; i < nSafeNum; i++)
        {
            var safe = CMapSlotFactory.Inst.PopMapSlot(10001) as CMapSafePoint;
            if (safe == null) continue;
            PlaceSlot(safe, k, z);
            if (safe.Init(nParam)) nParam++;
            listMap.Add(safe);
            listSafePoint.Add(safe);
            float l = safe.fWorldLength;

            var road = CMapSlotFactory.Inst.PopMapSlot(WorldRandom.Range(10002, 10006)) as CMapRoad;
            if (road == null)
            {
                k += 2;
                z += l;
                continue;
            }
            PlaceSlot(road, k + 1, z + l);
            road.Init(0);
            listMap.Add(road);
            road.objAddScoreArea?.SetActive(i < nSafeNum - 1);
            listRoadPoint.Add(road);
            k += 2;
            z = (z + l) + (road.fWorldLength + road.fNextZOffset);
        }

        pFarm = CMapSlotFactory.Inst.PopMapSlot(10007) as CMapFarm;
        if (pFarm != null)
        {
            PlaceSlot(pFarm, k, z);
            pFarm.Init(CurrentFarmLevel());
            listMap.Add(pFarm);
        }

        pStage = CStageFactory.Inst.NewStage(nStageID);
        pStage?.Init(z);
        pDlgOver?.Invoke();
    }

    /// <summary>Tears the course down: every slot and the scenery go back to their pools.</summary>
    public void ClearMap()
    {
        for (int i = 0; i < listMap.Count; i++) listMap[i].Recycle();
        listMap.Clear();
        listSafePoint.Clear();
        listRoadPoint.Clear();
        pStage?.Recycle();
    }

    /// <summary>Moves the herd's safe point one on; false at the last safe point.</summary>
    public bool NextSafe()
    {
        if (nCurSafeIdx >= listSafePoint.Count - 1) return false;
        nCurSafeIdx++;
        listSafePoint[nCurSafeIdx].bAddAnime = false;
        return true;
    }

    /// <summary>The share of the course done: the current safe point's index over the number of safe points.</summary>
    public float GetSafeProgress() => listSafePoint.Count == 0 ? 0f : (float)nCurSafeIdx / listSafePoint.Count;

    /// <summary>Switches the traffic of road <paramref name="nIdx"/> on or off.</summary>
    public void ActiveRoad(int nIdx, bool bActive)
    {
        if (nIdx >= 0 && nIdx < listRoadPoint.Count) listRoadPoint[nIdx].ActiveRoad(bActive);
    }

    /// <summary>The safe point where the herd stands, or null when the course has none.</summary>
    public CMapSafePoint? GetCurSafePoint() =>
        nCurSafeIdx >= 0 && nCurSafeIdx < listSafePoint.Count ? listSafePoint[nCurSafeIdx] : null;

    /// <summary>The safe point after the current one, or null on the last stretch.</summary>
    public CMapSafePoint? GetNextSafePoint() =>
        nCurSafeIdx < listSafePoint.Count - 1 ? listSafePoint[nCurSafeIdx + 1] : null;

    private void PlaceSlot(CMapSlotBase slot, int nIdx, float z)
    {
        slot.nIdx = nIdx;
        slot.Node.SetParent(Node);
        slot.Node.Position = new Vector3(0f, 0f, z);
        slot.Node.LocalScale = Vector3.One;
        slot.Node.Rotation = Quaternion.Identity;
    }

    private static int CurrentFarmLevel() => CPlayerInfo.Instance.nFarmLev;
}
