/*
 * Walks up from the test's output folder to the source tree, reads the project files as XML and
 * checks which of them name the window package, directly or through project references. Projects
 * lists the files, while PackagesOf and ReferencesOf read their Include attributes through Items.
 * Only written references count: nothing is built or restored.
 */
using System.Xml.Linq;

namespace HerdHome.Engine.Tests.Layering;

/// <summary>The window library stays behind the backend: read from the project files of the source tree.</summary>
public sealed class WindowLibraryTests
{
    private const string WindowLibrary = "Raylib-cs";

    [Fact]
    public void OnlyTheBackendReferencesTheWindowLibrary()
    {
        var direct = Projects().Where(p => PackagesOf(p.File).Contains(WindowLibrary)).Select(p => p.Name);

        Assert.Equal(["HerdHome.Engine.Raylib"], direct);
        // A reference in the shared build files would hand it to every project.
        foreach (var shared in new[] { "Directory.Build.props", "Directory.Packages.props" })
        {
            string path = Path.Combine(Root(), shared);
            if (File.Exists(path)) Assert.DoesNotContain(WindowLibrary, PackagesOf(path));
        }
    }

    [Fact]
    public void TheEngineTheGameAndTheirTestsDoNotReachItThroughOtherProjects()
    {
        var projects = Projects().ToDictionary(p => p.Name);
        // Fails with a count when the search finds too little, before a missing name would fail as
        // a dictionary lookup.
        Assert.True(projects.Count >= 8, $"found only {projects.Count} projects");

        // Follows project references depth first and stops at the first project that names the
        // package. It relies on references that form no circle and that lead to projects found by
        // the search.
        bool Reaches(string name) =>
            PackagesOf(projects[name].File).Contains(WindowLibrary) || ReferencesOf(projects[name].File).Any(Reaches);

        string[] headless = ["HerdHome.Engine", "HerdHome.Game", "HerdHome.Engine.Tests", "HerdHome.Game.Tests"];
        Assert.All(headless, name => Assert.False(Reaches(name), name + " reaches the window library"));
    }

    /// <summary>
    /// The separators on both sides make the filter match whole folder names only, so a folder like
    /// "objects" stays in.
    /// </summary>
    private static IEnumerable<(string Name, string File)> Projects() =>
        Directory.EnumerateFiles(Root(), "*.csproj", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileNameWithoutExtension(f), f));

    /// <summary>
    /// Package ids are compared without case, as NuGet does.
    /// </summary>
    private static HashSet<string> PackagesOf(string file) =>
        Items(file, "PackageReference").ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Include paths may be written with backslashes, which are no separators outside Windows;
    /// unreplaced, the whole path would be taken for the name.
    /// </summary>
    private static IEnumerable<string> ReferencesOf(string file) =>
        Items(file, "ProjectReference").Select(p => Path.GetFileNameWithoutExtension(p.Replace('\\', Path.DirectorySeparatorChar)));

    /// <summary>
    /// An element without an Include attribute gives null, which OfType drops.
    /// </summary>
    private static IEnumerable<string> Items(string file, string kind) =>
        XDocument.Load(file).Descendants(kind).Select(e => (string?)e.Attribute("Include")).OfType<string>();

    // The folder of the solution file, above the test's output folder.
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HerdHome.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("HerdHome.slnx not found above " + AppContext.BaseDirectory);
    }
}
