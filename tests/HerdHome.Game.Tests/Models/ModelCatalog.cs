/*
 * Lists model builders under names and measures what they build, for the model test classes. A
 * test row carries only a name, Get turns it into a delegate, BuildInTemplate runs that delegate
 * below a fresh holder, and Bounds walks the holder's renderers to give a box. The list is made
 * once, when the type is first used, and is only read after that.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Models;

/// <summary>Every model builder of the library by name, and helpers that build one inside a template and measure it.</summary>
internal static class ModelCatalog
{
    /// <summary>
    /// Names must stay unique, because Get stops at the first match and a second entry of the same
    /// name would never be reached through it.
    /// </summary>
    public static readonly (string Name, Func<Node, SceneObject> Build)[] All = Make();

    /// <summary>
    /// Each row holds just the name, so a failing theory case is reported under the model's own
    /// name.
    /// </summary>
    public static IEnumerable<object[]> Names() => All.Select(m => new object[] { m.Name });

    /// <summary>
    /// First throws when no entry has the name, so a misspelt name fails the test at once.
    /// </summary>
    public static Func<Node, SceneObject> Get(string name) => All.First(m => m.Name == name).Build;

    /// <summary>Builds a model under a template root, as a template builder would.</summary>
    public static SceneObject BuildInTemplate(Func<Node, SceneObject> build) =>
        SceneObject.BuildTemplate("Holder", () =>
        {
            var holder = new SceneObject("Holder");
            // The built model hangs below the holder's node, and the holder is what comes back;
            // callers reach the model with FindDeep or by capturing it in their delegate.
            build(holder.Node);
            return holder;
        });

    /// <summary>The box round every mesh vertex of the subtree, in the subtree root's space.</summary>
    public static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds(SceneObject root)
    {
        // The box starts inside out so that the first vertex replaces both corners. A subtree
        // without vertices keeps min above max.
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            // Vertices go through the renderer's whole LocalToWorld, so measuring a child includes
            // the offsets of the nodes above it.
            var m = r.Node.LocalToWorld;
            foreach (var p in r.Mesh!.Positions)
            {
                var w = System.Numerics.Vector3.Transform(p, m);
                min = System.Numerics.Vector3.Min(min, w);
                max = System.Numerics.Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    private static (string, Func<Node, SceneObject>)[] Make()
    {
        // Builders that need more than a parent node, or that return a CarModel, are wrapped in
        // lambdas to fit the one delegate shape.
        var list = new List<(string, Func<Node, SceneObject>)>
        {
            ("Car", n => CarModels.Build("Car", n, 0).Root), ("Taxi", n => CarModels.Build("Taxi", n, 1).Root),
            ("Pickup", n => CarModels.Build("Pickup", n, 2).Root), ("Truck", n => CarModels.Build("Truck", n, 3).Root),
            ("Bus", n => CarModels.Build("Bus", n, -1).Root), ("IceCreamVan", n => CarModels.Build("IceCreamVan", n, 7).Root),
            ("Road1", n => RoadModels.Road(n, 1)), ("Road4", n => RoadModels.Road(n, 4)),
            ("GrassStrip", n => SafePointModels.GrassStrip(n, 2.5f)), ("PlaceMarker", SafePointModels.PlaceMarker),
            ("FarmGround", FarmModels.Ground), ("Barn", FarmModels.Barn), ("Silo", FarmModels.Silo),
            ("FarmHouse", FarmModels.FarmHouse), ("Windmill", FarmModels.Windmill), ("Stable", FarmModels.Stable),
            ("Pond", FarmModels.Pond), ("ChickenCoop", FarmModels.ChickenCoop), ("Tractor", FarmModels.Tractor),
            ("Orchard", FarmModels.Orchard), ("Haystack", FarmModels.Haystack),
            ("Tree", SceneryModels.Tree), ("AutumnTree", SceneryModels.AutumnTree), ("Pine", SceneryModels.Pine),
            ("Bush", SceneryModels.Bush), ("Rock", SceneryModels.Rock), ("Flowers", SceneryModels.Flowers),
            ("Fence", SceneryModels.Fence), ("HayBale", SceneryModels.HayBale), ("Palm", SceneryModels.Palm),
            ("Parasol", SceneryModels.Parasol), ("Snowman", SceneryModels.Snowman), ("Cactus", SceneryModels.Cactus),
            ("Cage", SceneryModels.Cage),
            ("BeachRoadTile", n => StageModels.BeachRoadTile(n)), ("BeachGround", StageModels.BeachGround), ("BeachShore", StageModels.BeachShore),
            ("BlobShadow", n => EffectModels.BlobShadow(n, 0.5f, 0.6f)),
        };
        foreach (var p in StagePalette.All)
        {
            // The foreach variable is new in each round, so each lambda keeps its own palette.
            list.Add(($"{p.Name}RoadStrip", n => StageModels.RoadStrip(n, p)));
            list.Add(($"{p.Name}Background", n => StageModels.Background(n, p)));
            list.Add(($"{p.Name}Wall", n => StageModels.Wall(n, p)));
        }
        return list.ToArray();
    }
}
