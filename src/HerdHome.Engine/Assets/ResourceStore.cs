namespace HerdHome.Engine;

/// <summary>A run's resources, read through <see cref="Resources"/>: registered builders and makers, what they built, and the assets folder.</summary>
internal sealed class ResourceStore
{
    public readonly Dictionary<string, Func<SceneObject>> TemplateBuilders = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject> Templates = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Func<AudioClip>> ClipMakers = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    public string? AssetsRoot;
    public int TextReads;
}
