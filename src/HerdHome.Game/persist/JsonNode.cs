using System.Text;

namespace HerdHome.Game;

/// <summary>A node of a JSON message: an object, an array or a value held as text.</summary>
public abstract class JsonNode
{
    /// <summary>Appends the node's text: no line breaks, every scalar quoted.</summary>
    public abstract void WriteTo(StringBuilder sb);

    /// <summary>The node's text.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        WriteTo(sb);
        return sb.ToString();
    }

    /// <summary>Appends a quoted, escaped text; characters other than the seven escaped ones go out unchanged.</summary>
    public static void WriteQuoted(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '"': sb.Append("\\\""); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default: sb.Append(c); break;
            }
        }
        sb.Append('"');
    }
}
