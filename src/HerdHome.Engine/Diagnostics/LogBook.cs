namespace HerdHome.Engine;

/// <summary>A run's log, written through <see cref="Log"/>: the kept lines, the file and where lines go, under one lock.</summary>
internal sealed class LogBook
{
    public readonly List<LogEntry> Entries = new();
    public readonly Lock Gate = new();
    public LogFile? File;
    public bool ToConsole = true;
    public LogLevel ConsoleLevel = LogLevel.Warning;
}
