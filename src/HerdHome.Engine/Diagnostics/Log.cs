namespace HerdHome.Engine;

/// <summary>
/// The log of the run in hand: information, warnings and errors, kept in memory, written to a log file once a host opens one
/// (<see cref="OpenFile"/>), and to the console from <see cref="ConsoleLevel"/> up. Lines may come from any thread.
/// </summary>
public static class Log
{
    private static List<LogEntry> EntryList => Book.Entries;
    private static Lock Gate => Book.Gate;
    private static LogFile? CurrentFile { get => Book.File; set => Book.File = value; }
    private static LogBook Book => EngineRun.Current.Log;

    /// <summary>Whether lines are also written to the console.</summary>
    public static bool WriteToConsole
    {
        get => Book.ToConsole;
        set => Book.ToConsole = value;
    }

    /// <summary>The least level written to the console; warnings by default, so a player's terminal stays quiet.</summary>
    public static LogLevel ConsoleLevel
    {
        get => Book.ConsoleLevel;
        set => Book.ConsoleLevel = value;
    }

    /// <summary>The file lines are written to, or null while there is none.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate) return CurrentFile?.FilePath;
        }
    }

    /// <summary>Every line written since the last <see cref="Clear"/>, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries => EntryList;

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Forgets the kept lines.</summary>
    public static void Clear()
    {
        lock (Gate) EntryList.Clear();
    }

    /// <summary>
    /// Writes every line from now on to a file at <paramref name="path"/> as well, starting with the lines kept so far;
    /// the files of the runs before are kept beside it, a few and bounded in size. False, with a warning, when the
    /// file cannot be written: the log then goes on in memory and to the console.
    /// </summary>
    public static bool OpenFile(string path)
    {
        LogFile? file;
        lock (Gate)
        {
            CurrentFile?.Dispose();
            CurrentFile = file = LogFile.Open(path);
            foreach (var e in EntryList)
            {
                if (file != null && !file.WriteLine(Line(e.Level, e.Text))) CurrentFile = file = null;
            }
        }
        if (file == null) Warning($"The log file '{path}' cannot be written: the log goes to the console only.");
        return file != null;
    }

    /// <summary>Closes the log file; lines go on in memory and to the console.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            CurrentFile?.Dispose();
            CurrentFile = null;
        }
    }

    /// <summary>Whether a line of the level with exactly this text was written.</summary>
    public static bool Contains(LogLevel level, string text)
    {
        foreach (var e in EntryList)
        {
            if (e.Level == level && e.Text == text) return true;
        }
        return false;
    }

    /// <summary>The number of kept lines of one level.</summary>
    public static int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in EntryList)
        {
            if (e.Level == level) n++;
        }
        return n;
    }

    private static void Write(LogLevel level, string text)
    {
        string? lost = null;
        lock (Gate)
        {
            EntryList.Add(new LogEntry(level, text));
            // A long session must not grow without bound.
            if (EntryList.Count > 20000) EntryList.RemoveRange(0, 10000);
            string? line = null;
            if (CurrentFile != null && !CurrentFile.WriteLine(line = Line(level, text)))
            {
                lost = CurrentFile.FilePath;
                CurrentFile = null;
            }
            if (WriteToConsole && level >= ConsoleLevel) (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line ?? Line(level, text));
        }
        if (lost != null) Warning($"The log file '{lost}' can no longer be written: the log goes to the console only.");
    }

    private static string Line(LogLevel level, string text) =>
        (level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " }) + text;
}
