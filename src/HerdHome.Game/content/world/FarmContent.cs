using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The farm template: the farm library's fenced ground (x −4 to 4, z 0 to 7) with its gate at the road end (the
/// stage lays its land round it); the herd's target just inside the gate, the star point above it, the box where arrived animals wait in
/// the middle of the yard, the camera's drag bounds, and one building group per farm level.
/// </summary>
internal static class FarmContent
{
    /// <summary>Seconds a bought building takes to grow in.</summary>
    public const float GrowSeconds = 1.0f;

    /// <summary>The farm levels of the farm table: the first buildings of the library, in its level order.</summary>
    public const int Levels = 8;

    public static SceneObject Build()
    {
        var root = new SceneObject("Farm");
        var farm = root.AddComponent<CMapFarm>();
        farm.emType = CMapSlotBase.EMType.Farm;
        farm.fWorldLength = FarmModels.Depth;
        ModelKit.MarkStatic(FarmModels.Ground(root.Node));

        Node Point(string name, Vector3 p)
        {
            var n = new SceneObject(name, root.Node).Node;
            n.LocalPosition = p;
            return n;
        }
        farm.tranRoadEnd = Point("RoadEnd", Vector3.Zero);
        farm.tranTarget = Point("Target", new Vector3(0f, 0f, 0.8f));
        // The free middle of the yard, between the coop, the stable, the tractor and the barn.
        farm.tranFarmMin = Point("FarmMin", new Vector3(-1.9f, 0f, 2.3f));
        farm.tranFarmMax = Point("FarmMax", new Vector3(0.4f, 0f, 4.3f));
        // The camera stands about 18 units behind what it looks at (21 at the title's view): these bounds keep the
        // view on the farm (8 wide, 7 deep) and the last road before it, never on the empty grass around.
        farm.tranMin = Point("CameraMin", new Vector3(-2.5f, 0f, -20.3f));
        farm.tranMax = Point("CameraMax", new Vector3(2.5f, 0f, -15f));
        var star = new SceneObject("StarPoint", root.Node);
        star.Node.LocalPosition = new Vector3(0f, 1f, 0.8f);
        farm.pStarAdd = star.AddComponent<CStarArea>();
        Confetti(root.Node, new Vector3(0f, 0.2f, 0.6f));

        farm.objLevBuild = new CFarmSlot[Levels];
        for (int i = 0; i < FarmModels.Buildings.Length; i++)
        {
            var spot = FarmModels.Buildings[i];
            var holder = new SceneObject(i < Levels ? $"Lev{i + 1}" : spot.Name, root.Node);
            holder.Node.LocalPosition = spot.Position;
            var building = spot.Build(holder.Node);
            building.Node.LocalEulerAngles = new Vector3(0f, spot.Yaw, 0f);
            // Pieces beyond the table's levels dress the yard from the start; the levels' buildings grow in when bought.
            if (i >= Levels)
            {
                ModelKit.MarkStatic(building);
                continue;
            }
            var blades = building.FindDeep("Blades");
            if (blades != null)
            {
                var spin = blades.AddComponent<CRonateAuto>();
                spin.vRonateLerp = new Vector3(0f, 0f, 1f);
                spin.vRonateSpeed = new Vector3(0f, 0f, 45f);
                blades.AddComponent<CAudioAutoSlot>().pAudioPlay = AudioSlots.Windmill();
            }
            var grow = building.AddComponent<TweenScale>();
            grow.From = new Vector3(0.05f);
            grow.To = Vector3.One;
            grow.Duration = GrowSeconds;
            grow.Method = EaseMethod.BackOut;
            building.SetActive(false);
            var group = holder.AddComponent<CFarmSlot>();
            group.objShow = new[] { building };
            farm.objLevBuild[i] = group;
        }
        return root;
    }

    // Thrown up and outwards from two posts either side of the gate, one emitter a colour and side; it falls slowly.
    private static void Confetti(Node parent, Vector3 at)
    {
        var root = new SceneObject("Confetti", parent);
        root.Node.LocalPosition = at;
        var confetti = root.AddComponent<FarmConfetti>();
        Color[] colours = [Color.Hex("F2545B"), Color.Hex("FFC24B"), Color.Hex("4FB3F6"), Color.Hex("6BD17A"), Color.Hex("C77DFF")];
        confetti.arrEmitters = new ParticleEmitter[colours.Length * 2];
        for (int i = 0; i < confetti.arrEmitters.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var c = colours[i / 2];
            var e = EffectModels.Burst(root.Node, "Post" + i, FarmConfetti.PiecesPerColour, 2.8f, 4.2f, 38f, (0.11f, 0.08f),
                c, c with { A = 0f }, radius: 0.15f, gravity: 3.2f);
            e.Node.LocalPosition = new Vector3(side * 1.3f, 0f, 0f);
            e.Direction = new Vector3(side * 0.45f, 1f, 0.25f);
            confetti.arrEmitters[i] = e;
        }
    }
}
