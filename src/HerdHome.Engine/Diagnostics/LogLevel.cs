namespace HerdHome.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing; nothing is wrong.</summary>
    Info,

    /// <summary>Something unexpected that the program works around.</summary>
    Warning,

    /// <summary>Something failed.</summary>
    Error,
}
