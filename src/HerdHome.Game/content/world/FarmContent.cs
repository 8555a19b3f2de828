using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>
/// The farm template: the fenced yard with its gate at the road end, the herd's target just inside the gate,
/// the star point, the box where arrived animals wait, the camera's drag bounds, and one building group per level.
/// </summary>
internal static class FarmContent
{
    /// <summary>Seconds a bought building takes to grow in.</summary>
    public const float GrowSeconds = 0.6f;

    /// <summary>One farm level: its building's name, position, facing and model.</summary>
    private readonly record struct Level(string Name, Vector3 Position, float Yaw, Func<SceneObject, SceneObject> Build);

    /// <summary>Levels 1 to 8, matching the farm table; buildings stand round the yard so each new one shows from the gate.</summary>
    private static readonly Level[] Levels =
    {
        new("Barn", V(-4.4f, 0f, 12.2f), 0f, p => Model(p, WorldFarmModels.Barn())),
        new("Silo", V(-1.2f, 0f, 12.8f), 0f, p => Model(p, WorldFarmModels.Silo())),
        new("House", V(4.3f, 0f, 12.2f), 0f, p => Model(p, WorldFarmModels.House())),
        new("Windmill", V(10.5f, 0f, 13.5f), 0f, Windmill),
        new("Stable", V(-6.5f, 0f, 6.2f), 0f, p => Model(p, WorldFarmModels.Stable())),
        new("Pond", V(-11f, 0f, 5f), 0f, p => Model(p, WorldFarmModels.Pond())),
        new("Orchard", V(-11.5f, 0f, 11f), 0f, p => Model(p, WorldFarmModels.Orchard())),
        new("Coop", V(6.4f, 0f, 6f), -90f, p => Model(p, WorldFarmModels.Coop())),
    };

    public static SceneObject Build()
    {
        var root = new SceneObject("Farm");
        var farm = root.AddComponent<CMapFarm>();
        farm.emType = CMapSlotBase.EMType.Farm;
        farm.fWorldLength = WorldFarmModels.YardDepth;
        MeshObject("Yard", root.Node, WorldFarmModels.Yard());

        Node Point(string name, Vector3 p)
        {
            var n = new SceneObject(name, root.Node).Node;
            n.LocalPosition = p;
            return n;
        }
        farm.tranRoadEnd = Point("RoadEnd", Vector3.Zero);
        farm.tranTarget = Point("Target", V(0f, 0f, 2.6f));
        farm.tranFarmMin = Point("FarmMin", V(-3.2f, 0f, 4f));
        farm.tranFarmMax = Point("FarmMax", V(3.2f, 0f, 8.2f));
        farm.tranMin = Point("CameraMin", V(-9f, 0f, -12f));
        farm.tranMax = Point("CameraMax", V(9f, 0f, 5f));
        var star = new SceneObject("StarPoint", root.Node);
        star.Node.LocalPosition = V(0f, 1.2f, 1.2f);
        farm.pStarAdd = star.AddComponent<CStarArea>();

        farm.objLevBuild = new CFarmSlot[Levels.Length];
        for (int i = 0; i < Levels.Length; i++)
        {
            var level = Levels[i];
            var group = new SceneObject($"Lev{i + 1}", root.Node).AddComponent<CFarmSlot>();
            group.Node.LocalPosition = level.Position;
            var building = level.Build(group.Owner);
            building.Name = level.Name;
            building.Node.LocalEulerAngles = V(0f, level.Yaw < 0f ? level.Yaw + 360f : level.Yaw, 0f);
            var grow = building.AddComponent<TweenScale>();
            grow.From = new Vector3(0.05f);
            grow.To = Vector3.One;
            grow.Duration = GrowSeconds;
            grow.Method = EaseMethod.BackOut;
            building.SetActive(false);
            group.objShow = new[] { building };
            farm.objLevBuild[i] = group;
        }
        return root;
    }

    private static SceneObject Model(SceneObject parent, Mesh mesh) => MeshObject("Building", parent.Node, mesh);

    private static SceneObject Windmill(SceneObject parent)
    {
        var mill = MeshObject("Building", parent.Node, WorldFarmModels.WindmillTower());
        var blades = MeshObject("Blades", mill.Node, WorldFarmModels.WindmillBlades());
        blades.Node.LocalPosition = V(0f, 3.3f, -0.85f);
        var spin = blades.AddComponent<CRonateAuto>();
        spin.vRonateLerp = new Vector3(0f, 0f, 1f);
        spin.vRonateSpeed = new Vector3(0f, 0f, 45f);
        return mill;
    }
}
