using Xunit.Sdk;

namespace HerdHome.Render.Tests;

/// <summary>Passes a test case's messages on, with each failure by <see cref="SkipTestException"/> turned into a skip.</summary>
internal sealed class SkippingMessageBus : IMessageBus
{
    private static readonly string s_skipType = typeof(SkipTestException).FullName!;
    private readonly IMessageBus _inner;

    public SkippingMessageBus(IMessageBus inner) => _inner = inner;

    /// <summary>How many results became skips.</summary>
    public int Skipped { get; private set; }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        if (message is ITestFailed failed && failed.ExceptionTypes.Length > 0 && failed.ExceptionTypes[0] == s_skipType)
        {
            Skipped++;
            return _inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages[0]));
        }
        if (message is ITestCaseFinished finished && Skipped > 0)
        {
            return _inner.QueueMessage(new TestCaseFinished(finished.TestCase, finished.ExecutionTime, finished.TestsRun,
                finished.TestsFailed - Skipped, finished.TestsSkipped + Skipped));
        }
        return _inner.QueueMessage(message);
    }

    // The bus belongs to the runner that handed it over.
    public void Dispose()
    {
    }
}
