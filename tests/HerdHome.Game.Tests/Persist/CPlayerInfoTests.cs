/*
 * Checks how the player's progress is loaded, changed, reported and saved, against a real save
 * file in a temporary folder. SaveFolder has to come first: it points the data folder at a new
 * directory and loads the tables for stages, level costs and starting stars. A typical test then
 * calls Init on the shared CPlayerInfo, which reads the save or writes a new one, changes the
 * player, and compares the fields, the callbacks heard and the file's text. Restart begins a new
 * run on the same folder, so that the next Init has to take its values from disk.
 */
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

public sealed class CPlayerInfoTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each starts in an empty folder with 12
    /// starting stars, three stages and level costs of 5, 10 and 20.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static CPlayerInfo P => CPlayerInfo.Instance;

    [Fact]
    public void FirstRunWritesTheDefaultsWithAByteOrderMarkInEntryOrder()
    {
        P.Init();

        byte[] bytes = _folder.Bytes;
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        // The 12 stars come from the table SaveFolder loads; the first three bytes are skipped
        // because they are the mark checked above.
        Assert.Equal("{\"high\":\"0\", \"stage\":\"1\", \"star\":\"12\", \"lev\":\"0\", \"name\":\"\"}",
            Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
        // SaveFolder creates the root but not Data inside it, so the warning is about the path and
        // not the file.
        Assert.True(Log.Contains(LogLevel.Warning, "None Config Path"));
        Assert.Equal(_folder.Root + "/Data/", P.FILEPATH);
        Assert.Empty(Directory.GetFiles(_folder.DataDir, "*.tmp"));
    }

    [Fact]
    public void SavedProgressLoadsBackUnchanged()
    {
        P.Init();
        P.nCurStageID = 9;
        P.nHighestScore = 321;
        P.nStarPoint = -4;
        P.nFarmLev = 7; // values are used unchanged, even beyond the farm table
        // SetName saves, so it comes last and carries the four values above into the file. The
        // quotes, tab and non-ASCII letters must survive the JSON escaping.
        P.SetName("Bo \"the\"\tShep — 牧羊人");
        _folder.Restart();

        P.Init();

        Assert.Equal((9, 321, -4, 7, "Bo \"the\"\tShep — 牧羊人"),
            (P.nCurStageID, P.nHighestScore, P.nStarPoint, P.nFarmLev, P.szPlayerName));
        // The running score has no entry in the save, so a new run starts it at zero.
        Assert.Equal(0, P.nCurScore);
        Assert.True(Log.Contains(LogLevel.Info, _folder.Root + "/Data/data"));
        Assert.Contains(Log.Entries, e => e.Text.StartsWith("PlayerInfo:{\"high\":\"321\"", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingFileInAnExistingFolderWarnsAndStartsANewPlayer()
    {
        Directory.CreateDirectory(_folder.DataDir);

        P.Init();

        Assert.True(Log.Contains(LogLevel.Warning, "None Config File"));
        Assert.Equal(1, P.nCurStageID);
        Assert.True(File.Exists(_folder.SaveFile));
    }

    /// <summary>
    /// With three stages a positive counter wraps: 4 gives 1, and int.MaxValue, which leaves 1 when
    /// divided by 3, gives 1 too. Zero and below give the last stage and do not wrap backwards,
    /// which would make -1 stage 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 1)]
    [InlineData(0, 3)]
    [InlineData(-1, 3)]
    [InlineData(-4, 3)]
    [InlineData(int.MaxValue, 1)]
    public void StageCounterCyclesThroughTheStages(int counter, int stage)
    {
        P.nCurStageID = counter;

        Assert.Equal(stage, P.GetCurStageID());
    }

    [Theory]
    [InlineData(10, 10, false, 10)]
    [InlineData(10, 9, false, 10)]
    [InlineData(10, 11, true, 11)]
    [InlineData(0, 0, false, 0)]
    public void ChechHighCountsOnlyAScoreThatBeatsTheBest(int high, int score, bool isNew, int highAfter)
    {
        P.Init();
        P.nHighestScore = high;
        P.nCurScore = score;
        // Taken after the fields are set, so an equal text at the end shows that a score that is
        // no record causes no write.
        string before = _folder.Text;
        var heard = new List<int>();
        P.pDlgHighChg += heard.Add;

        Assert.Equal(isNew, P.ChechHigh());

        Assert.Equal(highAfter, P.nHighestScore);
        Assert.Equal(isNew ? new[] { score } : Array.Empty<int>(), heard);
        if (isNew) Assert.Contains("\"high\":\"" + score + "\"", _folder.Text);
        else Assert.Equal(before, _folder.Text);
    }

    [Fact]
    public void LevupTakesStarsThenReportsStarsBeforeLevelAndSavesOnceAfterwards()
    {
        P.Init();
        P.nStarPoint = 12;
        P.SaveInfo();
        var calls = new List<string>();
        // Each handler looks into the file while it runs: True means the old 12 stars are still on
        // disk at that moment.
        P.pDlgStarChg += n => calls.Add("star " + n + " " + _folder.Text.Contains("\"star\":\"12\""));
        P.pDlgLevChg = n => calls.Add("lev " + n + " " + _folder.Text.Contains("\"star\":\"12\""));

        P.Levup(5);

        // The level costs 5, so 12 stars become 7 and level 0 becomes 1. The next cost, 10, is the
        // table's row for level 2.
        Assert.Equal(new[] { "star 7 True", "lev 1 True" }, calls); // the file is untouched until both have run
        Assert.Contains("\"star\":\"7\", \"lev\":\"1\"", _folder.Text);
        Assert.Equal(10, P.GetNextLevCost());
    }

    [Fact]
    public void AtTheHighestLevelThereIsNoCostAndLevupDoesNothing()
    {
        P.Init();
        // The table ends at level 3. The 12 stars would cover the 5 asked for, so it is the level
        // alone that stops Levup.
        P.nFarmLev = 3;
        P.SaveInfo();
        string before = _folder.Text;
        int calls = 0;
        P.pDlgStarChg += _ => calls++;
        P.pDlgLevChg += _ => calls++;

        Assert.Equal(-1, P.GetNextLevCost());
        P.Levup(5);

        Assert.Equal((3, 12, 0), (P.nFarmLev, P.nStarPoint, calls));
        Assert.Equal(before, _folder.Text);
    }

    [Fact]
    public void StarsAloneWaitForTheNextSave()
    {
        P.Init();
        string before = _folder.Text;
        var heard = new List<int>();
        P.pDlgStarChg += heard.Add;

        P.AddStar(3);
        P.AddStar(-1);

        // 12 + 3 = 15, then 15 - 1 = 14: listeners hear each new total at once, while the file
        // keeps 12 until NextStage saves.
        Assert.Equal(new[] { 15, 14 }, heard);
        Assert.Equal(before, _folder.Text);
        P.NextStage();
        Assert.Contains("\"stage\":\"2\", \"star\":\"14\"", _folder.Text);
    }

    [Fact]
    public void NextStageAndSetNameReportThenSave()
    {
        P.Init();
        var heard = new List<string>();
        P.pDlgStageChg += n => heard.Add("stage " + n);
        P.pDlgNameChg += s => heard.Add("name " + s);

        P.NextStage();
        P.SetName("Ann");

        Assert.Equal(new[] { "stage 2", "name Ann" }, heard);
        Assert.Contains("\"stage\":\"2\"", _folder.Text);
        Assert.EndsWith("\"name\":\"Ann\"}", _folder.Text);
    }

    [Fact]
    public void MissingKeysReadAsZero()
    {
        _folder.Write(Encoding.UTF8.GetBytes("{\"stage\":\"4\"}"));

        P.Init();

        // Missing stars read as 0, not as the 12 a new player gets: the starting values are for a
        // missing file, not for a missing entry.
        Assert.Equal((4, 0, 0, 0, ""), (P.nCurStageID, P.nStarPoint, P.nHighestScore, P.nFarmLev, P.szPlayerName));
        // A record that lacks entries does not count as damaged, so no copy is set aside.
        Assert.Empty(_folder.KeptAside());
    }
}
