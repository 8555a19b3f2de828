namespace HerdHome.Game;

/// <summary>Cuts texts that come from files to the length a label is made for.</summary>
public static class TextClip
{
    /// <summary>The text cut to at most <paramref name="nMax"/> UTF-16 units, never between the halves of a surrogate pair.</summary>
    public static string Clip(string text, int nMax)
    {
        if (text.Length <= nMax) return text;
        int end = nMax > 0 && char.IsHighSurrogate(text[nMax - 1]) ? nMax - 1 : nMax;
        return text[..end];
    }
}
