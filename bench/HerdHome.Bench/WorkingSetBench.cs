using System.Diagnostics;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;
using HerdHome.Game;

namespace HerdHome.Bench;

/// <summary>
/// Memory over ten stages in the window, in a fresh process of its own (nothing another bench left behind counts):
/// the game starts a run, and every five seconds (cars passing, the herd at its safe point) goes on to the next
/// stage, whose course is laid out anew. Prints the process's working set and the managed heap as each stage begins
/// and after the last; flat figures mean nothing piles up from stage to stage.
/// </summary>
public sealed class WorkingSetBench : IBenchmark
{
    /// <summary>The option that runs the stages in this process instead of the benchmarks.</summary>
    public const string Option = "--working-set-window";

    private const int Stages = 10;
    private const int FramesPerStage = 300;
    private const int FirstStart = 90;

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
        Console.Write(GameProcess.Bench(out double _, Option));
    }

    /// <summary>Plays the stages in this process's window, printing the memory at each; returns the exit code.</summary>
    public static int RunStages()
    {
        HerdHome.Engine.Log.WriteToConsole = false;
        using var data = new TempDataFolder("herd-memory-");
        var host = new RaylibHost(new HostOptions
        {
            Frames = FirstStart + Stages * FramesPerStage + 1,
            FixedFrameSeconds = 1f / 60f,
            Uncapped = true,
            DataFolder = data.Path,
        });
        int code = host.Run(() =>
        {
            var scene = GameScene.Create(PlayScript.Seed);
            new SceneObject("Stage stepper").AddComponent<StageStepper>();
            return scene;
        });
        if (code != 0) Console.WriteLine($"working-set: the window did not run (exit code {code})");
        return code;
    }

    /// <summary>Starts the run, then moves on a stage every <see cref="FramesPerStage"/> frames, printing the memory each time.</summary>
    private sealed class StageStepper : Behaviour
    {
        private int _frame;
        private int _stage;

        protected override void Update()
        {
            _frame++;
            if (_frame == FirstStart)
            {
                CGameGlobalMgr.pIns!.GameFirstStart();
                return;
            }
            if (_frame < FirstStart || (_frame - FirstStart) % FramesPerStage != 0) return;
            _stage++;
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"{(_stage <= Stages ? $"stage {_stage} done" : "end")}: working set {process.WorkingSet64 / 1048576.0:F1} MiB, " +
                $"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB, {GC.CollectionCount(2)} full collections so far");
            if (_stage < Stages) CGameGlobalMgr.pIns!.NextStage();
        }
    }
}
