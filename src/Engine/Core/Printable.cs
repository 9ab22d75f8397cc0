using System.Text;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Text from outside (a path, an option, a name read from a file) made safe for one line of a
/// message: control characters and lone surrogates are written as \uXXXX, so nothing it holds
/// can break the line or move the terminal's cursor.
/// </summary>
public static class Printable
{
    public static string Text(string s)
    {
        int i = 0;
        while (i < s.Length && Plain(s, i)) i++;
        if (i == s.Length) return s;
        var b = new StringBuilder(s.Length + 8);
        b.Append(s, 0, i);
        for (; i < s.Length; i++)
        {
            if (Plain(s, i)) b.Append(s[i]);
            else b.Append("\\u").Append(((int)s[i]).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    static bool Plain(string s, int i)
    {
        char c = s[i];
        if (char.IsControl(c)) return false;
        if (char.IsHighSurrogate(c)) return i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i > 0 && char.IsHighSurrogate(s[i - 1]);
        // Line and paragraph separators end a line in some terminals and readers.
        return c is not ('\u2028' or '\u2029' or '\u0085');
    }
}
