using System.Diagnostics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// Memory over ten stages played in the window, in a fresh process of its own (nothing another bench left behind
/// counts): presses that win ten stages in a row are found headless (<see cref="StageScript"/>), and the process
/// plays them as an input script, Start, every animal sent across every road, and Next after each win. Prints the
/// process's working set and the managed heap as each stage is won; flat figures mean nothing piles up from stage
/// to stage.
/// </summary>
public sealed class WorkingSetBench : IBenchmark
{
    /// <summary>The option that plays the stages of the script named next in this process instead of the benchmarks.</summary>
    public const string Option = "--working-set-window";

    /// <inheritdoc/>
    public string Name => "working-set";

    /// <inheritdoc/>
    public void Run()
    {
        if (!RaylibHost.HasDisplay)
        {
            Console.WriteLine("working-set: skipped (no display; set DISPLAY, e.g. an Xvfb)");
            return;
        }
        var (script, wonAt, attempts) = StageScript.Record();
        if (script == null)
        {
            Console.WriteLine($"working-set: no presses found that win {StageScript.Stages} stages (won {wonAt.Length} in {attempts} plays)");
            return;
        }
        Console.WriteLine($"the play: {StageScript.Stages} stages won headless by frame {wonAt[^1]} (found in {attempts} plays)");
        string file = Path.Combine(Directory.CreateTempSubdirectory("herd-stages-").FullName, "stages.txt");
        try
        {
            File.WriteAllText(file, script);
            Console.Write(GameProcess.Bench(out double _, Option, file));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    /// <summary>Plays the script's stages in this process's window, printing the memory at each win; returns the exit code.</summary>
    public static int RunStages(string scriptFile)
    {
        HerdHome.Engine.Log.WriteToConsole = false;
        using var data = new TempDataFolder("herd-memory-");
        var script = InputScript.Load(scriptFile);
        var host = new RaylibHost(new HostOptions
        {
            Frames = script.Steps[^1].Frame + 120,
            FixedFrameSeconds = 1f / 60f,
            Uncapped = true,
            DataFolder = data.Path,
            Script = script,
        });
        int code = host.Run(() =>
        {
            var scene = GameScene.Create(PlayScript.Seed);
            new SceneObject("Stage watcher").AddComponent<StageWatcher>();
            return scene;
        });
        if (code != 0) Console.WriteLine($"working-set: the window did not run (exit code {code})");
        return code;
    }

    /// <summary>Prints the memory each time a stage is won, and once if a car hits the herd (the window played other frames than the headless run).</summary>
    private sealed class StageWatcher : Behaviour
    {
        private bool _inRun;
        private bool _hit;
        private int _won;

        protected override void Update()
        {
            var game = CGameGlobalMgr.pIns;
            if (game == null) return;
            if (!CPlayerTeam.Instance.bAlive && !_hit)
            {
                _hit = true;
                Console.WriteLine($"working-set: a car hit the herd in stage {_won + 1}: the window did not play the headless run's frames");
            }
            if (_inRun && !game.bInRun && CPlayerTeam.Instance.bAlive)
            {
                _won++;
                using var process = Process.GetCurrentProcess();
                Console.WriteLine($"stage {_won} won: working set {process.WorkingSet64 / 1048576.0:F1} MiB, " +
                    $"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB, {GC.CollectionCount(2)} full collections so far");
            }
            _inRun = game.bInRun;
        }
    }
}
