using System.Globalization;
using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>The display texts of the game, by key.</summary>
public class CStringMgr
{
    /// <summary>Keys of the text table; the table may hold other keys too.</summary>
    public enum CONTENT
    {
        /// <summary>No text.</summary>
        NONE = 0,

        /// <summary>A test text.</summary>
        TEST = 1,
    }

    /// <summary>The single registry.</summary>
    public static CStringMgr Instance => s_instance.Value;

    private static readonly RunLocal<CStringMgr> s_instance = new(static () => new CStringMgr());

    /// <summary>The texts by key.</summary>
    public Dictionary<CONTENT, string> m_dicContent { get; set; } = new();

    /// <summary>Reads the text table ("id", "content").</summary>
    public void LoadString(CTBLLoader loader)
    {
        for (int i = 0; i < loader.GetLineCount(); i++)
        {
            loader.GotoLineByIndex(i);
            m_dicContent[(CONTENT)loader.GetIntByName("id")] = loader.GetStringByName("content");
        }
    }

    /// <summary>The text of a key with each written "\r\n" turned into a line break; empty when absent.</summary>
    protected string GetString(CONTENT type)
    {
        return m_dicContent.TryGetValue(type, out var text) ? text.Replace("\\r\\n", "\r\n", StringComparison.Ordinal) : "";
    }

    /// <summary>The text of a key.</summary>
    public static string GetSString(CONTENT type) => Instance.GetString(type);

    /// <summary>The text of a key with its placeholders {0}, {1}, ... filled from <paramref name="args"/>.</summary>
    public static string GetSString(CONTENT type, object[] args)
    {
        string format = Instance.GetString(type);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A text with a broken placeholder, or too few arguments, is shown as written.
            return format;
        }
    }
}
