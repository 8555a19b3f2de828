using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The five stage templates, pieces from the stage library in each stage's palette: four of the walled kind (a path
/// under the course on a wide background, walls beside the safe points) and the beach (a boardwalk over sand by
/// the sea).
/// </summary>
internal static class StageContent
{
    /// <summary>Length added to the course for the road, background and ground, so they also reach behind the start.</summary>
    public const float LengthAdd = 14f;

    /// <summary>The width of the path under the course.</summary>
    public const float PathWidth = 4.4f;

    /// <summary>The walled stages by resource path, with the decorations each draws from and the models of its start grove.</summary>
    public static readonly (string Path, StagePalette Palette, int[] DecoIds, Func<Node, SceneObject>[] Grove)[] Walled =
    {
        ("Prefab/Stage/Meadow", StagePalette.Meadow, [11, 13, 15, 16, 17],
            [SceneryModels.Tree, SceneryModels.Bush, SceneryModels.Flowers, SceneryModels.Tree]),
        ("Prefab/Stage/Autumn", StagePalette.Autumn, [12, 13, 14, 16, 17],
            [SceneryModels.AutumnTree, SceneryModels.HayBale, SceneryModels.Pine, SceneryModels.AutumnTree]),
        ("Prefab/Stage/Snow", StagePalette.Snow, [12, 14, 20],
            [SceneryModels.Pine, SceneryModels.Snowman, SceneryModels.Rock, SceneryModels.Pine]),
        ("Prefab/Stage/Desert", StagePalette.Desert, [21, 14, 13],
            [SceneryModels.Cactus, SceneryModels.Rock, SceneryModels.Cactus, SceneryModels.Rock]),
    };

    /// <summary>
    /// The spots of the start grove on the right of the course (the left mirrors them): the first safe point always
    /// stands at the stage's origin, so these frame the herd's first view, clear of the decorations beside it.
    /// </summary>
    private static readonly Vector3[] s_groveSpots = { new(3.5f, 0f, -1.5f), new(5.8f, 0f, -0.4f), new(6.2f, 0f, 2.5f), new(7.5f, 0f, -2.6f) };

    /// <summary>Spots round the farm's fence (x −4 to 4, z 0 to 7 from the road end) for the stage's grove.</summary>
    private static readonly Vector3[] s_farmSpots =
    {
        new(-5.6f, 0f, 1.4f), new(5.5f, 0f, 2.2f), new(-6.3f, 0f, 4.8f), new(6.1f, 0f, 5.4f),
        new(-5.0f, 0f, 8.4f), new(4.7f, 0f, 8.7f), new(0.9f, 0f, 9.3f), new(-8.2f, 0f, 2.6f),
    };

    /// <summary>The height of the beach's sand: below the boardwalk's planks, above the sea.</summary>
    public const float BeachSandY = -0.05f;

    /// <summary>The sand's shift to the left, in its own width (20 units by the stage's scale): 6 units.</summary>
    public const float BeachSandShift = -0.3f;

    /// <summary>The shore's width, in the sand's width.</summary>
    private const float ShoreWidth = 0.06f;

    /// <summary>The beach's resource path.</summary>
    public const string BeachPath = "Prefab/Stage/Beach";

    public static SceneObject BuildWalled(StagePalette palette, int[] decoIds, Func<Node, SceneObject>[] grove)
    {
        var root = new SceneObject(palette.Name);
        Grove(root, grove);
        var stage = root.AddComponent<CStageBase>();
        SetCommon(stage, palette, decoIds);
        stage.fWallWidth = 0.45f;
        stage.fWallToRoad = 2.0f;
        // As long as the lawn of the safe point's places, which reaches half a place beyond the first and the last.
        stage.fWallLengthAdd = SafePointContent.PadDepth;
        stage.fWallZoffset = 0f;
        stage.objRoadRoot = StageModels.RoadStrip(root.Node, palette, PathWidth);
        stage.objBGRoot = StageModels.Background(root.Node, palette);
        Beyond(stage, StageModels.Background(root.Node, palette), -0.015f, grove);
        stage.objWallRoot = StageModels.Wall(root.Node, palette);
        stage.objWallRoot.SetActive(false);
        ModelKit.MarkStatic(root);
        return root;
    }

