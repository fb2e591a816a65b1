using System.Globalization;
using System.Text.RegularExpressions;
using BeetWarriors.Art;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>
/// Text that draws picture codes written as a number in square brackets ("[12]") as small pictures
/// from the icon atlas. Codes take the room of two placeholder glyphs ("XX"); spaces never break a
/// line (the stat rows are laid out as one piece). With rich text off the codes show as their
/// placeholders and no picture is drawn.
/// </summary>
public class EmojiText : Text, IInlineIconSource
{
    public const char NoBreakSpace = '\u00A0';
    static readonly Regex CodePattern = new(@"\[[0-9]+\]", RegexOptions.Compiled);
    static readonly Regex TagPattern = new("<.+?>", RegexOptions.Compiled);
    static Dictionary<string, EmojiInfo>? _emojiIndex;

    string? _shownFor;
    bool _shownRich;
    string _shown = "";

    public EmojiText() => IconSource = this;

    /// <summary>The table, read once per process from the "emoji" resource.</summary>
    public static IReadOnlyDictionary<string, EmojiInfo> EmojiIndex => _emojiIndex ??= ParseTable(EmojiAtlas.TableText);

    /// <summary>
    /// Lines split by line feeds, the first a header; fields split by tabs: field 1 the code, fields 3,
    /// 4 and 5 x, y and size. Empty lines and lines too short or with unreadable numbers are skipped.
    /// </summary>
    public static Dictionary<string, EmojiInfo> ParseTable(string text)
    {
        var table = new Dictionary<string, EmojiInfo>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var f = line.Split('\t');
            if (f.Length < 6
                || !float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(f[4], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || !float.TryParse(f[5], NumberStyles.Float, CultureInfo.InvariantCulture, out float s))
            {
                Log.Warn($"emoji table line {i + 1} is malformed and skipped");
                continue;
            }
            table[f[1]] = new EmojiInfo { x = x, y = y, size = s };
        }
        return table;
    }

    /// <summary>Tests put their own table in place.</summary>
    public static void SetTable(Dictionary<string, EmojiInfo>? table) => _emojiIndex = table;

    /// <summary>The text with every code as "XX" and every space as a no-break space.</summary>
    public string GetDisplayText() => CodePattern.Replace(TextValue, "XX").Replace(' ', NoBreakSpace);

    // known codes stay for the layout to turn into pictures; unknown ones show as placeholders
    protected override string DisplayText
    {
        get
        {
            var t = TextValue;
            if (ReferenceEquals(t, _shownFor) && _shownRich == RichText) return _shown;
            _shownFor = t;
            _shownRich = RichText;
            if (!RichText) _shown = GetDisplayText();
            else
            {
                var index = EmojiIndex;
                _shown = CodePattern.Replace(t, m => index.ContainsKey(m.Value) ? m.Value : "XX").Replace(' ', NoBreakSpace);
            }
            return _shown;
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public float preferredWidth => PreferredWidth;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public float preferredHeight => PreferredHeight;

    bool IInlineIconSource.TryGetIcon(string code, out InlineIcon icon)
    {
        if (EmojiIndex.TryGetValue(code, out var info))
        {
            icon = new InlineIcon(EmojiAtlas.Sprite, info.x, info.y, info.size);
            return true;
        }
        icon = default;
        return false;
    }

    /// <summary>
    /// Where each known picture falls among the laid-out glyphs (a code takes two glyph places), for
    /// rich text: tags are dropped first, then line breaks.
    /// </summary>
    public static Dictionary<int, EmojiInfo> PicturePositions(string text, IReadOnlyDictionary<string, EmojiInfo> table)
    {
        var positions = new Dictionary<int, EmojiInfo>();
        var plain = TagPattern.Replace(text, "");
        plain = plain.Replace("\r\n", "n").Replace("\n", "");
        int k = 0, s = 0;
        foreach (System.Text.RegularExpressions.Match m in CodePattern.Matches(plain))
        {
            if (!table.TryGetValue(m.Value, out var info)) continue;
            positions[k + m.Index - s] = info;
            k++;
            s += m.Length - 1;
        }
        return positions;
    }
}
