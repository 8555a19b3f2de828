using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>
/// The stage models. Road, background and ground reach one unit back from their origin (toward -z) so the stage
/// can stretch them over the course; walls are one unit long and wide, centred, for the stage to scale.
/// </summary>
internal static class WorldStageModels
{
    /// <summary>The path under the course: a light strip 3.4 wide with darker edges.</summary>
    public static Mesh Path(WorldStagePalette p)
    {
        var mb = new MeshBuilder();
        mb.Box(V(0f, 0f, -0.5f), V(3.4f, 0.02f, 1f), p.Path);
        mb.Box(V(-1.8f, 0.0f, -0.5f), V(0.3f, 0.018f, 1f), p.PathEdge);
        mb.Box(V(1.8f, 0.0f, -0.5f), V(0.3f, 0.018f, 1f), p.PathEdge);
        return mb.Build($"Stage/{p.Name}/Path");
    }

    /// <summary>The wide ground, one unit across before its x scale of 40: soft stripes run along the course.</summary>
    public static Mesh Ground(WorldStagePalette p)
    {
        var mb = new MeshBuilder();
        mb.Box(V(0f, -0.01f, -0.5f), V(1f, 0.02f, 1f), p.Ground);
        const int stripes = 20;
        for (int i = 0; i < stripes; i++)
        {
            if (i % 2 == 1) continue;
            float x = -0.5f + (i + 0.5f) / stripes;
            float h = 0.5f / stripes;
            mb.Quad(V(x - h, 0.0005f, -1f), V(x - h, 0.0005f, 0f), V(x + h, 0.0005f, 0f), V(x + h, 0.0005f, -1f), p.GroundStripe);
        }
        return mb.Build($"Stage/{p.Name}/Ground");
    }

    /// <summary>A wall one unit long (z) and wide (x), in the stage's wall kind.</summary>
    public static Mesh Wall(WorldStagePalette p)
    {
        var mb = new MeshBuilder();
        var c = p.WallColor;
        switch (p.Wall)
        {
            case StageWall.Hedge:
                mb.BevelBox(V(0f, 0.32f, 0f), V(1f, 0.64f, 1f), 0.12f, c);
                mb.BevelBox(V(0f, 0.66f, 0f), V(0.8f, 0.06f, 0.96f), 0.02f, c.Scale(1.12f));
                break;
            case StageWall.Stone:
                mb.BevelBox(V(0f, 0.22f, 0f), V(1f, 0.44f, 1f), 0.08f, c);
                mb.BevelBox(V(0f, 0.48f, 0f), V(0.9f, 0.1f, 0.98f), 0.03f, c.Scale(0.88f));
                break;
            case StageWall.SnowBank:
                mb.BevelBox(V(0f, 0.2f, 0f), V(1f, 0.4f, 1f), 0.16f, c);
                mb.BevelBox(V(0f, 0.38f, 0f), V(0.6f, 0.12f, 0.9f), 0.05f, WorldColors.White);
                break;
            default:
                mb.BevelBox(V(0f, 0.25f, 0f), V(1f, 0.5f, 1f), 0.05f, c);
                mb.Box(V(0f, 0.3f, 0f), V(1.01f, 0.06f, 1.001f), c.Scale(0.86f));
                break;
        }
        return mb.Build($"Stage/{p.Name}/Wall");
    }

    /// <summary>A beach road tile, one unit long and centred: boardwalk planks on sand, with a few shells on one side.</summary>
    public static Mesh BeachTile()
    {
        var mb = new MeshBuilder();
        // Everything stays below the tile's origin, which the stage sets just under the roads and safe points.
        mb.Box(V(0f, -0.03f, 0f), V(3.4f, 0.02f, 1.0f), Color.Hex("F7E7B9"));
        for (int i = 0; i < 4; i++)
        {
            float z = -0.375f + i * 0.25f;
            var wood = i % 2 == 0 ? Color.Hex("D9A877") : Color.Hex("CF9C6C");
            mb.Box(V(0f, -0.012f, z), V(2.2f, 0.024f, 0.22f), wood);
        }
        mb.Box(V(1.4f, -0.01f, 0.2f), V(0.09f, 0.02f, 0.07f), WorldColors.CandyPink, Yaw(30f));
        mb.Box(V(1.55f, -0.01f, -0.3f), V(0.07f, 0.02f, 0.07f), WorldColors.White, Yaw(10f));
        return mb.Build("Stage/Beach/Tile");
    }

    /// <summary>
    /// The beach's sand strip before its x scale of 20: sand from 20 units left of the course to 4.8 right of it,
    /// where wet sand and a line of foam meet the sea.
    /// </summary>
    public static Mesh Sand()
    {
        var mb = new MeshBuilder();
        mb.Box(V(-0.415f, -0.04f, -0.5f), V(1.17f, 0.04f, 1f), WorldColors.Sand);
        mb.Box(V(-0.6f, -0.039f, -0.5f), V(0.2f, 0.04f, 1f), Color.Hex("F6E6B4"));
        mb.Box(V(0.2f, -0.065f, -0.5f), V(0.06f, 0.04f, 1f), Color.Hex("E3C98E"));
        mb.Box(V(0.235f, -0.085f, -0.5f), V(0.012f, 0.04f, 1f), WorldColors.White);
        return mb.Build("Stage/Beach/Sand");
    }
}
