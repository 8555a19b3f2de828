namespace HerdHome.Engine.Raylib;

/// <summary>A copy of the UI's draw list as it was drawn, to tell whether the next frame's UI would look the same.</summary>
internal sealed class UiDrawListCopy
{
    private UiDrawCommand[] _commands = new UiDrawCommand[64];
    private int _count = -1;
    private int _atlasVersion;

    /// <summary>Whether <paramref name="list"/> and the sprites' <paramref name="atlasVersion"/> are those taken last.</summary>
    public bool Matches(IReadOnlyList<UiDrawCommand> list, int atlasVersion)
    {
        if (list.Count != _count || atlasVersion != _atlasVersion) return false;
        for (int i = 0; i < _count; i++)
            if (!Same(list[i], _commands[i])) return false;
        return true;
    }

    /// <summary>Takes a copy of <paramref name="list"/>, drawn with the sprites' <paramref name="atlasVersion"/>.</summary>
    public void Take(IReadOnlyList<UiDrawCommand> list, int atlasVersion)
    {
        if (_commands.Length < list.Count) Array.Resize(ref _commands, Math.Max(list.Count, _commands.Length * 2));
        for (int i = 0; i < list.Count; i++) _commands[i] = list[i];
        _count = list.Count;
        _atlasVersion = atlasVersion;
    }

    private static bool Same(in UiDrawCommand a, in UiDrawCommand b) =>
        a.Kind == b.Kind && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation && a.Color == b.Color
        && a.Fill == b.Fill && a.FontSize == b.FontSize && a.Alignment == b.Alignment && a.Outline == b.Outline
        && a.RenderQueue == b.RenderQueue && string.Equals(a.Sprite, b.Sprite, StringComparison.Ordinal)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal);
}
