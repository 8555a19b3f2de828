using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pool of map slots: idle objects by table identifier, oldest first; objects are never destroyed.</summary>
public sealed class CMapSlotFactory
{
    private static readonly RunLocal<CMapSlotFactory?> s_inst = new();

    /// <summary>Idle objects by table identifier, oldest first.</summary>
    public Dictionary<int, List<CMapSlotBase>> dicSlots { get; } = new();

    /// <summary>The single pool.</summary>
    public static CMapSlotFactory Inst => s_inst.Value ??= new CMapSlotFactory();

    /// <summary>Takes an idle object of <paramref name="nTBID"/> (switched on) or makes one; null when the row or template is missing.</summary>
    public CMapSlotBase? PopMapSlot(int nTBID)
    {
        var p = PoolStore.Take(dicSlots, nTBID, static id => CTBLInfo.Inst.GetGlobalPrefab(id)?.szRes, "None Prefab Info: ", "None Prefab Resource: ");
        if (p == null) return null;
        p.nTBID = nTBID;
        p.Owner.SetActive(true);
        return p;
    }

    /// <summary>Gives an object back to the end of its identifier's idle list.</summary>
    public void RecycleSlot(CMapSlotBase? pSlot) => PoolStore.Give(dicSlots, pSlot?.nTBID ?? 0, pSlot);
}
