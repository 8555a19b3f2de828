/*
 * Checks where log lines end up: in the file, on the console and in memory. Each test gets its own
 * temporary folder and a console swapped for a string writer, and Dispose undoes both. Opening the
 * log moves the files of earlier runs along, and so does a file that grows past its limit, so the
 * tests look at file names, counts and sizes as well as text.
 */
namespace HerdHome.Engine.Tests.Diagnostics;

/// <summary>The log's file (every line, the runs before kept, bounded) and its quiet console.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-log-").FullName;
    /// <summary>
    /// The real writers are kept so that Dispose can put them back; the console belongs to the
    /// whole process.
    /// </summary>
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _error = Console.Error;
    private readonly StringWriter _console = new();

    public LogTests()
    {
        Console.SetOut(_console);
        Console.SetError(_console);
    }

    public void Dispose()
    {
        // The file is closed before its folder is deleted, since an open file can block the
        // deletion on Windows.
        Log.CloseFile();
        Console.SetOut(_out);
        Console.SetError(_error);
        Directory.Delete(_folder, true);
    }

    private string LogPath => Path.Combine(_folder, "Logs", "HerdHome.log");

    private static string[] Lines(string path) => File.ReadAllLines(path, System.Text.Encoding.UTF8);

    [Theory]
    [InlineData(LogLevel.Warning, new[] { "[warn] None Config Path", "[error] Load Asset Error: x  【None Asset】" })]
    [InlineData(LogLevel.Info, new[] { "[info] 不关闭：UIMain", "[warn] None Config Path", "[error] Load Asset Error: x  【None Asset】" })]
    public void TheFileHasEveryLineAndTheConsoleThoseFromItsLevelUp(LogLevel consoleLevel, string[] onConsole)
    {
        Log.ConsoleLevel = consoleLevel;
        // Written before the file opens: it still gets them, first.
        Log.Info("不关闭：UIMain");
        Assert.True(Log.OpenFile(LogPath));
        Log.Warning("None Config Path");
        Log.Error("Load Asset Error: x  【None Asset】");

        // The file's content is the same for both rows: the console level does not filter it.
        Assert.Equal(["[info] 不关闭：UIMain", "[warn] None Config Path", "[error] Load Asset Error: x  【None Asset】"], Lines(LogPath));
        Assert.Equal(onConsole, _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Tests read the lines in memory as before.
        Assert.Equal(3, Log.Entries.Count);
        Assert.True(Log.Contains(LogLevel.Info, "不关闭：UIMain"));
    }

    [Fact]
    public void EachRunStartsAFreshFileAndKeepsTheTwoBefore()
    {
        for (int run = 1; run <= 4; run++)
        {
            Assert.True(Log.OpenFile(LogPath));
            Log.Warning("run " + run);
            Log.CloseFile();
            // Opening a file writes the lines already in memory to it, so without this each run's
            // file would begin with the lines of the runs before.
            Log.Clear();
        }
        Assert.Equal(["[warn] run 4"], Lines(LogPath));
        // Each opening shifts the older files by one number. After four runs, run 3 is in file 1,
        // run 2 in file 2, and run 1 has been dropped.
        Assert.Equal(["[warn] run 3"], Lines(Path.Combine(_folder, "Logs", "HerdHome.1.log")));
        Assert.Equal(["[warn] run 2"], Lines(Path.Combine(_folder, "Logs", "HerdHome.2.log")));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(_folder, "Logs")).Length);
    }

    [Fact]
    public void ALongRunMovesOnToANewFileSoTheFilesStayBounded()
    {
        Log.WriteToConsole = false;
        Assert.True(Log.OpenFile(LogPath));
        string line = new('x', 1000);
        // Each line is over 1000 bytes, so this many overfill the files that are kept, with 500
        // lines to spare, and force the oldest to be dropped.
        int lines = (int)(LogFile.Kept * LogFile.MaxBytes / 1000) + 500;
        for (int i = 0; i < lines; i++) Log.Info(i + " " + line);
        Log.CloseFile();

        var files = Directory.GetFiles(Path.Combine(_folder, "Logs"));
        Assert.Equal(LogFile.Kept, files.Length);
        // A file may go past its limit by the line that fills it, and a line with its prefix and
        // line ending stays under 1100 bytes.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, LogFile.MaxBytes + 1100));
        // The newest file ends with the last line written.
        Assert.StartsWith($"[info] {lines - 1} ", Lines(LogPath)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatCannotBeWrittenLeavesTheLogInMemoryAndOnTheConsoleWithAWarning()
    {
        // "Logs" is a file, so no folder can be made there.
        File.WriteAllText(Path.Combine(_folder, "Logs"), "");
        // A failed opening is reported by the return value, not by an exception, and leaves no
        // path set, so logging can carry on.
        Assert.False(Log.OpenFile(LogPath));
        Assert.Null(Log.FilePath);
        Log.Error("None UI Resource!");

        Assert.Contains($"[warn] The log file '{LogPath}' cannot be written: the log goes to the console only.", _console.ToString());
        Assert.Contains("[error] None UI Resource!", _console.ToString());
        Assert.True(Log.Contains(LogLevel.Error, "None UI Resource!"));
    }
}
