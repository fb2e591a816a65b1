using System.Text;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Text;

/// <summary>A small picture drawn inside a line of text: a square of an atlas, in texture fractions (v down).</summary>
public readonly struct InlineIcon
{
    public InlineIcon(Sprite atlas, float u, float v, float size) { Atlas = atlas; U = u; V = v; Size = size; }
    public Sprite Atlas { get; }
    public float U { get; }
    public float V { get; }
    public float Size { get; }
}

/// <summary>Resolves picture codes written as a number in square brackets, "[12]".</summary>
public interface IInlineIconSource
{
    bool TryGetIcon(string code, out InlineIcon icon);
}

/// <summary>A stretch of text with one style.</summary>
public struct RichTextRun
{
    public string Text;
    public Color? Color;
    public bool Bold;
    /// <summary>Absolute size from a size tag, else none (the widget's size).</summary>
    public float? Size;
    public bool IsIcon;
    public InlineIcon Icon;

    public override string ToString() => IsIcon ? $"[icon {Text}]" : $"\"{Text}\"{(Color.HasValue ? " " + Color.Value : "")}{(Bold ? " b" : "")}{(Size.HasValue ? " size " + Size : "")}";
}

/// <summary>
/// Parses the interface's rich text: &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a colour name),
/// &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;, nested to any depth, each closed by its own closing tag.
/// What is not a well-formed known tag is shown as text, a closing tag with nothing open included;
/// a tag left open lasts to the end.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(255, 0, 0), ["green"] = new Color(0, 128, 0), ["blue"] = new Color(0, 0, 255),
        ["yellow"] = new Color(255, 255, 0), ["white"] = Color.White, ["black"] = Color.Black,
        ["grey"] = new Color(128, 128, 128), ["gray"] = new Color(128, 128, 128), ["orange"] = new Color(255, 165, 0),
        ["purple"] = new Color(128, 0, 128), ["cyan"] = new Color(0, 255, 255), ["aqua"] = new Color(0, 255, 255),
        ["magenta"] = new Color(255, 0, 255), ["lime"] = new Color(0, 255, 0), ["brown"] = new Color(165, 42, 42),
        ["silver"] = new Color(192, 192, 192), ["maroon"] = new Color(128, 0, 0), ["navy"] = new Color(0, 0, 128),
        ["olive"] = new Color(128, 128, 0), ["teal"] = new Color(0, 128, 128), ["darkblue"] = new Color(0, 0, 160),
        ["lightblue"] = new Color(173, 216, 230), ["fuchsia"] = new Color(255, 0, 255),
    };

    public static bool TryParseColor(string s, out Color c)
    {
        c = Color.White;
        s = s.Trim().Trim('"', '\'');
        if (Named.TryGetValue(s, out c)) return true;
        if (s.Length != 7 && s.Length != 9 || s[0] != '#') return false;
        if (!uint.TryParse(s.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        c = s.Length == 7
            ? new Color((int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255, 255)
            : new Color((int)(v >> 24) & 255, (int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255);
        return true;
    }

    enum Kind { Color, Bold, Italic, Size }

    /// <summary>Splits a text into styled runs (plain text is one run); icons become runs of their own.</summary>
    public static List<RichTextRun> Parse(string text, bool rich = true, IInlineIconSource? icons = null)
    {
        var runs = new List<RichTextRun>();
        Parse(text, runs, rich, icons);
        return runs;
    }

    public static void Parse(string text, List<RichTextRun> runs, bool rich, IInlineIconSource? icons)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (!rich) { runs.Add(new RichTextRun { Text = text }); return; }

        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new RichTextRun
            {
                Text = sb.ToString(),
                Color = colors.Count > 0 ? colors[^1] : null,
                Bold = bold > 0,
                Size = sizes.Count > 0 ? sizes[^1] : null,
            });
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var kind, out bool closing, out Color col, out float size))
                {
                    bool ok = true;
                    if (closing)
                    {
                        switch (kind)
                        {
                            case Kind.Color: ok = colors.Count > 0; break;
                            case Kind.Size: ok = sizes.Count > 0; break;
                            case Kind.Bold: ok = bold > 0; break;
                            case Kind.Italic: ok = italic > 0; break;
                        }
                    }
                    if (ok)
                    {
                        Flush();
                        switch (kind)
                        {
                            case Kind.Color: if (closing) colors.RemoveAt(colors.Count - 1); else colors.Add(col); break;
                            case Kind.Size: if (closing) sizes.RemoveAt(sizes.Count - 1); else sizes.Add(size); break;
                            case Kind.Bold: bold += closing ? -1 : 1; break;
                            case Kind.Italic: italic += closing ? -1 : 1; break;
                        }
                        i = close + 1;
                        continue;
                    }
                }
            }
            else if (ch == '[' && icons != null)
            {
                int j = i + 1;
                while (j < text.Length && text[j] >= '0' && text[j] <= '9') j++;
                if (j > i + 1 && j < text.Length && text[j] == ']')
                {
                    var code = text.Substring(i, j - i + 1);
                    if (icons.TryGetIcon(code, out var icon))
                    {
                        Flush();
                        runs.Add(new RichTextRun
                        {
                            Text = code, IsIcon = true, Icon = icon,
                            Color = colors.Count > 0 ? colors[^1] : null,
                            Size = sizes.Count > 0 ? sizes[^1] : null,
                        });
                        i = j + 1;
                        continue;
                    }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    static bool TryTag(ReadOnlySpan<char> body, out Kind kind, out bool closing, out Color color, out float size)
    {
        kind = default; color = default; size = 0;
        closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        int eq = body.IndexOf('=');
        var name = eq >= 0 ? body[..eq] : body;
        var value = eq >= 0 ? body[(eq + 1)..].Trim() : ReadOnlySpan<char>.Empty;
        if (closing && eq >= 0) return false;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = Kind.Color;
            return closing || (eq >= 0 && TryParseColor(value.ToString(), out color));
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = Kind.Size;
            if (closing) return true;
            return eq >= 0 && float.TryParse(value.Trim('"'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out size) && size > 0;
        }
        if (eq >= 0) return false;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Bold; return true; }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = Kind.Italic; return true; }
        return false;
    }

    /// <summary>The number of characters a reader sees: tags do not count.</summary>
    public static int VisibleLength(string text) => CountVisible(text, int.MaxValue, out _);

    /// <summary>
    /// The text up to its first <paramref name="visible"/> seen characters, every tag before them kept
    /// whole, so a text typed in never shows half a tag.
    /// </summary>
    public static string Prefix(string text, int visible)
    {
        if (visible <= 0 || string.IsNullOrEmpty(text)) return "";
        CountVisible(text, visible, out int end);
        return text.Substring(0, end);
    }

    static int CountVisible(string text, int limit, out int end)
    {
        int seen = 0, i = 0;
        while (i < text.Length && seen < limit)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out _, out _, out _, out _)) { i = close + 1; continue; }
            }
            seen++;
            i++;
        }
        end = i;
        return seen;
    }

    /// <summary>The text without its tags (what a reader sees), icons kept as their codes.</summary>
    public static string Strip(string text)
    {
        var runs = Parse(text);
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }
}
