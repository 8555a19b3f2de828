using System.Text;

namespace HerdHome.Engine;

/// <summary>
/// The log's file, bounded: opening it moves the files of earlier runs along ("HerdHome.log" becomes
/// "HerdHome.1.log", and so on, the oldest of <see cref="Kept"/> dropped), and a file that grows past
/// <see cref="MaxBytes"/> in one run is moved along the same way and started afresh.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The most a file grows to before the next line starts a new one.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>How many files are kept: the current one and the ones before it.</summary>
    public const int Kept = 3;

    private static readonly Encoding s_utf8 = new UTF8Encoding(false);
    private readonly string _path;
    private StreamWriter _writer;
    private long _bytes;

    private LogFile(string path, StreamWriter writer)
    {
        _path = path;
        _writer = writer;
    }

    /// <summary>Where the file is.</summary>
    public string FilePath => _path;

    /// <summary>Opens a fresh file at <paramref name="path"/> after moving the earlier ones along; null when it cannot be written.</summary>
    public static LogFile? Open(string path)
    {
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return new LogFile(path, Start(path));
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return null;
        }
    }

    /// <summary>Appends one line; false (and the file closed) when it can no longer be written.</summary>
    public bool WriteLine(string line)
    {
        try
        {
            if (_bytes >= MaxBytes)
            {
                _writer.Dispose();
                _writer = Start(_path);
                _bytes = 0;
            }
            _writer.WriteLine(line);
            _bytes += s_utf8.GetByteCount(line) + 1;
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Dispose();
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // A file that cannot take its last bytes has nothing more to lose.
        }
    }

    /// <summary>The name of the file <paramref name="age"/> runs back: "HerdHome.log", "HerdHome.1.log", ….</summary>
    public static string Aged(string path, int age) =>
        age == 0 ? path : System.IO.Path.ChangeExtension(path, null) + "." + age + System.IO.Path.GetExtension(path);

    // Moves the kept files one along, the oldest dropped, and opens the current one empty. Every line is written
    // through at once, so a crash loses none of them.
    private static StreamWriter Start(string path)
    {
        for (int age = Kept - 1; age >= 1; age--)
        {
            string older = Aged(path, age - 1);
            if (File.Exists(older)) File.Move(older, Aged(path, age), true);
        }
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, s_utf8) { AutoFlush = true };
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;
}
