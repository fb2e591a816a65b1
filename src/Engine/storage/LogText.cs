using System.Globalization;
using System.Text;

namespace BeetWarriors.Engine.Storage;

/// <summary>Names read from the player's files, made safe to log: control characters escaped, long ones cut.</summary>
static class LogText
{
    const int MaxLength = 80;

    public static string Name(string text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 2);
        sb.Append('\'');
        for (int i = 0; i < text.Length && i < MaxLength; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else if (c == '\'') sb.Append("\\'");
            else sb.Append(c);
        }
        if (text.Length > MaxLength) sb.Append('…');
        sb.Append('\'');
        return sb.ToString();
    }
}
