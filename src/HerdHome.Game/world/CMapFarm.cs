using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// The farm at the end of every course: the herd's goal, the box where arrived animals wait, the camera's drag
/// bounds, and one building group per farm level.
/// </summary>
public sealed class CMapFarm : CMapSlotBase
{
    /// <summary>The point the herd runs to and the camera is placed at after a build.</summary>
    public Node? tranTarget;

    /// <summary>Where the last road ends; the stage scenery is laid out from here.</summary>
    public Node? tranRoadEnd;

    /// <summary>One corner of the box where arrived animals take random places.</summary>
    public Node? tranFarmMin;

    /// <summary>The opposite corner of that box.</summary>
    public Node? tranFarmMax;

    /// <summary>The star award point; the herd controller calls it for each arriving animal.</summary>
    public CStarArea? pStarAdd;

    /// <summary>One corner of the camera's drag area.</summary>
    public Node? tranMin;

    /// <summary>The opposite corner of the camera's drag area.</summary>
    public Node? tranMax;

    /// <summary>One building group per farm level; level n at index n - 1.</summary>
    public CFarmSlot[]? objLevBuild;

    /// <summary>The farm level that the farm shows.</summary>
    public int nCurLev;

    /// <summary>Listens to the player's farm level, replacing any earlier listener.</summary>
    protected override void Awake() => CPlayerInfo.Instance.pDlgLevChg = OnLevup;

    /// <summary>Shows the buildings of farm level <paramref name="nParam"/> without animation; true when it levelled groups up.</summary>
    public override bool Init(int nParam)
    {
        if (nParam == nCurLev) return false;
        nCurLev = nParam;
        if (objLevBuild == null || nParam - 1 < 0 || nParam - 1 >= objLevBuild.Length) return false;
        for (int i = 0; i < nParam; i++) objLevBuild[i].OnLvup(false, false);
        return true;
    }

    /// <summary>The farm level has risen to <paramref name="nLev"/> during play: its group grows in with a camera move.</summary>
    public void OnLevup(int nLev)
    {
        Log.Info("农场升级事件");
        if (nLev == nCurLev || objLevBuild == null) return;
        nCurLev = nLev;
        if (nLev - 1 >= 0 && nLev - 1 < objLevBuild.Length) objLevBuild[nLev - 1].OnLvup(true, true);
    }

    /// <summary>The world position of <see cref="tranTarget"/>.</summary>
    public Vector3 GetFarmPoint() => tranTarget?.Position ?? Node.Position;

    /// <summary>A random point in the box between <see cref="tranFarmMin"/> and <see cref="tranFarmMax"/>.</summary>
    public Vector3 GetRandomAnimePos()
    {
        var min = tranFarmMin?.Position ?? Node.Position;
        var max = tranFarmMax?.Position ?? Node.Position;
        float x = WorldRandom.Range(min.X, max.X);
        float y = WorldRandom.Range(min.Y, max.Y);
        float z = WorldRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }
}
