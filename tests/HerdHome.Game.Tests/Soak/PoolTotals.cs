using HerdHome.Engine;

namespace HerdHome.Game.Tests.Soak;

/// <summary>What the scene holds after a stage: every object, and the pooled world objects by kind, in use or idle.</summary>
internal readonly record struct PoolTotals(int Objects, int Animals, int Cars, int Decorations, int Slots, int Stages)
{
    public static PoolTotals Count(Scene scene)
    {
        int Of<T>() where T : Component => scene.Roots.Sum(r => r.GetComponentsInChildren<T>(true).Count);
        return new PoolTotals(scene.CountObjects(), Of<CAnimeBase>(), Of<CCarBase>(), Of<CDecoBase>(), Of<CMapSlotBase>(), Of<CStageBase>());
    }

    public override string ToString() =>
        $"objects {Objects}, animals {Animals}, cars {Cars}, decorations {Decorations}, map slots {Slots}, sceneries {Stages}";
}
