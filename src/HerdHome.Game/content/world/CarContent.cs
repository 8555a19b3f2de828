using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>
/// The car templates: a baked model, a solid body box, a position tween for the trip, the speed range, and a
/// "CriticalArea" trigger around the body for near misses.
/// </summary>
internal static class CarContent
{
    /// <summary>One car kind: resource path, model, body size (width, height, length) and speed range.</summary>
    public readonly record struct Kind(string Path, Func<Mesh> Model, Vector3 Body, Vector2 SpeedRange);

    /// <summary>Small cars are quick, big ones slow; every lowest speed stays above 2 units per second.</summary>
    public static readonly Kind[] Kinds =
    {
        new("Prefab/Car/Car", () => WorldCarModels.Car(WorldColors.CandyRed, "Car/Car"), V(0.84f, 0.8f, 1.7f), new Vector2(3.4f, 5.2f)),
        new("Prefab/Car/Taxi", () => WorldCarModels.Car(WorldColors.CandyYellow, "Car/Taxi", taxiSign: true), V(0.84f, 0.9f, 1.7f), new Vector2(3.8f, 5.6f)),
        new("Prefab/Car/Pickup", WorldCarModels.Pickup, V(0.88f, 0.85f, 2.0f), new Vector2(3.0f, 4.6f)),
        new("Prefab/Car/Truck", WorldCarModels.Truck, V(0.94f, 1.3f, 2.6f), new Vector2(2.4f, 3.4f)),
        new("Prefab/Car/Bus", WorldCarModels.Bus, V(0.94f, 1.2f, 3.0f), new Vector2(2.3f, 3.2f)),
        new("Prefab/Car/IceCreamVan", WorldCarModels.IceCreamVan, V(0.9f, 1.45f, 2.1f), new Vector2(2.6f, 3.8f)),
    };

    /// <summary>How far the near-miss area reaches beyond the body, ahead and behind.</summary>
    public const float CriticalMarginLength = 0.8f;

    /// <summary>How far the near-miss area reaches beyond the body, to each side.</summary>
    public const float CriticalMarginWidth = 0.35f;

    public static SceneObject Build(Kind kind)
    {
        var root = new SceneObject(kind.Path[(kind.Path.LastIndexOf('/') + 1)..]);
        AddMesh(root, kind.Model());
        var body = root.AddComponent<BoxCollider>();
        body.Center = V(0f, kind.Body.Y * 0.5f, 0f);
        body.Size = kind.Body;
        var tween = root.AddComponent<TweenPosition>();
        tween.WorldSpace = true;
        var car = root.AddComponent<CCarBase>();
        car.vSpeedRange = kind.SpeedRange;
        car.pTweenP = tween;

        var critical = new SceneObject("CriticalArea", root.Node);
        var area = critical.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Center = V(0f, 0.5f, 0f);
        area.Size = V(kind.Body.X + 2f * CriticalMarginWidth, 1f, kind.Body.Z + 2f * CriticalMarginLength);
        critical.AddComponent<CCriticalArea>();

        MeshObject("Shadow", root.Node, ShadowMesh(root.Name + "/Shadow", kind.Body.X + 0.3f, kind.Body.Z + 0.3f), Shadow);
        return root;
    }
}
