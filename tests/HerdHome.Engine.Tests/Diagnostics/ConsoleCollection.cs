namespace HerdHome.Engine.Tests.Diagnostics;

/// <summary>
/// The tests that take the process's console for themselves: they run alone, after the others, so no other test's
/// lines land in what they read.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Console";
}
