/*
 * Puts one fault into the game's files, starts the headless game on them, plays by pointer, then
 * compares log, player state and files on disk. The order matters: GameTestHost makes a fresh
 * folder, points AppData.Folder at it and clears the log, then runs the beforeBuild callback that
 * plants the fault, and only then builds the scene and runs the first frame. Whatever start-up
 * reads therefore already has the fault in it. The tests share only constant inputs and small
 * helpers, and each makes its own host. Files are checked as whole text or bytes, so that even a
 * harmless-looking rewrite shows.
 */
using System.Text;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;
using EM = HerdHome.Game.UIResConst.EM_UIRes;

namespace HerdHome.Game.Tests.Faults;

/// <summary>
/// The headless game started on broken input, one fault at a time: every table missing, empty or garbage; the save
/// file garbage, binary, a folder, read-only, on a full disk or cut off half-way through a write; the settings file
/// garbage. The game must start and play, say what the log format gives, and never lose an earlier good file.
/// </summary>
public sealed class FaultMatrixTests
{
    /// <summary>
    /// The stage and the name matter to the tests: stage 5 tells a loaded save from a new game, and
    /// with a name in it the full-disk test can go on after a win without ConfirmName.
    /// </summary>
    private const string GoodSave = "{\"high\":\"40\", \"stage\":\"5\", \"star\":\"33\", \"lev\":\"1\", \"name\":\"Kim\"}";

    private static readonly byte[] s_garbage = MakeGarbage();

    /// <summary>
    /// The fixed seed gives the same bytes in every run, so a failure can be repeated. Every 37th
    /// byte is then overwritten, by a tab at an even index and a line feed at an odd one: 0 tab, 37
    /// line feed, 74 tab, up to 666.
    /// </summary>
    private static byte[] MakeGarbage()
    {
        var bytes = new byte[700];
        new Random(11).NextBytes(bytes);
        // Tabs and line breaks among the noise, so it also reads as rows and cells.
        for (int i = 0; i < bytes.Length; i += 37) bytes[i] = (byte)(i % 2 == 0 ? '\t' : '\n');
        return bytes;
    }

    /// <summary>
    /// Pairs each table with each of the five faults, so a new table in AssetsCopy.Tables() adds
    /// five cases by itself.
    /// </summary>
    public static TheoryData<string, string> TableFaults()
    {
        var data = new TheoryData<string, string>();
        foreach (string table in AssetsCopy.Tables())
        {
            foreach (string fault in new[] { "missing", "empty", "garbage", "fifo", "huge" }) data.Add(table, fault);
        }
        return data;
    }

    private static string SaveFile(GameTestHost g) => Path.Combine(g.Folder, "Data", "data");

    /// <summary>
    /// Runs the system's mkfifo program, so it needs a platform that has one, and waits for it to
    /// end so that the pipe exists before the game starts. Opening a pipe to read normally blocks
    /// until a writer comes: a game that opened it would hang, not fail.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    /// <summary>
    /// Called from beforeBuild, where the test's host variable is not assigned yet; hence
    /// AppData.Folder here, which is the same folder as g.Folder.
    /// </summary>
    private static void WriteData(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
        File.WriteAllBytes(Path.Combine(AppData.Folder, "Data", name), bytes);
    }

    // Presses Start when it is there, then taps the board for a while: the game must keep running.
    private static void Play(GameTestHost g)
    {
        g.Host.Seconds(1.2f);
        // With a broken screen table there may be no main menu. The cast then gives null, Start is
        // skipped and the taps still run.
        var start = (GameTestHost.Ui.GetUI(EM.UIMain) as UIMainMenu)?.uiButtonStart;
        if (start != null && start.Owner.ActiveInHierarchy) g.Click(start);
        for (int i = 0; i < 12; i++)
        {
            g.Tap();
            g.Host.Seconds(0.25f);
        }
    }

    /// <summary>
    /// The save is good in all these cases, so a change to it can only come from how the game
    /// handles the broken table. For "empty" and "garbage" no table message is asked for, only that
    /// the game plays and the save stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableFaults))]
    public void ABrokenTableStillStartsAndPlaysAndTheSaveIsKept(string table, string fault)
    {
        // Declared before the host, so it is disposed after it: the copied tables outlive the game
        // that reads them.
        using var assets = new AssetsCopy();
        switch (fault)
        {
            case "missing":
                File.Delete(assets.FileOf(table));
                break;
            case "empty":
                File.WriteAllBytes(assets.FileOf(table), []);
                break;
            case "fifo":
                // mkfifo refuses a path that exists, so the real table has to go first.
                File.Delete(assets.FileOf(table));
                MakeFifo(assets.FileOf(table));
                break;
            case "huge":
                // One byte over the limit, the smallest size that must be refused. SetLength sets
                // the size without writing content, and the inner using closes the file before the
                // game looks at it.
                using (var stream = File.Create(assets.FileOf(table))) stream.SetLength(Resources.MaxTextBytes + 1L);
                break;
            default:
                File.WriteAllBytes(assets.FileOf(table), s_garbage);
                break;
        }
        using var g = new GameTestHost(beforeBuild: () =>
        {
            assets.Use();
            WriteData("data", Encoding.UTF8.GetBytes(GoodSave));
        });

        Play(g);

        // The sound-model tables are read only when a sound model asks for them.
        if (fault is "missing" or "fifo" && !table.StartsWith("TBL/AudioModel", StringComparison.Ordinal))
            Assert.True(Log.Contains(LogLevel.Error, CTBLLoader.MissingTableText + table));
        if (fault == "huge" && !table.StartsWith("TBL/AudioModel", StringComparison.Ordinal))
            Assert.True(Log.Contains(LogLevel.Error, $"Table too large, not read: {table} (more than {Resources.MaxTextBytes} bytes)"));
        // Without the screen table no screen can be made: the game runs on and says so.
        if (table == "TBL/UI") Assert.True(Log.Contains(LogLevel.Error, "None UI Resource!"));
        // Stage 5 comes from GoodSave, so the save was loaded in spite of the broken table.
        Assert.Equal(5, CPlayerInfo.Instance.nCurStageID);
        Assert.Equal(GoodSave, File.ReadAllText(SaveFile(g)));
    }

