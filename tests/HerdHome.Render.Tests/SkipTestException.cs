using System.Diagnostics.CodeAnalysis;

namespace HerdHome.Render.Tests;

/// <summary>Thrown by a test that cannot run here; the test framework reports the test as skipped with its message.</summary>
public sealed class SkipTestException : Exception
{
    /// <summary>Makes the exception with the reason the test did not run.</summary>
    public SkipTestException(string reason)
        : base(reason)
    {
    }

    /// <summary>Makes the exception with a general reason.</summary>
    public SkipTestException()
        : base("not run here")
    {
    }

    /// <summary>Makes the exception with a reason and its cause.</summary>
    public SkipTestException(string reason, Exception inner)
        : base(reason, inner)
    {
    }

    /// <summary>
    /// Ends the test as skipped because <paramref name="reason"/>; under CI=true, where everything must run, fails it instead.
    /// </summary>
    [DoesNotReturn]
    public static void Skip(string reason)
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail($"Not run under CI, where it must: {reason}");
        throw new SkipTestException($"Not run: {reason}");
    }
}
