using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The pool of cars: idle objects by table identifier, oldest first; objects are never destroyed.</summary>
public sealed class CCarFactory
{
    private static readonly RunLocal<CCarFactory?> s_inst = new();

    /// <summary>Idle objects by table identifier, oldest first.</summary>
    public Dictionary<int, List<CCarBase>> dicCar { get; } = new();

    /// <summary>The single pool.</summary>
    public static CCarFactory Inst => s_inst.Value ??= new CCarFactory();

    /// <summary>Takes an idle object of <paramref name="nTBID"/> (still switched off) or makes one; null when the row or template is missing.</summary>
    public CCarBase? PopCar(int nTBID)
    {
        var p = PoolStore.Take(dicCar, nTBID, static id => CTBLInfo.Inst.GetCarInfo(id)?.szRes, "None Effect Info: ", "None Effect Resource: ");
        if (p != null) p.nTBID = nTBID;
        return p;
    }

    /// <summary>Makes a car of random kind (identifier in [1, car count)) at <paramref name="vPos"/>, switched on; null when it cannot be made.</summary>
    public CCarBase? NewCar(Vector3 vPos)
    {
        var car = PopCar(WorldRandom.Range(1, CTBLInfo.Inst.GetCarCount()));
        if (car != null) PoolStore.Place(car, vPos);
        return car;
    }

    /// <summary>Gives an object back to the end of its identifier's idle list.</summary>
    public void RecycleCar(CCarBase? pSlot) => PoolStore.Give(dicCar, pSlot?.nTBID ?? 0, pSlot);
}
