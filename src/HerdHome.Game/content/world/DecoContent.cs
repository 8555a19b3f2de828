using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>The decoration templates: the cage (10) and the scenery pieces (11 to 21).</summary>
internal static class DecoContent
{
    /// <summary>Seconds the cage takes to fly up off a freed captive.</summary>
    public const float CageFlightSeconds = 0.6f;

    /// <summary>Every scenery piece by resource path.</summary>
    public static readonly (string Path, Func<Mesh> Model)[] Scenery =
    {
        ("Prefab/Deco/Tree", DecoModels.Tree),
        ("Prefab/Deco/Pine", DecoModels.Pine),
        ("Prefab/Deco/Bush", DecoModels.Bush),
        ("Prefab/Deco/Rock", DecoModels.Rock),
        ("Prefab/Deco/Flowers", DecoModels.Flowers),
        ("Prefab/Deco/Fence", DecoModels.Fence),
        ("Prefab/Deco/HayBale", DecoModels.HayBale),
        ("Prefab/Deco/Palm", DecoModels.Palm),
        ("Prefab/Deco/Parasol", DecoModels.Parasol),
        ("Prefab/Deco/Snowman", DecoModels.Snowman),
        ("Prefab/Deco/Cactus", DecoModels.Cactus),
    };

    public static SceneObject BuildScenery(string path, Func<Mesh> model)
    {
        var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        root.AddComponent<CDecoBase>();
        AddMesh(root, model());
        return root;
    }

    public static SceneObject BuildCage()
    {
        var root = new SceneObject("Cage");
        root.AddComponent<CDecoBase>();
        AddMesh(root, DecoModels.Cage());
        var flight = root.AddComponent<TweenPosition>();
        flight.WorldSpace = true;
        flight.Duration = CageFlightSeconds;
        flight.Method = EaseMethod.EaseIn;
        return root;
    }
}
