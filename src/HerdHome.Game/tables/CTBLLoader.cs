using System.Globalization;
using System.Text;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>
/// One tab-separated table read into memory: a header row of column names, then data rows,
/// answering typed lookups by column name on the current row.
/// </summary>
public class CTBLLoader
{
    // Four replacement characters, "TBL", one more, U+013C, six more: 38 bytes in UTF-8, kept as the log has always shown it.
    internal const string MissingTableText =
        "\uFFFD\uFFFD\uFFFD\uFFFDTBL\uFFFD\u013C\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD";

    private static readonly char[] s_lineBreaks = { '\r', '\n' };

    /// <summary>One row of a table: its cells in order.</summary>
    public class CLine
    {
        /// <summary>The row's cells, untrimmed, in column order.</summary>
        public List<string> szCells { get; set; } = new();
    }

    /// <summary>The data rows in text order (header and comments excluded).</summary>
    public List<CLine> m_LineList { get; set; }

    /// <summary>Column name to column index.</summary>
    public Dictionary<string, int> m_mapColName { get; set; }

    /// <summary>The current row; null until one is chosen.</summary>
    public CLine? m_CurLine { get; set; }

    /// <summary>Makes an empty loader.</summary>
    public CTBLLoader()
    {
        m_LineList = new List<CLine>();
        m_mapColName = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>Fills the loader from the text resource at a path without extension, e.g. "TBL/Stage".</summary>
    public void LoadFromFile(string strFileName)
    {
        var read = Resources.TryLoadText(strFileName, out string? text);
        if (read == FileReadResult.TooLarge)
        {
            Log.Error($"Table too large, not read: {strFileName} (more than {Resources.MaxTextBytes} bytes)");
            return;
        }
        if (text == null)
        {
            Log.Error(MissingTableText + strFileName);
            return;
        }
        LoadFromFileContent(text);
    }

    /// <summary>Fills the loader from a UTF-16 little-endian file at a file-system path.</summary>
    public void LoadFromFileabAolutePath(string strFileName)
    {
        var read = BoundedFile.TryRead(strFileName, Resources.MaxTextBytes, out byte[] bytes);
        if (read == FileReadResult.TooLarge)
        {
            Log.Error($"Table too large, not read: {strFileName} (more than {Resources.MaxTextBytes} bytes)");
            return;
        }
        if (read != FileReadResult.Read)
        {
            Log.Warning("ServerConfig.config read failed");
            return;
        }
        string text = Encoding.Unicode.GetString(bytes);
        // A byte order mark would otherwise become part of the first column's name.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        LoadFromFileContent(text);
    }

    /// <summary>Fills the loader from a table text held in memory.</summary>
    public void LoadFromFileContent(string szContent)
    {
        if (string.IsNullOrEmpty(szContent)) return;
        string[] lines = szContent.Split(s_lineBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return;
        int counted = 0;
        for (int nIdx = 0; nIdx < lines.Length; nIdx++)
        {
            string line = lines[nIdx];
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            BuildLineCell(line, nIdx);
            counted++;
        }
        if (counted > 1 && m_LineList.Count > 0) GotoLineByIndex(0);
    }

    /// <summary>Cuts one line into cells; line 0 becomes the column names, any other line a data row.</summary>
    public void BuildLineCell(string szLine, int nIdx)
    {
        var line = new CLine();
        line.szCells.AddRange(szLine.Split('\t'));
        if (nIdx == 0)
        {
            m_LineList.Clear();
            BuildColName(line);
        }
        else
        {
            m_LineList.Add(line);
        }
    }

    /// <summary>Rebuilds the column map from a header row.</summary>
    public void BuildColName(CLine szLine)
    {
        m_mapColName.Clear();
        for (int i = 0; i < szLine.szCells.Count; i++)
        {
            // A repeated name keeps its first column; a table must not repeat names.
            m_mapColName.TryAdd(szLine.szCells[i], i);
        }
    }

    /// <summary>The number of data rows.</summary>
    public int GetLineCount() => m_LineList.Count;

    /// <summary>Makes data row <paramref name="nIdx"/> (0-based) the current row; an index out of range leaves no current row.</summary>
    public void GotoLineByIndex(int nIdx)
    {
        m_CurLine = nIdx >= 0 && nIdx < m_LineList.Count ? m_LineList[nIdx] : null;
    }

    /// <summary>The current row's cell in a column as a 32-bit integer; 0 when absent or not a whole number.</summary>
    public int GetIntByName(string name)
    {
        string? cell = GetCell(name);
        return cell != null && int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }

    /// <summary>The current row's cell in a column as a float; 0 when absent or not a finite decimal number.</summary>
    public float GetFloatByName(string name)
    {
        string? cell = GetCell(name);
        if (cell == null || !float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return 0f;
        return float.IsFinite(v) ? v : 0f;
    }

    /// <summary>The current row's cell in a column, unchanged; the empty string when absent.</summary>
    public string GetStringByName(string name) => GetCell(name) ?? "";

    // A short row simply has no cell for the columns it lacks.
    private string? GetCell(string name)
    {
        if (m_CurLine == null || !m_mapColName.TryGetValue(name, out int col)) return null;
        var cells = m_CurLine.szCells;
        return col < cells.Count ? cells[col] : null;
    }
}
