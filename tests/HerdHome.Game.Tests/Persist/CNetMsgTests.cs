/*
 * Pins down the text that CNetMsg and CNetArrayMsg write and what they accept when reading, since
 * saved data depends on both. Scalars are written as quoted strings and converted only when a
 * getter asks, so most tests set or parse a text and then read it back as another type. Failed
 * parsing doesn't throw: it clears bIsCorrectJson, logs an error and leaves the getters returning
 * empty values. The log is static, so it is cleared before and after each case.
 */
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Persist;

public sealed class CNetMsgTests : IDisposable
{
    public CNetMsgTests()
    {
        Log.WriteToConsole = false;
        Log.Clear();
    }

    public void Dispose() => Log.Clear();

    public static TheoryData<string, Action<CNetMsg>, string> Texts => new()
    {
        { "empty", m => { }, "{}" },
        { "order", m => { m.SetInt("high", 0); m.SetInt("stage", 1); }, "{\"high\":\"0\", \"stage\":\"1\"}" },
        { "reset keeps place", m => { m.SetInt("a", 1); m.SetInt("b", 2); m.SetInt("a", 3); }, "{\"a\":\"3\", \"b\":\"2\"}" },
        { "negative", m => m.SetInt("n", -5), "{\"n\":\"-5\"}" },
        { "scalars", m => { m.SetBool("t", true); m.SetBool("f", false); m.SetLong("l", -9000000000L); },
            "{\"t\":\"true\", \"f\":\"false\", \"l\":\"-9000000000\"}" },
        { "floats", m => { m.SetFloat("a", 0.1f); m.SetFloat("b", 1e-5f); m.SetFloat("c", 2.5f); m.SetDouble("d", 1.0 / 3.0); },
            "{\"a\":\"0.1\", \"b\":\"1E-05\", \"c\":\"2.5\", \"d\":\"0.333333333333333\"}" },
        { "escapes", m => m.SetString("s", "\\ \" \n \r \t \b \f"), "{\"s\":\"\\\\ \\\" \\n \\r \\t \\b \\f\"}" },
        { "no unicode escapes", m => m.SetString("k\u00e9y", "\u0001\u001f\u00e9\u725b\u2028"), "{\"k\u00e9y\":\"\u0001\u001f\u00e9\u725b\u2028\"}" },
        { "absent int added", m => { m.SetInt("x", 1); m.GetInt("y"); }, "{\"x\":\"1\", \"y\":\"0\"}" },
        { "absent bool and float added", m => { m.GetBool("b"); m.GetFloat("f"); m.GetLong("l"); }, "{\"b\":\"false\", \"f\":\"0\"}" },
        { "empty array", m => m.SetNetMsgArr("a", new CNetArrayMsg()), "{\"a\":[  ]}" },
        { "nested", m =>
            {
                var inner = new CNetMsg();
                inner.SetInt("i", 1);
                var arr = new CNetArrayMsg();
                arr.AddMsg(inner);
                arr.AddMsg(new CNetMsg());
                m.SetNetMsg("o", inner);
                m.SetNetMsgArr("a", arr);
                inner.SetInt("j", 2); // shared, so the later change shows
            },
            "{\"o\":{\"i\":\"1\", \"j\":\"2\"}, \"a\":[ {\"i\":\"1\", \"j\":\"2\"}, {} ]}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void WritesTheExactText(string name, Action<CNetMsg> build, string expected)
    {
        var msg = new CNetMsg();
        build(msg);

        // The condition form is used so that a failure names the row and shows the actual text.
        Assert.True(expected == msg.GetData(), name + ": " + msg.GetData());
        // The size counts characters, not UTF-8 bytes; the row with accented and Chinese letters
        // would tell the two apart.
        Assert.Equal(expected.Length, msg.GetSize());
    }

    [Theory]
    [InlineData("say \"hi\"\tthere")]
    [InlineData("Zoë Ærøskøbing 牧羊人 🐑")]
    [InlineData("back\\slash\r\nnew line\b\f\u0001")]
    [InlineData("")]
    public void NamesSurviveARoundTrip(string name)
    {
        var msg = new CNetMsg();
        msg.SetString("name", name);
        msg.SetInt("n", -5);

        var back = new CNetMsg(msg.GetData());

        Assert.True(back.bIsCorrectJson);
        Assert.Equal(name, back.GetString("name"));
        Assert.Equal(-5, back.GetInt("n"));
        Assert.Equal(msg.GetData(), back.GetData());
    }

    /// <summary>
    /// A number keeps its original spelling, so -1.50e+3 isn't normalised. Null reads as empty
    /// text, and the last of two equal keys wins. Raw control characters inside strings are
    /// accepted, although strict JSON forbids them.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"a\":\"1\"}", "a", "1")]
    [InlineData(" \r\n\t{ \"a\" :\r\n \"1\" , \"b\":\"2\" } \n", "a", "1")]
    [InlineData("{\"a\":7}", "a", "7")]
    [InlineData("{\"a\":-1.50e+3}", "a", "-1.50e+3")]
    [InlineData("{\"a\":true}", "a", "true")]
    [InlineData("{\"a\":false}", "a", "false")]
    [InlineData("{\"a\":null}", "a", "")]
    [InlineData("{\"a\":\"\\/\\u0041\\u00e9\\\"\"}", "a", "/A\u00e9\"")]
    [InlineData("{\"a\":\"raw\u0001ctl\ttab\"}", "a", "raw\u0001ctl\ttab")]
    [InlineData("{\"a\":\"1\", \"a\":\"2\"}", "a", "2")]
    [InlineData("{\"o\":{\"x\":\"1\"}, \"a\":\"ok\"}", "a", "ok")]
    public void ReadsEveryAcceptedForm(string text, string key, string value)
    {
        var msg = new CNetMsg(text);

        Assert.True(msg.bIsCorrectJson);
        Assert.Equal(value, msg.GetString(key));
        // The source text is kept exactly, with its byte order mark and blanks, apart from the
        // text that GetData builds.
        Assert.Equal(text, msg.GetDataByContent());
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"high\":\"5\", \"sta")]
    [InlineData("{\"a\":}")]
    [InlineData("{\"a\":\"b\"} trailing")]
    [InlineData("{\"a\":\"\\x\"}")]
    [InlineData("{\"a\":\"\\u12\"}")]
    [InlineData("{a:\"1\"}")]
    [InlineData("{\"a\":\"1\",}")]
    [InlineData("{\"a\":01x}")]
    public void RejectsAnythingButAnObject(string text)
    {
        var msg = new CNetMsg(text);

        Assert.False(msg.bIsCorrectJson);
        Assert.True(Log.Contains(LogLevel.Error, "【Error JSON Data】 " + text));
        // One case is cut off after a complete "high":"5". Reading 0 here shows that entries
        // parsed before the error are dropped, not half kept.
        Assert.Equal(0, msg.GetInt("high"));
        Assert.Equal("", msg.GetString("a"));
    }

    [Fact]
    public void DeepNestingIsRefusedWithoutCrashing()
    {
        // A parser that recursed once per bracket would overflow the stack, which .NET cannot
        // catch and which ends the whole process. Nesting this deep has to be refused before that
        // happens.
        string text = "{\"a\":" + new string('[', 100_000) + new string(']', 100_000) + "}";

        Assert.False(new CNetMsg(text).bIsCorrectJson);
    }

    /// <summary>
    /// Only the words true and false are interpreted. Any other text is true when it isn't empty,
    /// so "0" reads as true.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData(" false ", false)]
    [InlineData("FALSE", false)]
    [InlineData("yes", true)]
    [InlineData("0", true)]
    [InlineData("", false)]
    public void GetBoolReadsAnyCaseAndFallsBackToNonEmpty(string text, bool expected)
    {
        var msg = new CNetMsg();
        msg.SetString("b", text);

        Assert.Equal(expected, msg.GetBool("b"));
    }

    /// <summary>
    /// Each getter parses the whole text for its own type and gives 0 if it doesn't fit. "2.5" is 0
    /// as an int but 2.5 as a float, and 9000000000 is too large for an int and gives 0 instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, 42f, 42L)]
    [InlineData("2.5", 0, 2.5f, 0L)]
    [InlineData("9000000000", 0, 9e9f, 9000000000L)]
    [InlineData("x", 0, 0f, 0L)]
    public void NumbersReadFromValueTexts(string text, int i, float f, long l)
    {
        var msg = new CNetMsg();
        msg.SetString("v", text);

        Assert.Equal(i, msg.GetInt("v"));
        Assert.Equal(f, msg.GetFloat("v"));
        Assert.Equal(l, msg.GetLong("v"));
    }

    [Fact]
    public void ObjectsAndArraysHaveNoValueText()
    {
        var msg = new CNetMsg("{\"o\":{\"i\":\"1\"}, \"a\":[\"1\"]}");

        Assert.Equal("", msg.GetString("o"));
        Assert.Equal(0, msg.GetInt("a"));
        // GetNetMsg parses an entry's value text, and an object entry has none, so the nested
        // object isn't returned this way.
        Assert.False(msg.GetNetMsg("o").bIsCorrectJson);
        Assert.Equal("{\"o\":{\"i\":\"1\"}, \"a\":[ \"1\" ]}", msg.GetData());
    }

    [Fact]
    public void RecordStoredAsTextIsReadBack()
    {
        var inner = new CNetMsg();
        inner.SetInt("lev", 4);
        var msg = new CNetMsg();
        // Storing the inner record as a string gives it a value text, which is the form GetNetMsg
        // can parse.
        msg.SetString("slot", inner.GetData());

        var back = msg.GetNetMsg("slot");

        Assert.True(back.bIsCorrectJson);
        Assert.Equal(4, back.GetInt("lev"));
    }

    [Fact]
    public void ArraysAreSharedAndAbsentOnesAdded()
    {
        var msg = new CNetMsg("{\"f\":[\"1.5\", 2, \"x\"]}");

        // Quoted and bare numbers both convert, and an element that is no number becomes 0 but
        // keeps its place.
        Assert.Equal(new[] { 1.5f, 2f, 0f }, msg.GetFloatArr("f"));
        Assert.Empty(msg.GetFloatArr("g"));
        var arr = msg.GetNetMsgArr("h");
        Assert.True(arr.bIsCorrectJson);
        // The array returned for an absent key is the one now held by the record, so adding to it
        // shows in the next call and in the text. Reading "g" added an empty array in the same
        // way.
        arr.AddMsg(new CNetMsg());
        Assert.Equal(1, msg.GetNetMsgArr("h").GetSize());
        Assert.EndsWith("\"g\":[  ], \"h\":[ {} ]}", msg.GetData());
    }

    [Fact]
    public void ArrayRecordReadsElementsAsCopies()
    {
        var arr = new CNetArrayMsg("[ {\"a\":\"1\"}, \"text\" ]");

        Assert.True(arr.bIsCorrectJson);
        Assert.Equal(2, arr.GetSize());
        var first = arr.GetNetMsg(0);
        // Unlike arrays taken from a record, an element is handed out as a copy, so this change
        // must not reach the array.
        first.SetInt("a", 9);
        Assert.Equal("[ {\"a\":\"1\"}, \"text\" ]", arr.GetData());
        Assert.False(arr.GetNetMsg(1).bIsCorrectJson);
        // An index past the end gives an invalid record and doesn't throw, just as an element that
        // isn't an object does.
        Assert.False(arr.GetNetMsg(5).bIsCorrectJson);
        Assert.False(new CNetArrayMsg("{}").bIsCorrectJson);
        Assert.True(Log.Contains(LogLevel.Error, "【Error JSON Data】 {}"));
    }
}
