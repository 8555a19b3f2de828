/*
 * Feeds small tab-separated texts to CTBLLoader and checks how they are cut into rows and cells
 * and how a cell reads back as int, float or string. Most tests go through Load and then read by
 * column name from the current row, which GotoLineByIndex moves; the last two go through CTBLInfo,
 * which hands a loader to a callback. Log is static, so it is cleared before and after each test
 * to keep messages of one test from meeting the log assertions of another.
 */
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game.Tests.Tables;

public sealed class CTBLLoaderTests : IDisposable
{
    public CTBLLoaderTests()
    {
        Log.WriteToConsole = false;
        Log.Clear();
    }

    public void Dispose() => Log.Clear();

    private static CTBLLoader Load(string text)
    {
        var loader = new CTBLLoader();
        loader.LoadFromFileContent(text);
        return loader;
    }

    [Fact]
    public void CrLfBlankLinesAndCommentsLeaveTwoRowsInTextOrder()
    {
        // Header, blank line, row, comment, row: blank and comment lines are dropped and the
        // header is not counted, which leaves 2.
        var t = Load("id\tname\r\n\r\n1\tfirst\r\n// a comment\r\n2\tsecond\r\n");

        Assert.Equal(2, t.GetLineCount());
        // No row has been chosen yet: loading itself makes the first data row current, so the id
        // reads 1.
        Assert.Equal(1, t.GetIntByName("id"));
        t.GotoLineByIndex(1);
        Assert.Equal("second", t.GetStringByName("name"));
    }

    /// <summary>
    /// The header is never part of the count. A lone CR ends a line just as LF does, and a run of
    /// three LFs adds no empty rows, so the second case gives 2.
    /// </summary>
    [Theory]
    [InlineData("id\tv\r1\t2\r3\t4", 2)]
    [InlineData("id\tv\n1\t2\n\n\n3\t4\n", 2)]
    [InlineData("id\tv\n  \t \n1\t2", 2)] // a line of blanks and tabs is not empty: it stays a row
    [InlineData("id\tv", 0)]
    [InlineData("id\tv\n// only a comment", 0)]
    [InlineData("", 0)]
    [InlineData("\r\n\r\n", 0)]
    public void LinesAreCutAtEveryCrAndLf(string text, int rows)
    {
        Assert.Equal(rows, Load(text).GetLineCount());
    }

    [Fact]
    public void HeaderOnlyTableSetsNoCurrentRow()
    {
        // With nothing after the header there is no row to make current, and the getters answer 0
        // and an empty string instead of throwing.
        var t = Load("id\tres\r\n");

        Assert.Null(t.m_CurLine);
        Assert.Equal(0, t.GetIntByName("id"));
        Assert.Equal("", t.GetStringByName("res"));
    }

    [Fact]
    public void FirstLineCommentLeavesTheTableWithoutColumns()
    {
        // The first line is used up as the header even when it is a comment, which leaves the
        // column map empty. The line with id and v then counts as an ordinary row, hence 2 rows,
        // and no name finds a column, so each read gives 0.
        var t = Load("// heading\nid\tv\n1\t2\n");

        Assert.Empty(t.m_mapColName);
        Assert.Equal(2, t.GetLineCount());
        for (int i = 0; i < t.GetLineCount(); i++)
        {
            t.GotoLineByIndex(i);
            Assert.Equal(0, t.GetIntByName("id"));
            Assert.Equal(0, t.GetIntByName("v"));
        }
    }

    /// <summary>
    /// The int and float readings are parsed independently of each other: "2.5" is 0 as an int but
    /// 2.5 as a float, and "1e3" is 0 and 1000. Blanks around a number are accepted. NaN and 1e50,
    /// which is beyond the float range, both fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7, 7f)]
    [InlineData("2.5", 0, 2.5f)]
    [InlineData("-12", -12, -12f)]
    [InlineData("+3", 3, 3f)]
    [InlineData("1e3", 0, 1000f)]
    [InlineData("2147483647", int.MaxValue, 2147483647f)]
    [InlineData("2147483648", 0, 2147483648f)] // overflow reads 0
    [InlineData("-2147483648", int.MinValue, -2147483648f)]
    [InlineData("0x10", 0, 0f)]
    [InlineData("1,5", 0, 0f)] // the point is always "."
    [InlineData("abc", 0, 0f)]
    [InlineData("", 0, 0f)]
    [InlineData("NaN", 0, 0f)]
    [InlineData("1e50", 0, 0f)]
    public void NumbersParseStrictlyAndFallBackToZero(string cell, int asInt, float asFloat)
    {
        var t = Load("id\tv\n1\t" + cell + "\n");

        Assert.Equal(asInt, t.GetIntByName("v"));
        Assert.Equal(asFloat, t.GetFloatByName("v"));
        // The string getter returns the cell untouched, so " 7 " keeps its blanks although it
        // parses as 7.
        Assert.Equal(cell, t.GetStringByName("v"));
    }

