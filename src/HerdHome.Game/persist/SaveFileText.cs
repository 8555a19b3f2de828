using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The steps the settings file and the save file share: a UTF-8 text with a byte order mark, in a folder of its own.</summary>
internal static class SaveFileText
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>True when the folder and the file are there; otherwise false with the warning that says which is missing.</summary>
    public static bool Exists(string szFolder, string szFile)
    {
        if (!Directory.Exists(szFolder))
        {
            Log.Warning("None Config Path");
            return false;
        }
        if (!File.Exists(szFile))
        {
            Log.Warning("None Config File");
            return false;
        }
        return true;
    }

    /// <summary>Reads the file's text without its byte order mark and logs it; false with <paramref name="szFailLog"/> as a warning when it cannot be read.</summary>
    public static bool TryRead(string szFile, string szFailLog, out string text)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(szFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning(szFailLog);
            text = "";
            return false;
        }
        int skip = bytes.AsSpan().StartsWith(Bom) ? Bom.Length : 0;
        text = Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
        Log.Info("PlayerInfo:" + text);
        return true;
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
        var bytes = new byte[Bom.Length + body.Length];
        Bom.CopyTo(bytes, 0);
        body.CopyTo(bytes, Bom.Length);
        return CFileTool.WriteWhole(szFile, bytes);
    }
}
