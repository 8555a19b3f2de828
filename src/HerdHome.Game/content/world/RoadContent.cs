using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The four road templates: the road library's asphalt across the course (lanes along x, alternate lanes in
/// opposite directions), and the score area just past the far kerb.
/// </summary>
internal static class RoadContent
{
    /// <summary>Where cars appear and vanish, to each side of the course.</summary>
    public const float LaneHalfLength = 12f;

    /// <summary>The gap between the road's far kerb and the next safe point.</summary>
    public const float NextZOffset = 0.45f;

    /// <summary>One road kind: lanes, and the shortest and longest wait between cars of a lane.</summary>
    public readonly record struct Kind(int Lanes, Vector2 RefreshCarTime);

    /// <summary>Road1 to Road4: one to four lanes, longer waits as the road widens.</summary>
    public static readonly Kind[] Kinds =
    {
        new(1, new Vector2(1.2f, 2.6f)),
        new(2, new Vector2(1.4f, 3.0f)),
        new(3, new Vector2(1.6f, 3.3f)),
        new(4, new Vector2(1.8f, 3.5f)),
    };

    public static SceneObject Build(Kind kind)
    {
        var root = new SceneObject($"Road{kind.Lanes}");
        var road = root.AddComponent<CMapRoad>();
        road.emType = CMapSlotBase.EMType.Road;
        road.fWorldLength = RoadModels.Depth(kind.Lanes);
        road.fNextZOffset = NextZOffset;
        ModelKit.MarkStatic(RoadModels.Road(root.Node, kind.Lanes));

        for (int i = 0; i < kind.Lanes; i++)
        {
            // Lanes nearer the herd drive right, the next left, and so on, so a road always has traffic both ways.
            float dir = i % 2 == 0 ? 1f : -1f;
            var laneObj = new SceneObject($"Lane{i}", root.Node);
            laneObj.Node.LocalPosition = new Vector3(0f, 0f, RoadModels.LaneCenterZ(i));
            var lane = laneObj.AddComponent<CRoadPath>();
            lane.vRefreshCarTime = kind.RefreshCarTime;
            lane.tranS = new SceneObject("Start", laneObj.Node).Node;
            lane.tranS.LocalPosition = new Vector3(-dir * LaneHalfLength, 0f, 0f);
            lane.tranE = new SceneObject("End", laneObj.Node).Node;
            lane.tranE.LocalPosition = new Vector3(dir * LaneHalfLength, 0f, 0f);
            road.listPath.Add(lane);
        }

        var score = new SceneObject("ScoreArea", root.Node);
        score.Node.LocalPosition = new Vector3(0f, 0f, road.fWorldLength + 0.15f);
        var box = score.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(5f, 1f, 0.2f);
        score.AddComponent<CAddScoreArea>();
        road.objAddScoreArea = score;
        return root;
    }
}
