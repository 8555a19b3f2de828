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
    private static readonly Vector3[] GroveSpots = { new(3.8f, 0f, -1.9f), new(6.4f, 0f, -0.6f), new(5.2f, 0f, -3.4f), new(8f, 0f, 1.6f) };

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
        stage.objWallRoot = StageModels.Wall(root.Node, palette);
        stage.objWallRoot.SetActive(false);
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

        // The sand lies under the boardwalk's planks and reaches further left than right, so the sea opens on the right.
        beach.objGround = new SceneObject("Sand", root.Node);
        beach.objGround.Node.LocalPosition = new Vector3(0f, BeachSandY, 0f);
        StageModels.BeachGround(beach.objGround.Node).Node.LocalPosition = new Vector3(BeachSandShift, 0f, 0f);
        // The shore, 1.2 wide, puts its foam on the sand's right edge.
        var shore = StageModels.BeachShore(beach.objGround.Node);
        shore.Node.LocalPosition = new Vector3(BeachSandShift + 0.5f - 0.35f * ShoreWidth, 0f, 0f);
        shore.Node.LocalScale = new Vector3(ShoreWidth, 1f, 1f);
        return root;
    }

    /// <summary>The start grove: the models on the spots to the left, and again, shifted by one, to the right.</summary>
    private static void Grove(SceneObject root, Func<Node, SceneObject>[] models, bool right = true)
    {
        var grove = new SceneObject("Grove", root.Node);
        for (int i = 0; i < GroveSpots.Length; i++)
        {
            var left = models[i % models.Length](grove.Node);
            left.Node.LocalPosition = GroveSpots[i] with { X = -GroveSpots[i].X };
            left.Node.LocalEulerAngles = new Vector3(0f, 360f - 40f * i, 0f);
            if (!right) continue;
            var piece = models[(i + 1) % models.Length](grove.Node);
            piece.Node.LocalPosition = GroveSpots[i];
            piece.Node.LocalEulerAngles = new Vector3(0f, 40f * i, 0f);
        }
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
