/*
 * Runs the table loader and the game's table readers on mutated real tables, then checks with
 * generated valid tables that nothing is lost in reading. The constructor points the resource root
 * at a temporary folder, which lets a fuzzed text also be loaded as a file through a resource
 * path. Mutated text only has to be read without an exception and with usable defaults. Valid
 * tables must give back each cell exactly, and numbers must keep their value.
 */
using System.Text;
using CsCheck;
using HerdHome.Engine;
using HerdHome.Game.Tests.Flow;

namespace HerdHome.Game.Tests.Fuzz;

public sealed class TableFuzzTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("herdfuzz").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own folder and reset
    /// singletons, and Dispose undoes both.
    /// </summary>
    public TableFuzzTests()
    {
        Log.WriteToConsole = false;
        GameSingletons.ResetAll();
        Directory.CreateDirectory(Path.Combine(_assets, "TBL"));
        Resources.AssetsRoot = _assets;
    }

    public void Dispose()
    {
        GameSingletons.ResetAll();
        Log.Clear();
        Directory.Delete(_assets, true);
    }

    // Reaches the sound-model reader, which the game calls only from inside its manager.
    private sealed class ModelReader : CAudioModelMgr
    {
        public void Read(CTBLLoader loader) => OnLoadAudioModelInfo(loader);
    }

    /// <summary>
    /// Besides real column names it holds near misses, " id" with a leading space and the empty
    /// name, which a lookup must survive whether or not the table has them.
    /// </summary>
    private static readonly string[] s_columns = ["id", "res", "lev", "cost", "content", "nParam1", "nParam2", "clipPath", "path", "audioID", "volum", "loop", " id", ""];

    [Fact]
    public void EveryTableReaderTakesAnyTextWithoutThrowing()
    {
        var models = new ModelReader();
        var readers = new CTBLInfo.DelegateLoadTBL[]
        {
            CStringMgr.Instance.LoadString, CGameConfig.Instance.LoadConfigInfo, CTBLInfo.Inst.LoadGlobalPrefab,
            CTBLInfo.Inst.LoadAnimeInfo, CTBLInfo.Inst.LoadCarInfo, CTBLInfo.Inst.LoadStageInfo, CTBLInfo.Inst.LoadFarmInfo,
            CTBLInfo.Inst.LoadDecoInfo, UIManager.Instance.LoadUIInfo, CAudioMgr.Instance.OnLoadAudioInfo, models.Read,
        };
        string fuzzTable = Path.Combine(_assets, "TBL", "Fuzz.txt");

        FuzzInput.Mutated(FuzzInput.RealTables()).Fuzz(text =>
        {
            Log.Clear();
            // Each reader gets each text, so most meet tables with columns meant for another
            // reader.
            foreach (var read in readers) CTBLInfo.LoadTBLByContent(text, read);
            // The same text as a sound model's data table, reached through the resource path the model row names.
            File.WriteAllBytes(fuzzTable, Encoding.UTF8.GetBytes(text));
            // Row 1 leads to the file just written, which must therefore exist by now. Row 2 uses
            // the fuzzed text itself as the path, cut at the first line feed so that it stays in
            // one row.
            CTBLInfo.LoadTBLByContent("id\tpath\n1\tTBL/Fuzz\n2\t" + text.Split('\n')[0] + "\n", models.Read);
            // GetBytes writes no byte order mark, so the loader gets bare UTF-16 with a zero byte
            // after each ASCII letter. The null passes no reader delegate.
            File.WriteAllBytes(fuzzTable, Encoding.Unicode.GetBytes(text));
            CTBLInfo.LoadTBLAbsolutePath(fuzzTable, null);

            var loader = new CTBLLoader();
            loader.LoadFromFileContent(text);
            // Starts one before the first line and ends one past the last: a table of 2 lines is
            // asked for -1, 0, 1 and 2.
            for (int i = -1; i <= loader.GetLineCount(); i++)
            {
                loader.GotoLineByIndex(i);
                foreach (string column in s_columns)
                {
                    loader.GetIntByName(column);
                    // A cell such as "NaN" must not reach the game as a number that spoils later
                    // arithmetic.
                    Assert.True(float.IsFinite(loader.GetFloatByName(column)));
                    Assert.NotNull(loader.GetStringByName(column));
                }
            }
            // The string table now holds whatever LoadString took from the mutated text, so
            // lookups with arguments may meet broken placeholders.
            foreach (var key in new[] { CStringMgr.CONTENT.NONE, CStringMgr.CONTENT.TEST, (CStringMgr.CONTENT)7 })
            {
                Assert.NotNull(CStringMgr.GetSString(key, ["a", 2]));
            }
        });
    }

    // A table the format can hold: distinct non-empty column names, rows of one cell per column, no tab or line end
    // inside a cell, and no line that would read as a comment or vanish as empty.
    private static readonly Gen<char> s_cellChar = Gen.Frequency((4, Gen.Char["abc XYZ01-9.,;\"'\\{}/ü牧"]), (1, Gen.Char))
        .Where(c => c != '\t' && c != '\r' && c != '\n');

    private static readonly Gen<string> s_cell = s_cellChar.Array[0, 12].Select(c => new string(c));

    /// <summary>
    /// The comment check on names looks at the first one alone, since just the start of a line
    /// matters. A row of one empty cell joins to "" and is dropped, while two empty cells join to a
    /// single tab and stay. The "\n\n" ending puts blank lines between rows, which must not count
    /// as rows.
    /// </summary>
    private static readonly Gen<(string[] Names, string[][] Rows, string LineEnd)> s_validTable =
        Gen.Int[1, 6].SelectMany(cols => Gen.Select(
            s_cell.Where(c => c.Length > 0).Array[cols].Where(n => n.Distinct().Count() == n.Length && !n[0].StartsWith("//", StringComparison.Ordinal)),
            s_cell.Array[cols].Where(r => string.Join('\t', r).Length > 0 && !string.Join('\t', r).StartsWith("//", StringComparison.Ordinal)).Array[0, 8],
            Gen.OneOf("\n", "\r\n", "\r", "\n\n")));

    private static string Write(IEnumerable<IEnumerable<string>> lines, string lineEnd) =>
        string.Join(lineEnd, lines.Select(cells => string.Join('\t', cells)));

    [Fact]
    public void AValidTableReadsWritesAndReadsBackTheSame()
    {
        s_validTable.Fuzz(t =>
        {
            var first = new CTBLLoader();
            first.LoadFromFileContent(Write(t.Rows.Prepend(t.Names), t.LineEnd));

            // The header line is not counted.
            Assert.Equal(t.Rows.Length, first.GetLineCount());
            for (int r = 0; r < t.Rows.Length; r++)
            {
                first.GotoLineByIndex(r);
                for (int c = 0; c < t.Names.Length; c++) Assert.Equal(t.Rows[r][c], first.GetStringByName(t.Names[c]));
            }

            // The map's values are column positions, and sorting by them restores the header
            // order, which a dictionary does not promise.
            var names = first.m_mapColName.OrderBy(kv => kv.Value).Select(kv => kv.Key);
            var second = new CTBLLoader();
            // Written with "\n" whatever the first text used, so the result must not depend on the
            // line ending.
            second.LoadFromFileContent(Write(first.m_LineList.Select(l => l.szCells).Prepend(names), "\n"));

            Assert.Equal(first.m_mapColName, second.m_mapColName);
            Assert.Equal(first.m_LineList.Select(l => l.szCells), second.m_LineList.Select(l => l.szCells));
        });
    }

    [Fact]
    public void NumbersInCellsReadBackAsWritten()
    {
        Gen.Select(Gen.Int, Gen.Float.Where(float.IsFinite), Gen.OneOf("", " ", "  ")).Fuzz(v =>
        {
            var loader = new CTBLLoader();
            // The invariant culture keeps the decimal point a dot on any machine, and R writes
            // enough digits to get the same float back. With 5, 1.5 and one space the row is " 5
            // ", a tab, " 1.5 ", so padding must be ignored.
            loader.LoadFromFileContent(FormattableString.Invariant($"n\tf\n{v.Item3}{v.Item1}{v.Item3}\t{v.Item3}{v.Item2:R}{v.Item3}\n"));
            Assert.Equal(v.Item1, loader.GetIntByName("n"));
            Assert.Equal(v.Item2, loader.GetFloatByName("f"));
        });
    }
}