    [Fact]
    public void TrailingTabMakesAnEmptyLastCell()
    {
        var t = Load("a\tb\tc\n1\t2\t\n");

        // The row "1, tab, 2, tab" splits into "1", "2" and "". A split that dropped empty entries
        // would give 2 cells here.
        Assert.Equal(3, t.m_CurLine!.szCells.Count);
        Assert.Equal("", t.GetStringByName("c"));
        Assert.Equal(2, t.GetIntByName("b"));
    }

    [Fact]
    public void ColumnNamesAreNotTrimmed()
    {
        var t = Load("id \tv\n5\t6\n");

        // The lookup needs the exact header text: the column is called "id " with its blank, so
        // "id" finds nothing and reads 0.
        Assert.Equal(0, t.GetIntByName("id"));
        Assert.Equal(5, t.GetIntByName("id "));
    }

    [Fact]
    public void ShortRowGivesDefaultsForTheCellsItLacks()
    {
        // Three columns but one cell: the columns res and cost exist, yet their positions 1 and 2
        // lie past the end of the row.
        var t = Load("id\tres\tcost\n3\n");

        Assert.Equal(3, t.GetIntByName("id"));
        Assert.Equal("", t.GetStringByName("res"));
        Assert.Equal(0, t.GetIntByName("cost"));
        Assert.Equal(0f, t.GetFloatByName("cost"));
    }

    [Fact]
    public void HugeCellIsKeptWholeAndReadsZeroAsANumber()
    {
        // A million nines overflow an int, and the x after them makes the second cell no number at
        // all; as a string that cell still has 1,000,001 characters.
        string huge = new string('9', 1_000_000);
        var t = Load("id\tv\n" + huge + "\t" + huge + "x\n");

        Assert.Equal(0, t.GetIntByName("id"));
        Assert.Equal(0f, t.GetFloatByName("v"));
        Assert.Equal(huge.Length + 1, t.GetStringByName("v").Length);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void RowIndexOutOfRangeLeavesNoCurrentRow(int index)
    {
        var t = Load("id\n1\n2\n");

        // Loading has already made row 0 current, so the null below shows that a bad index clears
        // the current row rather than keeping the old one. Valid indexes here are 0 and 1.
        t.GotoLineByIndex(index);

        Assert.Null(t.m_CurLine);
        Assert.Equal(0, t.GetIntByName("id"));
    }

    [Fact]
    public void BinaryGarbageNeverThrows()
    {
        var bytes = new byte[4096];
        // The fixed seed repeats the same bytes on each run, and Latin1 turns each byte into
        // exactly one character. Nothing is asserted: the test fails only if a call throws.
        new Random(7).NextBytes(bytes);
        var t = Load(Encoding.Latin1.GetString(bytes));

        for (int i = 0; i < t.GetLineCount(); i++)
        {
            t.GotoLineByIndex(i);
            t.GetIntByName("id");
            t.GetStringByName("");
        }
    }

    [Fact]
    public void MissingResourceLogsTheFixedErrorAndStillCallsTheReader()
    {
        // A row count cannot be -1, so the 0 asserted below proves that the callback ran, with an
        // empty loader.
        int rows = -1;

        CTBLInfo.LoadTBL("TBL/NoSuchTable", loader => rows = loader.GetLineCount());

        Assert.Equal(0, rows);
        string expected = CTBLLoader.MissingTableText + "TBL/NoSuchTable";
        Assert.True(Log.Contains(LogLevel.Error, expected));
        // The byte count and the first nine characters pin the constant exactly, replacement
        // characters included, so re-encoding or tidying that text breaks the test.
        Assert.Equal(38, Encoding.UTF8.GetByteCount(CTBLLoader.MissingTableText));
        Assert.Equal("\uFFFD\uFFFD\uFFFD\uFFFDTBL\uFFFD\u013C", CTBLLoader.MissingTableText[..9]);
    }

    [Fact]
    public void AbsolutePathReadsUtf16AndWarnsWhenMissing()
    {
        string dir = Directory.CreateTempSubdirectory("herdtbl").FullName;
        try
        {
            string file = Path.Combine(dir, "t.txt");
            // These arguments mean little-endian UTF-16 with a byte order mark; the ë would come
            // out wrong if the file were read in another encoding.
            File.WriteAllText(file, "id\tname\r\n4\tzoë\r\n", new UnicodeEncoding(false, true));
            string name = "";
            int id = 0;

            CTBLInfo.LoadTBLAbsolutePath(file, l => { id = l.GetIntByName("id"); name = l.GetStringByName("name"); });
            // A missing file together with a null callback must end in a logged warning, not in an
            // exception.
            CTBLInfo.LoadTBLAbsolutePath(Path.Combine(dir, "missing.txt"), null);

            Assert.Equal(4, id);
            Assert.Equal("zoë", name);
            Assert.True(Log.Contains(LogLevel.Warning, "ServerConfig.config read failed"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
