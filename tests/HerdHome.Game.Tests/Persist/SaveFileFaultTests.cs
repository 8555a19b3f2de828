/*
 * Checks what becomes of the save file when reading or writing it goes wrong. Damaged content
 * loads as zeros, is kept aside and makes room for a new save. A save that cannot be read is left
 * as it is, and nothing is saved for the rest of that session. A failed write leaves the previous
 * file whole, and a later save can succeed. Init settles which of the first two applies and
 * records it in emFileState, so those tests set up the fault before Init, while the write faults
 * are installed after it.
 */
using System.Text;
using HerdHome.Engine;
using HerdHome.Game.Tests.Faults;

namespace HerdHome.Game.Tests.Persist;

public sealed class SaveFileFaultTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static CPlayerInfo P => CPlayerInfo.Instance;

    /// <summary>
    /// Each row is a label and the exact bytes of a save that holds no usable record; the array is
    /// valid JSON, but not an object with named entries.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles
    {
        get
        {
            var binary = new byte[512];
            // The fixed seed gives the same 512 bytes in every run, so a failure can be repeated.
            new Random(3).NextBytes(binary);
            return new()
            {
                { "empty", Array.Empty<byte>() },
                { "only a byte order mark", new byte[] { 0xEF, 0xBB, 0xBF } },
                { "truncated", Encoding.UTF8.GetBytes("\uFEFF{\"high\":\"120\", \"stage\":\"8\", \"sta") },
                { "binary", binary },
                { "array", Encoding.UTF8.GetBytes("[\"8\"]") },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileLoadsAsZerosAndIsKeptAsideBeforeTheNextSave(string name, byte[] bytes)
    {
        _folder.Write(bytes);

        P.Init();

        // The label is passed as the message so that a failure names the broken file. Stage 0
        // tells damage from a first run, which starts at stage 1.
        Assert.True(P.nCurStageID == 0, name);
        Assert.Equal((0, 0, 0, ""), (P.nStarPoint, P.nHighestScore, P.nFarmLev, P.szPlayerName));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("【Error JSON Data】 ", StringComparison.Ordinal));
        // The copy already exists after Init, before anything is saved, so the old bytes cannot be
        // lost to the next write.
        string kept = Assert.Single(_folder.KeptAside());
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Equal(CPlayerInfo.EMFileState.Damaged, P.emFileState);
        Assert.Equal("Your old save was damaged; a copy is kept at " + kept, P.GetFileNotice());

        P.NextStage();

        // The stage counts on from the zero that was loaded, and the second look at the folder
        // shows that saving adds no further copy.
        Assert.Contains("\"stage\":\"1\"", _folder.Text);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_folder.KeptAside())));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverWrittenOverInThatSessionAndReadsAtTheNextStart()
    {
        _folder.Write(Encoding.UTF8.GetBytes("{\"high\":\"50\", \"stage\":\"6\", \"star\":\"30\", \"lev\":\"0\", \"name\":\"Kim\"}"));
        byte[] original = _folder.Bytes;

        // Another holder's exclusive lock makes the file impossible to open for reading (tests run as root, so modes do not).
        using (new FileStream(_folder.SaveFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            P.Init();
        }
        Assert.True(Log.Contains(LogLevel.Warning, "QuestConfig read failed"));
        // These are a new player's values, not the zeros of a damaged file: nothing is known about
        // the content, so it is neither judged nor moved.
        Assert.Equal((1, 12, ""), (P.nCurStageID, P.nStarPoint, P.szPlayerName));
        Assert.Equal(CPlayerInfo.EMFileState.Unreadable, P.emFileState);
        Assert.Equal("Your saved progress could not be read, so it will not be saved this time.", P.GetFileNotice());

        // Every kind of save of the session, the lock long gone by now: none reaches the file, and one line says so.
        P.NextStage();
        // 99 beats the new player's best of 0, so ChechHigh gets as far as saving; likewise the 12
        // stars cover the 5 that Levup takes.
        P.nCurScore = 99;
        P.ChechHigh();
        P.SetName("New");
        P.Levup(5);
        Assert.False(P.SaveInfo());

        Assert.Equal(original, _folder.Bytes);
        Assert.Empty(_folder.KeptAside());
        // Five calls tried to save, yet the log holds one line about it and no errors.
        Assert.Equal(1, Log.Entries.Count(e => e.Text.StartsWith("Progress is not saved this session", StringComparison.Ordinal)));
        Assert.Equal(0, Log.Count(LogLevel.Error));

        // The hold lasts only for the session: a new run reads the untouched file, finds stage 6
        // and saves stage 7 as usual.
        _folder.Restart();
        P.Init();
        Assert.Equal((6, 50, "Kim"), (P.nCurStageID, P.nHighestScore, P.szPlayerName));
        Assert.Equal("", P.GetFileNotice());
        P.NextStage();
        Assert.Contains("\"stage\":\"7\"", _folder.Text);
    }

    [Fact]
    public void FailedWriteLogsAndKeepsThePreviousFile()
    {
        P.Init();
        P.NextStage();
        byte[] before = _folder.Bytes;
        // Cleared so that the count below covers only the two saves that fail, one inside
        // NextStage and one called directly.
        Log.Clear();

        using (FailingWriter.Install(0))
        {
            P.NextStage();
            Assert.False(P.SaveInfo());
        }

        Assert.Equal(before, _folder.Bytes);
        Assert.Equal(2, Log.Count(LogLevel.Error));
        // Init gives stage 1 and two NextStage calls make it 3: a failed save does not undo
        // progress in memory.
        Assert.Equal(3, P.nCurStageID);
    }

    /// <summary>
    /// With 0 the write fails before any byte is stored; with 20 it breaks off inside the record,
    /// which is longer than that, so a partial temporary file has to be cleaned up.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void AFullDiskKeepsThePreviousFileAndLeavesNoHalfWrittenOne(int bytesBeforeFull)
    {
        P.Init();
        P.SetName("Kim");
        byte[] before = _folder.Bytes;

        using (FailingWriter.Install(bytesBeforeFull))
        {
            P.NextStage();
            Assert.False(P.SaveInfo());
        }

        Assert.Equal(before, _folder.Bytes);
        Assert.Empty(Directory.GetFiles(_folder.DataDir, "*.tmp"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("No space left on device", StringComparison.Ordinal));
        // Once the failing writer is disposed, the same session saves again, including the stage
        // reached while the disk was full.
        Assert.True(P.SaveInfo());
        Assert.Contains("\"stage\":\"2\"", _folder.Text);
    }

    [Fact]
    public void SaveFileThatIsAFolderIsLeftAloneAndTheSessionSavesNothing()
    {
        // The inner folder makes the place non-empty, so its survival shows that nothing was
        // deleted or replaced.
        Directory.CreateDirectory(Path.Combine(_folder.SaveFile, "inner"));

        P.Init();
        P.NextStage();

        // The warning is the same as for a missing file, but the state is Unreadable, so NextStage
        // attempts no write and logs no error.
        Assert.True(Log.Contains(LogLevel.Warning, "None Config File"));
        Assert.True(Directory.Exists(Path.Combine(_folder.SaveFile, "inner")));
        Assert.Equal(CPlayerInfo.EMFileState.Unreadable, P.emFileState);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void DataFolderThatIsAFileGivesDefaultsAndIsLeftAlone()
    {
        // A plain file takes the name of the Data folder, so the path check fails as on a first
        // run, yet no folder can be made there.
        File.WriteAllText(_folder.DataDir, "not a folder");

        P.Init();

        Assert.Equal(1, P.nCurStageID);
        Assert.True(Log.Contains(LogLevel.Warning, "None Config Path"));
        Assert.False(P.SaveInfo());
        Assert.Equal("not a folder", File.ReadAllText(_folder.DataDir));
        Assert.Equal(CPlayerInfo.EMFileState.Unreadable, P.emFileState);
    }

    [Fact]
    public void StaleTemporaryFilesFromAKilledWriteAreRemovedAtTheNextStart()
    {
        P.Init();
        // As the writes of earlier versions and of this one name them.
        File.WriteAllText(_folder.SaveFile + ".tmp", "half a save");
        File.WriteAllText(_folder.SaveFile + ".4242-7.tmp", "half a save");
        File.WriteAllText(Path.Combine(_folder.DataDir, "config.4242-8.tmp"), "half the settings");

        // The cleanup works on the whole folder, so the settings file's leftovers go together with
        // those of the save, while the save itself stays.
        CFileTool.RemoveStaleTemporaries(P.FILEPATH);
        Assert.True(P.SaveInfo());

        Assert.Empty(Directory.GetFiles(_folder.DataDir, "*.tmp"));
        Assert.StartsWith("{\"high\":\"0\"", _folder.Text);
    }

    [Fact]
    public void EveryWriteTakesATemporaryFileOfItsOwn()
    {
        P.Init();
        var names = new List<string>();
        // Set after Init so that its first write is not counted. The replacement notes the path
        // and still opens a real file, so each save runs to its end.
        CFileTool.pOpenForWrite = path =>
        {
            names.Add(path);
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        };

        P.NextStage();
        P.NextStage();

        // Two saves must give two different names, so that no write can run into another's
        // half-written file.
        Assert.Equal(2, names.Distinct().Count());
        Assert.All(names, n => Assert.Matches(@"/data\.\d+-\d+\.tmp$", n));
        Assert.Contains("\"stage\":\"3\"", _folder.Text);
    }
}
