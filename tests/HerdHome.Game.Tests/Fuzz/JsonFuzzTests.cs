/*
 * Feeds CNetMsg and CNetArrayMsg edited, deeply nested and generated JSON, and checks that reading
 * never throws and that written text reads back unchanged. The inputs come from FuzzInput or from
 * the generators here, and Fuzz runs each property on one thread. That matters because the
 * properties clear and read the static Log.
 */
using CsCheck;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Fuzz;

public sealed class JsonFuzzTests : IDisposable
{
    public JsonFuzzTests()
    {
        Log.WriteToConsole = false;
    }

    /// <summary>
    /// xUnit makes and disposes an instance for each test, so entries logged by one test don't stay
    /// for the next.
    /// </summary>
    public void Dispose() => Log.Clear();

    private static readonly string[] s_realRecords =
    [
        "\uFEFF{\"high\":\"120\", \"stage\":\"8\", \"star\":\"31\", \"lev\":\"2\", \"name\":\"Bo \\\"the\\\"\\tShep — 牧羊人\"}",
        "{\"sound\":\"true\", \"music\":\"false\", \"fullscreen\":\"false\"}",
        "{ \"a\" : [ \"1\", \"2.5\", { \"b\" : 3 } ], \"c\":true, \"d\":null, \"e\":-1.5e3, \"f\":\"\\u0041\\/\" }",
        "[  ]",
    ];

    /// <summary>
    /// Keys found in the seed records, plus the empty key; after the edits any of them may be
    /// missing or hold another type.
    /// </summary>
    private static readonly string[] s_keys = ["high", "stage", "star", "lev", "name", "sound", "a", "b", ""];

    [Fact]
    public void AnyTextGivesARecordThatAnswersEveryGetterAndWritesText()
    {
        FuzzInput.Mutated(s_realRecords).Fuzz(text =>
        {
            Log.Clear();
            var msg = new CNetMsg(text);
            // A text is either read correctly or logs an error, never both or neither. This holds
            // per input only because the log was cleared just before.
            Assert.Equal(msg.bIsCorrectJson, !Log.Entries.Any(e => e.Level == LogLevel.Error));
            foreach (string key in s_keys)
            {
                // The getters' results are ignored on purpose: the check is that none of them
                // throws, whatever the key holds.
                msg.GetString(key);
                msg.GetInt(key);
                msg.GetBool(key);
                msg.GetFloat(key);
                msg.GetLong(key);
                msg.GetNetMsg(key);
                msg.GetNetMsgArr(key).GetData();
            }
            // Whatever was read, what it writes reads back to the same text.
            string written = msg.GetData();
            Assert.Equal(written, new CNetMsg(written).GetData());

            var arr = new CNetArrayMsg(text);
            // Goes one past each end, so an array of size 2 is asked for -1, 0, 1, 2 and an empty
            // one for -1 and 0.
            for (int i = -1; i <= arr.GetSize(); i++) arr.GetNetMsg(i).GetData();
            Assert.Equal(arr.GetData(), new CNetArrayMsg(arr.GetData()).GetData());
        });
    }

    [Fact]
    public void DeepNestingIsRefusedWithoutExhaustingTheStack()
    {
        // Nothing opened is ever closed, so the text is invalid at any depth; 3 and "[" give
        // "[[[". A stack overflow would end the whole test process instead of failing one test.
        Gen.Select(Gen.Int[1, 200_000], Gen.OneOf("[", "{\"k\":", "[\"v\", ")).Fuzz(v =>
        {
            Log.Clear();
            string text = string.Concat(Enumerable.Repeat(v.Item2, v.Item1));
            Assert.False(new CNetMsg(text).bIsCorrectJson);
        });
    }

    // Any key and value the writer might be given: quotes, backslashes, every control character, letters beyond
    // ASCII, and lone halves of surrogate pairs.
    private static readonly Gen<string> s_word = Gen.Frequency((3, Gen.Char["\"\\\t\r\n\b\f\u0001\u001F/ aZ9牧\uD83D\uDE00"]), (2, Gen.Char))
        .Array[0, 16].Select(c => new string(c));

    private static readonly Gen<(int Kind, string Key, string Text, int Number)> s_entry =
        Gen.Select(Gen.Int[0, 2], s_word.Where(w => w.Length > 0), s_word, Gen.Int);

    [Fact]
    public void AValidRecordWritesReadsAndWritesBackTheSame()
    {
        s_entry.Array[0, 12].Fuzz(entries =>
        {
            var msg = new CNetMsg();
            // A key drawn twice keeps its first place and takes the last value: a=1, b=2, a=3 must
            // read back as a=3, b=2. The key comparison below checks that order as well.
            var expected = new Dictionary<string, string>();
            foreach (var (kind, key, text, number) in entries)
            {
                switch (kind)
                {
                    case 0:
                        msg.SetString(key, text);
                        expected[key] = text;
                        break;
                    case 1:
                        msg.SetInt(key, number);
                        expected[key] = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                        break;
                    default:
                        // The remainder of a negative odd number is -1, so comparing with 0 sorts
                        // both signs correctly.
                        msg.SetBool(key, number % 2 == 0);
                        expected[key] = number % 2 == 0 ? "true" : "false";
                        break;
                }
            }
            string data = msg.GetData();

            var read = new CNetMsg(data);

            Assert.True(read.bIsCorrectJson);
            Assert.Equal(data, read.GetData());
            Assert.Equal(expected.Keys, read.GetJSON().Entries.Select(e => e.Key));
            foreach (var (key, text) in expected) Assert.Equal(text, read.GetString(key));
        });
    }
}
