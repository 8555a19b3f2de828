using System.Globalization;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Whole-file helpers: plain saves and loads, and the crash-safe write and keep-aside copy the save files use.</summary>
public class CFileTool
{
    /// <summary>Opens a file to be written whole; tests put a failing writer here (a full disk, a write that stops half-way).</summary>
    internal static Func<string, Stream> pOpenForWrite
    {
        get => s_pOpenForWrite.Value;
        set => s_pOpenForWrite.Value = value;
    }

    private static readonly RunLocal<Func<string, Stream>> s_pOpenForWrite = new(static () => OpenFile);

    /// <summary>Writes the UTF-8 bytes of a text (no byte order mark) to <paramref name="szPath"/>/<paramref name="szFileName"/>, creating the folder.</summary>
    public static void SaveFile(string szData, string szFileName, string szPath)
    {
        try
        {
            Directory.CreateDirectory(szPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(e.Message);
            return;
        }
        WriteWhole(szPath + "/" + szFileName, Encoding.UTF8.GetBytes(szData ?? ""));
    }

    /// <summary>Reads <paramref name="szPath"/>/<paramref name="szFileName"/> as UTF-8 and hands the text to <paramref name="pDlg"/>; false when missing or on any failure.</summary>
    public static bool LoadFile(string szFileName, string szPath, Action<string>? pDlg)
    {
        string file = szPath + "/" + szFileName;
        if (!File.Exists(file)) return false;
        try
        {
            string text = Encoding.UTF8.GetString(File.ReadAllBytes(file));
            pDlg?.Invoke(text);
            return true;
        }
        catch (Exception e)
        {
            // The callback is the caller's code; whatever it throws is reported, not passed on.
            Log.Error(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Replaces a file with new content so that a crash or a failed write never leaves it broken: the bytes go to a
    /// temporary file beside it, are flushed to disk, and the temporary file is then moved over the old one.
    /// On failure an error is logged, the old file is left as it was, and the result is false.
    /// </summary>
    public static bool WriteWhole(string szFullPath, byte[] bytes)
    {
        string temp = szFullPath + ".tmp";
        try
        {
            using (var stream = pOpenForWrite(temp))
            {
                stream.Write(bytes, 0, bytes.Length);
                if (stream is FileStream file) file.Flush(true);
                else stream.Flush();
            }
            File.Move(temp, szFullPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("File write failed, the previous file is kept: " + szFullPath + ": " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Copies a file that could not be read as expected to a new name beside it ("name.broken-yyyyMMdd-HHmmss"),
    /// byte for byte, so that the next save does not destroy what it held; false when the copy could not be made.
    /// </summary>
    public static bool KeepAside(string szFullPath, out string szCopy)
    {
        szCopy = "";
        try
        {
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string aside = szFullPath + ".broken-" + stamp;
            for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = szFullPath + ".broken-" + stamp + "-" + n;
            File.Copy(szFullPath, aside);
            Log.Warning("Unreadable file kept as " + aside);
            szCopy = aside;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not keep a copy of " + szFullPath + ": " + e.Message);
            return false;
        }
    }

    private static FileStream OpenFile(string szFullPath) => new FileStream(szFullPath, FileMode.Create, FileAccess.Write, FileShare.None);

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next write replaces it.
        }
    }
}
