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

    /// <summary>The walled stages by resource path, with the decorations each draws from.</summary>
    public static readonly (string Path, StagePalette Palette, int[] DecoIds)[] Walled =
    {
        ("Prefab/Stage/Meadow", StagePalette.Meadow, [11, 13, 15, 16, 17]),
        ("Prefab/Stage/Autumn", StagePalette.Autumn, [12, 13, 14, 16, 17]),
        ("Prefab/Stage/Snow", StagePalette.Snow, [12, 14, 20]),
        ("Prefab/Stage/Desert", StagePalette.Desert, [21, 14, 13]),
    };

    /// <summary>The beach's resource path.</summary>
    public const string BeachPath = "Prefab/Stage/Beach";

    public static SceneObject BuildWalled(StagePalette palette, int[] decoIds)
    {
        var root = new SceneObject(palette.Name);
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

        beach.objGround = StageModels.BeachGround(root.Node);
        return root;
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
