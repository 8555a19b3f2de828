using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// Start-up as a player sees it: a fresh process of the game that draws its first title frame and quits
/// ("--frames 1"), beside a fresh bare Raylib-cs program that opens its window and draws one frame. Both timed
/// from outside, process start to exit, alternating; medians and their ratio.
/// </summary>
public sealed class StartupWindowBench : IBenchmark
{
    private const int Rounds = 7;

    /// <inheritdoc/>
    public string Name => "startup-window";

    /// <inheritdoc/>
    public void Run()
    {
        if (!RaylibHost.HasDisplay)
        {
            Console.WriteLine("startup-window: skipped (no display; set DISPLAY, e.g. an Xvfb)");
            return;
        }
        string folder = Directory.CreateTempSubdirectory("herd-start-").FullName;
        var game = new List<double>();
        var bare = new List<double>();
        try
        {
            // A first run fills the disk cache and whatever the game keeps between runs (its baked font).
            GameProcess.Game(out _, "--frames", "1", "--data", Path.Combine(folder, "warm"));
            GameProcess.Bench(out _, BareFirstFrame.Option);
            for (int round = 0; round < Rounds; round++)
            {
                GameProcess.Game(out double g, "--frames", "1", "--data", Path.Combine(folder, $"data{round}"));
                GameProcess.Bench(out double b, BareFirstFrame.Option);
                game.Add(g);
                bare.Add(b);
                Console.WriteLine($"round {round + 1}: game {g * 1000:F0} ms, bare window {b * 1000:F0} ms");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        double gm = Stats.Median(game), bm = Stats.Median(bare);
        Console.WriteLine($"process start to first drawn frame and exit, medians of {Rounds}: game {gm * 1000:F0} ms, bare window {bm * 1000:F0} ms: {gm / bm:F2}x");
    }
}
