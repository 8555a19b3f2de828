using HerdHome.Engine;

namespace HerdHome.Bench;

/// <summary>A fresh application data folder for one benchmark, so its saves never touch the player's; put back and deleted on dispose.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly string _previous;

    /// <summary>Makes the folder and makes it the application data folder.</summary>
    public TempDataFolder(string prefix)
    {
        _previous = AppData.Folder;
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
        AppData.Folder = Path;
    }

    /// <summary>The folder.</summary>
    public string Path { get; }

    /// <inheritdoc/>
    public void Dispose()
    {
        AppData.Folder = _previous;
        Directory.Delete(Path, true);
    }
}
