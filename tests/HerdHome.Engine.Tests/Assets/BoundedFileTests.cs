/*
 * Exercises BoundedFile, which classifies a path with KindOf and reads a whole file up to a byte
 * limit with TryRead. The tests use real files, links and a FIFO in a temporary folder that
 * Dispose removes. They check the result code and, where content matters, the bytes handed out.
 */
using System.Diagnostics;

namespace HerdHome.Engine.Tests.Assets;

/// <summary>Whole-file reads that open only regular files and never read past their bound.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("herdhome-bounded-").FullName;

    /// <summary>
    /// The bound is inclusive: 10 bytes under a bound of 10 are read, 11 are refused. The
    /// 200,000-byte cases repeat this at a larger size, once over the bound and once exactly on it.
    /// </summary>
    [Theory]
    [InlineData(0, 10, FileReadResult.Read)]
    [InlineData(10, 10, FileReadResult.Read)]
    [InlineData(11, 10, FileReadResult.TooLarge)]
    [InlineData(200_000, 100_000, FileReadResult.TooLarge)]
    [InlineData(200_000, 200_000, FileReadResult.Read)]
    public void ReadsARegularFileUpToItsBoundAndNoFurther(int length, int bound, FileReadResult expected)
    {
        string file = Path.Combine(_folder, "file");
        // The cast wraps after 255, giving a repeating pattern in which lost or shifted bytes show
        // up.
        var content = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(file, content);

        var result = BoundedFile.TryRead(file, bound, out var bytes);

        Assert.Equal(expected, result);
        // A refused read hands out an empty array, not null and not the part that would have
        // fitted.
        Assert.Equal(expected == FileReadResult.Read ? content : [], bytes);
    }

    [Fact]
    public void AHugeSparseFileIsRefusedWithoutBeingRead()
    {
        string file = Path.Combine(_folder, "sparse");
        // This is 4 GiB, set as a length without writing data. The L matters: in 32-bit arithmetic
        // the shift would give 0.
        using (var stream = File.Create(file)) stream.SetLength(4L << 30);

        Assert.Equal(FileReadResult.TooLarge, BoundedFile.TryRead(file, 64 * 1024, out var bytes));
        Assert.Empty(bytes);
    }

    [Fact]
    public async Task WhatIsNoRegularFileIsNeverOpened()
    {
        // The test needs the mkfifo command and /dev/zero, which Windows lacks.
        if (OperatingSystem.IsWindows()) return;
        string fifo = Path.Combine(_folder, "fifo");
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        string link = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(link, fifo);

        // Opening the FIFO would block until a writer comes: the read must answer at once.
        var read = Task.Run(() => new[] { fifo, link, "/dev/zero", _folder }.Select(p => BoundedFile.TryRead(p, 1024, out _)).ToArray());

        // If an open blocks, this throws a TimeoutException after ten seconds, so the test fails
        // instead of hanging the run.
        var results = await read.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.All(results, r => Assert.Equal(FileReadResult.NotAFile, r));
        Assert.Equal(FileKind.Other, BoundedFile.KindOf(fifo));
    }

    [Fact]
    public void MissingPathsAndLinksToFilesAreToldApart()
    {
        string file = Path.Combine(_folder, "file");
        File.WriteAllText(file, "x");
        string link = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(link, file);

        Assert.Equal(FileKind.Regular, BoundedFile.KindOf(link));
        Assert.Equal(FileReadResult.Read, BoundedFile.TryRead(link, 10, out _));
        Assert.Equal(FileReadResult.Missing, BoundedFile.TryRead(Path.Combine(_folder, "none"), 10, out _));
        Assert.Equal(FileReadResult.Missing, BoundedFile.TryRead(Path.Combine(file, "under-a-file"), 10, out _));
        Assert.Equal(FileKind.Missing, BoundedFile.KindOf(Path.Combine(_folder, "dangling")));
    }

    /// <inheritdoc />
    public void Dispose() => Directory.Delete(_folder, true);
}
