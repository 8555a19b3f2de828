/*
 * Builds one stage wall from overlapping boxes in the palette's two wall colours, picking the
 * shape by wall kind. StageModels.Wall runs it as the mesh builder and keys the result by palette
 * name. Heights are fractions of WallHeight because the game stretches only x and z, so overhangs
 * in x grow with the wall's width.
 */
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>The wall meshes of the stages: unit blocks in x and z, <see cref="StageModels.WallHeight"/> tall.</summary>
internal static class StageWalls
{
    /// <summary>Adds the wall of the palette's kind.</summary>
    public static void Build(MeshBuilder mb, StagePalette palette)
    {
        const float H = StageModels.WallHeight;
        var main = palette.Wall;
        var accent = palette.WallAccent;
        switch (palette.WallKind)
        {
            case StageWallKind.Hedge:
                mb.BevelBox(V(0f, H * 0.45f, 0f), V(1f, H * 0.9f, 1f), 0.12f, main);
                // The cap spans 0.8 H to H, sinking into the body, which ends at 0.9 H, so no gap
                // shows.
                mb.BevelBox(V(0f, H * 0.9f, 0f), V(0.86f, H * 0.2f, 0.96f), 0.06f, accent);
                mb.Box(V(0f, 0.03f, 0f), V(1.04f, 0.06f, 1.01f), main.Scale(0.8f));
                break;
            case StageWallKind.StoneWall:
                mb.BevelBox(V(0f, H * 0.35f, 0f), V(1f, H * 0.7f, 1f), 0.08f, main);
                mb.BevelBox(V(0f, H * 0.78f, 0f), V(1.08f, H * 0.16f, 1.01f), 0.05f, accent);
                // Four stones per side at z −0.375 to 0.375, alternating between 0.18 H and 0.38
                // H; centred at x ±0.505 and 0.01 thick, they sit just outside the body's face at
                // 0.5.
                for (int k = 0; k < 4; k++)
                for (int s = -1; s <= 1; s += 2)
                    mb.Box(V(s * 0.505f, H * (0.18f + 0.2f * (k % 2)), -0.375f + k * 0.25f), V(0.01f, H * 0.12f, 0.18f), main.Scale(0.86f));
                break;
            case StageWallKind.SnowBank:
                mb.BevelBox(V(0f, H * 0.35f, 0f), V(1f, H * 0.7f, 1f), 0.3f, main);
                mb.BevelBox(V(0f, H * 0.7f, 0f), V(0.7f, H * 0.36f, 0.94f), 0.14f, accent);
                break;
            case StageWallKind.Adobe:
                mb.BevelBox(V(0f, H * 0.45f, 0f), V(1f, H * 0.9f, 1f), 0.05f, main);
                mb.BevelBox(V(0f, H * 0.93f, 0f), V(1.06f, H * 0.14f, 1.01f), 0.03f, accent);
                // At 1.16 wide, each beam pokes 0.08 out of both faces, past the 1.06 cap.
                for (int k = 0; k < 3; k++)
                    mb.Box(V(0f, H * 0.72f, -0.33f + k * 0.33f), V(1.16f, 0.06f, 0.05f), ModelColors.WoodDark);
                break;
            // RopeRail lands here, as would a kind without its own case.
            default:
                mb.BevelBox(V(0f, 0.04f, 0f), V(1f, 0.08f, 1f), 0.04f, accent);
                for (int s = -1; s <= 1; s += 2)
                    mb.BevelBox(V(0f, H * 0.5f, s * 0.44f), V(0.12f, H, 0.1f), 0.03f, main);
                mb.Box(V(0f, H * 0.8f, 0f), V(0.05f, 0.05f, 1f), accent.Scale(0.8f));
                break;
        }
    }
}
