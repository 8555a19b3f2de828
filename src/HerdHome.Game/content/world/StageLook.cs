using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// Gives the course the look of its stage when the stage comes out for a new course: the sky the main camera clears
/// to, and the colour of the lawns the herd stands on (the safe points' places and the lawn round the farm).
/// </summary>
public sealed class StageLook : Behaviour
{
    /// <summary>The stage's sky colour.</summary>
    public Color cSky = new(0.62f, 0.82f, 0.95f);

    /// <summary>The stage's grass (or sand, or snow) under the herd.</summary>
    public Color cGrass = SafePointModels.DefaultGrass;

    // The map lays its safe points and the farm out before it takes the stage from the pool, so they are all here now.
    protected override void OnEnable()
    {
        var camera = Camera.Main;
        if (camera != null) camera.Background = cSky;
        var map = CMapMgr.pIns;
        if (map == null) return;
        foreach (var safe in map.listSafePoint)
        foreach (var place in safe.listSafePoint)
            Tint(place);
        if (map.pFarm != null) Tint(map.pFarm.Node);
    }

    private void Tint(Node node)
    {
        foreach (var r in node.Owner.GetComponentsInChildren<MeshRenderer>(true))
            if (r.Owner.Name is "GrassStrip" or "Lawn") SafePointModels.SetGrassColor(r.Owner, cGrass);
    }
}
