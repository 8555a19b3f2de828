/*
 * Checks the resource loader against real files in a temporary folder that serves as the assets
 * root. SynLoad answers at once and keeps what it loaded; ASynLoad queues a download that moves on
 * with calls to Update, so the tests step it by hand. Successful results are remembered for later
 * requests, while failures are not. The folder is made in the constructor and removed in Dispose,
 * around every test.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.World;

public sealed class ResLoadMgrTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so leftovers from another run
    /// cannot be picked up.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herdhome-res-" + Guid.NewGuid().ToString("N"));

    public ResLoadMgrTests()
    {
        _ = new WorldTestScene();
        Directory.CreateDirectory(Path.Combine(_dir, "TBL"));
        File.WriteAllText(Path.Combine(_dir, "TBL", "Sample.txt"), "hello");
        // Resource paths are relative to this root and omit the extension: "TBL/Sample" finds
        // TBL/Sample.txt.
        Resources.AssetsRoot = _dir;
    }

    public void Dispose()
    {
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void ASecondSynchronousLoadComesFromTheCache()
    {
        var calls = new List<(object? Res, object? Data, bool Suc)>();
        var first = CResLoadMgr.Inst.SynLoad("TBL/Sample", null, null);
        // Sampled after the first load, so an unchanged counter later proves that the second one
        // did not read the file.
        int reads = Resources.TextReads;

        var second = CResLoadMgr.Inst.SynLoad("TBL/Sample", (r, d, s) => calls.Add((r, d, s)), 42);

        Assert.IsType<TextAsset>(first);
        Assert.Same(first, second);
        Assert.Equal(reads, Resources.TextReads);
        // A cached result still calls back, once, and hands the caller's data through unchanged.
        Assert.Equal([(first, (object?)42, true)], calls);
    }

    [Fact]
    public void AMissingPathLogsEachTimeAndNeverCallsBack()
    {
        int called = 0;
        // The second attempt must log again, which shows that a failed path is not remembered.
        for (int i = 0; i < 2; i++) Assert.Null(CResLoadMgr.Inst.SynLoad("Prefab/None", (_, _, _) => called++, null));

        Assert.Equal(0, called);
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text == "Load Asset Error: Prefab/None  【None Asset】"));
        Assert.Empty(CResLoadMgr.Inst.m_dicSynAssets);
    }

    [Fact]
    public void ADownloadCallsBackOnTheThirdPassAndIsRememberedAfter()
    {
        string file = Path.Combine(_dir, "data.bin");
        File.WriteAllText(file, "payload");
        var calls = new List<(object? Res, object? Data, bool Suc)>();
        var mgr = CResLoadMgr.Inst;

        mgr.ASynLoad(file, (r, d, s) => calls.Add((r, d, s)), "a", false);
        mgr.ASynLoad(file, (r, d, s) => calls.Add((r, d, s)), "b", false);
        // The first pass starts the download, the second finishes it and the third delivers it, so
        // callbacks are still absent after two.
        mgr.Update();
        Assert.Equal(EM_STATE.LOADING, mgr.m_listASynAtoms[0].emState);
        mgr.Update();
        Assert.Empty(calls);
        mgr.Update();

        // Both requests for the same file are answered, in the order they were made.
        Assert.Equal(["a", "b"], calls.Select(c => c.Data));
        Assert.All(calls, c => Assert.True(c.Suc));
        var download = Assert.IsType<Download>(calls[1].Res);
        Assert.Equal("payload", download.Text);
        Assert.Empty(mgr.m_listASynAtoms);
        Assert.Empty(mgr.m_listDelAtoms);
        Assert.Same(download, mgr.m_dicASynAssets[CResLoadMgr.PathKey(file)].pAsset);

        // With the result remembered, the callback runs inside ASynLoad itself: no Update is
        // needed and nothing is queued.
        mgr.ASynLoad(file, (r, d, s) => calls.Add((r, d, s)), "c", false);
        Assert.Equal((download, (object?)"c", true), calls[2]);
        Assert.Empty(mgr.m_listASynAtoms);
    }

    [Fact]
    public void AnArchiveDownloadGivesItsMainResourceOrSucceedsEmpty()
    {
        string archive = Path.Combine(_dir, "pack.arc");
        // The line after the header names the main resource, which is then loaded from the assets
        // root; hence the expected text is "hello".
        File.WriteAllText(archive, Download.ArchiveHeader + "\nTBL/Sample\n");
        string plain = Path.Combine(_dir, "plain.arc");
        File.WriteAllText(plain, "not an archive");
        var results = new Dictionary<string, (object? Res, bool Suc)>();

        CResLoadMgr.Inst.ASynLoad(archive, (r, d, s) => results["arc"] = (r, s), null, true);
        CResLoadMgr.Inst.ASynLoad(plain, (r, d, s) => results["plain"] = (r, s), null, true);
        for (int i = 0; i < 3; i++) CResLoadMgr.Inst.Update();

        Assert.Equal("hello", Assert.IsType<TextAsset>(results["arc"].Res).Text);
        Assert.True(results["arc"].Suc);
        // Success here means that the file was read. Without the archive header the resource is
        // null, so a callback has to check both values.
        Assert.Equal((null, true), results["plain"]);
    }

    [Fact]
    public void AFailedDownloadReportsFalseAndIsTriedAgainLater()
    {
        string missing = Path.Combine(_dir, "missing.bin");
        var results = new List<bool>();
        var mgr = CResLoadMgr.Inst;

        mgr.ASynLoad(missing, (_, _, s) => results.Add(s), null, false);
        mgr.Update();
        mgr.Update();
        // The failure is known and logged on the second pass, but the caller hears of it on the
        // third, as with a success.
        Assert.Equal(EM_STATE.FAILED, mgr.m_listASynAtoms[0].emState);
        Assert.Equal(1, Log.Count(LogLevel.Error));
        mgr.Update();
        Assert.Equal([false], results);
        Assert.Empty(mgr.m_dicASynAssets);

        mgr.ASynLoad(missing, (_, _, s) => results.Add(s), null, false);
        // A new queue entry shows that the earlier failure does not block or answer the next
        // request.
        Assert.Single(mgr.m_listASynAtoms);
    }
}
