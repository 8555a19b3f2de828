using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The decoration templates: the cage (10) and the scenery pieces (11 to 21), models from the scenery library.</summary>
internal static class DecoContent
{
    /// <summary>Seconds the cage takes to fly up off a freed captive.</summary>
    public const float CageFlightSeconds = 0.6f;

    /// <summary>Every scenery piece by resource path.</summary>
    public static readonly (string Path, Func<Node, SceneObject> Model)[] Scenery =
    {
        ("Prefab/Deco/Tree", SceneryModels.Tree),
        ("Prefab/Deco/Pine", SceneryModels.Pine),
        ("Prefab/Deco/Bush", SceneryModels.Bush),
        ("Prefab/Deco/Rock", SceneryModels.Rock),
        ("Prefab/Deco/Flowers", SceneryModels.Flowers),
        ("Prefab/Deco/Fence", SceneryModels.Fence),
        ("Prefab/Deco/HayBale", SceneryModels.HayBale),
        ("Prefab/Deco/Palm", SceneryModels.Palm),
        ("Prefab/Deco/Parasol", SceneryModels.Parasol),
        ("Prefab/Deco/Snowman", SceneryModels.Snowman),
        ("Prefab/Deco/Cactus", SceneryModels.Cactus),
    };

    public static SceneObject BuildScenery(string path, Func<Node, SceneObject> model)
    {
        var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        root.AddComponent<CDecoBase>();
        model(root.Node);
        return root;
    }

    public static SceneObject BuildCage()
    {
        var root = new SceneObject("Cage");
        root.AddComponent<CDecoBase>();
        SceneryModels.Cage(root.Node);
        var flight = root.AddComponent<TweenPosition>();
        flight.WorldSpace = true;
        flight.Duration = CageFlightSeconds;
        flight.Method = EaseMethod.EaseIn;
        return root;
    }
}
