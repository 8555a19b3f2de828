/*
 * Loads small tab-separated tables through CTBLInfo into the shared CStringMgr and reads the texts
 * back by key. Each test loads its own rows before it reads.
 */
namespace HerdHome.Game.Tests.Tables;

public sealed class CStringMgrTests
{
    private static void LoadTexts(string rows) =>
        CTBLInfo.LoadTBLByContent("id\tcontent\n" + rows, CStringMgr.Instance.LoadString);

    [Fact]
    public void WrittenLineBreakBecomesARealOne()
    {
        // The row holds backslashes and letters, not real breaks: only the full \r\n sequence is
        // turned into a break, and a lone \n stays as two characters.
        LoadTexts("1\tTwo\\r\\nlines\\nstay\n");

        Assert.Equal("Two\r\nlines\\nstay", CStringMgr.GetSString(CStringMgr.CONTENT.TEST));
    }

    [Fact]
    public void AbsentKeyGivesEmptyText()
    {
        LoadTexts("1\tx\n");

        Assert.Equal("", CStringMgr.GetSString(CStringMgr.CONTENT.NONE));
        Assert.Equal("", CStringMgr.GetSString((CStringMgr.CONTENT)99, new object[] { 1 }));
    }

    [Fact]
    public void KeysWithoutANameAreKept()
    {
        LoadTexts("42\tanswer\n");

        Assert.Equal("answer", CStringMgr.GetSString((CStringMgr.CONTENT)42));
    }

    [Theory]
    [InlineData("Stage {0} of {1}", "Stage 3 of 5")]
    [InlineData("Best {1}", "Best 5")]
    [InlineData("Broken {0", "Broken {0")] // a bad placeholder shows the text as written
    [InlineData("Too far {2}", "Too far {2}")]
    public void ArgumentsFillThePlaceholders(string text, string expected)
    {
        LoadTexts("1\t" + text + "\n");

        // The arguments go by position, so {1} takes the 5 even when {0} is absent.
        Assert.Equal(expected, CStringMgr.GetSString(CStringMgr.CONTENT.TEST, new object[] { 3, 5 }));
    }
}
