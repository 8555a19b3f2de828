using HerdHome.Engine.Raylib;

namespace HerdHome.Bench;

/// <summary>
/// The frame in the window at 1280×720, each run a fresh process. In play, uncapped: the game itself (scripted play,
/// "--report-fps") beside the bench's bare Raylib-cs replay of the same frames drawn the game's earlier way and its
/// present way (the replay draws the world only, no UI, so the game's figure carries its UI as well). At the 60 fps
/// cap: the game in play, paused and idle on the title, beside a bare program drawing an empty frame at raylib's own
/// cap, by processor time a frame and the frame times' spread (p99 over median). And the play uncapped at Quality
/// High (full size, smooth edges) and Low (the world at half size). Rounds alternate (A B C … A B C …);
/// the figures are medians and ratios of medians.
/// </summary>
public sealed class PlayWindowBench : IBenchmark
{
    private const int Rounds = 5;
    private const int StillFrames = 700;
    private const int StillMeasureFrom = 400;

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
        var (whole, chunked) = FrameTriangles.Of(recording, 1280f / 720f);
        Console.WriteLine($"triangles a frame: {whole:F0} with every mesh in view drawn whole, {chunked:F0} with long meshes drawn only in their chunks in view ({whole / chunked:F2}x fewer)");
        string folder = Directory.CreateTempSubdirectory("herd-play-").FullName;
        string play = Path.Combine(folder, "play.txt");
        File.WriteAllText(play, PlayScript.ScriptText());
        string pause = Path.Combine(folder, "pause.txt");
        // Start, then Esc once the run is in play: the rest is the pause panel over the still field.
        File.WriteAllText(pause, "100 down 0 -210\n103 up 0 -210\n300 keydown Escape\n302 keyup Escape\n");
        var runs = new (string Name, Func<int, string> Run)[]
        {
            ("game in play, uncapped", round => GameProcess.Game(out double _, GameArgs(folder, play, round, PlayScript.LastFrame, PlayScript.MeasureFrom, uncapped: true))),
            ("bare replay, earlier frame", _ => GameProcess.Bench(out double _, BareReplay.Option, "earlier")),
            ("bare replay, present frame", _ => GameProcess.Bench(out double _, BareReplay.Option, "present")),
            ("game in play, 60 fps cap", round => GameProcess.Game(out double _, GameArgs(folder, play, round, PlayScript.LastFrame, PlayScript.MeasureFrom, uncapped: false))),
            ("game paused, 60 fps cap", round => GameProcess.Game(out double _, GameArgs(folder, pause, round, StillFrames, StillMeasureFrom, uncapped: false))),
            ("game idle on the title, 60 fps cap", round => GameProcess.Game(out double _, GameArgs(folder, null, round, StillFrames, StillMeasureFrom, uncapped: false))),
            ("bare empty frame, 60 fps cap", _ => GameProcess.Bench(out double _, BareEmptyFrame.Option)),
            ("game in play, uncapped, Quality High", round => GameProcess.Game(out double _, GameArgs(folder, play, round, PlayScript.LastFrame, PlayScript.MeasureFrom, uncapped: true, "high"))),
            ("game in play, uncapped, Quality Low", round => GameProcess.Game(out double _, GameArgs(folder, play, round, PlayScript.LastFrame, PlayScript.MeasureFrom, uncapped: true, "low"))),
        };
        var fps = runs.Select(_ => new List<double>()).ToArray();
        var draws = new List<double>();
        var triangles = new List<double>();
        var cpu = runs.Select(_ => new List<double>()).ToArray();
        var spread = runs.Select(_ => new List<double>()).ToArray();
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                for (int i = 0; i < runs.Length; i++)
                {
                    string output = runs[i].Run(round);
                    fps[i].Add(GameProcess.Fps(output));
                    cpu[i].Add(GameProcess.Value(output, "cpu "));
                    spread[i].Add(GameProcess.Spread(output));
                    if (i != 0) continue;
                    draws.Add(GameProcess.Value(output, "world draw calls "));
                    triangles.Add(GameProcess.Value(output, "world triangles "));
                }
                Console.WriteLine($"round {round + 1}: " + string.Join(", ", runs.Select((r, i) => $"{r.Name} {fps[i][^1]:F1} fps {cpu[i][^1]:F2} ms")));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        var f = fps.Select(Stats.Median).ToArray();
        var c = cpu.Select(Stats.Median).ToArray();
        var s = spread.Select(Stats.Median).ToArray();
        Console.WriteLine($"medians over {Rounds} rounds (processor time a frame, every thread of the process; frame times p99 over median):");
        for (int i = 0; i < runs.Length; i++) Console.WriteLine($"  {runs[i].Name}: {f[i]:F1} fps, {c[i]:F2} ms, spread {s[i]:F2}");
        Console.WriteLine($"the game in play draws the world in {Stats.Median(draws):F1} draw calls and {Stats.Median(triangles):F0} triangles a frame");
        Console.WriteLine($"game vs bare earlier frame: {f[0] / f[1]:F2}x the frame rate, {c[1] / c[0]:F2}x less processor time a frame; " +
            $"game vs bare present frame: {f[0] / f[2]:F2}x, {c[2] / c[0]:F2}x (the engine's and the UI's share)");
        Console.WriteLine($"at the cap, processor time a frame over the bare empty frame's: in play {c[3] / c[6]:F2}x, paused {c[4] / c[6]:F2}x, " +
            $"idle title {c[5] / c[6]:F2}x; frame-time spread in play {s[3]:F2} (bare empty frame {s[6]:F2})");
        Console.WriteLine($"Quality Low vs High (smooth edges) in play, uncapped: {f[8] / f[7]:F2}x the frame rate, {c[7] / c[8]:F2}x less processor time a frame; " +
            $"Low vs the full-size world without smooth edges: {f[8] / f[0]:F2}x, {c[0] / c[8]:F2}x");
    }

    private static string[] GameArgs(string folder, string? script, int round, int frames, int measureFrom, bool uncapped, string quality = "auto")
    {
        string data = Path.Combine(folder, $"data{round}-{frames}-{measureFrom}-{uncapped}-{script != null}-{quality}");
        // Auto keeps the world at the window's full size in a fixed-step run, and without High's smooth edges it is
        // drawn as the bare replay draws it.
        Directory.CreateDirectory(Path.Combine(data, "Data"));
        File.WriteAllText(Path.Combine(data, "Data", "config"), $"{{\"sound\":\"true\",\"quality\":\"{quality}\"}}", new System.Text.UTF8Encoding(true));
        var args = new List<string> { "--fixed-step", "--seed", $"{PlayScript.Seed}", "--data", data, "--frames", $"{frames}", "--report-fps", $"{measureFrom}" };
        if (script != null) args.AddRange(new[] { "--script", script });
        if (uncapped) args.Add("--uncapped");
        args.Add("--report-draws");
        return args.ToArray();
    }
}
