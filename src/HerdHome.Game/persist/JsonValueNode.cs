using System.Text;

namespace HerdHome.Game;

/// <summary>A scalar of a JSON message, held as its text (numbers and booleans included).</summary>
public sealed class JsonValueNode : JsonNode
{
    /// <summary>Makes a value of a text.</summary>
    public JsonValueNode(string text) => Text = text;

    /// <summary>The value's text.</summary>
    public string Text { get; }

    /// <inheritdoc/>
    public override void WriteTo(StringBuilder sb) => WriteQuoted(sb, Text);
}
