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
            $"{recording.Frames.Average(f => f.Opaque.Count + f.Transparent.Count):F0} draws a frame on average, " +
            (recording.HerdAlive ? "the herd unhurt to the end" : "a car hit the herd before the end (pick another seed in PlayScript)"));
        string folder = Directory.CreateTempSubdirectory("herd-play-").FullName;
        string script = Path.Combine(folder, "play.txt");
        File.WriteAllText(script, PlayScript.ScriptText());
        var fps = new[] { new List<double>(), new List<double>(), new List<double>() };
        var cpu = new[] { new List<double>(), new List<double>(), new List<double>() };
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                // The game's processor time for the measured frames: a whole run less a run that stops where measuring starts.
                string output = GameProcess.Game(out double whole, GameArgs(folder, script, round, PlayScript.LastFrame, true));
                GameProcess.Game(out double lead, GameArgs(folder, script, round, PlayScript.MeasureFrom - 1, false));
                fps[0].Add(GameProcess.Fps(output));
                cpu[0].Add((whole - lead) / (PlayScript.LastFrame - PlayScript.MeasureFrom + 1) * 1000);
                for (int way = 1; way <= 2; way++)
                {
                    string replay = GameProcess.Bench(out _, BareReplay.Option, way == 1 ? "earlier" : "present");
                    fps[way].Add(GameProcess.Fps(replay));
                    cpu[way].Add(GameProcess.Value(replay, "cpu "));
                }
                Console.WriteLine($"round {round + 1}: game {fps[0][^1]:F1} fps {cpu[0][^1]:F1} ms, bare earlier frame {fps[1][^1]:F1} fps {cpu[1][^1]:F1} ms, " +
                    $"bare present frame {fps[2][^1]:F1} fps {cpu[2][^1]:F1} ms (processor time a frame)");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        double g = Stats.Median(fps[0]), e = Stats.Median(fps[1]), p = Stats.Median(fps[2]);
        double gc = Stats.Median(cpu[0]), ec = Stats.Median(cpu[1]), pc = Stats.Median(cpu[2]);
        Console.WriteLine($"medians over {Rounds} rounds: game {g:F1} fps / {gc:F1} ms, bare earlier {e:F1} fps / {ec:F1} ms, bare present {p:F1} fps / {pc:F1} ms");
        Console.WriteLine($"game vs bare earlier frame: {g / e:F2}x the frame rate, {ec / gc:F2}x less processor time a frame; " +
            $"game vs bare present frame: {g / p:F2}x, {pc / gc:F2}x (the engine's and the UI's share)");
    }

    private static string[] GameArgs(string folder, string script, int round, int frames, bool report)
    {
        string data = Path.Combine(folder, $"data{round}-{frames}");
        // Auto keeps the world at the window's full size in a fixed-step run, and without High's smooth edges it is
        // drawn as the bare replay draws it.
        Directory.CreateDirectory(Path.Combine(data, "Data"));
        File.WriteAllText(Path.Combine(data, "Data", "config"), "{\"sound\":\"true\",\"quality\":\"auto\"}", new System.Text.UTF8Encoding(true));
        var args = new List<string> { "--script", script, "--fixed-step", "--seed", $"{PlayScript.Seed}", "--data", data, "--uncapped", "--frames", $"{frames}" };
        if (report) args.AddRange(new[] { "--report-fps", $"{PlayScript.MeasureFrom}" });
        return args.ToArray();
    }
}
