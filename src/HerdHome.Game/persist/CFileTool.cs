using System.Globalization;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Whole-file helpers: plain saves and loads, and the crash-safe write and keep-aside copy the save files use.</summary>
public class CFileTool
{
    /// <summary>How the temporary files of <see cref="WriteWhole"/> end.</summary>
    public const string TempSuffix = ".tmp";

    private static int s_nWrites;

    /// <summary>The most bytes <see cref="LoadFile"/> reads.</summary>
    public const int MaxLoadBytes = 16 * 1024 * 1024;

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
        var read = BoundedFile.TryRead(file, MaxLoadBytes, out byte[] bytes);
        if (read == FileReadResult.Missing) return false;
        if (read != FileReadResult.Read)
        {
            Log.Error(read switch
            {
                FileReadResult.NotAFile => "Not a file, not read: " + file,
                FileReadResult.TooLarge => $"File too large, not read: {file} (more than {MaxLoadBytes} bytes)",
                _ => "File could not be read: " + file,
            });
            return false;
        }
        try
        {
            string text = Encoding.UTF8.GetString(bytes);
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
        // A name of its own for every write ("data.<process>-<write>.tmp"), so no write ever takes another's file.
        string temp = string.Create(CultureInfo.InvariantCulture, $"{szFullPath}.{Environment.ProcessId}-{Interlocked.Increment(ref s_nWrites)}{TempSuffix}");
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
    /// Removes the temporary files that writes killed half-way left in <paramref name="szFolder"/>; only for a process
    /// that holds the data folder, since another game's write in progress would look the same.
    /// </summary>
    public static void RemoveStaleTemporaries(string szFolder)
    {
        string[] stale;
        try
        {
            stale = Directory.Exists(szFolder) ? Directory.GetFiles(szFolder, "*" + TempSuffix) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return;
        }
        foreach (string file in stale) TryDelete(file);
        if (stale.Length > 0) Log.Info($"Removed {stale.Length} temporary file(s) a stopped write left in {szFolder}");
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
            string aside = AsideName(szFullPath);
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

    /// <summary>
    /// Moves a file that is not ours to read (far too large) to a new name beside it, as <see cref="KeepAside"/> names
    /// its copies, so that the next save starts afresh; false when it could not be moved.
    /// </summary>
    internal static bool MoveAside(string szFullPath, out string szAside)
    {
        szAside = "";
        try
        {
            string aside = AsideName(szFullPath);
            File.Move(szFullPath, aside);
            Log.Warning("Unreadable file kept as " + aside);
            szAside = aside;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not keep " + szFullPath + " aside: " + e.Message);
            return false;
        }
    }

    // A free name beside the file: "name.broken-yyyyMMdd-HHmmss", with "-n" added when that is taken.
    private static string AsideName(string szFullPath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = szFullPath + ".broken-" + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = szFullPath + ".broken-" + stamp + "-" + n;
        return aside;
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
