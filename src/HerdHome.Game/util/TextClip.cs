using HerdHome.Engine;

namespace HerdHome.Game;

/// <summary>Cuts texts that come from files to the length a label is made for.</summary>
public static class TextClip
{
    /// <summary>The text cut to at most <paramref name="nMax"/> characters as a reader counts them (text elements), never inside one.</summary>
    public static string Clip(string text, int nMax) => TextElements.Cut(text, nMax);
}
