/*
 * Checks how CTBLInfo takes in tables and what its lookups and counts then return. Some tests pass
 * a short table, or a missing one, to a new CTBLInfo, so that nothing carries over between them.
 * The others call Init on the shared CTBLInfo.Inst and hold the game's own tables to the
 * identifiers, counts and value ranges listed here, so a change to that data may need a change
 * here too.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Tables;

public sealed class CTBLInfoTests
{
    public CTBLInfoTests()
    {
        Log.WriteToConsole = false;
    }

    [Theory]
    [InlineData("lev\tcost\n1\t5\n2\t9\n3\t14\n", 3)]
    [InlineData("lev\tcost\n3\t14\n1\t5\n2\t9\n", 2)] // the last row's level, not the largest
    [InlineData("lev\tcost\n", 0)]
    public void HighestFarmLevelIsTheLastRowsLevel(string table, int maxLev)
    {
        var info = new CTBLInfo();

        CTBLInfo.LoadTBLByContent(table, info.LoadFarmInfo);

        Assert.Equal(maxLev, info.GetMaxFarmLev());
    }

    [Fact]
    public void CountsAreRowCountsNotIdentifiers()
    {
        var info = new CTBLInfo();

        // Five rows with identifiers up to 100 give a count of 5, and an identifier between them
        // that has no row, such as 1, gives null.
        CTBLInfo.LoadTBLByContent("id\tres\n9\ta\n40\tb\n2\tc\n7\td\n100\te\n", info.LoadStageInfo);

        Assert.Equal(5, info.GetStageCount());
        Assert.Equal("b", info.GetStageInfo(40)!.szRes);
        Assert.Null(info.GetStageInfo(1));
    }

    [Fact]
    public void RepeatedKeyDoesNotThrow()
    {
        var info = new CTBLInfo();

        CTBLInfo.LoadTBLByContent("id\tres\n1\ta\n1\tb\n", info.LoadCarInfo);

        // Both rows are counted, but the later one answers the lookup, so a count can be larger
        // than the number of different keys.
        Assert.Equal(2, info.GetCarCount());
        Assert.Equal("b", info.GetCarInfo(1)!.szRes);
    }

    [Fact]
    public void InitLoadsEveryGameTableOnceWithoutErrors()
    {
        // TextReads is a running total, so only differences are compared. The first Init must find
        // the tables not yet loaded to make its 8 reads; the second adds none.
        int readsBefore = Resources.TextReads;

        CTBLInfo.Inst.Init();
        int readsAfterFirst = Resources.TextReads;
        CTBLInfo.Inst.Init();

        Assert.Equal(8, readsAfterFirst - readsBefore);
        Assert.Equal(readsAfterFirst, Resources.TextReads);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.True(CTBLInfo.Inst.m_bInited);
    }

    public static TheoryData<int, string> GlobalPrefabs => new()
    {
        { 10001, "Prefab/Map/SafePoint" }, { 10002, "Prefab/Map/Road1" }, { 10003, "Prefab/Map/Road2" },
        { 10004, "Prefab/Map/Road3" }, { 10005, "Prefab/Map/Road4" }, { 10007, "Prefab/Map/Farm" },
    };

    [Theory]
    [MemberData(nameof(GlobalPrefabs))]
    public void GameTablesNameTheMapSlotTemplates(int id, string res)
    {
        CTBLInfo.Inst.Init();

        Assert.Equal(res, CTBLInfo.Inst.GetGlobalPrefab(id)!.szRes);
    }

    [Fact]
    public void GameTablesCoverEveryIdentifierThatIsLookedUp()
    {
        var t = CTBLInfo.Inst;
        t.Init();

        Assert.Equal("Prefab/Deco/Cage", t.GetDecoInfo(10)!.szRes);
        // This loop and the next stop below the row count, so they check animals 1 to 7 and cars 1
        // to 6, while the stage loop includes its count and checks 1 to 5.
        for (int id = 1; id < t.GetAnimeCount(); id++) Assert.StartsWith("Prefab/Anime/", t.GetAnimeInfo(id)!.szRes);
        for (int id = 1; id < t.GetCarCount(); id++) Assert.StartsWith("Prefab/Car/", t.GetCarInfo(id)!.szRes);
        for (int id = 1; id <= t.GetStageCount(); id++) Assert.StartsWith("Prefab/Stage/", t.GetStageInfo(id)!.szRes);
        Assert.Equal("Prefab/Stage/Beach", t.GetStageInfo(3)!.szRes);
        Assert.Equal(8, t.GetAnimeCount());
        Assert.Equal(7, t.GetCarCount());
        Assert.Equal(5, t.GetStageCount());
        Assert.Equal(12, t.m_dicDecoInfo.Count);
    }

    [Fact]
    public void FarmCostsRiseOverAtLeastSixLevels()
    {
        var t = CTBLInfo.Inst;
        t.Init();

        Assert.True(t.GetMaxFarmLev() >= 6);
        // Starting from 0 makes level 1 cost something too. The levels must run from 1 without a
        // gap, as each one is looked up.
        int previous = 0;
        for (int lev = 1; lev <= t.GetMaxFarmLev(); lev++)
        {
            int cost = t.GetFarmInfo(lev)!.nCost;
            Assert.True(cost > previous, $"level {lev} costs {cost}, not more than {previous}");
            previous = cost;
        }
    }

    [Theory]
    [InlineData(CGameConfig.EM_CONFIG.AddAnimeRate, 6000, 7500)] // roughly one safe point in three holds a captive
    [InlineData(CGameConfig.EM_CONFIG.TeamZOffset, 6000, 8000)]
    [InlineData(CGameConfig.EM_CONFIG.TeamStartNum, 3, 5)]
    [InlineData(CGameConfig.EM_CONFIG.MapSafeNum, 4, 6)]
    [InlineData(CGameConfig.EM_CONFIG.CriticleScore, 3, 5)]
    [InlineData(CGameConfig.EM_CONFIG.RebornAnimeNum, 2, 3)]
    [InlineData(CGameConfig.EM_CONFIG.StartStarNum, 0, 20)]
    public void TuningValuesAreInTheirRanges(CGameConfig.EM_CONFIG key, int min, int max)
    {
        CTBLInfo.Inst.Init();

        int value = CGameConfig.Instance.GetConfig(key)!.nParam1;

        // Both ends of the range are allowed.
        Assert.InRange(value, min, max);
    }

    [Fact]
    public void MissingTableLeavesTheRegistryEmpty()
    {
        var info = new CTBLInfo();

        CTBLInfo.LoadTBL("TBL/Missing", info.LoadAnimeInfo);

        Assert.Equal(0, info.GetAnimeCount());
        Assert.Null(info.GetAnimeInfo(1));
    }
}