    public static SceneObject BuildBeach()
    {
        var palette = StagePalette.Beach;
        var root = new SceneObject(palette.Name);
        var beach = root.AddComponent<CStageBeach>();
        // The sea opens on the right, so the beach's grove stands on the left only.
        Grove(root, [SceneryModels.Palm, SceneryModels.Parasol, SceneryModels.Palm, SceneryModels.Rock], right: false);
        SetCommon(beach, palette, [18, 19, 14]);
        beach.fDeceToRoad = 3.2f;
        beach.objRoadRoot = StageModels.BeachRoadTile(root.Node, PathWidth);
        beach.objRoadRoot.SetActive(false);

        beach.objBGRoot = new SceneObject("Sea", root.Node);
        beach.objBGRoot.Node.LocalPosition = new Vector3(0f, -0.18f, 0f);
        var water = new SceneObject("Water", beach.objBGRoot.Node);
        water.AddComponent<MeshRenderer>().SharedMaterial = ModelKit.Lit;
        beach.pWater = water.AddComponent<CLowPolyWater>();
        beach.pWater.nGridWidth = 36;
        beach.pWater.fCellSize = 1.7f;

        Beyond(beach, StageModels.BeachGround(root.Node), BeachSandY, [SceneryModels.Palm, SceneryModels.Parasol, SceneryModels.Rock]);
        // The sand lies under the boardwalk's planks and reaches further left than right, so the sea opens on the right.
        beach.objGround = new SceneObject("Sand", root.Node);
        beach.objGround.Node.LocalPosition = new Vector3(0f, BeachSandY, 0f);
        StageModels.BeachGround(beach.objGround.Node).Node.LocalPosition = new Vector3(BeachSandShift, 0f, 0f);
        // The shore, 1.2 wide, puts its foam on the sand's right edge.
        var shore = StageModels.BeachShore(beach.objGround.Node);
        shore.Node.LocalPosition = new Vector3(BeachSandShift + 0.5f - 0.35f * ShoreWidth, 0f, 0f);
        shore.Node.LocalScale = new Vector3(ShoreWidth, 1f, 1f);
        ModelKit.MarkStatic(root);
        // The sea's waves move its vertices every frame.
        water.GetComponent<MeshRenderer>()!.Static = false;
        return root;
    }

    /// <summary>The start grove: the models on the spots to the left, and again, shifted by one, to the right.</summary>
    private static void Grove(SceneObject root, Func<Node, SceneObject>[] models, bool right = true)
    {
        var grove = new SceneObject("Grove", root.Node);
        for (int i = 0; i < s_groveSpots.Length; i++)
        {
            var left = models[i % models.Length](grove.Node);
            left.Node.LocalPosition = s_groveSpots[i] with { X = -s_groveSpots[i].X };
            left.Node.LocalEulerAngles = new Vector3(0f, 360f - 40f * i, 0f);
            if (!right) continue;
            var piece = models[(i + 1) % models.Length](grove.Node);
            piece.Node.LocalPosition = s_groveSpots[i];
            piece.Node.LocalEulerAngles = new Vector3(0f, 40f * i, 0f);
        }
    }

    /// <summary>
    /// The stage's land round the farm, which the stage's look moves to the road end: a piece of its ground turned
    /// to lie forward, and the grove's models round the farm's fence.
    /// </summary>
    private static void Beyond(CStageBase stage, SceneObject ground, float y, Func<Node, SceneObject>[] grove)
    {
        var beyond = new SceneObject("Beyond", stage.Node);
        ground.Node.SetParent(beyond.Node, false);
        ground.Node.LocalPosition = new Vector3(0f, y, 0f);
        ground.Node.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        ground.Node.LocalScale = new Vector3(StageLook.BeyondWidth, 1f, StageLook.BeyondLength);
        for (int i = 0; i < s_farmSpots.Length; i++)
        {
            var piece = grove[i % grove.Length](beyond.Node);
            piece.Node.LocalPosition = s_farmSpots[i];
            piece.Node.LocalEulerAngles = new Vector3(0f, 50f * i, 0f);
        }
        stage.GetComponent<StageLook>()!.objBeyond = beyond;
    }

    private static void SetCommon(CStageBase stage, StagePalette palette, int[] decoIds)
    {
        stage.fLengthAdd = LengthAdd;
        stage.nDecoID = decoIds;
        stage.fDeceToRoad = 3.7f;
        var look = stage.Owner.AddComponent<StageLook>();
        look.cSky = palette.Sky;
        look.cGrass = palette.Grass;
    }
}
