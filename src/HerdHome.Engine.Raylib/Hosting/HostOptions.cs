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

    /// <summary>The frame after which the host counts steady-state allocations (pools and lazily built templates fill before it).</summary>
    public int SteadyFromFrame { get; set; } = 10;

    /// <summary>The application data folder to use instead of the user's (automated runs keep their saves apart); null for the user's.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The window's first width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>The window's first height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>
    /// Reads "--frames N", "--screenshot path.png", "--script file", "--fixed-step" (1/60 s frames),
    /// "--data folder", "--uncapped" (no frame cap) and "--report-fps N" from a command line; an unknown or malformed option is reported on the error output and ignored.
    /// <paramref name="otherOptions"/> names the options the program reads itself, for that report.
    /// </summary>
    public static HostOptions Parse(string[] args, string otherOptions = "")
    {
        var options = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames >= 0:
                    options.Frames = frames;
                    i++;
                    break;
                case "--screenshot" when value != null:
                    options.ScreenshotPath = value;
                    i++;
                    break;
                case "--script" when value != null:
                    if (string.IsNullOrWhiteSpace(value)) Console.Error.WriteLine("Ignoring '--script' without a file name.");
                    else options.Script = InputScript.Load(value);
                    i++;
                    break;
                case "--data" when value != null:
                    if (FullPath(value) is string folder) options.DataFolder = folder;
                    else Console.Error.WriteLine($"Ignoring '--data {value}': not a folder name.");
                    i++;
                    break;
                case "--uncapped":
                    options.Uncapped = true;
                    break;
                case "--report-fps" when value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int from) && from >= 1:
                    options.ReportFpsFrom = from;
                    i++;
                    break;
                case "--fixed-step":
                    options.FixedFrameSeconds = 1f / 60f;
                    break;
                default:
                    Console.Error.WriteLine($"Ignoring the option '{arg}' (options: --frames N, --screenshot path.png, --script file, --fixed-step, --data folder, --uncapped, --report-fps N{otherOptions}).");
                    break;
            }
        }
        return options;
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
