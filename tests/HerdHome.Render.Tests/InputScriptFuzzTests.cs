/*
 * Checks InputScript.Parse with generated input in three ways: text put together from script-like
 * tokens, a valid sample with random edits, and steps that Line writes out and Parse reads back.
 * The first two have no expected result, so CheckScript tests rules that hold for every parse,
 * among them a count of the warnings in the Log. That Log is static, which is why the properties
 * run on one thread and CheckScript clears it before each parse. The constructor silences the
 * console and Dispose turns it on again, around each test.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;
using HerdHome.Engine;
using HerdHome.Engine.Raylib;

namespace HerdHome.Render.Tests;

/// <summary>
/// The script parser under generated and mutated scripts: it never throws, every line is either a well-formed step or
/// reported, and written steps read back as they were. HERDHOME_FUZZ_RUNS sets the inputs per property.
/// </summary>
public sealed class InputScriptFuzzTests : IDisposable
{
    /// <summary>
    /// Uses each command that Line can write, plus a comment, a decimal and a lower-case key name,
    /// so that a few edits reach the edges of every form.
    /// </summary>
    private const string Sample = """
        # the examples a script is written from
        3 screenshot /tmp/shown.png
        5 down -554 336
        7 up -554 336
        9 move 0 0.5
        30 keydown Space
        31 keyup space
        40 keydown Return
        50 text Bob the 2nd
        55 resize 960 540
        60 screenshot shot.png
        61 quit
        """;

    /// <summary>
    /// None is left out because it stands for no key, and CheckScript refuses it in a key step.
    /// </summary>
    private static readonly string[] s_keyNames = Enum.GetNames<KeyCode>().Where(n => n != nameof(KeyCode.None)).ToArray();
    /// <summary>
    /// NumberStyles.None takes digits only, so an unset variable, "+500", " 500" or "0" all give
    /// 3000 runs.
    /// </summary>
    private static readonly long s_runs = long.TryParse(Environment.GetEnvironmentVariable("HERDHOME_FUZZ_RUNS"), NumberStyles.None, CultureInfo.InvariantCulture, out long runs) && runs > 0 ? runs : 3000;

    public InputScriptFuzzTests() => Log.WriteToConsole = false;

    [Fact]
    public void AnyTextGivesWellFormedStepsAndAWarningForEveryOtherLine()
    {
        // Script words, numbers, separators and the odd control or wide character, so lines come near to valid ones.
        var token = Gen.OneOf(
            Gen.OneOf<string>("down", "up", "move", "keydown", "keyup", "text", "screenshot", "resize", "quit", "Space", "a", "Return", "None"),
            Gen.Int[-3, 2000].Select(i => i.ToString(CultureInfo.InvariantCulture)),
            Gen.OneOf<string>("1e39", "NaN", "-0", "+5", "0x20", "1.5", ",", " , ", "#", "\t", "\r", "\0", "é", "\u2028", "  ", "\n"),
            Gen.String[Gen.Char["abz09 .,-+#\t"], 0, 6]);
        // A token can itself be a line break, so one generated line may become several;
        // CheckScript therefore counts lines in the finished text.
        var line = token.Array[0, 8].Select(parts => string.Join(" ", parts));
        var text = line.Array[0, 12].Select(lines => string.Join("\n", lines));

        text.Sample(CheckScript, iter: s_runs, threads: 1);
    }

    [Fact]
    public void AMutatedRealScriptNeverThrows()
    {
        // An edit is a kind, a position and a character: kind 0 inserts, 1 removes, and 2 and 3
        // both overwrite.
        var edit = Gen.Select(Gen.Int[0, 3], Gen.Int[0, Sample.Length], Gen.Char[" \n#-.,0123456789abcdeKkSq\0"]);
        var mutated = edit.Array[1, 12].Select(edits =>
        {
            var chars = new List<char>(Sample);
            foreach (var (kind, at, c) in edits)
            {
                // Positions are drawn for the unedited sample, but earlier removals may have
                // shortened the list. At the very end an insertion appends, while a removal or
                // overwrite does nothing.
                int i = Math.Min(at, chars.Count);
                if (kind == 0) chars.Insert(i, c);
                else if (chars.Count > 0 && i < chars.Count && kind == 1) chars.RemoveAt(i);
                else if (i < chars.Count) chars[i] = c;
            }
            return new string(chars.ToArray());
        });

        mutated.Sample(CheckScript, iter: s_runs, threads: 1);
    }

    [Fact]
    public void WrittenStepsReadBackAsTheyWere()
    {
        var position = Gen.Select(Gen.Float[-5000f, 5000f], Gen.Float[-5000f, 5000f], (x, y) => new Vector2(x, y));
        // The alphabet has no '#', which would start a comment and cut the text short, and outer
        // spaces are trimmed so that they are not part of the expected step.
        var words = Gen.String[Gen.Char["abcXYZ019 ./_-é"], 1, 20].Where(s => s.Trim().Length > 0).Select(s => s.Trim());
        var randomCase = Gen.Select(Gen.Int[0, s_keyNames.Length - 1], Gen.Bool, (i, upper) => upper ? s_keyNames[i].ToUpperInvariant() : s_keyNames[i].ToLowerInvariant());
        // Pairs the expected step with the word Line writes for it, since a key's random casing is
        // not held in the step. Resize sizes are made whole and at least 1: -3.4 becomes 4 and 0
        // becomes 1. An action numbered above 8 is not generated unless the range grows.
        var step = Gen.Select(Gen.Int[1, 100000], Gen.Int[0, 8], position, randomCase, words, (frame, kind, at, key, text) => (InputScriptAction)kind switch
        {
            InputScriptAction.KeyDown or InputScriptAction.KeyUp => (new InputScriptStep(frame, (InputScriptAction)kind, default, Enum.Parse<KeyCode>(key, true), ""), key),
            InputScriptAction.Text or InputScriptAction.Screenshot => (new InputScriptStep(frame, (InputScriptAction)kind, default, KeyCode.None, text), text),
            InputScriptAction.Resize => (new InputScriptStep(frame, InputScriptAction.Resize, new Vector2(MathF.Abs(MathF.Round(at.X)) + 1, MathF.Abs(MathF.Round(at.Y)) + 1), KeyCode.None, ""), ""),
            InputScriptAction.Quit => (new InputScriptStep(frame, InputScriptAction.Quit, default, KeyCode.None, ""), ""),
            _ => (new InputScriptStep(frame, (InputScriptAction)kind, at, KeyCode.None, ""), ""),
        });

        step.Array[0, 20].Sample(steps =>
        {
            // Lines are written as drawn, not sorted. OrderBy is stable, so frames 7, 3, 7 must
            // read back as 3, then the first 7, then the second.
            string script = string.Join("\n", steps.Select(s => Line(s.Item1, s.Item2)));

            var read = InputScript.Parse(script);

            // Steps of one frame keep their written order.
            Assert.Equal(steps.Select(s => s.Item1).OrderBy(s => s.Frame), read.Steps);
        }, iter: s_runs, threads: 1);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Log.WriteToConsole = true;
        Log.Clear();
    }

    // Parses a script and checks what a host relies on; every meaningful line is a step or a warning.
    private static void CheckScript(string text)
    {
        Log.Clear();
        var script = InputScript.Parse(text);

        // Finds the meaningful lines without the parser: "5 quit # end" counts, "# note" and a
        // blank line do not. Only '\n' splits; a stray '\r' at either end is trimmed away.
        int lines = text.Split('\n').Count(l => (l.IndexOf('#') is int hash and >= 0 ? l[..hash] : l).Trim().Length > 0);
        // A line dropped in silence, or one giving both a step and a warning, throws this sum off.
        Assert.Equal(lines, script.Steps.Count + Log.Count(LogLevel.Warning));
        // Starting at 1 also demands that no step has a frame below 1; equal frames may follow
        // each other.
        int frame = 1;
        foreach (var step in script.Steps)
        {
            Assert.True(step.Frame >= frame, "steps in frame order");
            frame = step.Frame;
            switch (step.Action)
            {
                case InputScriptAction.KeyDown or InputScriptAction.KeyUp:
                    // IsDefined matters because enum parsing in .NET also accepts plain numbers,
                    // so "keydown 2000" could otherwise yield a key without a name.
                    Assert.True(step.Key != KeyCode.None && Enum.IsDefined(step.Key), $"a named key, not {step.Key}");
                    break;
                case InputScriptAction.Text or InputScriptAction.Screenshot:
                    Assert.False(string.IsNullOrWhiteSpace(step.Text));
                    break;
                case InputScriptAction.Resize:
                    // NaN already fails the comparison with 1, but infinity passes it, and "1e39"
                    // overflows a float to infinity.
                    Assert.True(step.Position.X >= 1f && step.Position.Y >= 1f && float.IsFinite(step.Position.X) && float.IsFinite(step.Position.Y));
                    break;
                default:
                    Assert.True(float.IsFinite(step.Position.X) && float.IsFinite(step.Position.Y));
                    break;
            }
        }
    }

    private static string Line(InputScriptStep step, string word)
    {
        string frame = step.Frame.ToString(CultureInfo.InvariantCulture);
        // "R" writes text that parses back to the same float, so the steps can be compared
        // exactly; the invariant culture keeps the decimal point.
        string x = step.Position.X.ToString("R", CultureInfo.InvariantCulture);
        string y = step.Position.Y.ToString("R", CultureInfo.InvariantCulture);
        // The capitals in KEYUP, the extra spaces and tab around screenshot and the comment after
        // quit are part of the test: Parse has to accept them all.
        return step.Action switch
        {
            InputScriptAction.PointerDown => $"{frame} down {x} {y}",
            InputScriptAction.PointerUp => $"{frame} up {x} {y}",
            InputScriptAction.PointerMove => $"{frame} move {x} {y}",
            InputScriptAction.KeyDown => $"{frame} keydown {word}",
            InputScriptAction.KeyUp => $"{frame} KEYUP {word}",
            InputScriptAction.Text => $"{frame} text {word}",
            InputScriptAction.Screenshot => $"{frame}   screenshot\t{word}",
            InputScriptAction.Resize => $"{frame} resize {x} {y}",
            _ => $"{frame} quit # the end",
        };
    }
}
