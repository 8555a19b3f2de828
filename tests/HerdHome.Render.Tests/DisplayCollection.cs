namespace HerdHome.Render.Tests;

/// <summary>The tests that share one virtual display.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Display";
}
