namespace HerdHome.Engine;

/// <summary>The application data folder: the user's local data folder plus "HerdHome", or one the run in hand sets (a host's option, a test).</summary>
public static class AppData
{
    private static string? RunFolder { get => EngineRun.Current.DataFolder; set => EngineRun.Current.DataFolder = value; }

    /// <summary>The folder, without a trailing separator. Setting it (tests do) replaces the default.</summary>
    public static string Folder
    {
        get => RunFolder ??= DefaultFolder();
        set => RunFolder = value;
    }

    private static string DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, "HerdHome");
    }
}
