/*
 * Puts a SkippableTestCase around each xunit test case just before the stock executor runs them;
 * SkippingTestFramework creates this executor.
 */
using System.Reflection;
using Xunit.Sdk;

namespace HerdHome.Render.Tests;

/// <summary>Runs every test case through a <see cref="SkippableTestCase"/>.</summary>
internal sealed class SkippingTestFrameworkExecutor : XunitTestFrameworkExecutor
{
    public SkippingTestFrameworkExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
    }

    /// <summary>
    /// ToList builds the wrappers once, so however often the base class enumerates them it meets
    /// the same instances.
    /// </summary>
    protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions) =>
        base.RunTestCases(testCases.Select(c => (IXunitTestCase)new SkippableTestCase(c)).ToList(), executionMessageSink, executionOptions);
}
