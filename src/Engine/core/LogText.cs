using System.Globalization;
using System.Text;

namespace BeetWarriors.Engine.Core;

/// <summary>
/// Makes text from outside the program (files, downloads, addresses, the command line) safe to put
/// in a log line: control characters and line or direction breaks are written as escapes, so such a
/// text can never start a line of its own or turn the rest of a line around, and a very long text is cut.
/// </summary>
public static class LogText
{
    public const int DefaultMaxLength = 300;

    /// <summary>A name read from a file (a key, a section), escaped, cut at 80 characters and set in quotes.</summary>
    public static string Name(string? text) => "'" + Escape(text, 80).Replace("'", "\\'") + "'";

    public static string Escape(string? text, int maxLength = DefaultMaxLength)
    {
        if (text == null) return "";
        int shown = Math.Min(text.Length, Math.Max(0, maxLength));
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1])) shown--;
        bool clean = shown == text.Length;
        for (int i = 0; i < shown && clean; i++) clean = !NeedsEscape(text[i]);
        if (clean) return text;

        var sb = new StringBuilder(shown + 16);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        if (shown < text.Length) sb.Append("... (").Append(text.Length).Append(" characters)");
        return sb.ToString();
    }

    static bool NeedsEscape(char c) =>
        char.IsControl(c)
        || c is '\u2028' or '\u2029' // line and paragraph separators
        || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069'; // direction overrides and isolates
}
