/*
 * Checks how Resources.ResolveAssetFile and LoadText map a resource path to a file, against a
 * small temporary asset tree. The constructor writes the tree and points the static
 * Resources.AssetsRoot at it; Dispose puts the earlier root back before it deletes the folder.
 * That root is shared by the whole process, so the class relies on test parallelization being off.
 */
namespace HerdHome.Engine.Tests.Assets;

/// <summary>A resource path finds its file by name, whatever the extension, without the platform's wildcards.</summary>
public sealed class AssetLookupTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("herdhome-assets-").FullName;
    private readonly string _before = Resources.AssetsRoot;

    public AssetLookupTests()
    {
        // Each file holds its own relative path as text, so the text LoadText returns tells which
        // file was opened.
        foreach (var file in new[] { "TBL/String.txt", "TBL/Strings.txt", "TBL/Car.bytes", "TBL/Farm.txt.bak", "TBL/Both.json", "TBL/Both.bin", "Plain", "Dot.ted.txt" })
        {
            string path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, file);
        }
        // A folder named like an asset is no asset.
        Directory.CreateDirectory(Path.Combine(_root, "TBL", "Stage.txt"));
        Resources.AssetsRoot = _root;
    }

    public void Dispose()
    {
        Resources.AssetsRoot = _before;
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Only the last extension is dropped: Farm.txt.bak answers to "TBL/Farm.txt", not to
    /// "TBL/Farm". Of Both.json and Both.bin, the .bin is expected.
    /// </summary>
    [Theory]
    [InlineData("TBL/String", "TBL/String.txt")]
    [InlineData("TBL/Strings", "TBL/Strings.txt")]
    [InlineData("TBL/Car", "TBL/Car.bytes")]
    [InlineData("TBL/Both", "TBL/Both.bin")]
    [InlineData("Plain", "Plain")]
    [InlineData("Dot.ted", "Dot.ted.txt")]
    [InlineData("TBL/Strin", null)]
    [InlineData("TBL/Farm", null)]
    [InlineData("TBL/Farm.txt", "TBL/Farm.txt.bak")]
    [InlineData("TBL/Stage", null)]
    [InlineData("TBL/S*", null)]
    [InlineData("TBL/String?", null)]
    [InlineData("TBL/None", null)]
    [InlineData("None/String", null)]
    [InlineData("../outside", null)]
    [InlineData("TBL/../../outside", null)]
    [InlineData("", null)]
    public void APathFindsTheFileOfItsExactNameAndNoOther(string path, string? expected)
    {
        string? found = Resources.ResolveAssetFile(path);
        Assert.Equal(expected == null ? null : Path.Combine(_root, expected), found);
        if (expected != null) Assert.Equal(expected, Resources.LoadText(path));
    }
}
