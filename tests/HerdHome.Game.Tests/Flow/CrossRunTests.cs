namespace HerdHome.Game.Tests.Flow;

/// <summary>
/// A run leaves nothing behind for the next, and two runs side by side share nothing: the same seeded, scripted game
/// traces the same frame for frame after a different game has been played in the process, and on two threads at once.
/// </summary>
public sealed class CrossRunTests
{
    private const int Frames = 600;

    [Fact]
    public void TheSameGameTracesTheSameAfterADifferentGameWasPlayed()
    {
        var first = RunTrace.Play(seed: 7, Frames, tapEvery: 40);
        // Another seed and time scale, presses in quick succession into the traffic, left paused: it changes all it can.
        RunTrace.Play(seed: 3, Frames, tapEvery: 6, timeScale: 0.5f, endPaused: true);
        var again = RunTrace.Play(seed: 7, Frames, tapEvery: 40);

        Assert.Null(RunTrace.FirstDifference(first, again));
    }

    [Fact]
    public void TwoGamesOnTwoThreadsAtOnceEachTraceAsOneAlone()
    {
        var alone = RunTrace.Play(seed: 7, Frames, tapEvery: 40);
        var traces = new List<string>?[2];
        var faults = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                traces[i] = RunTrace.Play(seed: 7, Frames, tapEvery: 40);
            }
            catch (Exception e)
            {
                faults[i] = e;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([null, null], faults.Select(e => e?.ToString()));
        Assert.Equal([null, null], traces.Select(t => RunTrace.FirstDifference(alone, t!)));
    }
}
