using System.Reflection;
using Xunit.Sdk;

[assembly: TestFramework("HerdHome.Render.Tests.SkippingTestFramework", "HerdHome.Render.Tests")]

namespace HerdHome.Render.Tests;

/// <summary>
/// xunit's own framework, except that a test ending in <see cref="SkipTestException"/> is reported as skipped, not
/// failed (xunit 2 can only skip a test named before it runs).
/// </summary>
public sealed class SkippingTestFramework : XunitTestFramework
{
    /// <summary>Makes the framework.</summary>
    public SkippingTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
    }

    /// <inheritdoc />
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new SkippingTestFrameworkExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}
