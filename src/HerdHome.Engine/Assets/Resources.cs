using System.IO.Enumeration;

namespace HerdHome.Engine;

/// <summary>
/// The resource store of the run in hand: text assets from the assets folder, object templates registered by builders,
/// and sound clips made by factories, all named by a resource path without extension.
/// </summary>
public static class Resources
{
    private static Dictionary<string, Func<SceneObject>> TemplateBuilders => Store.TemplateBuilders;
    private static Dictionary<string, SceneObject> Templates => Store.Templates;
    private static Dictionary<string, Func<AudioClip>> ClipMakers => Store.ClipMakers;
    private static Dictionary<string, AudioClip> Clips => Store.Clips;
    private static string? RunAssetsRoot { get => Store.AssetsRoot; set => Store.AssetsRoot = value; }
    private static ResourceStore Store => EngineRun.Current.Resources;

    /// <summary>The folder that holds the text assets; by default "assets" beside the program.</summary>
    public static string AssetsRoot
    {
        get => RunAssetsRoot ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => RunAssetsRoot = value;
    }

    /// <summary>How many times a text asset was read from disk; tests use it to see caching.</summary>
    public static int TextReads { get => Store.TextReads; private set => Store.TextReads = value; }

    /// <summary>Registers a template builder under a path; the template is built on its first load.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build)
    {
        TemplateBuilders[path] = build;
        Templates.Remove(path);
    }

    /// <summary>The paths of every registered template.</summary>
    public static IReadOnlyCollection<string> TemplatePaths => TemplateBuilders.Keys;

    /// <summary>Registers a sound clip factory under a path; the clip is made on its first load.</summary>
    public static void RegisterClip(string path, Func<AudioClip> make)
    {
        ClipMakers[path] = make;
        Clips.Remove(path);
    }

    /// <summary>
    /// Loads a resource: a registered template, a registered clip, or a text asset, in that order;
    /// null when nothing has that path.
    /// </summary>
    public static object? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (Templates.TryGetValue(path, out var built)) return built;
        if (TemplateBuilders.TryGetValue(path, out var build))
        {
            var template = SceneObject.BuildTemplate(path, build);
            Templates[path] = template;
            return template;
        }
        if (Clips.TryGetValue(path, out var clip)) return clip;
        if (ClipMakers.TryGetValue(path, out var make))
        {
            var made = make();
            Clips[path] = made;
            return made;
        }
        var text = LoadText(path);
        return text == null ? null : new TextAsset(path, text);
    }

    /// <summary>The most bytes a text asset may hold; the game's largest table holds a few thousand.</summary>
    public const int MaxTextBytes = 4 * 1024 * 1024;

    /// <summary>The text of the asset file at a path (any extension), or null when missing, outside the assets folder or too large.</summary>
    public static string? LoadText(string path) => TryLoadText(path, out string? text) == FileReadResult.Read ? text : null;

    /// <summary>
    /// Reads the asset file at a path (any extension) as text (UTF-8 unless a byte order mark says otherwise); the
    /// result says why there is no text: missing or outside the assets folder, not a regular file, over
    /// <see cref="MaxTextBytes"/>, or failing.
    /// </summary>
    public static FileReadResult TryLoadText(string path, out string? text)
    {
        text = null;
        var file = ResolveAssetFile(path);
        if (file == null) return FileReadResult.Missing;
        TextReads++;
        var result = BoundedFile.TryRead(file, MaxTextBytes, out byte[] bytes);
        if (result != FileReadResult.Read) return result;
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return result;
    }

    /// <summary>The file for a resource path, or null; a path that would leave the assets folder is refused.</summary>
    internal static string? ResolveAssetFile(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0') || Path.IsPathRooted(path)) return null;
        string root = Path.GetFullPath(AssetsRoot);
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, path));
        }
        catch (ArgumentException)
        {
            return null;
        }
        string rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
        if (File.Exists(full)) return full;
        // The tables' own extension first, by its exact name.
        if (File.Exists(full + ".txt")) return full + ".txt";
        string? dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return null;
        return FileNamed(dir, Path.GetFileName(full));
    }

    // The file in a folder whose name without its extension is exactly this one, or null; with several, the first
    // by name. WARNING: no search pattern such as "name.*": Windows turns it into a DOS wildcard that some file
    // systems' own matching (Wine's among them) answers with nothing, so the whole folder is listed and compared here.
    private static string? FileNamed(string dir, string name)
    {
        string? found = null;
        try
        {
            var files = new FileSystemEnumerable<string>(dir, (ref FileSystemEntry entry) => entry.ToFullPath())
            {
                ShouldIncludePredicate = (ref FileSystemEntry entry) => !entry.IsDirectory && Path.GetFileNameWithoutExtension(entry.FileName).SequenceEqual(name),
            };
            foreach (var file in files)
            {
                if (found == null || string.CompareOrdinal(file, found) < 0) found = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return found;
    }

    /// <summary>Starts a download of a local file path or a file: URL.</summary>
    public static Download StartDownload(string url) => new(url);
}
