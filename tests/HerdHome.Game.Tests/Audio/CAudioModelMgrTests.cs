/*
 * Checks how audio model tables are read and looked up, using small tables written to a temporary
 * folder. The constructor writes the files and points the shared assets root at them before Init
 * reads them, and Dispose deletes the folder. Lookups go by model number, then entry number. One
 * test starts a new engine run to read the shipped tables instead.
 */
using System.Numerics;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Audio;

public sealed class CAudioModelMgrTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so tests cannot meet each other's
    /// files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herdhome-models-" + Guid.NewGuid().ToString("N"));

    public CAudioModelMgrTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "TBL"));
        Resources.AssetsRoot = _dir;
        Log.WriteToConsole = false;
        // The index maps a model number to its table's path under the assets root, without the
        // ".txt" that Write adds.
        Write("AudioModel", "id\tpath\n1\tTBL/ModelA\n2\tTBL/ModelEmpty\n");
        // Entry 6 has loop 2, neither 0 nor 1, to pin down which values count as looping.
        Write("ModelA", "id\taudioID\tloop\tvolum\tblend\tminRange\tmaxRange\n5\t101\t1\t0.4\t0.7\t1\t20\n6\t102\t2\t0.3\t0\t2\t9\n");
        Write("ModelEmpty", "id\taudioID\tloop\tvolum\tblend\tminRange\tmaxRange\n");
        CAudioModelMgr.Instance.Init();
    }

    public void Dispose()
    {
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void AnEntryGivesANewRecordWithItsSettingsAndPitchOne()
    {
        var a = CAudioModelMgr.Instance.GetAudioInfoByModelData(1, 5)!;
        var b = CAudioModelMgr.Instance.GetAudioInfoByModelData(1, 5)!;
        Assert.NotSame(a, b);
        // The table has no pitch column, so 1 comes from the reader. The minRange and maxRange
        // columns, 1 and 20, become X and Y of vClipRange.
        Assert.Equal((101, true, 0.4f, 0.7f, new Vector2(1f, 20f), 1f), (a.nID, a.bLoop, a.fVolum, a.fBlend, a.vClipRange, a.fPitch));
        // Loop is true only for the value 1.
        Assert.False(CAudioModelMgr.Instance.GetAudioInfoByModelData(1, 6)!.bLoop);
    }

    /// <summary>
    /// The cases fail at different steps: entry 7 is not in model 1, model 2 has a header but no
    /// rows, and model 3 is not in the index.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    public void AMissingModelOrEntryGivesNone(int model, int entry) =>
        Assert.Null(CAudioModelMgr.Instance.GetAudioInfoByModelData(model, entry));

    [Fact]
    public void ReadingLogsEachModelAndEachEntryInOrder()
    {
        var lines = Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Text).ToList();
        Assert.Equal(new[] { "音频模组:1  TBL/ModelA", "音频模组数据:5  101", "音频模组数据:6  102", "音频模组:2  TBL/ModelEmpty" }, lines);
    }

    [Fact]
    public void TheShippedModelsNameRowsOfTheAudioTable()
    {
        // A new run reads the shipped assets.
        EngineRun.Begin();
        CAudioModelMgr.Instance.Init();
        Assert.Equal(AudioIds.HitCow, CAudioModelMgr.Instance.GetAudioInfoByModelData(1, 3)!.nID);
        Assert.Equal(AudioIds.EngineCar, CAudioModelMgr.Instance.GetAudioInfoByModelData(2, 3)!.nID);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_dir, "TBL", name + ".txt"), text);
}
