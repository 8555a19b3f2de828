using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>The five stage templates: four of the walled kind, each with its own palette, and the beach.</summary>
internal static class StageContent
{
    /// <summary>Length added to the course for the road, background and ground, so they also reach behind the start.</summary>
    public const float LengthAdd = 14f;

    /// <summary>The walled stages by resource path.</summary>
    public static readonly (string Path, WorldStagePalette Palette)[] Walled =
    {
        ("Prefab/Stage/Meadow", new WorldStagePalette("Meadow", Color.Hex("A3DB83"), Color.Hex("AEE08E"), Color.Hex("D3EBA9"), Color.Hex("BFE199"),
            StageWall.Hedge, Color.Hex("6DC46B"), [11, 13, 15, 16, 17])),
        ("Prefab/Stage/Autumn", new WorldStagePalette("Autumn", Color.Hex("DFA26C"), Color.Hex("E5AE7A"), Color.Hex("EFD3A6"), Color.Hex("D49A62"),
            StageWall.Stone, Color.Hex("C2B2A2"), [12, 13, 14, 16, 17])),
        ("Prefab/Stage/Snow", new WorldStagePalette("Snow", Color.Hex("EAF2F8"), Color.Hex("F2F7FB"), Color.Hex("D6E4EF"), Color.Hex("C7D8E6"),
            StageWall.SnowBank, Color.Hex("DDE9F3"), [12, 14, 20])),
        ("Prefab/Stage/Desert", new WorldStagePalette("Desert", Color.Hex("F1D58F"), Color.Hex("F4DC9E"), Color.Hex("F7E6BE"), Color.Hex("E6C684"),
            StageWall.Sandstone, Color.Hex("D9A46C"), [21, 14, 13])),
    };

    /// <summary>The beach's resource path.</summary>
    public const string BeachPath = "Prefab/Stage/Beach";

    public static SceneObject BuildWalled(WorldStagePalette p)
    {
        var root = new SceneObject(p.Name);
        var stage = root.AddComponent<CStageBase>();
        SetCommon(stage, p.DecoIds);
        stage.fWallWidth = 0.45f;
        stage.fWallToRoad = 2.05f;
        stage.fWallLengthAdd = 0.5f;
        stage.fWallZoffset = 0f;
        stage.objRoadRoot = MeshObject("Road", root.Node, WorldStageModels.Path(p));
        stage.objBGRoot = MeshObject("Background", root.Node, WorldStageModels.Ground(p));
        stage.objWallRoot = MeshObject("Wall", root.Node, WorldStageModels.Wall(p));
        stage.objWallRoot.SetActive(false);
        return root;
    }

    public static SceneObject BuildBeach()
    {
        var root = new SceneObject("Beach");
        var beach = root.AddComponent<CStageBeach>();
        SetCommon(beach, [18, 19, 14]);
        beach.fDeceToRoad = 3.2f;
        beach.objRoadRoot = MeshObject("RoadTile", root.Node, WorldStageModels.BeachTile());
        beach.objRoadRoot.SetActive(false);

        beach.objBGRoot = new SceneObject("Sea", root.Node);
        beach.objBGRoot.Node.LocalPosition = V(0f, -0.18f, 0f);
        var water = new SceneObject("Water", beach.objBGRoot.Node);
        water.AddComponent<MeshRenderer>().SharedMaterial = WorldShapes.Lit;
        beach.pWater = water.AddComponent<CLowPolyWater>();
        beach.pWater.nGridWidth = 36;
        beach.pWater.fCellSize = 1.7f;

        beach.objGround = MeshObject("Sand", root.Node, WorldStageModels.Sand());
        beach.objGround.Node.LocalPosition = V(0f, 0f, 0f);
        return root;
    }

    private static void SetCommon(CStageBase stage, int[] decoIds)
    {
        stage.fLengthAdd = LengthAdd;
        stage.nDecoID = decoIds;
        stage.fDeceToRoad = 3.7f;
    }
}