    public static TheoryData<string> SaveFaults() => new() { "garbage", "binary", "folder", "read-only", "fifo", "huge" };

    [Theory]
    [MemberData(nameof(SaveFaults))]
    public void ABrokenSaveStillStartsAndPlaysAndIsKept(string fault)
    {
        var binary = new byte[300];
        new Random(5).NextBytes(binary);
        // Only the two faults that end in a "data.broken-*" copy compared byte for byte have
        // content here. The others stay null and build their file in the callback; a new fault
        // needs an entry here or its own case there, as the default case writes this array.
        byte[]? kept = fault switch
        {
            "garbage" => Encoding.UTF8.GetBytes("\uFEFF{\"high\":\"40\", \"stage\" 5 star=33 ]]"),
            "binary" => binary,
            _ => null,
        };
        using var g = new GameTestHost(beforeBuild: () =>
        {
            switch (fault)
            {
                case "folder":
                    // A folder stands where the save file belongs, and "inner" keeps it from being
                    // empty, so the later check shows that its content survived too.
                    Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data", "data", "inner"));
                    break;
                case "read-only":
                    WriteData("data", Encoding.UTF8.GetBytes(GoodSave));
                    File.SetAttributes(Path.Combine(AppData.Folder, "Data", "data"), FileAttributes.ReadOnly);
                    break;
                case "fifo":
                    // Unlike WriteData, MakeFifo does not create the parent folder.
                    Directory.CreateDirectory(Path.Combine(AppData.Folder, "Data"));
                    MakeFifo(Path.Combine(AppData.Folder, "Data", "data"));
                    break;
                case "huge":
                    // Still well-formed JSON with only the name grown to two million characters,
                    // so size alone is the fault.
                    WriteData("data", Encoding.UTF8.GetBytes(GoodSave.Replace("Kim", new string('m', 2_000_000), StringComparison.Ordinal)));
                    break;
                default:
                    WriteData("data", kept!);
                    break;
            }
        });

        g.StartStage();
        // Works on the lanes of the current map, so it follows StartStage. PlayToWin(false) does
        // not look at the road and fails if the herd is hit.
        GamePlay.StopTraffic();
        g.PlayToWin(false);

        string data = Path.Combine(g.Folder, "Data");
        switch (fault)
        {
            case "folder":
                Assert.True(Directory.Exists(Path.Combine(data, "data", "inner")));
                Assert.True(Log.Contains(LogLevel.Warning, "None Config File"));
                break;
            case "fifo":
                // Never opened, and held back: the session writes nothing over it.
                Assert.Equal(FileKind.Other, BoundedFile.KindOf(SaveFile(g)));
                Assert.Equal(CPlayerInfo.EMFileState.Unreadable, CPlayerInfo.Instance.emFileState);
                Assert.True(Log.Contains(LogLevel.Warning, "QuestConfig read failed"));
                break;
            case "huge":
                // Moved aside unread; the won stage is saved afresh.
                Assert.True(new FileInfo(Assert.Single(Directory.GetFiles(data, "data.broken-*"))).Length > 2_000_000);
                Assert.StartsWith("{\"high\":", File.ReadAllText(SaveFile(g)));
                break;
            case "read-only":
                // The progress loads; its saves still land whole.
                Assert.Equal("Kim", CPlayerInfo.Instance.szPlayerName);
                // Still 5 after the win, as Start is not pressed again here; the full-disk test
                // presses it and then finds 6.
                Assert.Contains("\"stage\":\"5\"", File.ReadAllText(SaveFile(g)));
                break;
            default:
                Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("【Error JSON Data】 ", StringComparison.Ordinal));
                Assert.Equal(kept, File.ReadAllBytes(Assert.Single(Directory.GetFiles(data, "data.broken-*"))));
                Assert.StartsWith("{\"high\":", File.ReadAllText(SaveFile(g)));
                break;
        }
        Assert.True(GamePlay.InState(UIMainMenu.EMState.Main));
    }

    /// <summary>
    /// With 0 no byte gets through; with 25 a write stops inside the text, as a save like GoodSave
    /// is longer than that.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    public void AFullDiskOrAWriteCutOffHalfWayLosesNoEarlierSave(int bytesBeforeFull)
    {
        using var g = new GameTestHost(beforeBuild: () => WriteData("data", Encoding.UTF8.GetBytes(GoodSave)));
        // Installed once start-up is over and removed before the checks, so the failing writes are
        // those made during play.
        using (FailingWriter.Install(bytesBeforeFull))
        {
            g.StartStage();
            GamePlay.StopTraffic();
            g.PlayToWin(false);
            g.Click(GameTestHost.Menu.uiButtonStart!);
            g.Host.Seconds(1f);
        }

        Assert.Equal(GoodSave, File.ReadAllText(SaveFile(g)));
        Assert.Empty(Directory.GetFiles(Path.Combine(g.Folder, "Data"), "*.tmp"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("File write failed, the previous file is kept: ", StringComparison.Ordinal));
        // Progress in memory moves on from 5 to 6 although the file still holds stage 5.
        Assert.Equal(6, CPlayerInfo.Instance.nCurStageID);
        Assert.True(GameTestHost.IsOpen(EM.Game));
    }

    [Fact]
    public void GarbageSettingsStillStartAndAreReplacedOnlyWhenTheyChange()
    {
        using var g = new GameTestHost(beforeBuild: () => WriteData("config", s_garbage));

        Play(g);

        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("【Error JSON Data】 ", StringComparison.Ordinal));
        Assert.False(CConfigMgr.Instance.bSound);
        // Play presses only Start and the board, so no setting changes and the garbage must remain
        // byte for byte.
        Assert.Equal(s_garbage, File.ReadAllBytes(Path.Combine(g.Folder, "Data", "config")));
    }

    /// <summary>
    /// Finds the label by node names under the menu, so renaming or moving one of these nodes
    /// breaks the tests that call it.
    /// </summary>
    private static UILabel Notice() =>
        GameTestHost.Menu.Owner.Node.Find("Title")!.Find("LogoGroup")!.Find("SaveNotice")!.Owner.GetComponent<UILabel>()!;

    [Fact]
    public void TheTitleSaysInOneLineWhenTheSaveCouldNotBeReadAndTheSessionLeavesItAsItWas()
    {
        FileStream? lockHolder = null;
        using var g = new GameTestHost(beforeBuild: () =>
        {
            WriteData("data", Encoding.UTF8.GetBytes(GoodSave));
            // FileShare.None makes the game's own attempt to open the save fail while this handle
            // is held, though the content is good.
            lockHolder = new FileStream(Path.Combine(AppData.Folder, "Data", "data"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        });
        // Let go once start-up is over. From here a write could succeed, so an unchanged file at
        // the end shows that the session itself holds back.
        lockHolder!.Dispose();
        g.Host.Step();

        var notice = Notice();
        Assert.True(notice.Owner.ActiveInHierarchy);
        Assert.Equal("Your saved progress could not be read, so it will not be saved this time.", notice.ProcessedText);
        var visible = UIRoot.VisibleSize * 0.5f;
        // Layout coordinates have their origin in the middle of the window, so the edges lie at
        // plus and minus half the visible size. A label 500 wide centred at x = 100 spans -150 to
        // 350 and fits a window 800 wide, which runs from -400 to 400.
        var (min, max) = (notice.LaidOutCenter - notice.LaidOutSize * 0.5f, notice.LaidOutCenter + notice.LaidOutSize * 0.5f);
        Assert.True(min.X >= -visible.X && max.X <= visible.X && min.Y >= -visible.Y && max.Y <= visible.Y, "the line leaves the window");

        g.StartStage();
        GamePlay.StopTraffic();
        g.PlayToWin(false);
        // The name in the save was not loaded, so the win brings up the name box, which must be
        // answered before Start.
        g.ConfirmName();
        g.Click(GameTestHost.Menu.uiButtonStart!);
        g.Host.Seconds(1f);

        // The session began as a new game at stage 1, so one win leads to 2, not to 6.
        Assert.Equal(2, CPlayerInfo.Instance.nCurStageID);
        Assert.Equal(GoodSave, File.ReadAllText(SaveFile(g)));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheTitleSaysWhereTheCopyOfADamagedSaveIsAndSaysNothingWhenAllIsWell()
    {
        // JSON cut off after its first key: readable as a file but not as a save, so it is copied
        // aside, unlike the locked one.
        using (var g = new GameTestHost(beforeBuild: () => WriteData("data", Encoding.UTF8.GetBytes("{\"high\":"))))
        {
            string copy = Assert.Single(Directory.GetFiles(Path.Combine(g.Folder, "Data"), "data.broken-*"));
            Assert.Equal("Your old save was damaged; a copy is kept at " + copy, Notice().Text);
            Assert.True(Notice().Owner.ActiveInHierarchy);
        }
        using (new GameTestHost(beforeBuild: () => WriteData("data", Encoding.UTF8.GetBytes(GoodSave))))
        {
            Assert.Equal("", Notice().Text);
        }
    }
}
