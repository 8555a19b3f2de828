using System.Text;

namespace HerdHome.Game;

/// <summary>An ordered map of a JSON message: entries keep the order in which their keys were first set.</summary>
public sealed class JsonObjectNode : JsonNode
{
    private readonly List<KeyValuePair<string, JsonNode>> _entries = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    /// <summary>The number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>The entries in order.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonNode>> Entries => _entries;

    /// <summary>Sets a key; an existing key keeps its place and gets the new node.</summary>
    public void Set(string key, JsonNode node)
    {
        if (_index.TryGetValue(key, out int i))
        {
            _entries[i] = new KeyValuePair<string, JsonNode>(key, node);
            return;
        }
        _index[key] = _entries.Count;
        _entries.Add(new KeyValuePair<string, JsonNode>(key, node));
    }

    /// <summary>The node under a key, or null.</summary>
    public JsonNode? Get(string key) => _index.TryGetValue(key, out int i) ? _entries[i].Value : null;

    /// <inheritdoc/>
    public override void WriteTo(StringBuilder sb)
    {
        sb.Append('{');
        for (int i = 0; i < _entries.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            WriteQuoted(sb, _entries[i].Key);
            sb.Append(':');
            _entries[i].Value.WriteTo(sb);
        }
        sb.Append('}');
    }
}
