using System.Text;

namespace HerdHome.Game;

/// <summary>An ordered list of nodes of a JSON message.</summary>
public sealed class JsonArrayNode : JsonNode
{
    /// <summary>The elements in order.</summary>
    public List<JsonNode> Items { get; } = new();

    /// <summary>The number of elements.</summary>
    public int Count => Items.Count;

    /// <summary>Appends an element.</summary>
    public void Add(JsonNode node) => Items.Add(node);

    /// <inheritdoc/>
    public override void WriteTo(StringBuilder sb)
    {
        sb.Append("[ ");
        for (int i = 0; i < Items.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            Items[i].WriteTo(sb);
        }
        sb.Append(" ]");
    }
}
