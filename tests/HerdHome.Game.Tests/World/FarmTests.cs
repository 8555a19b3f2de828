/*
 * Exercises the farm slot: which buildings it shows at a level, what a level change does, and
 * where arriving animals are placed. Tests take a farm from the slot pool, drive it through Init,
 * OnLevup or the player's level delegate, and read back the active flags of its buildings. Pool,
 * player data and camera are reached through statics, so the scene field has to be constructed
 * before a farm is requested.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class FarmTests
{
    private readonly WorldTestScene _w = new();

    private static CMapFarm NewFarm() => (CMapFarm)CMapSlotFactory.Inst.PopMapSlot(10007)!;

    /// <summary>
    /// Gives one row per level group and one flag per building, so [true, false] is a group showing
    /// the first of its two buildings.
    /// </summary>
    private static bool[][] Shown(CMapFarm farm) =>
        farm.objLevBuild!.Select(g => g.objShow.Select(o => o.ActiveSelf).ToArray()).ToArray();

    /// <summary>
    /// The tween is added before the camera component so that it is already present when the camera
    /// arrives. Tests may drop the return value and reach the camera through CGameCamera.pIns.
    /// </summary>
    private static CGameCamera NewCamera(Vector3 at)
    {
        var obj = new SceneObject("Camera");
        obj.Node.Position = at;
        obj.AddComponent<TweenPosition>();
        var cam = obj.AddComponent<CGameCamera>();
        return cam;
    }

    [Fact]
    public void BuildingAtLevelZeroChangesNothing()
    {
        var farm = NewFarm();
        Assert.False(farm.Init(0));
        Assert.All(farm.objLevBuild!, g => Assert.Equal(0, g.nCount));
    }

    [Fact]
    public void ANewFarmBuiltAtLevelTwoShowsTheFirstBuildingOfTwoGroupsWithoutAnimation()
    {
        NewCamera(new Vector3(0f, 10f, -10f));
        var farm = NewFarm();

        // Level 2 raises groups 0 and 1 once apiece; the group for level n has index n - 1.
        Assert.True(farm.Init(2));

        Assert.Equal([[true, false], [true, false], [false, false]], Shown(farm));
        Assert.Equal(2, farm.nCurLev);
        Assert.False(farm.objLevBuild![0].objShow[0].GetComponent<TweenScale>()!.Enabled);
        Assert.False(CGameCamera.pIns!.pTweenP!.Enabled);
    }

    [Fact]
    public void ARebuildAtTheSameLevelLeavesTheBuildingsAsTheyAre()
    {
        var farm = NewFarm();
        farm.Init(1);
        // A second level-up of group 0 would raise nCount to 2 and swap its first building for the
        // second.
        Assert.False(farm.Init(1));
        Assert.Equal(1, farm.objLevBuild![0].nCount);
    }

    [Fact]
    public void BuyingALevelGrowsItsBuildingInAndMovesTheCameraAtFourHundredthsOfASecondPerUnit()
    {
        var farm = NewFarm();
        farm.Init(1);
        var cam = NewCamera(Vector3.Zero);
        var group = farm.objLevBuild![1];
        var expectedTarget = cam.CalculatePos(group.Node.Position) + cam.vLerpDir * 3.5f;
        // Standing 20 units from the target makes the expected tween time 20 * 0.04 = 0.8 seconds.
        cam.Node.Position = expectedTarget - new Vector3(20f, 0f, 0f);

        // The farm is not called directly here; it has to hear of the new level through this
        // delegate.
        CPlayerInfo.Instance.pDlgLevChg!(2);

        Assert.True(Log.Contains(LogLevel.Info, "农场升级事件"));
        Assert.Equal(2, farm.nCurLev);
        Assert.True(group.objShow[0].ActiveSelf);
        var grow = group.objShow[0].GetComponent<TweenScale>()!;
        Assert.True(grow.Enabled);
        Assert.Equal(Vector3.Zero, group.objShow[0].Node.LocalScale);
        Assert.Equal(0.8f, cam.pTweenP!.Duration, 4);
        Assert.Equal(expectedTarget, cam.pTweenP.To);
        _w.Host.Seconds(1f);
        Assert.Equal(Vector3.One, group.objShow[0].Node.LocalScale);
    }

    [Fact]
    public void LevelChangesThatShowNothingNewOnlyLogOrStoreTheLevel()
    {
        var farm = NewFarm();
        farm.Init(1);
        farm.OnLevup(1);
        Assert.Equal([[true, false], [false, false], [false, false]], Shown(farm));
        Assert.True(Log.Contains(LogLevel.Info, "农场升级事件"));

        // Level 7 lies beyond the three groups: the number is stored, but the skipped groups 1 and
        // 2 stay hidden.
        farm.OnLevup(7);
        Assert.Equal(7, farm.nCurLev);
        Assert.Equal([[true, false], [false, false], [false, false]], Shown(farm));

        var other = NewFarm();
        Assert.False(other.Init(9));
        Assert.Equal(9, other.nCurLev);
    }

    [Fact]
    public void AGroupShowsOnlyTheBuildingOfItsLevelUpCount()
    {
        var group = NewFarm().objLevBuild![0];
        group.OnLvup(false, false);
        group.OnLvup(false, false);
        Assert.Equal([false, true], group.objShow.Select(o => o.ActiveSelf));
        // The shown index is the count minus one, so a third level-up points past the two
        // buildings and hides both.
        group.OnLvup(false, false);
        Assert.Equal([false, false], group.objShow.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void ArrivedAnimalsGetRandomPlacesInsideTheFarmBox()
    {
        var farm = NewFarm();
        farm.Node.Position = new Vector3(0f, 0f, 10f);
        for (int i = 0; i < 50; i++)
        {
            var p = farm.GetRandomAnimePos();
            // With the farm at z = 10, the box spans 0 to 2 in x and 0 to 4 ahead of it in z.
            Assert.InRange(p.X, 0f, 2f);
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.Z, 10f, 14f);
        }
        Assert.Equal(new Vector3(0f, 0f, 13f), farm.GetFarmPoint());
    }

    [Fact]
    public void TheMapBuildsTheFarmAtThePlayersLevel()
    {
        // Must be set before InitMap, which reads the level while building the farm.
        CPlayerInfo.Instance.nFarmLev = 3;
        _w.Map.InitMap(2, 1, 1, null);
        Assert.Equal(3, _w.Map.pFarm!.nCurLev);
        Assert.All(_w.Map.pFarm.objLevBuild!, g => Assert.True(g.objShow[0].ActiveSelf));
    }
}
