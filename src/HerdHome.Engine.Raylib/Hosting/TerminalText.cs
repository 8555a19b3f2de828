namespace HerdHome.Engine.Raylib;

/// <summary>Text from outside (the environment, the command line, a display server) made safe to print on a terminal.</summary>
internal static class TerminalText
{
    /// <summary>The text with every control character (escape sequences, line breaks) shown as '?', cut to <paramref name="maxLength"/>.</summary>
    public static string Printable(string text, int maxLength = 200) =>
        string.Create(Math.Min(text.Length, maxLength), text, (chars, source) =>
        {
            for (int i = 0; i < chars.Length; i++) chars[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
}
