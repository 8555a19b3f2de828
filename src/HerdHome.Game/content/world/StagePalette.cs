using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The look of one stage: ground and path colours, its wall kind and the decorations it draws from.</summary>
internal sealed record WorldStagePalette(
    string Name,
    Color Ground,
    Color GroundStripe,
    Color Path,
    Color PathEdge,
    StageWall Wall,
    Color WallColor,
    int[] DecoIds);
