using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The steps the settings file and the save file share: a UTF-8 text with a byte order mark, in a folder of its own.</summary>
internal static class SaveFileText
{
    private static readonly byte[] s_bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>
    /// The most bytes a settings or save file may hold: thousands of times what the game writes (a few hundred; a
    /// hand-edited name may make it longer), so a file over it is no file of ours and is read as damaged, unread.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>True when the folder and the file are there; otherwise false with the warning that says which is missing.</summary>
    public static bool Exists(string szFolder, string szFile)
    {
        if (!Directory.Exists(szFolder))
        {
            Log.Warning("None Config Path");
            return false;
        }
        // A FIFO or a device counts as there (reading it then says it cannot be read); a folder does not.
        if (!File.Exists(szFile))
        {
            Log.Warning("None Config File");
            return false;
        }
        return true;
    }

    /// <summary>Reads the file's text without its byte order mark and logs it; false with <paramref name="szFailLog"/> as a warning when it cannot be read (a file too large included).</summary>
    public static bool TryRead(string szFile, string szFailLog, out string text) => Read(szFile, szFailLog, out text) == FileReadResult.Read;

    /// <summary>
    /// Reads the file's text without its byte order mark and logs it. A file that cannot be read (missing, no regular
    /// file, locked, forbidden) logs <paramref name="szFailLog"/> as a warning; one over <see cref="MaxFileBytes"/> is
    /// not read and logs that it is too large. Either way <paramref name="text"/> is empty.
    /// </summary>
    public static FileReadResult Read(string szFile, string szFailLog, out string text)
    {
        text = "";
        var result = BoundedFile.TryRead(szFile, MaxFileBytes, out byte[] bytes);
        switch (result)
        {
            case FileReadResult.Read:
                break;
            case FileReadResult.TooLarge:
                Log.Warning("File too large to be ours, read as damaged: " + szFile);
                return result;
            default:
                Log.Warning(szFailLog);
                return result == FileReadResult.Missing ? FileReadResult.Failed : result;
        }
        int skip = bytes.AsSpan().StartsWith(s_bom) ? s_bom.Length : 0;
        text = Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
        Log.Info("PlayerInfo:" + text);
        return result;
    }

    /// <summary>Writes the text after a byte order mark, whole and crash-safely, creating the folder; false (with an error logged) on failure.</summary>
    public static bool Write(string szFolder, string szFile, string szText)
    {
        try
        {
            Directory.CreateDirectory(szFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Save failed: " + szFolder + ": " + e.Message);
            return false;
        }
        byte[] body = Encoding.UTF8.GetBytes(szText);
        var bytes = new byte[s_bom.Length + body.Length];
        s_bom.CopyTo(bytes, 0);
        body.CopyTo(bytes, s_bom.Length);
        return CFileTool.WriteWhole(szFile, bytes);
    }
}
