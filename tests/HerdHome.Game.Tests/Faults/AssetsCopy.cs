using HerdHome.Engine;

namespace HerdHome.Game.Tests.Faults;

/// <summary>A copy of the game's assets in a temporary folder, made the assets root, so one table can be broken.</summary>
public sealed class AssetsCopy : IDisposable
{
    public AssetsCopy()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "assets");
        Root = Directory.CreateTempSubdirectory("herdassets").FullName;
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Root { get; }

    /// <summary>The names of the tables, as the game asks for them ("TBL/Stage").</summary>
    public static string[] Tables() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "TBL"), "*.txt")
            .Select(f => "TBL/" + Path.GetFileNameWithoutExtension(f)).OrderBy(t => t, StringComparer.Ordinal).ToArray();

    /// <summary>The file of a table in this copy.</summary>
    public string FileOf(string table) => Path.Combine(Root, table + ".txt");

    /// <summary>Makes this copy the game's assets root (after the game's singletons were reset).</summary>
    public void Use() => Resources.AssetsRoot = Root;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
            // Left for the system's temporary-file cleanup.
        }
    }
}
