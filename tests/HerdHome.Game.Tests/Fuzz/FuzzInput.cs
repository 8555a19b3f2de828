using System.Globalization;
using System.Text;
using CsCheck;

namespace HerdHome.Game.Tests.Fuzz;

/// <summary>
/// Inputs for the fuzz tests: texts and bytes generated from scratch, and real files with random edits (characters
/// that matter to the formats put in, stretches cut out or doubled). How many inputs each reader gets is set by the
/// environment variable HERDHOME_FUZZ_RUNS (100000 for a long run); the test command's default takes seconds.
/// </summary>
public static class FuzzInput
{
    /// <summary>Inputs per reader.</summary>
    public static readonly int Runs = int.TryParse(Environment.GetEnvironmentVariable("HERDHOME_FUZZ_RUNS"),
        NumberStyles.Integer, CultureInfo.InvariantCulture, out int runs) && runs > 0 ? runs : 400;

    // Characters the table and JSON formats give a meaning to, line ends, a byte order mark, both halves of a
    // surrogate pair on their own, and a few letters beyond ASCII.
    private static readonly Gen<char> s_telling = Gen.OneOf(
        '\t', '\n', '\r', '"', '\\', '{', '}', '[', ']', ',', ':', '/', ' ', '-', '+', '.', 'e', '0', '7', '9',
        'u', 'n', 't', 'f', '\uFEFF', '\uD83D', '\uDE00', '\0', '\b', 'ü', '牧', '\u200B');

    private static readonly Gen<char> s_anyChar = Gen.Frequency((3, s_telling), (1, Gen.Char));

    /// <summary>One random edit: what, where (a fraction of the text), how long, with which character.</summary>
    private static readonly Gen<(int Kind, double At, int Length, char C)> s_edit =
        Gen.Select(Gen.Int[0, 4], Gen.Double[0.0, 1.0], Gen.Int[1, 24], s_anyChar);

    /// <summary>Texts from scratch, mostly made of the characters that matter.</summary>
    public static readonly Gen<string> Text = s_anyChar.Array[0, 200].Select(c => new string(c));

    /// <summary>Real texts with a few random edits, and now and then one made from scratch.</summary>
    public static Gen<string> Mutated(IReadOnlyList<string> seeds) => Gen.Frequency(
        (6, Gen.Select(Gen.Int[0, seeds.Count - 1], s_edit.Array[0, 10], (i, edits) => Apply(seeds[i], edits))),
        (1, Text));

    /// <summary>File contents: edited real texts in UTF-8, with or without a byte order mark, or random bytes.</summary>
    public static Gen<byte[]> MutatedBytes(IReadOnlyList<string> seeds) => Gen.Frequency(
        (5, Gen.Select(Mutated(seeds), Gen.Bool, (text, bom) => Encoding.UTF8.GetBytes((bom ? "\uFEFF" : "") + text))),
        (1, Gen.Byte.Array[0, 300]));

    /// <summary>Applies edits in order to a text.</summary>
    public static string Apply(string text, (int Kind, double At, int Length, char C)[] edits)
    {
        var sb = new StringBuilder(text);
        foreach (var (kind, at, length, c) in edits)
        {
            int pos = Math.Min(sb.Length, (int)(at * sb.Length));
            int len = Math.Min(length, sb.Length - pos);
            switch (kind)
            {
                case 0:
                    sb.Insert(pos, c);
                    break;
                case 1:
                    sb.Remove(pos, len);
                    break;
                case 2:
                    sb.Insert(pos, sb.ToString(pos, len));
                    break;
                case 3 when pos < sb.Length:
                    sb[pos] = c;
                    break;
                default:
                    sb.Insert(pos, new string(c, length));
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>The game's real tables, as the tests' copy of the assets holds them.</summary>
    public static string[] RealTables() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "TBL"), "*.txt")
            .OrderBy(f => f, StringComparer.Ordinal).Select(File.ReadAllText).ToArray();

    /// <summary>Runs a property over the inputs of a generator on one thread (the game's records are single instances).</summary>
    public static void Fuzz<T>(this Gen<T> gen, Action<T> property) => gen.Sample(property, iter: Runs, threads: 1);
}
