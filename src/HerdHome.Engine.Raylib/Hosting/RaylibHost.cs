using System.Runtime.InteropServices;
using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Runs a scene in a native window: a resizable 1280×720 window titled "Herd Home" at the target frame rate, drawn at
/// the display's pixel size, fullscreen with F11 or Alt+Enter, moved and sized as <see cref="Application.Window"/> asks
/// and telling it where the player puts the window. Each frame: input pump, the engine's frame
/// (<see cref="Frame.Run"/>), drawing (world, then UI); while the window is minimised or hidden nothing is drawn.
/// </summary>
public sealed class RaylibHost
{
    /// <summary>The line printed to the error output when there is no display to open a window on.</summary>
    public const string NoDisplayMessage = "HerdHome needs a graphical display (no DISPLAY is set).";

    /// <summary>The window's title, as the game's logo spells it.</summary>
    public const string WindowTitle = "Herd Home";

    /// <summary>The exit code of a run that could not open a window.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>The exit code of a run that was refused before it began (another game holds its data folder).</summary>
    public const int RefusedExitCode = 2;

    // Frames a second while the window is minimised or hidden: enough to notice it coming back.
    private const int UnseenFrameRate = 10;

    private static Task<string?>? s_probe;
    private static volatile bool s_closeAsked;
    private readonly HostOptions _options;
    private readonly RaylibInputPump _input = new();
    private readonly HashSet<string> _faults = new(StringComparer.Ordinal);
    private int _targetFps = -1;
    private bool _fullscreen;
    private bool _handCursor;
    private IReadOnlyList<SpriteImage>? _iconsShown;

    /// <summary>Makes a host with the given options.</summary>
    public RaylibHost(HostOptions options) => _options = options;

    /// <summary>The number of frames the last run drew.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Wall-clock seconds from the start of the last run's first frame to the end of its last.</summary>
    public double SecondsRun { get; private set; }

    /// <summary>Bytes the main thread allocated after the last run's <see cref="HostOptions.SteadyFromFrame"/> (steady state), or -1 for a shorter run.</summary>
    public long SteadyAllocatedBytes { get; private set; } = -1;

    /// <summary>Holds the garbage collector still until the first frame is on screen (<see cref="StartCollections"/>); first thing in a start.</summary>
    public static void HoldCollections() => StartCollections.Hold();

    /// <summary>
    /// Starts asking the display whether it takes us, on a spare core, so the answer is in when the window opens; the
    /// libraries the window will load as it opens are loaded beside it.
    /// </summary>
    public static void BeginDisplayProbe()
    {
        if (s_probe != null) return;
        s_probe = Task.Factory.StartNew(DisplayProbe.Problem, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task.Factory.StartNew(PreloadWindowLibraries, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Asks the run to end as the window's close button does (the game saves what is unsaved, the exit code is 0);
    /// safe from any thread, e.g. a signal handler.
    /// </summary>
    public static void AskToClose() => s_closeAsked = true;

    /// <summary>Whether <see cref="AskToClose"/> was called.</summary>
    public static bool CloseAsked => s_closeAsked;

    /// <summary>
    /// Says why the game does not start: <paramref name="message"/> on the error output and, when a display takes us,
    /// in a small window too (a player who started it from the desktop sees no error output). Returns the exit code.
    /// </summary>
    public int Refuse(string message)
    {
        StartCollections.Release();
        message = TerminalText.Printable(message, 1000);
        Console.Error.WriteLine(message);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var probe = Interlocked.Exchange(ref s_probe, null);
        string? problem = probe != null ? probe.GetAwaiter().GetResult() : DisplayProbe.Problem();
        if (problem == null) RefusalWindow.Show(message, _options, () => s_closeAsked);
        DisplayProbe.LetGo();
        return RefusedExitCode;
    }

    /// <summary>Whether the display the environment names answers, so a window can open on it.</summary>
    public static bool HasDisplay => DisplayProbe.Problem() == null;

    /// <summary>
    /// Makes a new run (<see cref="EngineRun.Begin"/>) and opens the window once the display answers, while the scene is
    /// built into that run with <paramref name="buildScene"/> and started on a spare core (<see cref="SceneOpening"/>),
    /// then runs it until the window closes, <see cref="Application.QuitRequested"/> is set or the options' frames are
    /// done. Returns the exit code; the run stays in hand.
    /// </summary>
    public int Run(Func<Scene> buildScene)
    {
        // The run this host makes, in hand from here on (and after, for the caller to read what it left).
        var run = EngineRun.Begin();
        // raylib's own notes (no audio device, mipmaps) mean nothing to a player; our log reports what matters.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Log.ConsoleLevel = _options.Verbose ? LogLevel.Info : LogLevel.Warning;
        // WARNING: raylib's InitWindow crashes the process (no exception) when the display is missing or does not answer.
        var probe = Interlocked.Exchange(ref s_probe, null);
        string? problem = probe != null ? probe.GetAwaiter().GetResult() : DisplayProbe.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return NoDisplayExitCode;
        }
        // The display answers, so the run goes on: the log file is opened and the scene built while the window opens.
        var opening = SceneOpening.Begin(run, buildScene, _options);
        // High DPI: the window opens at its size in points and draws at the display's pixel size, so the UI is sharp.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        DisplayLoss.Handle(() => Console.Error.WriteLine(LostDisplayMessage()));
        WindowOpening.Open(_options.Width, _options.Height, WindowTitle);
        DisplayProbe.LetGo();
        if (!Raylib.IsWindowReady())
        {
            opening.Abandon();
            Console.Error.WriteLine("HerdHome could not open a window.");
            return NoDisplayExitCode;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            // The mouse in the window system's own coordinates (see WindowUnits), not in raylib's high-DPI scale.
            Raylib.SetMouseScale(1f, 1f);
            FitFirstWindow();
            return RunWindow(opening.Wait());
        }
        finally
        {
            StartCollections.Release();
            Raylib.CloseWindow();
            Log.CloseFile();
        }
    }

    /// <summary>The log file of a run with a data folder: "Logs/" and the program's name with ".log" in that folder.</summary>
    public static string LogFileIn(string dataFolder) =>
        Path.Combine(dataFolder, "Logs", (System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "HerdHome") + ".log");

    // While the display answers: the libraries the window will load as it opens are loaded already (a missing one is
    // left for the window to report). Loading them does not connect to the display.
    private static void PreloadWindowLibraries()
    {
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _);
        if (!OperatingSystem.IsLinux()) return;
        foreach (string name in s_windowLibraries) NativeLibrary.TryLoad(name, out _);
    }

    private static readonly string[] s_windowLibraries =
        ["libX11.so.6", "libXrandr.so.2", "libXinerama.so.1", "libXcursor.so.1", "libXi.so.6", "libGL.so.1"];

    // The window may not be made smaller than the least size (on a screen smaller than that, the whole screen). A
    // screen smaller than the window asked for gets one of nine tenths of it, but not below the least size, centred;
    // a saved placement the game restores later still wins.
    private void FitFirstWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var least = WindowPlacement.LeastSize(mw, mh);
        Raylib.SetWindowMinSize(least.Width, least.Height);
        var (w, h) = WindowPlacement.FirstSize(_options.Width, _options.Height, mw, mh);
        if (w == _options.Width && h == _options.Height) return;
        Raylib.SetWindowSize(w, h);
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
    }

