using System.Globalization;

namespace HerdHome.Engine.Raylib;

/// <summary>How the window host runs: forever, or a number of frames with a screenshot and an input script (automation).</summary>
public sealed class HostOptions
{
    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames { get; set; }

    /// <summary>Where to save a PNG of the last frame when the run ends after <see cref="Frames"/>; null for none.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Input injected at given frames through the window's own input events; null for none.</summary>
    internal InputScript? Script { get; set; }

    /// <summary>A fixed frame length in seconds instead of the real clock (repeatable automated runs); null for real time.</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>Whether frames run as fast as they can, whatever <see cref="Application.TargetFrameRate"/> says (benchmarks).</summary>
    public bool Uncapped { get; set; }

    /// <summary>The frame from which the mean frame rate is printed at exit as "fps F"; 0 prints nothing.</summary>
    public int ReportFpsFrom { get; set; }

    /// <summary>Whether the line "first frame" is printed as soon as the first frame has been shown, for timing start-up from outside.</summary>
    public bool ReportStart { get; set; }

    /// <summary>Whether the line "world drawn W of F frames" is printed at exit: how often the world was drawn anew rather than shown as kept.</summary>
    public bool ReportDraws { get; set; }

    /// <summary>The frame after which the host counts steady-state allocations (pools and lazily built templates fill before it).</summary>
    public int SteadyFromFrame { get; set; } = 10;

    /// <summary>The application data folder to use instead of the user's (automated runs keep their saves apart); null for the user's.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The window's first width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>The window's first height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Whether the window asks for smooth edges (4× multisampling), which it can only choose as it opens.</summary>
    public bool Multisample { get; set; }

    /// <summary>The seed of the world's random draws, so a scripted run plays the same game again; null for a fresh one.</summary>
    public int? Seed { get; set; }

    /// <summary>Whether every log line goes to the console too, not only warnings and errors (the log file has them all).</summary>
    public bool Verbose { get; set; }

    /// <summary>Whether the command line asked for the list of options.</summary>
    public bool ShowHelp { get; set; }

    /// <summary>The one line that says why the command line cannot run (an unknown option, a missing or bad value); null when it can.</summary>
    public string? CommandLineProblem { get; set; }

    /// <summary>The exit code of a run whose command line cannot run.</summary>
    public const int BadCommandLineExitCode = 2;

    /// <summary>
    /// Reads "--frames N", "--screenshot path.png", "--script file", "--fixed-step" (1/60 s frames), "--data folder",
    /// "--seed N", "--uncapped", "--report-fps N", "--report-start", "--report-draws", "--verbose" and "--help" from a command line. The first unknown option or bad value becomes
    /// <see cref="CommandLineProblem"/>.
    /// </summary>
    public static HostOptions Parse(string[] args)
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            string? problem = null;
            switch (arg)
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--uncapped":
                    options.Uncapped = true;
                    break;
                case "--report-start":
                    options.ReportStart = true;
                    break;
                case "--report-draws":
                    options.ReportDraws = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--fixed-step":
                    options.FixedFrameSeconds = 1f / 60f;
                    break;
                case "--frames" or "--seed" or "--screenshot" or "--script" or "--data" or "--report-fps" when value == null:
                    problem = $"The option '{arg}' needs a value.";
                    break;
                case "--frames":
                    i++;
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames)) options.Frames = frames;
                    else problem = $"The option '--frames' takes a whole number of 0 or more, not '{value}'.";
                    break;
                case "--report-fps":
                    i++;
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int from) && from >= 1) options.ReportFpsFrom = from;
                    else problem = $"The option '--report-fps' takes a frame number of 1 or more, not '{value}'.";
                    break;
                case "--seed":
                    i++;
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) options.Seed = seed;
                    else problem = $"The option '--seed' takes a whole number, not '{value}'.";
                    break;
                case "--screenshot":
                    i++;
                    if (string.IsNullOrWhiteSpace(value)) problem = "The option '--screenshot' takes a file name.";
                    else options.ScreenshotPath = value;
                    break;
                case "--script":
                    i++;
                    if (string.IsNullOrWhiteSpace(value)) problem = "The option '--script' takes a file name.";
                    else options.Script = InputScript.Load(value);
                    break;
                case "--data":
                    i++;
                    if (FullPath(value) is string folder) options.DataFolder = folder;
                    else problem = $"The option '--data' takes a folder name, not '{value}'.";
                    break;
                default:
                    problem = $"Unknown option '{arg}'.";
                    break;
            }
            options.CommandLineProblem ??= problem == null ? null : $"HerdHome: {TerminalText.Printable(problem, 400)} Run with --help to see the options.";
        }
        return options;
    }

    /// <summary>The list of options, as "--help" prints it.</summary>
    public static string Help(string program) => $"""
        Usage: {program} [options]

          --frames N         quit after N frames (0, the default, runs until the window closes)
          --screenshot FILE  save the last frame of a --frames run as a PNG
          --script FILE      play an input script, one step a line: FRAME ACTION ARGS (see README.md)
          --fixed-step       advance every frame by exactly 1/60 s instead of the real clock, so runs repeat
          --data FOLDER      keep the settings and the save file in FOLDER instead of the user's data folder
          --seed N           make the world's random draws repeatable
          --uncapped         run frames as fast as they come, with no frame cap
          --report-fps N     print at exit "fps F" (the mean frames per second from frame N on), the processor
                             time a frame and the spread of frame times
          --report-start     print "first frame" as soon as the first frame is on screen
          --report-draws     print at exit "world drawn W of F frames": how often the world was drawn anew,
                             then "world draw calls D a frame" and "world triangles T a frame" on average
          --verbose          print every log line, not only warnings and errors (all of them are in the
                             log file, Logs/{program}.log in the data folder)
          --help             show these options and exit

        Without a graphical display {program} says so and exits with code 2, as it does for a bad option.

        """;

    /// <summary>
    /// Prints the help or the command line's problem; gives the exit code when the program must end here, null when
    /// it goes on to run.
    /// </summary>
    public int? EarlyExit(string program)
    {
        if (ShowHelp)
        {
            Console.Out.Write(Help(program));
            return 0;
        }
        if (CommandLineProblem == null) return null;
        Console.Error.WriteLine(CommandLineProblem);
        return BadCommandLineExitCode;
    }

    // The full path of a folder given on the command line, or null when it names none.
    private static string? FullPath(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
