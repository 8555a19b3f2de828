namespace HerdHome.Engine;

/// <summary>The log of the run in hand: information, warnings and errors, written to the console and kept in memory.</summary>
public static class Log
{
    private static List<LogEntry> s_entries => EngineRun.Current.LogEntries;

    /// <summary>Whether lines are also written to the console.</summary>
    public static bool WriteToConsole
    {
        get => EngineRun.Current.LogToConsole;
        set => EngineRun.Current.LogToConsole = value;
    }

    /// <summary>Every line written since the last <see cref="Clear"/>, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries => s_entries;

    /// <summary>Writes an information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Forgets the kept lines.</summary>
    public static void Clear() => s_entries.Clear();

    /// <summary>Whether a line of the level with exactly this text was written.</summary>
    public static bool Contains(LogLevel level, string text)
    {
        foreach (var e in s_entries)
        {
            if (e.Level == level && e.Text == text) return true;
        }
        return false;
    }

    /// <summary>The number of kept lines of one level.</summary>
    public static int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in s_entries)
        {
            if (e.Level == level) n++;
        }
        return n;
    }

    private static void Write(LogLevel level, string text)
    {
        s_entries.Add(new LogEntry(level, text));
        // A long session must not grow without bound.
        if (s_entries.Count > 20000) s_entries.RemoveRange(0, 10000);
        if (!WriteToConsole) return;
        var tag = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(tag + text);
    }
}
