/*
 * Checks how the map manager lays out a course: safe points and roads alternate along Z and the
 * farm closes the row. InitMap takes the herd size, the number of safe points, the stage id and a
 * completion callback. It fills listMap with the whole course and listSafePoint and listRoadPoint
 * with the slots of those kinds. NextSafe then moves the current index along the safe points, and
 * another InitMap on the same map replaces the layout and resets that index.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class MapLayoutTests
{
    [Fact]
    public void ThreeSafePointsGiveTheSlotsInCourseOrderWithScoreAreasOffOnlyOnTheLastRoad()
    {
        var w = new WorldTestScene();
        bool done = false;
        w.Map.InitMap(3, 3, 1, () => done = true);

        // No frame has been stepped, so the callback must run before InitMap returns.
        Assert.True(done);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], w.Map.listMap.Select(s => s.nIdx));
        Assert.Equal(
            [typeof(CMapSafePoint), typeof(CMapRoad), typeof(CMapSafePoint), typeof(CMapRoad), typeof(CMapSafePoint), typeof(CMapRoad), typeof(CMapFarm)],
            w.Map.listMap.Select(s => s.GetType()));
        // The last road is the one that leads to the farm.
        Assert.Equal([true, true, false], w.Map.listRoadPoint.Select(r => r.objAddScoreArea!.ActiveSelf));
        Assert.All(w.Map.listMap, s => Assert.Same(w.Map.Node, s.Node.Parent));
        Assert.Same(w.Map.listMap[^1], w.Map.pFarm);
        Assert.NotNull(w.Map.pStage);
    }

    [Fact]
    public void SlotsStandWhereTheLengthsBeforeThemEnd()
    {
        // Three places 0.5 apart plus a gap of 1 give 2.5; a road of 4 plus 0.5 brings the next safe point to 7.
        var w = new WorldTestScene();
        w.Map.InitMap(3, 2, 1, null);

        // The farm follows the same sum: the second safe point ends at 7 + 2.5 = 9.5, and its road
        // puts the farm at 9.5 + 4.5 = 14. An extra captive place would shift these numbers.
        Assert.Equal([0f, 2.5f, 7f, 9.5f, 14f], w.Map.listMap.Select(s => s.Node.Position.Z));
        Assert.Equal(2.5f, w.Map.listSafePoint[0].fWorldLength, 5);
    }

    [Fact]
    public void OneSafePointGivesOneRoadWithoutScoreAreaAndNoneGivesTheFarmAlone()
    {
        var w = new WorldTestScene();
        w.Map.InitMap(3, 1, 1, null);
        Assert.Equal(3, w.Map.listMap.Count);
        Assert.False(w.Map.listRoadPoint.Single().objAddScoreArea!.ActiveSelf);

        // Without safe points there are no roads either, so the farm starts at zero. The getters
        // then answer null and the progress 0 instead of failing on an empty list.
        w.Map.InitMap(3, 0, 1, null);
        Assert.Equal(0f, w.Map.pFarm!.Node.Position.Z);
        Assert.Same(w.Map.pFarm, w.Map.listMap.Single());
        Assert.Empty(w.Map.listSafePoint);
        Assert.Null(w.Map.GetCurSafePoint());
        Assert.Null(w.Map.GetNextSafePoint());
        Assert.Equal(0f, w.Map.GetSafeProgress());
    }

    [Fact]
    public void EachCaptiveGivesTheLaterSafePointsOneMorePlace()
    {
        var w = new WorldTestScene();
        // Rate 0 gives a captive to the safe points after the first; it must be set before
        // InitMap, which decides on captives while building.
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        w.Map.InitMap(3, 3, 1, null);

        // The herd of 3 fills the first; the second adds its captive's place, 3 + 1 = 4; that
        // captive then counts as herd, so the third has 4 + 1 = 5.
        Assert.Equal([3, 4, 5], w.Map.listSafePoint.Select(s => s.nPointNum));
        Assert.Equal([false, true, true], w.Map.listSafePoint.Select(s => s.bAddAnime));
    }

    [Fact]
    public void RoadsAreDrawnFromTheFourRoadKinds()
    {
        var w = new WorldTestScene();
        w.Map.InitMap(1, 6, 1, null);
        // Together with the build above this makes 11 * 6 = 66 road draws, enough that missing one
        // of the four kinds is very unlikely.
        for (int i = 0; i < 10; i++) w.Map.InitMap(1, 6, 1, null);

        // The pool keeps a key per kind it has handled. The filter drops the safe point 10001 and
        // the farm 10007 but would let a drawn 10006 through and fail the test.
        var ids = CMapSlotFactory.Inst.dicSlots.Keys.Where(k => k is > 10001 and < 10007).ToHashSet();
        Assert.Equal([10002, 10003, 10004, 10005], ids.Order());
        Assert.All(w.Map.listRoadPoint, r => Assert.InRange(r.nTBID, 10002, 10005));
    }

    [Fact]
    public void NextSafeWalksTheSafePointsAndStopsAtTheLast()
    {
        var w = new WorldTestScene();
        WorldTestScene.SetConfig(CGameConfig.EM_CONFIG.AddAnimeRate, 0);
        w.Map.InitMap(2, 4, 1, null);
        var progress = new List<float> { w.Map.GetSafeProgress() };

        while (w.Map.NextSafe())
        {
            // These safe points were built with captives, so the flag must have been cleared by
            // the step onto them.
            Assert.False(w.Map.GetCurSafePoint()!.bAddAnime);
            progress.Add(w.Map.GetSafeProgress());
        }

        // Progress is the current index over the number of safe points, so with four it ends at 3
        // / 4 and does not reach 1.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], progress);
        Assert.Equal(3, w.Map.nCurSafeIdx);
        Assert.False(w.Map.NextSafe());
        Assert.Equal(3, w.Map.nCurSafeIdx);
        Assert.Null(w.Map.GetNextSafePoint());
    }

    [Fact]
    public void ARebuildReusesTheSlotsAndStartsAtTheFirstSafePoint()
    {
        var w = new WorldTestScene();
        w.Map.InitMap(3, 3, 1, null);
        var first = w.Map.listMap.ToHashSet();
        w.Map.NextSafe();

        w.Map.InitMap(3, 3, 1, null);

        Assert.Equal(0, w.Map.nCurSafeIdx);
        // Roads are left out of this check because their kinds are drawn anew and may need slots
        // the first build did not use.
        Assert.All(w.Map.listSafePoint, s => Assert.Contains(s, first));
        Assert.Contains(w.Map.pFarm!, first);
        Assert.All(w.Map.listMap, s => Assert.True(s.Owner.ActiveSelf));
    }

    [Fact]
    public void ActiveRoadSwitchesOneRoadsTrafficAndIgnoresOtherIndices()
    {
        var w = new WorldTestScene();
        w.Map.InitMap(1, 2, 1, null);
        w.Map.ActiveRoad(1, false);
        // Two roads have indices 0 and 1, so 2 and -1 fall just outside either end and must
        // neither throw nor touch a road.
        w.Map.ActiveRoad(2, false);
        w.Map.ActiveRoad(-1, false);

        Assert.True(w.Map.listRoadPoint[0].listPath[0].bRefreshCar);
        Assert.False(w.Map.listRoadPoint[1].listPath[0].bRefreshCar);
    }

    [Fact]
    public void MissingSlotsAndStageAreLoggedSkippedAndTheRestIsBuilt()
    {
        var w = new WorldTestScene();
        CTBLInfo.Inst.m_dicGlobalPrefab.Clear();
        // Leaving just the safe point row makes the road and farm lookups fail; stage 9 has no row
        // either.
        CTBLInfo.Inst.m_dicGlobalPrefab[10001] = new ST_GlobalPrefab { nID = 10001, szRes = WorldTestScene.SafeRes };
        bool done = false;

        w.Map.InitMap(2, 2, 9, () => done = true);

        Assert.True(done);
        Assert.Equal(2, w.Map.listSafePoint.Count);
        Assert.Empty(w.Map.listRoadPoint);
        Assert.Null(w.Map.pFarm);
        Assert.Null(w.Map.pStage);
        // Two places take 2 * 0.5 + 1 = 2, and a skipped road adds no length, so the next safe
        // point follows directly.
        Assert.Equal([0f, 2f], w.Map.listSafePoint.Select(s => s.Node.Position.Z));
        Assert.True(Log.Contains(LogLevel.Error, "None Prefab Info: 10007"));
        Assert.True(Log.Contains(LogLevel.Error, "None Effect Info: 9"));
        // Stepping a few frames shows that the incomplete map can also update without throwing.
        w.Host.Frames(3);
    }
}
