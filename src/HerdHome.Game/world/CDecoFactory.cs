using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pool of decorations: idle objects by table identifier, oldest first; objects are never destroyed.</summary>
public sealed class CDecoFactory
{
    private static readonly RunLocal<CDecoFactory?> s_inst = new();

    /// <summary>Idle objects by table identifier, oldest first.</summary>
    public Dictionary<int, List<CDecoBase>> dicDeco { get; } = new();

    /// <summary>The single pool.</summary>
    public static CDecoFactory Inst => s_inst.Value ??= new CDecoFactory();

    /// <summary>Takes an idle object of <paramref name="nTBID"/> (still switched off) or makes one; null when the row or template is missing.</summary>
    public CDecoBase? PopDeco(int nTBID)
    {
        var p = PoolStore.Take(dicDeco, nTBID, static id => CTBLInfo.Inst.GetDecoInfo(id)?.szRes, "None Effect Info: ", "None Effect Resource: ");
        if (p != null) p.nTBID = nTBID;
        return p;
    }

    /// <summary>Makes decoration <paramref name="nID"/> at <paramref name="vPos"/>, switched on; null when it cannot be made.</summary>
    public CDecoBase? NewDeco(int nID, Vector3 vPos)
    {
        var deco = PopDeco(nID);
        if (deco != null) PoolStore.Place(deco, vPos);
        return deco;
    }

    /// <summary>Gives an object back to the end of its identifier's idle list.</summary>
    public void RecycleDeco(CDecoBase? pSlot) => PoolStore.Give(dicDeco, pSlot?.nTBID ?? 0, pSlot);
}
