using System.Runtime;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>The start's hold on the garbage collector always ends quietly, however it came to its end.</summary>
public sealed class StartCollectionsTests
{
    [Fact]
    public void AHoldIsLetGoAndLettingGoAgainOrWithoutOneDoesNothing()
    {
        StartCollections.Release();
        StartCollections.Hold(16 << 20);
        // A second start in the process asks again while the hold is on.
        StartCollections.Hold(16 << 20);
        StartCollections.Release();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        StartCollections.Release();
    }

    [Fact]
    public void AHoldWhoseBudgetRanOutIsLetGoWithoutAFault()
    {
        StartCollections.Hold(1 << 20);
        var kept = new List<byte[]>();
        for (int i = 0; i < 512; i++) kept.Add(new byte[i % 2 == 0 ? 1 << 10 : 128 << 10]);
        GC.KeepAlive(kept);
        // The hold is over by now: the runtime ended it at the first collection past the budget.
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        StartCollections.Release();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
