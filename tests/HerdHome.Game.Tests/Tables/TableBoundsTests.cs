/*
 * Points the static Resources.AssetsRoot at the folder of an AssetsCopy, puts an oversized file or
 * a FIFO where a table belongs, and checks that CTBLLoader ends with no lines and one log entry.
 * The root and the log are shared state, so the constructor sets them up and Dispose puts the root
 * back and clears the log.
 */
using System.Diagnostics;
using System.Text;
using HerdHome.Engine;
using HerdHome.Game.Tests.Faults;

namespace HerdHome.Game.Tests.Tables;

/// <summary>Tables are read with a bound: one too large is not read, and the log names it; a FIFO is no table.</summary>
public sealed class TableBoundsTests : IDisposable
{
    private readonly AssetsCopy _assets = new();
    /// <summary>
    /// Read before the constructor body calls Use, so that Dispose can restore the root that was in
    /// force earlier.
    /// </summary>
    private readonly string _previousRoot = Resources.AssetsRoot;

    public TableBoundsTests()
    {
        Log.WriteToConsole = false;
        Log.Clear();
        _assets.Use();
    }

    [Fact]
    public void ATableOverTheBoundIsNotReadAndTheLogNamesIt()
    {
        // Rows of a real table repeated past the bound: well-formed, only too large.
        var text = new StringBuilder("id\tres\n");
        while (text.Length <= Resources.MaxTextBytes) text.Append("1\tPrefab/Stage/Spring\n");
        // The text is plain ASCII, so its characters and its bytes are equal in number and the
        // file ends just over the bound.
        File.WriteAllText(_assets.FileOf("TBL/Stage"), text.ToString());

        var loader = new CTBLLoader();
        loader.LoadFromFile("TBL/Stage");

        Assert.Equal(0, loader.GetLineCount());
        Assert.Equal($"Table too large, not read: TBL/Stage (more than {Resources.MaxTextBytes} bytes)", Assert.Single(Log.Entries, e => e.Level == LogLevel.Error).Text);
        // A table within the bound adds no error, so the count stays at one.
        new CTBLLoader().LoadFromFile("TBL/Farm");
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AnAbsolutePathOverTheBoundIsNotRead()
    {
        string file = _assets.FileOf("TBL/Huge");
        // SetLength gives the file its size without writing any rows.
        using (var stream = File.Create(file)) stream.SetLength(Resources.MaxTextBytes + 2L);

        var loader = new CTBLLoader();
        loader.LoadFromFileabAolutePath(file);

        Assert.Equal(0, loader.GetLineCount());
        Assert.Equal($"Table too large, not read: {file} (more than {Resources.MaxTextBytes} bytes)", Assert.Single(Log.Entries).Text);
    }

    [Fact]
    public async Task AFifoInPlaceOfATableIsAMissingTable()
    {
        string file = _assets.FileOf("TBL/Stage");
        File.Delete(file);
        using (var mkfifo = Process.Start("mkfifo", file)) mkfifo.WaitForExit();

        var loader = new CTBLLoader();
        // Opening a FIFO to read can block until a writer comes, so the load runs in a task and
        // the wait below is limited.
        var load = Task.Run(() => loader.LoadFromFile("TBL/Stage"));
        try
        {
            await load.WaitAsync(TimeSpan.FromSeconds(10));
        }
        finally
        {
            // Opening the other end releases a reader that is still blocked, so a failed test
            // leaves no stuck thread behind.
            if (!load.IsCompleted) using (File.OpenWrite(file)) { }
        }

        Assert.Equal(0, loader.GetLineCount());
        Assert.Equal(CTBLLoader.MissingTableText + "TBL/Stage", Assert.Single(Log.Entries).Text);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Resources.AssetsRoot = _previousRoot;
        Log.Clear();
        _assets.Dispose();
    }
}
