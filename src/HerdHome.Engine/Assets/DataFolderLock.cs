namespace HerdHome.Engine;

/// <summary>
/// One game at a time on a data folder: the first to start holds a lock file in it until its process ends (the
/// system lets go of it however the process ends, a kill included), and a second start is told the folder is taken.
/// </summary>
public static class DataFolderLock
{
    /// <summary>The lock file's name, in the data folder.</summary>
    public const string FileName = "herdhome.lock";

    // Held open for the life of the process: closing it lets the folder go.
    private static FileStream? s_held;

    /// <summary>
    /// Takes <paramref name="folder"/> for this process. False only when another process holds it; a folder that
    /// cannot hold a lock file (read-only, failing) is not taken but not refused either, with a warning.
    /// </summary>
    public static bool TryTake(string folder)
    {
        if (s_held != null) return true;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // NOTE: on Linux and macOS .NET backs FileShare.None with an exclusive flock, which other processes see.
            s_held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("The data folder could not be locked, so a second game on it would not be stopped: " + path + ": " + e.Message);
            return true;
        }
    }

    // The lock is taken: a sharing violation on Windows, "would block" from flock elsewhere.
    private static bool IsHeldElsewhere(IOException e)
    {
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
    }
}
