namespace HerdHome.Bench;

/// <summary>One benchmark: runs and prints what it measures.</summary>
public interface IBenchmark
{
    /// <summary>A short name to choose it on the command line.</summary>
    string Name { get; }

    /// <summary>Runs and prints the results.</summary>
    void Run();
}
