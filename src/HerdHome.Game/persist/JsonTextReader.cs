/*
 * Turns text into a tree of nodes by recursive descent: Parse starts ReadNode, which picks a
 * reader by the first character, and the object and array readers call ReadNode again for what
 * they hold. The methods share one cursor, passed by reference, and one StringBuilder as scratch
 * space for strings. A null result, or false from the digit reader, means malformed input and
 * travels straight up to Parse without backtracking, so the cursor has no useful value after a
 * failure. No exception reports bad syntax.
 */
using System.Globalization;
using System.Text;

namespace HerdHome.Game;

/// <summary>
/// Reads the text of a JSON message into nodes. Accepts a leading byte order mark, white space between tokens,
/// the usual escapes, raw control characters inside strings (our writer leaves them unescaped), and bare numbers,
/// true, false and null, which become value texts ("null" becomes the empty text).
/// </summary>
public static class JsonTextReader
{
    // Deeper nesting than any save file holds is refused rather than risking the stack.
    private const int MaxDepth = 128;

    /// <summary>The node that a whole text holds, or null when the text is not well-formed JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        // A text made of the mark alone starts at its own end, so ReadNode refuses it.
        int pos = text[0] == '\uFEFF' ? 1 : 0;
        var sb = new StringBuilder();
        JsonNode? node = ReadNode(text, ref pos, 0, sb);
        if (node == null) return null;
        SkipWhite(text, ref pos);
        // Anything but white space after the root node rejects the whole text: "{} x" gives null,
        // "{} " gives the object.
        return pos == text.Length ? node : null;
    }

    private static void SkipWhite(string s, ref int pos)
    {
        while (pos < s.Length && (s[pos] == ' ' || s[pos] == '\t' || s[pos] == '\r' || s[pos] == '\n')) pos++;
    }

    private static JsonNode? ReadNode(string s, ref int pos, int depth, StringBuilder sb)
    {
        SkipWhite(s, ref pos);
        // The root has depth 0 and each container passes depth + 1 to its children, so a node at
        // depth 128 is read and one at 129 fails the whole parse.
        if (pos >= s.Length || depth > MaxDepth) return null;
        char c = s[pos];
        if (c == '{') return ReadObject(s, ref pos, depth, sb);
        if (c == '[') return ReadArray(s, ref pos, depth, sb);
        if (c == '"')
        {
            string? str = ReadString(s, ref pos, sb);
            return str == null ? null : new JsonValueNode(str);
        }
        if (TryWord(s, ref pos, "true")) return new JsonValueNode("true");
        if (TryWord(s, ref pos, "false")) return new JsonValueNode("false");
        // JSON null must become a real node, because a null reference here means failure.
        if (TryWord(s, ref pos, "null")) return new JsonValueNode("");
        // Any other character ends up here, so a stray "]" or letter fails for want of a digit.
        return ReadNumber(s, ref pos);
    }

    private static JsonObjectNode? ReadObject(string s, ref int pos, int depth, StringBuilder sb)
    {
        var obj = new JsonObjectNode();
        pos++;
        SkipWhite(s, ref pos);
        if (pos < s.Length && s[pos] == '}')
        {
            pos++;
            return obj;
        }
        while (true)
        {
            SkipWhite(s, ref pos);
            // This also refuses a trailing comma: after "," the loop comes back here and finds "}"
            // instead of a quote.
            if (pos >= s.Length || s[pos] != '"') return null;
            string? key = ReadString(s, ref pos, sb);
            if (key == null) return null;
            SkipWhite(s, ref pos);
            if (pos >= s.Length || s[pos] != ':') return null;
            pos++;
            JsonNode? value = ReadNode(s, ref pos, depth + 1, sb);
            if (value == null) return null;
            // A repeated key keeps its first position but takes the last value:
            // {"a":1,"b":2,"a":3} yields a=3, then b=2.
            obj.Set(key, value);
            SkipWhite(s, ref pos);
            if (pos >= s.Length) return null;
            if (s[pos] == ',') { pos++; continue; }
            if (s[pos] == '}') { pos++; return obj; }
            return null;
        }
    }

    private static JsonArrayNode? ReadArray(string s, ref int pos, int depth, StringBuilder sb)
    {
        var arr = new JsonArrayNode();
        pos++;
        SkipWhite(s, ref pos);
        if (pos < s.Length && s[pos] == ']')
        {
            pos++;
            return arr;
        }
        while (true)
        {
            // After a comma an element is required, so "[1,]" fails here.
            JsonNode? item = ReadNode(s, ref pos, depth + 1, sb);
            if (item == null) return null;
            arr.Add(item);
            SkipWhite(s, ref pos);
            if (pos >= s.Length) return null;
            if (s[pos] == ',') { pos++; continue; }
            if (s[pos] == ']') { pos++; return arr; }
            return null;
        }
    }

    private static string? ReadString(string s, ref int pos, StringBuilder sb)
    {
        // Clearing on entry lets all strings share the builder; a key is already copied out by
        // ToString before its value is read.
        sb.Clear();
        pos++;
        while (pos < s.Length)
        {
            char c = s[pos++];
            if (c == '"') return sb.ToString();
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (pos >= s.Length) return null;
            char e = s[pos++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case '/': sb.Append('/'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    // Exactly four hex digits are needed; the flag permits no sign or white space.
                    // Each escape adds one UTF-16 unit, so a character outside the basic plane
                    // takes two escapes in a row.
                    if (pos + 4 > s.Length ||
                        !ushort.TryParse(s.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    {
                        return null;
                    }
                    sb.Append((char)code);
                    pos += 4;
                    break;
                default: return null;
            }
        }
        // The text ended before the closing quote.
        return null;
    }

    private static bool TryWord(string s, ref int pos, string word)
    {
        // Near the end of the text fewer characters are compared, so a cut-off "tru" does not
        // match. What follows the word is left to the caller: "truex" matches here, then fails on
        // the "x".
        if (string.CompareOrdinal(s, pos, word, 0, word.Length) != 0) return false;
        pos += word.Length;
        return true;
    }

    // A number is kept as the text it was written with.
    private static JsonValueNode? ReadNumber(string s, ref int pos)
    {
        int start = pos;
        if (pos < s.Length && s[pos] == '-') pos++;
        // Digits are required before the point, after it and in the exponent, so "-", ".5", "1."
        // and "1e" fail. Leading zeros pass: "007" is kept as "007".
        if (!ReadDigits(s, ref pos)) return null;
        if (pos < s.Length && s[pos] == '.')
        {
            pos++;
            if (!ReadDigits(s, ref pos)) return null;
        }
        if (pos < s.Length && (s[pos] == 'e' || s[pos] == 'E'))
        {
            pos++;
            if (pos < s.Length && (s[pos] == '+' || s[pos] == '-')) pos++;
            if (!ReadDigits(s, ref pos)) return null;
        }
        return new JsonValueNode(s.Substring(start, pos - start));
    }

    private static bool ReadDigits(string s, ref int pos)
    {
        int start = pos;
        while (pos < s.Length && s[pos] >= '0' && s[pos] <= '9') pos++;
        return pos > start;
    }
}