    private int RunWindow(SceneOpening opening)
    {
        try
        {
            return RunFrames(opening);
        }
        finally
        {
            _input.Close();
            (opening.Sound as RaylibAudioBackend)?.Close();
            Audio.Backend = new NullAudioBackend();
        }
    }

    private int RunFrames(SceneOpening opening)
    {
        _targetFps = -1;
        UpdateScreenSize();
        using var frame = new FrameRenderer(opening.Glyphs, opening.AtlasPack, _options.Multisample, opening.World);
        if (!frame.IsValid) Log.Error("The world shader did not compile: the world is not drawn.");
        if (opening.Scene is not Scene scene) return 1;
        var script = _options.Script == null ? null : new ScriptPlayer(_options.Script);
        // A script that presses plays raylib's own mouse; the system's button events would not have its presses.
        _input.EventButtons = _options.Script?.Steps.Any(s => s.Action is InputScriptAction.PointerDown or InputScriptAction.PointerUp) != true;
        var window = new WindowFollower();
        using var pacer = new FramePacer { Reports = _options.FixedFrameSeconds == null };

        // The display going away ends the process from inside the window library: what is unsaved is saved first.
        DisplayLoss.Handle(() =>
        {
            Application.NotifyQuitting();
            Console.Error.WriteLine(LostDisplayMessage());
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        FramesRun = 0;
        SteadyAllocatedBytes = -1;
        long allocatedAtSteady = 0;
        int steadyFrom = Math.Max(1, _options.SteadyFromFrame);
        double fpsFromSeconds = 0;
        var cpuFrom = TimeSpan.Zero;
        var frameLengths = new List<double>(_options.ReportFpsFrom > 0 ? Math.Max(_options.Frames, 1024) : 0);
        for (int frameNumber = 1; !Raylib.WindowShouldClose() && !Application.QuitRequested && !s_closeAsked; frameNumber++)
        {
            if (frameNumber == _options.ReportFpsFrom)
            {
                fpsFromSeconds = clock.Elapsed.TotalSeconds;
                cpuFrom = ProcessorTime();
            }
            ApplyTargetFrameRate();
            UpdateScreenSize();
            string? screenshot = null;
            bool quitAfter = script != null && script.Play(frameNumber, out screenshot);
            _input.ScriptedPointer = script?.Pointer;
            _input.Pump();
            window.Follow();
            FollowWindowMode();
            ShowWindowIcon();
            Step(scene, pacer.LastFrameSeconds);
            ShowPointerOverButtons(scene);

            bool last = _options.Frames > 0 && frameNumber >= _options.Frames;
            // Nobody sees a minimised or hidden window: nothing is drawn, and the loop only looks for events now and then.
            bool unseen = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (unseen) Raylib.PollInputEvents();
            else
            {
                Raylib.BeginDrawing();
                frame.Draw(scene);
                if (screenshot != null) Screenshot.Save(screenshot);
                if (last && _options.ScreenshotPath != null) Screenshot.Save(_options.ScreenshotPath);
                Raylib.EndDrawing();
            }
            pacer.EndFrame(unseen ? UnseenFrameRate : _targetFps);
            if (_options.ReportFpsFrom > 0 && frameNumber >= _options.ReportFpsFrom) frameLengths.Add(pacer.LastFrameSeconds);
            if (frameNumber == 1)
            {
                StartCollections.Release();
                if (_options.ReportStart) Console.WriteLine("first frame");
            }
            FramesRun = frameNumber;
            SecondsRun = clock.Elapsed.TotalSeconds;
            if (frameNumber == steadyFrom) allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
            else if (frameNumber > steadyFrom) SteadyAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteady;
            if (last || quitAfter) break;
        }
        if (_options.ReportDraws)
        {
            Console.WriteLine($"world drawn {frame.WorldFramesDrawn} of {FramesRun} frames");
            int drawn = Math.Max(1, frame.WorldFramesDrawn);
            var c = System.Globalization.CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(c, $"world draw calls {(double)frame.WorldDrawCalls / drawn:F1} a frame"));
            Console.WriteLine(string.Create(c, $"world triangles {(double)frame.WorldTriangles / drawn:F0} a frame"));
        }
        Application.NotifyQuitting();
        window.Close();
        ReportFps(fpsFromSeconds, ProcessorTime() - cpuFrom, frameLengths);
        return 0;
    }

    private static string LostDisplayMessage() =>
        $"HerdHome lost the graphical display '{TerminalText.Printable(Environment.GetEnvironmentVariable("DISPLAY") ?? "")}'.";

    // From the frame the options name on, for measuring a scripted run from outside: the mean frame rate, the
    // processor time a frame (every thread of the process), and the spread of the frames' lengths.
    private void ReportFps(double fromSeconds, TimeSpan processorTime, List<double> frameLengths)
    {
        int from = _options.ReportFpsFrom;
        if (from <= 0) return;
        double seconds = SecondsRun - fromSeconds;
        if (FramesRun < from || seconds <= 0)
        {
            Console.WriteLine($"fps: the run ended before frame {from}");
            return;
        }
        int frames = FramesRun - from + 1;
        frameLengths.Sort();
        double median = frameLengths[frameLengths.Count / 2], p99 = frameLengths[Math.Min(frameLengths.Count - 1, (int)(frameLengths.Count * 0.99))];
        var c = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"fps {frames / seconds:F1}"));
        Console.WriteLine(string.Create(c, $"cpu {processorTime.TotalMilliseconds / frames:F2} ms a frame"));
        Console.WriteLine(string.Create(c, $"frame times median {median * 1000:F3} ms, p99 {p99 * 1000:F3} ms"));
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>Runs the engine's frame of <paramref name="seconds"/>; a fault is logged (once per kind) and the next frame goes on.</summary>
    private void Step(Scene scene, double seconds)
    {
        try
        {
            Frame.Run(scene, _options.FixedFrameSeconds ?? (float)seconds);
        }
        catch (Exception e)
        {
            if (_faults.Add(e.GetType().FullName + e.Message)) Log.Error($"A frame failed: {e}");
        }
    }

