using Xunit.Sdk;

namespace HerdHome.Render.Tests;

/// <summary>A test case that runs as it is, but turns each of its results failed with <see cref="SkipTestException"/> into a skip.</summary>
// Made by the executor around a case it already holds and never sent across: it needs no serialisation constructor.
#pragma warning disable xUnit3001
internal sealed class SkippableTestCase : LongLivedMarshalByRefObject, IXunitTestCase
#pragma warning restore xUnit3001
{
    private readonly IXunitTestCase _inner;

    public SkippableTestCase(IXunitTestCase inner) => _inner = inner;

    public string DisplayName => _inner.DisplayName;

    public string SkipReason => _inner.SkipReason;

    public ISourceInformation SourceInformation
    {
        get => _inner.SourceInformation;
        set => _inner.SourceInformation = value;
    }

    public ITestMethod TestMethod => _inner.TestMethod;

    public object[] TestMethodArguments => _inner.TestMethodArguments;

    public Dictionary<string, List<string>> Traits => _inner.Traits;

    public string UniqueID => _inner.UniqueID;

    public Exception InitializationException => _inner.InitializationException;

    public IMethodInfo Method => _inner.Method;

    public int Timeout => _inner.Timeout;

    public async Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        using var bus = new SkippingMessageBus(messageBus);
        var summary = await _inner.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource).ConfigureAwait(false);
        summary.Failed -= bus.Skipped;
        summary.Skipped += bus.Skipped;
        return summary;
    }

    public void Deserialize(IXunitSerializationInfo info) => _inner.Deserialize(info);

    public void Serialize(IXunitSerializationInfo info) => _inner.Serialize(info);
}
