using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The decoration templates: the cage (10) and the scenery pieces (11 to 21), models from the scenery library. A
/// scenery piece is a small group round its main model, reaching away from the course (+x; the stage mirrors the
/// pieces it puts on the left), so the land beside the safe points looks planted rather than dotted.
/// </summary>
internal static class DecoContent
{
    /// <summary>Seconds the cage takes to fly up off a freed captive.</summary>
    public const float CageFlightSeconds = 0.6f;

    /// <summary>One model of a scenery group: where it stands from the group's pivot, its turn and its size.</summary>
    public readonly record struct Piece(Func<Node, SceneObject> Model, Vector3 Position, float Yaw = 0f, float Scale = 1f);

    /// <summary>Every scenery group by resource path, its main model first at the pivot.</summary>
    public static readonly (string Path, Piece[] Pieces)[] Scenery =
    {
        ("Prefab/Deco/Tree", [new(SceneryModels.Tree, default), new(SceneryModels.Bush, new(0.9f, 0f, -0.55f), 30f, 0.8f),
            new(SceneryModels.Tree, new(2.1f, 0f, 0.7f), 70f, 0.8f)]),
        ("Prefab/Deco/Pine", [new(SceneryModels.Pine, default), new(SceneryModels.Pine, new(1.2f, 0f, 0.8f), 40f, 0.7f),
            new(SceneryModels.Rock, new(0.9f, 0f, -0.6f), 0f, 0.6f)]),
        ("Prefab/Deco/Bush", [new(SceneryModels.Bush, default), new(SceneryModels.Bush, new(0.85f, 0f, 0.4f), 70f, 0.7f)]),
        ("Prefab/Deco/Rock", [new(SceneryModels.Rock, default), new(SceneryModels.Rock, new(0.75f, 0f, 0.45f), 120f, 0.55f)]),
        ("Prefab/Deco/Flowers", [new(SceneryModels.Flowers, default), new(SceneryModels.Bush, new(1.1f, 0f, 0.25f), 0f, 0.8f)]),
        ("Prefab/Deco/Fence", [new(SceneryModels.Fence, new(0f, 0f, -0.6f)), new(SceneryModels.Fence, new(0f, 0f, 0.6f)),
            new(SceneryModels.HayBale, new(0.8f, 0f, 0.2f), 20f)]),
        ("Prefab/Deco/HayBale", [new(SceneryModels.HayBale, default), new(SceneryModels.HayBale, new(0.75f, 0f, 0.45f), 65f)]),
        ("Prefab/Deco/Palm", [new(SceneryModels.Palm, default), new(SceneryModels.Palm, new(1.6f, 0f, 0.9f), 140f, 0.8f)]),
        ("Prefab/Deco/Parasol", [new(SceneryModels.Parasol, default)]),
        ("Prefab/Deco/Snowman", [new(SceneryModels.Snowman, default), new(SceneryModels.Rock, new(0.8f, 0f, 0.4f), 40f, 0.5f)]),
        ("Prefab/Deco/Cactus", [new(SceneryModels.Cactus, default), new(SceneryModels.Cactus, new(1.0f, 0f, 0.6f), 90f, 0.7f),
            new(SceneryModels.Rock, new(0.6f, 0f, -0.5f), 0f, 0.45f)]),
    };

    public static SceneObject BuildScenery(string path, Piece[] pieces)
    {
        var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
        root.AddComponent<CDecoBase>();
        foreach (var piece in pieces)
        {
            var model = piece.Model(root.Node);
            model.Node.LocalPosition = piece.Position;
            model.Node.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
            model.Node.LocalScale = new Vector3(piece.Scale);
        }
        ModelKit.MarkStatic(root);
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
        var burst = root.AddComponent<CageBurst>();
        burst.pFlight = flight;
        burst.arrEmitters = [Puffs(root.Node, "Puffs", new Color(1f, 1f, 1f, 0.9f), 0.16f, 0.34f),
            Puffs(root.Node, "Sparkles", Color.Hex("FF8FB8"), 0.09f, 0.05f)];
        return root;
    }

    // A burst that spreads low and round, from the cage's floor.
    private static ParticleEmitter Puffs(Node parent, string name, Color colour, float startSize, float endSize)
    {
        var e = EffectModels.Burst(parent, name, 14, 0.6f, 1.8f, 80f, (startSize, endSize), colour, colour with { A = 0f },
            radius: 0.2f, gravity: 1.5f);
        e.Node.LocalPosition = new System.Numerics.Vector3(0f, 0.15f, 0f);
        return e;
    }
}
