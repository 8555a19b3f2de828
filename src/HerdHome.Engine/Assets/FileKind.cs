namespace HerdHome.Engine;

/// <summary>What stands at a path, as far as reading it whole is concerned.</summary>
public enum FileKind
{
    /// <summary>Nothing.</summary>
    Missing = 0,

    /// <summary>A regular file, or a link to one.</summary>
    Regular = 1,

    /// <summary>Anything else: a folder, a FIFO, a device, a socket.</summary>
    Other = 2,
}
