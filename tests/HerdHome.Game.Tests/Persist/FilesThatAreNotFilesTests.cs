using System.Diagnostics;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

/// <summary>
/// Something other than a file of ours at the save file's or the settings file's place: a FIFO or a device is never
/// opened (opening a FIFO blocks until something writes into it) and is held back like a file that cannot be read;
/// a file far larger than the game writes is not read and counts as damaged.
/// </summary>
public sealed class FilesThatAreNotFilesTests : IDisposable
{
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(10);
    private readonly SaveFolder _folder = new();

    public FilesThatAreNotFilesTests()
    {
        _ = new HeadlessHost();
        _folder.Enter();
    }

    private string ConfigFile => Path.Combine(_folder.DataDir, "config");

    public static TheoryData<string> Strangers => new() { "fifo", "device" };

    [Theory]
    [MemberData(nameof(Strangers))]
    public async Task ASaveFileThatIsNoFileIsHeldBackWithOneLine(string kind)
    {
        Place(_folder.SaveFile, kind);

        await Within(() =>
        {
            CPlayerInfo.Instance.Init();
            CPlayerInfo.Instance.NextStage();
        });

        Assert.Equal(CPlayerInfo.EMFileState.Unreadable, CPlayerInfo.Instance.emFileState);
        Assert.Equal(1, Log.Entries.Count(e => e.Text == "QuestConfig read failed"));
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(FileKind.Other, BoundedFile.KindOf(_folder.SaveFile));
        Assert.Empty(_folder.KeptAside());
    }

    [Theory]
    [MemberData(nameof(Strangers))]
    public async Task ASettingsFileThatIsNoFileIsHeldBackAndPeekedAsAuto(string kind)
    {
        Place(ConfigFile, kind);

        RenderQuality peeked = RenderQuality.High;
        await Within(() =>
        {
            peeked = CConfigMgr.PeekQuality();
            CConfigMgr.Instance.Init();
            CConfigMgr.Instance.SetSound(false);
        });

        Assert.Equal(RenderQuality.Auto, peeked);
        Assert.Equal(1, Log.Entries.Count(e => e.Text == "GameConfig read failed"));
        Assert.Equal(0f, CAudioMgr.Instance.VolumSound);
        Assert.Equal(FileKind.Other, BoundedFile.KindOf(ConfigFile));
    }

    [Fact]
    public void ASaveFarLargerThanAnyTheGameWritesIsMovedAsideUnreadAndStartsAfresh()
    {
        // Well-formed, so only its size tells it is not the game's: a name of two million letters.
        _folder.Write(Encoding.UTF8.GetBytes("{\"high\":\"50\", \"stage\":\"9\", \"star\":\"30\", \"lev\":\"1\", \"name\":\"" + new string('m', 2_000_000) + "\"}"));
        long length = new FileInfo(_folder.SaveFile).Length;

        CPlayerInfo.Instance.Init();

        Assert.Equal(CPlayerInfo.EMFileState.Damaged, CPlayerInfo.Instance.emFileState);
        Assert.Equal((0, 0, 0, ""), (CPlayerInfo.Instance.nCurStageID, CPlayerInfo.Instance.nStarPoint, CPlayerInfo.Instance.nFarmLev, CPlayerInfo.Instance.szPlayerName));
        string kept = Assert.Single(_folder.KeptAside());
        Assert.Equal(length, new FileInfo(kept).Length);
        Assert.DoesNotContain(Log.Entries, e => e.Text.StartsWith("PlayerInfo:", StringComparison.Ordinal));
        Assert.True(Log.Contains(LogLevel.Warning, "File too large to be ours, read as damaged: " + _folder.SaveFile));

        CPlayerInfo.Instance.NextStage();

        Assert.Contains("\"stage\":\"1\"", _folder.Text);
    }

    [Fact]
    public void AHugeSparseSaveIsMovedAsideWithoutACopy()
    {
        Directory.CreateDirectory(_folder.DataDir);
        using (var stream = File.Create(_folder.SaveFile)) stream.SetLength(4L << 30);

        CPlayerInfo.Instance.Init();

        Assert.Equal(CPlayerInfo.EMFileState.Damaged, CPlayerInfo.Instance.emFileState);
        Assert.False(File.Exists(_folder.SaveFile));
        Assert.Equal(4L << 30, new FileInfo(Assert.Single(_folder.KeptAside())).Length);
    }

    [Fact]
    public void ASettingsFileFarLargerThanAnyTheGameWritesReadsAsDamagedAndIsReplacedByTheNextChange()
    {
        Directory.CreateDirectory(_folder.DataDir);
        File.WriteAllText(ConfigFile, "{\"sound\":\"true\", \"quality\":\"high\", \"pad\":\"" + new string(' ', 2_000_000) + "\"}");

        Assert.Equal(RenderQuality.Auto, CConfigMgr.PeekQuality());
        CConfigMgr.Instance.Init();

        // As a file whose text is no record: the sound switch reads as off.
        Assert.False(CConfigMgr.Instance.bSound);
        Assert.Equal(RenderQuality.Auto, CConfigMgr.Instance.emQuality);
        Assert.True(Log.Contains(LogLevel.Warning, "File too large to be ours, read as damaged: " + ConfigFile));

        CConfigMgr.Instance.SetSound(true);

        Assert.True(new FileInfo(ConfigFile).Length < 1000);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _folder.Dispose();
    }

    // A FIFO, or a link to a device that never ends, where the file goes.
    private static void Place(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (kind == "device")
        {
            File.CreateSymbolicLink(path, "/dev/zero");
            return;
        }
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    // A read that blocks on the FIFO fails the test instead of hanging it; the FIFO is then opened for writing, which lets it go.
    private async Task Within(Action action)
    {
        var run = Task.Run(action);
        try
        {
            await run.WaitAsync(s_limit);
        }
        catch (TimeoutException)
        {
            foreach (var file in new[] { _folder.SaveFile, ConfigFile })
            {
                if (BoundedFile.KindOf(file) == FileKind.Other && !Directory.Exists(file)) using (File.OpenWrite(file)) { }
            }
            throw;
        }
    }
}
