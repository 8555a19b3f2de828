using System.Numerics;
using HerdHome.Engine;
using static HerdHome.Game.WorldShapes;

namespace HerdHome.Game;

/// <summary>
/// The four road templates: asphalt across the course (lanes along x, alternate lanes in opposite directions),
/// kerbs on both sides, white dashes between lanes, and the score area just past the far kerb.
/// </summary>
internal static class RoadContent
{
    /// <summary>How far the road reaches to each side of the course.</summary>
    public const float HalfWidth = 22f;

    /// <summary>Where cars appear and vanish, to each side of the course.</summary>
    public const float LaneHalfLength = 12f;

    /// <summary>The depth of a kerb along the course.</summary>
    public const float Kerb = 0.22f;

    /// <summary>The gap between the road's far kerb and the next safe point.</summary>
    public const float NextZOffset = 0.45f;

    /// <summary>One road kind: lanes, lane depth, and the shortest and longest wait between cars of a lane.</summary>
    public readonly record struct Kind(int Lanes, float LaneDepth, Vector2 RefreshCarTime);

    /// <summary>Road1 to Road4: one to four lanes, narrower lanes and longer waits as the road widens.</summary>
    public static readonly Kind[] Kinds =
    {
        new(1, 1.45f, new Vector2(1.2f, 2.6f)),
        new(2, 1.35f, new Vector2(1.4f, 3.0f)),
        new(3, 1.3f, new Vector2(1.6f, 3.3f)),
        new(4, 1.25f, new Vector2(1.8f, 3.5f)),
    };

    /// <summary>The road's depth along the course: its lanes plus two kerbs.</summary>
    public static float Depth(Kind kind) => kind.Lanes * kind.LaneDepth + 2f * Kerb;

    public static SceneObject Build(Kind kind)
    {
        var root = new SceneObject($"Road{kind.Lanes}");
        var road = root.AddComponent<CMapRoad>();
        road.emType = CMapSlotBase.EMType.Road;
        road.fWorldLength = Depth(kind);
        road.fNextZOffset = NextZOffset;
        MeshObject("Surface", root.Node, SurfaceMesh(kind));

        for (int i = 0; i < kind.Lanes; i++)
        {
            float z = Kerb + (i + 0.5f) * kind.LaneDepth;
            // Lanes nearer the herd drive right, the next left, and so on, so a road always has traffic both ways.
            float dir = i % 2 == 0 ? 1f : -1f;
            var laneObj = new SceneObject($"Lane{i}", root.Node);
            laneObj.Node.LocalPosition = V(0f, 0f, z);
            var lane = laneObj.AddComponent<CRoadPath>();
            lane.vRefreshCarTime = kind.RefreshCarTime;
            lane.tranS = new SceneObject("Start", laneObj.Node).Node;
            lane.tranS.LocalPosition = V(-dir * LaneHalfLength, 0f, 0f);
            lane.tranE = new SceneObject("End", laneObj.Node).Node;
            lane.tranE.LocalPosition = V(dir * LaneHalfLength, 0f, 0f);
            road.listPath.Add(lane);
        }

        var score = new SceneObject("ScoreArea", root.Node);
        score.Node.LocalPosition = V(0f, 0f, road.fWorldLength + 0.15f);
        var box = score.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = V(0f, 0.5f, 0f);
        box.Size = V(5f, 1f, 0.2f);
        score.AddComponent<CAddScoreArea>();
        road.objAddScoreArea = score;
        return root;
    }

    private static Mesh SurfaceMesh(Kind kind)
    {
        var mb = new MeshBuilder();
        float depth = Depth(kind);
        float w = HalfWidth * 2f;
        mb.Box(V(0f, 0.01f, depth * 0.5f), V(w, 0.02f, depth - 2f * Kerb + 0.02f), WorldColors.Asphalt);
        // A faint darker wheel track in each lane gives the asphalt some depth from above.
        for (int i = 0; i < kind.Lanes; i++)
        {
            float z = Kerb + (i + 0.5f) * kind.LaneDepth;
            mb.Box(V(0f, 0.021f, z - kind.LaneDepth * 0.22f), V(w, 0.002f, 0.22f), WorldColors.AsphaltDark);
            mb.Box(V(0f, 0.021f, z + kind.LaneDepth * 0.22f), V(w, 0.002f, 0.22f), WorldColors.AsphaltDark);
        }
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? Kerb * 0.5f : depth - Kerb * 0.5f;
            mb.Box(V(0f, 0.035f, z), V(w, 0.07f, Kerb), WorldColors.Kerb);
            // Red blocks along the kerb, one metre apart, so the road reads from far away.
            for (float x = -HalfWidth + 0.5f; x < HalfWidth; x += 2f)
            {
                mb.Box(V(x, 0.036f, z), V(1f, 0.072f, Kerb + 0.002f), WorldColors.KerbRed);
            }
        }
        for (int i = 1; i < kind.Lanes; i++)
        {
            float z = Kerb + i * kind.LaneDepth;
            bool centre = kind.Lanes == 4 && i == 2;
            if (centre)
            {
                mb.Box(V(0f, 0.023f, z - 0.07f), V(w, 0.004f, 0.07f), WorldColors.CentreLine);
                mb.Box(V(0f, 0.023f, z + 0.07f), V(w, 0.004f, 0.07f), WorldColors.CentreLine);
                continue;
            }
            for (float x = -HalfWidth + 0.3f; x < HalfWidth; x += 1.2f)
            {
                mb.Box(V(x, 0.023f, z), V(0.6f, 0.004f, 0.09f), WorldColors.Dash);
            }
        }
        // Stop lines by the course remind the player where the animals cross.
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? Kerb + 0.12f : depth - Kerb - 0.12f;
            for (float x = -0.9f; x <= 0.91f; x += 0.45f) mb.Box(V(x, 0.023f, z), V(0.3f, 0.004f, 0.1f), WorldColors.Dash);
        }
        return mb.Build($"Road{kind.Lanes}/Surface");
    }
}
