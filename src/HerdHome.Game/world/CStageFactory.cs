using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pool of stage sceneries: idle objects by table identifier, oldest first; objects are never destroyed.</summary>
public sealed class CStageFactory
{
    private static readonly RunLocal<CStageFactory?> s_inst = new();

    /// <summary>Idle objects by table identifier, oldest first.</summary>
    public Dictionary<int, List<CStageBase>> dicStage { get; } = new();

    /// <summary>The single pool.</summary>
    public static CStageFactory Inst => s_inst.Value ??= new CStageFactory();

    /// <summary>Takes an idle object of <paramref name="nTBID"/> (still switched off) or makes one; null when the row or template is missing.</summary>
    public CStageBase? PopStage(int nTBID)
    {
        var p = PoolStore.Take(dicStage, nTBID, static id => CTBLInfo.Inst.GetStageInfo(id)?.szRes, "None Effect Info: ", "None Effect Resource: ");
        if (p != null) p.nTBID = nTBID;
        return p;
    }

    /// <summary>Makes the scenery of stage <paramref name="nId"/> at the origin, switched on; null when it cannot be made.</summary>
    public CStageBase? NewStage(int nId)
    {
        var stage = PopStage(nId);
        if (stage != null) PoolStore.Place(stage, Vector3.Zero);
        return stage;
    }

    /// <summary>Gives an object back to the end of its identifier's idle list.</summary>
    public void RecycleStage(CStageBase? pSlot) => PoolStore.Give(dicStage, pSlot?.nTBID ?? 0, pSlot);
}
