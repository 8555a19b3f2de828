using System.Globalization;
using System.Numerics;
using System.Text;

namespace HerdHome.Bench;

/// <summary>
/// The play the frame benchmarks measure: Start pressed on the title, then a press on the board every
/// <see cref="PressEvery"/> frames (two seconds), so the herd is sent across while cars pass. Written as an input script for the
/// executable, and fed the same way into a headless run.
/// </summary>
public static class PlayScript
{
    /// <summary>The seed of the world's random draws in every run.</summary>
    public const int Seed = 7;

    /// <summary>The frame from which frames are measured (the run is in play by then).</summary>
    public const int MeasureFrom = 250;

    /// <summary>The last frame of a run: with this seed and these presses no car has hit the herd by then (the played-frame and play-window benches say when that no longer holds).</summary>
    public const int LastFrame = 950;

    private const int StartAt = 100;
    private const int FirstPress = 200;
    private const int PressEvery = 120;

    // Pointer positions in UI units (720 across the window's height, origin at the centre, y up).
    private static readonly Vector2 s_start = new(0f, -210f);
    private static readonly Vector2 s_board = Vector2.Zero;

    /// <summary>The presses: frame, pointer down (true) or up, and where.</summary>
    public static IEnumerable<(int Frame, bool Down, Vector2 At)> Steps()
    {
        yield return (StartAt, true, s_start);
        yield return (StartAt + 3, false, s_start);
        for (int f = FirstPress; f + 3 < LastFrame; f += PressEvery)
        {
            yield return (f, true, s_board);
            yield return (f + 3, false, s_board);
        }
    }

    /// <summary>The presses as the executable's input script.</summary>
    public static string ScriptText()
    {
        var text = new StringBuilder();
        foreach (var (frame, down, at) in Steps())
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {(down ? "down" : "up")} {at.X} {at.Y}"));
        return text.ToString();
    }
}