    private void ApplyTargetFrameRate()
    {
        int fps = _options.Uncapped ? 0 : Math.Max(0, Application.TargetFrameRate);
        if (fps == _targetFps) return;
        // The pacer holds the frame rate, so raylib's own limiter stays off.
        if (_targetFps < 0) Raylib.SetTargetFPS(0);
        _targetFps = fps;
    }

    // F11 or Alt+Enter switches the window mode; the window follows whatever the game or the keys asked for.
    private void FollowWindowMode()
    {
        if (_input.WindowModeKey) Application.Fullscreen = !Application.Fullscreen;
        if (Application.Fullscreen == _fullscreen) return;
        _fullscreen = Application.Fullscreen;
        // Borderless fullscreen keeps the desktop's video mode, so switching is quick and safe.
        Raylib.ToggleBorderlessWindowed();
    }

    // A pointing hand over a button that can be pressed, the arrow elsewhere.
    private void ShowPointerOverButtons(Scene scene)
    {
        bool hand = scene.Ui.IsOverButton;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    // The scene, built beside the first frames, gives the icons once they are painted; they are shown once.
    private unsafe void ShowWindowIcon()
    {
        var icons = Application.WindowIcons;
        if (icons == null || icons.Count == 0 || ReferenceEquals(icons, _iconsShown)) return;
        _iconsShown = icons;
        var handles = new GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = GCHandle.Alloc(icons[i].Rgba, GCHandleType.Pinned);
                images[i] = new Image { Data = (void*)handles[i].AddrOfPinnedObject(), Width = icons[i].Width, Height = icons[i].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated) handle.Free();
            }
        }
    }

    private static void UpdateScreenSize()
    {
        Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
    }
}
