namespace HerdHome.Engine;

/// <summary>What a bounded read of a whole file found (<see cref="BoundedFile.TryRead"/>).</summary>
public enum FileReadResult
{
    /// <summary>The file was read whole.</summary>
    Read = 0,

    /// <summary>Nothing stands at the path.</summary>
    Missing = 1,

    /// <summary>Something other than a regular file stands there (a folder, a FIFO, a device, a socket): it was not opened.</summary>
    NotAFile = 2,

    /// <summary>The file holds more bytes than the bound: it was not read.</summary>
    TooLarge = 3,

    /// <summary>The file is there but could not be opened or read (locked, forbidden, failing).</summary>
    Failed = 4,
}
