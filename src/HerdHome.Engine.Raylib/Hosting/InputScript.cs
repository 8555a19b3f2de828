using System.Globalization;
using System.Numerics;

namespace HerdHome.Engine.Raylib;

/// <summary>
/// Input injected at given frames, so tests can click through the game in a real window. One step per line:
/// "FRAME ACTION ARGS" with frames counted from 1 and pointer positions in UI units (720 across the window's
/// height, origin at the centre, y up), e.g. "30 down 0 -200", "32 up 0 -200", "40 keydown Space",
/// "50 text Bob", "55 resize 960 540", "60 screenshot shot.png", "61 quit". Blank lines and lines from '#'
/// are skipped.
/// </summary>
internal sealed class InputScript
{
    private static readonly Dictionary<string, KeyCode> s_keyNames = KeyNames();
    private readonly List<InputScriptStep> _steps;

    private InputScript(List<InputScriptStep> steps) => _steps = steps;

    /// <summary>The steps in frame order.</summary>
    public IReadOnlyList<InputScriptStep> Steps => _steps;

    /// <summary>Reads a script file; a missing or unreadable file logs an error and gives an empty script.</summary>
    public static InputScript Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Input script could not be read: {path} ({e.Message})");
            return new InputScript(new List<InputScriptStep>());
        }
    }

    /// <summary>Parses a script's text; a malformed line logs a warning and is skipped.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<InputScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            if (TryParseLine(line, out var step)) steps.Add(step);
            else Log.Warning($"Input script line {i + 1} ignored: {line}");
        }
        // Stable: steps of one frame keep their written order.
        return new InputScript(steps.OrderBy(s => s.Frame).ToList());
    }

    private static bool TryParseLine(string line, out InputScriptStep step)
    {
        step = default;
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return false;
        string rest = parts.Length > 2 ? parts[2].Trim() : "";
        switch (parts[1].ToLowerInvariant())
        {
            case "down": return Pointer(frame, InputScriptAction.PointerDown, rest, out step);
            case "up": return Pointer(frame, InputScriptAction.PointerUp, rest, out step);
            case "move": return Pointer(frame, InputScriptAction.PointerMove, rest, out step);
            case "keydown": return Key(frame, InputScriptAction.KeyDown, rest, out step);
            case "keyup": return Key(frame, InputScriptAction.KeyUp, rest, out step);
            case "text" when rest.Length > 0:
                step = new InputScriptStep(frame, InputScriptAction.Text, default, KeyCode.None, rest);
                return true;
            case "screenshot" when rest.Length > 0:
                step = new InputScriptStep(frame, InputScriptAction.Screenshot, default, KeyCode.None, rest);
                return true;
            case "resize":
                return Pointer(frame, InputScriptAction.Resize, rest, out step) && step.Position.X >= 1f && step.Position.Y >= 1f;
            case "quit" when rest.Length == 0:
                step = new InputScriptStep(frame, InputScriptAction.Quit, default, KeyCode.None, "");
                return true;
            default: return false;
        }
    }

    private static bool Pointer(int frame, InputScriptAction action, string args, out InputScriptStep step)
    {
        step = default;
        var xy = args.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        step = new InputScriptStep(frame, action, new Vector2(x, y), KeyCode.None, "");
        return true;
    }

    private static bool Key(int frame, InputScriptAction action, string name, out InputScriptStep step)
    {
        step = default;
        // A key's own name only: the enum parser would also take numbers ("+5") and flag lists ("a , b" is C).
        if (!s_keyNames.TryGetValue(name, out var key)) return false;
        step = new InputScriptStep(frame, action, default, key, "");
        return true;
    }

    private static Dictionary<string, KeyCode> KeyNames()
    {
        var names = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            if (key != KeyCode.None) names[key.ToString()] = key;
        }
        return names;
    }
}
