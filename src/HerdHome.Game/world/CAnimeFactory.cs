using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pool of animals: idle animals by table identifier, oldest first; animals are never destroyed.</summary>
public sealed class CAnimeFactory
{
    private static readonly RunLocal<CAnimeFactory?> s_inst = new();

    /// <summary>Idle animals by table identifier, oldest first.</summary>
    public Dictionary<int, List<CAnimeBase>> dicEffects { get; } = new();

    /// <summary>The single pool.</summary>
    public static CAnimeFactory Inst => s_inst.Value ??= new CAnimeFactory();

    /// <summary>Takes an idle animal of <paramref name="nTBID"/> (still switched off) or makes one; null when the row or template is missing.</summary>
    public CAnimeBase? PopAnime(int nTBID)
    {
        var p = PoolStore.Take(dicEffects, nTBID, static id => CTBLInfo.Inst.GetAnimeInfo(id)?.szRes, "None Effect Info: ", "None Effect Resource: ");
        if (p != null) p.nTBID = nTBID;
        return p;
    }

    /// <summary>Makes an animal of random kind (identifier in [1, animal count)) at <paramref name="vPos"/>, switched on; null when it cannot be made.</summary>
    public CAnimeBase? NewAnime(Vector3 vPos)
    {
        var anime = PopAnime(WorldRandom.Range(1, CTBLInfo.Inst.GetAnimeCount()));
        if (anime != null) PoolStore.Place(anime, vPos);
        return anime;
    }

    /// <summary>Gives an animal back to the end of its identifier's idle list.</summary>
    public void RecycleAnime(CAnimeBase? pSlot) => PoolStore.Give(dicEffects, pSlot?.nTBID ?? 0, pSlot);
}
