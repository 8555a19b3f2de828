namespace HerdHome.Engine;

/// <summary>
/// A download of a local file or a file: URL. Local reads finish at once, so a download is done
/// (or has failed) from the moment it starts; callers still poll it.
/// </summary>
public sealed class Download
{
    /// <summary>The first line of a downloaded archive; the second line names its main resource.</summary>
    public const string ArchiveHeader = "HERDHOME-ARCHIVE";

    internal Download(string url)
    {
        Url = url;
        try
        {
            string path = url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? new Uri(url).LocalPath : url;
            Bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException or ArgumentException or NotSupportedException)
        {
            Error = e.Message;
        }
    }

    /// <summary>The URL asked for.</summary>
    public string Url { get; }

    /// <summary>Whether the download has ended, with or without success.</summary>
    public bool IsDone => true;

    /// <summary>The failure text, or an empty string on success.</summary>
    public string Error { get; } = "";

    /// <summary>The downloaded bytes; empty on failure.</summary>
    public byte[] Bytes { get; } = Array.Empty<byte>();

    /// <summary>The downloaded bytes as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>The archive's main resource, or null when the download is no archive.</summary>
    public object? LoadArchiveMainResource()
    {
        var lines = Text.Split('\n', 3);
        if (lines.Length < 2 || lines[0].Trim() != ArchiveHeader) return null;
        return Resources.Load(lines[1].Trim());
    }
}
