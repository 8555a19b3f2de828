using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Gives the course the look of its stage when the stage comes out for a new course: the sky the main camera clears
/// to, the colour of the lawns the herd stands on (the safe points' places), and the stage's land round the farm,
/// beyond the road end where the background stops.
/// </summary>
public sealed class StageLook : Behaviour
{
    /// <summary>The stage's sky colour.</summary>
    public Color cSky = new(0.62f, 0.82f, 0.95f);

    /// <summary>The stage's grass (or sand, or snow) under the herd.</summary>
    public Color cGrass = SafePointModels.DefaultGrass;

    /// <summary>The stage's land round the farm, laid from its origin forward (+z), <see cref="BeyondLength"/> long.</summary>
    public SceneObject? objBeyond;

    /// <summary>
    /// How far the land round the farm reaches beyond the road end: past the far edge of every view, a tall
    /// window's (whose top edge looks out nearly to the horizon) included.
    /// </summary>
    public const float BeyondLength = 320f;

    /// <summary>How wide the land round the farm is: past the sides of every view, a wide window's included.</summary>
    public const float BeyondWidth = 480f;

    // The map lays its safe points and the farm out before it takes the stage from the pool, so they are all here now.
    /// <inheritdoc />
    protected override void OnEnable()
    {
        var camera = Camera.Main;
        if (camera != null) camera.Background = cSky;
        var map = CMapMgr.pIns;
        if (map == null) return;
        foreach (var safe in map.listSafePoint)
        foreach (var place in safe.listSafePoint)
            Tint(place);
        if (map.pFarm != null && objBeyond != null)
        {
            var end = map.pFarm.tranRoadEnd?.Position ?? map.pFarm.Node.Position;
            objBeyond.Node.Position = new Vector3(end.X, 0f, end.Z);
            var material = objBeyond.GetComponentInChildren<MeshRenderer>(true)?.Material;
            if (material != null) material.TextureTiling = new Vector2(BeyondWidth, BeyondLength);
        }
    }

    private void Tint(Node node)
    {
        foreach (var r in node.Owner.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Owner.Name == "GrassStrip") SafePointModels.SetGrassColor(r.Owner, cGrass);
    }
}
