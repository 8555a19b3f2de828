using System.Globalization;

namespace HerdHome.Engine;

/// <summary>
/// Counting, stepping and cutting a text by what a reader sees as one character (a text element: a letter with its
/// combining marks, an emoji with its modifiers and joiners), so no edit or cut ever splits one.
/// </summary>
public static class TextElements
{
    /// <summary>The number of text elements in <paramref name="text"/>.</summary>
    public static int Count(string text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) n++;
        return n;
    }

    /// <summary><paramref name="text"/> cut to its first <paramref name="max"/> text elements.</summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max) return text;
        int end = 0;
        for (int n = 0; n < max && end < text.Length; n++) end += StringInfo.GetNextTextElementLength(text, end);
        return end >= text.Length ? text : text[..end];
    }

    /// <summary>Where the text element after <paramref name="index"/> (a boundary) ends; the text's length at its end.</summary>
    public static int Next(string text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>Where the text element before <paramref name="index"/> begins; 0 at the start.</summary>
    public static int Previous(string text, int index)
    {
        int start = 0;
        for (int i = 0; i < text.Length && i < index; i += StringInfo.GetNextTextElementLength(text, i)) start = i;
        return Math.Min(start, index);
    }

    /// <summary>The boundary at or after <paramref name="index"/>: the end of the text element it falls inside.</summary>
    public static int Boundary(string text, int index)
    {
        int i = 0;
        while (i < index && i < text.Length) i += StringInfo.GetNextTextElementLength(text, i);
        return Math.Min(i, text.Length);
    }
}
