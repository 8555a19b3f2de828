using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.ModelKit;

namespace HerdHome.Game;

/// <summary>
/// The stage pieces that the scenery stretches over a course. The road strip, the background and the beach ground
/// lie from z = 0 back to z = −1 so the game scales them by the course's length along z; the wall is a unit block
/// scaled to its width and length; the beach road tile is one unit of boardwalk. Meshes and materials are shared
/// per palette.
/// </summary>
public static class StageModels
{
    /// <summary>The road strip's default width across the course.</summary>
    public const float CourseWidth = 6f;

    /// <summary>The height of the walls (their y is not scaled).</summary>
    public const float WallHeight = 0.55f;

    /// <summary>
    /// The path under the course, <paramref name="width"/> wide, from z = 0 to −1, with soft darker edges. Its
    /// texture repeats once per unit across and once along z, so the game's tiling (1, L) keeps it square.
    /// </summary>
    public static SceneObject RoadStrip(Node parent, StagePalette palette, float width = CourseWidth)
    {
        var mesh = SharedPlanarMesh($"Stage/{palette.Name}/Road/{width:0.##}", 1f, mb =>
        {
            float h = width * 0.5f;
            mb.Plane(V(0f, 0f, -0.5f), new Vector2(width, 1f), palette.Ground);
            for (int s = -1; s <= 1; s += 2)
                mb.Plane(V(s * (h - 0.15f), 0.001f, -0.5f), new Vector2(0.3f, 1f), palette.Ground.Scale(0.9f));
        });
        return Part("RoadStrip", parent, mesh, default, StageMaterial(palette, "Road", palette.GroundTexture, palette.RoadTint));
    }

    /// <summary>The wide background: a plane 1 wide in x (centred) from z = 0 to −1, for a scale of (width, 1, L).</summary>
    public static SceneObject Background(Node parent, StagePalette palette)
    {
        var mesh = SharedMesh($"Stage/{palette.Name}/Background", mb => mb.Plane(V(0f, 0f, -0.5f), Vector2.One, palette.Background));
        return Part("Background", parent, mesh, default, StageMaterial(palette, "Background", palette.BackgroundTexture, Color.White));
    }

    /// <summary>
    /// A wall piece: a unit block centred on the origin in x and z (scaled to (width, 1, length) by the game),
    /// <see cref="WallHeight"/> tall, of the palette's kind.
    /// </summary>
    public static SceneObject Wall(Node parent, StagePalette palette)
    {
        var mesh = SharedMesh($"Stage/{palette.Name}/Wall", mb => StageWalls.Build(mb, palette));
        string texture = palette.WallKind switch
        {
            StageWallKind.Hedge => "grass",
            StageWallKind.SnowBank => "snow",
            StageWallKind.StoneWall => "dirt",
            StageWallKind.Adobe => "sand",
            _ => "wood",
        };
        return Part("Wall", parent, mesh, default, StageMaterial(palette, "Wall", texture, Color.White));
    }

    /// <summary>
    /// One unit of boardwalk, <paramref name="width"/> wide: planks across the course on two beams. It is centred on
    /// its origin (z −0.5 to 0.5), so a tile turned half round about its origin still covers the same unit.
    /// </summary>
    public static SceneObject BeachRoadTile(Node parent, float width = CourseWidth)
    {
        var mesh = SharedMesh($"Stage/Beach/Tile/{width:0.##}", mb =>
        {
            var plank = Color.Hex("D9A873");
            for (int k = 0; k < 5; k++)
            {
                float z = -0.4f + k * 0.2f;
                var c = k switch { 1 => plank.Scale(0.93f), 3 => plank.Scale(1.05f), 4 => plank.Scale(0.97f), _ => plank };
                mb.BevelBox(V(k == 2 ? 0.08f : 0f, -0.03f, z), V(width, 0.06f, 0.18f), 0.02f, c);
            }
            for (int s = -1; s <= 1; s += 2)
            {
                mb.Box(V(s * (width * 0.5f - 0.5f), -0.09f, 0f), V(0.14f, 0.08f, 1f), ModelColors.WoodDark);
                mb.Box(V(s * (width * 0.5f - 0.5f), 0.003f, -0.2f), V(0.04f, 0.01f, 0.04f), ModelColors.Ink);
            }
        });
        return Part("BoardwalkTile", parent, mesh, default, Textured("wood"));
    }

    /// <summary>The beach's sand strip under the course: 1 wide in x (centred) from z = 0 to −1, for a scale of (20, 1, L).</summary>
    public static SceneObject BeachGround(Node parent)
    {
        var palette = StagePalette.Beach;
        var mesh = SharedMesh("Stage/Beach/Ground", mb => mb.Plane(V(0f, 0f, -0.5f), Vector2.One, palette.Grass));
        var material = SharedMaterial("Stage/Beach/Ground", () =>
            new Material("BeachGround", Color.White) { Texture = "sand", TextureTiling = new Vector2(20f, 40f) });
        return Part("BeachGround", parent, mesh, default, material);
    }

    /// <summary>
    /// The beach's shore line, 1 wide in x (centred) from z = 0 to −1 like the ground it edges: wet sand darkening
    /// towards +x and a band of foam at the water's edge, a hair above the ground.
    /// </summary>
    public static SceneObject BeachShore(Node parent)
    {
        var mesh = SharedMesh("Stage/Beach/Shore", mb =>
        {
            var wet = StagePalette.Beach.Grass.Scale(0.86f);
            mb.Plane(V(-0.25f, 0.002f, -0.5f), new Vector2(0.5f, 1f), wet.Scale(1.06f));
            mb.Plane(V(0.1f, 0.002f, -0.5f), new Vector2(0.2f, 1f), wet);
            mb.Plane(V(0.35f, 0.003f, -0.5f), new Vector2(0.3f, 1f), ModelColors.White);
        });
        return Part("BeachShore", parent, mesh);
    }

    private static Material StageMaterial(StagePalette palette, string piece, string texture, Color tint) =>
        SharedMaterial($"Stage/{palette.Name}/{piece}", () => new Material($"{palette.Name}{piece}", tint) { Texture = texture });
}
