using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

/// <summary>The game's own memory file: hints and the window's place, held back when it cannot be read.</summary>
public sealed class CGameMemoryTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "herdhome-memory-" + Guid.NewGuid().ToString("N"));

    public CGameMemoryTests()
    {
        AppData.Folder = _dir;
        Log.WriteToConsole = false;
    }

    private string Memory => _dir + "/Data/memory";

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void AFirstRunWritesNothingUntilTheGameHasSomethingToRemember()
    {
        CConfigMgr.Instance.Init();
        CGameMemory.Instance.Init();
        Assert.False(File.Exists(Memory));
        Assert.False(File.Exists(_dir + "/Data/config"));

        CGameMemory.Instance.SetHintShown(EMHint.Stars);
        Assert.Contains("\"hints\":\"2\"", File.ReadAllText(Memory));
        Assert.False(File.Exists(_dir + "/Data/config"));
    }

    [Fact]
    public void AMemoryThatCannotBeReadIsNotWrittenOverAndTheOldSettingsEntriesDoNotReplaceIt()
    {
        // Something else stands where the file should be: the session still knows its hints, and says once that
        // it keeps them to itself.
        Directory.CreateDirectory(Memory);
        Directory.CreateDirectory(_dir + "/Data");
        File.WriteAllText(_dir + "/Data/config", "{\"sound\":\"true\", \"hints\":\"7\"}");
        CConfigMgr.Instance.Init();
        CGameMemory.Instance.Init();
        Assert.Equal(0, CGameMemory.Instance.nHintsShown);

        CGameMemory.Instance.SetHintShown(EMHint.Stars);
        CGameMemory.Instance.SetWindow(new WindowPlacement(1, 2, 800, 600));
        Assert.True(CGameMemory.Instance.IsHintShown(EMHint.Stars));
        Assert.True(Directory.Exists(Memory));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("could not be read", StringComparison.Ordinal));
    }
}
