namespace HerdHome.Engine;

/// <summary>A text resource loaded from the assets folder.</summary>
public sealed class TextAsset : IAsset
{
    /// <summary>Makes a text asset.</summary>
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The resource path it was loaded from.</summary>
    public string Name { get; }

    /// <summary>The whole text.</summary>
    public string Text { get; }
}
