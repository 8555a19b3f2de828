using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// The frame in play, in the window, uncapped, at 1280×720: the game itself in a fresh process (scripted play,
/// "--report-fps"), side by side with the bench's bare Raylib-cs replay of the same frames drawn the game's earlier
/// way and its present way, each a fresh process too. Rounds alternate (A B C A B C …); the figures are medians and
/// ratios of medians. The replay draws the world only (no UI), so the game's figure carries its UI as well.
/// </summary>
public sealed class PlayWindowBench : IBenchmark
{
    private const int Rounds = 5;

    /// <inheritdoc/>
    public string Name => "play-window";

    /// <inheritdoc/>
    public void Run()
    {
        if (!RaylibHost.HasDisplay)
        {
            Console.WriteLine("play-window: skipped (no display; set DISPLAY, e.g. an Xvfb)");
            return;
        }
        var recording = FrameRecording.Record();
        Console.WriteLine($"the play: {recording.Frames.Count} frames measured, {recording.Meshes.Count} meshes, " +
            $"{recording.Frames.Average(f => f.Opaque.Count + f.Transparent.Count):F0} draws a frame on average");
        string folder = Directory.CreateTempSubdirectory("herd-play-").FullName;
        string script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, PlayScript.ScriptText());
        var game = new List<double>();
        var earlier = new List<double>();
        var present = new List<double>();
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                string data = Path.Combine(folder, $"data{round}");
                // Quality High keeps the world at the window's full size, whatever the frame costs.
                Directory.CreateDirectory(Path.Combine(data, "Data"));
                File.WriteAllText(Path.Combine(data, "Data", "config"), "{\"sound\":\"true\",\"quality\":\"high\"}", new System.Text.UTF8Encoding(true));
                string output = GameProcess.Game(out _, "--script", script, "--fixed-step", "--seed", $"{PlayScript.Seed}", "--data", data,
                    "--uncapped", "--report-fps", $"{PlayScript.MeasureFrom}", "--frames", $"{PlayScript.LastFrame}");
                game.Add(GameProcess.Fps(output));
                earlier.Add(GameProcess.Fps(GameProcess.Bench(out _, BareReplay.Option, "earlier")));
                present.Add(GameProcess.Fps(GameProcess.Bench(out _, BareReplay.Option, "present")));
                Console.WriteLine($"round {round + 1}: game {game[^1]:F1} fps, bare earlier frame {earlier[^1]:F1} fps, bare present frame {present[^1]:F1} fps");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        double g = Stats.Median(game), e = Stats.Median(earlier), p = Stats.Median(present);
        Console.WriteLine($"medians over {Rounds} rounds: game {g:F1} fps, bare earlier {e:F1} fps, bare present {p:F1} fps");
        Console.WriteLine($"game / bare earlier frame: {g / e:F2}x; game / bare present frame: {g / p:F2}x (the engine's own share)");
    }
}
