using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The car templates: a model from the car library, repainted for every trip, a solid body box of the model's measured size, a position tween
/// for the trip, the speed range, a blob shadow and a "CriticalArea" trigger around the body for near misses.
/// </summary>
internal static class CarContent
{
    /// <summary>One car kind: resource path and speed range.</summary>
    public readonly record struct Kind(string Path, Vector2 SpeedRange)
    {
        /// <summary>The kind's name: the last part of its path, as the car library names its kinds.</summary>
        public string Name => Path[(Path.LastIndexOf('/') + 1)..];
    }

    /// <summary>Small cars are quick, big ones slow; every lowest speed stays above 2 units per second.</summary>
    public static readonly Kind[] Kinds =
    {
        new("Prefab/Car/Car", new Vector2(3.4f, 5.2f)),
        new("Prefab/Car/Taxi", new Vector2(3.8f, 5.6f)),
        new("Prefab/Car/Pickup", new Vector2(3.0f, 4.6f)),
        new("Prefab/Car/Truck", new Vector2(2.4f, 3.4f)),
        new("Prefab/Car/Bus", new Vector2(2.3f, 3.2f)),
        new("Prefab/Car/IceCreamVan", new Vector2(2.6f, 3.8f)),
    };

    /// <summary>How far the near-miss area reaches beyond the body, ahead and behind.</summary>
    public const float CriticalMarginLength = 0.8f;

    /// <summary>How far the near-miss area reaches beyond the body, to each side.</summary>
    public const float CriticalMarginWidth = 0.35f;

    /// <summary>Vehicles longer than this get the deeper engine sound.</summary>
    public const float BigVehicleLength = 1.9f;

    public static SceneObject Build(Kind kind)
    {
        var root = new SceneObject(kind.Name);
        var model = CarModels.Build(kind.Name, root.Node);
        var paint = root.AddComponent<CarPaint>();
        paint.arrBodies = CarModels.Bodies(kind.Name);
        paint.pBody = model.Root.FindDeep("Body")?.GetComponent<MeshRenderer>();
        var body = root.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, model.Height * 0.5f, 0f);
        body.Size = new Vector3(model.Width, model.Height, model.Length);
        var tween = root.AddComponent<TweenPosition>();
        tween.WorldSpace = true;
        var car = root.AddComponent<CCarBase>();
        car.vSpeedRange = kind.SpeedRange;
        car.pTweenP = tween;
        root.AddComponent<CarJolt>().tranBody = model.Root.Node;

        var critical = new SceneObject("CriticalArea", root.Node);
        var area = critical.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Center = new Vector3(0f, 0.5f, 0f);
        area.Size = new Vector3(model.Width + 2f * CriticalMarginWidth, 1f, model.Length + 2f * CriticalMarginLength);
        critical.AddComponent<CCriticalArea>();

        // Long vehicles rumble deeper than cars.
        var hum = root.AddComponent<CAudioAutoSlot>();
        hum.pAudioPlay = AudioSlots.Engine(model.Length > BigVehicleLength);

        EffectModels.BlobShadow(root.Node, model.Width + 0.3f, model.Length + 0.3f);
        return root;
    }
}
