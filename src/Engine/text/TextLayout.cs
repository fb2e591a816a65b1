using System.Text;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Text;

/// <summary>
/// Lines of styled text laid out in font pixels, wrapped at spaces, after hyphens, at soft hyphens
/// (U+00AD, drawn as a hyphen only where a line breaks) and between CJK characters (which have no
/// spaces). The result is kept until the text, the size, the wrapping width or the pixel scale
/// changes, so a steady screen lays nothing out.
/// </summary>
public sealed class TextLayout
{
    public struct Segment
    {
        public string Text;
        public float X, Y, Width, LineHeight;
        public int PixelSize;
        public bool Bold;
        public Color? Color;
        public bool IsIcon;
        public InlineIcon Icon;
        public float IconSide;
        public int Line;
    }

    public struct Line
    {
        public float Top, Width, Height;
        public int First, Count;
    }

    public readonly List<Segment> Segments = new();
    public readonly List<Line> Lines = new();
    readonly List<RichTextRun> _runs = new();
    readonly StringBuilder _sb = new();

    /// <summary>Size of the laid-out block in font pixels.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int Version { get; private set; }
    /// <summary>Whether a word longer than the line had to be cut where no break was allowed.</summary>
    public bool BrokeWord { get; private set; }

    public const char SoftHyphen = '\u00AD';

    string? _text;
    int _px;
    float _maxWidth = -1, _lineSpacing = -1;
    bool _rich, _bold;
    IInlineIconSource? _icons;

    /// <summary>Lays out again only when something it depends on changed; true when it did.</summary>
    public bool Update(string text, int pixelSize, float maxWidthPx, bool rich, bool bold, float lineSpacing, IInlineIconSource? icons)
    {
        if (ReferenceEquals(text, _text) || text == _text)
            if (pixelSize == _px && maxWidthPx == _maxWidth && rich == _rich && bold == _bold && lineSpacing == _lineSpacing && icons == _icons)
                return false;
        _text = text; _px = pixelSize; _maxWidth = maxWidthPx; _rich = rich; _bold = bold; _lineSpacing = lineSpacing; _icons = icons;
        Build();
        Version++;
        return true;
    }

    public static bool IsCjk(char c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF) || (c >= 0x3000 && c <= 0x303F);

    // CJK closing punctuation stays with the character before it
    static bool NoBreakBefore(char c) => c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '》' or '〉' or '】' or '・' or 'ー' or ',' or '.' or '!' or '?' or ')' or ':' or ';';

    float _x;
    int _line;
    float _lineTop;
    int _lineFirst;

    void Build()
    {
        Segments.Clear();
        Lines.Clear();
        RichText.Parse(_text ?? "", _runs, _rich, _icons);
        _x = 0; _line = 0; _lineTop = 0; _lineFirst = 0;
        Width = 0;
        BrokeWord = false;
        _hyphenPending = false;
        bool wrap = _maxWidth > 0 && !float.IsInfinity(_maxWidth);
        for (int r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            int px = run.Size.HasValue ? Math.Max(1, (int)MathF.Round(run.Size.Value * _px / Math.Max(1f, BaseSizeHint))) : _px;
            bool bold = _bold || run.Bold;
            if (run.IsIcon)
            {
                float slot = Measure("XX", 0, 2, px, bold);
                float w = Measure("X", 0, 1, px, bold);
                if (wrap && _x > 0 && _x + slot > _maxWidth) NewLine(px, bold);
                _hyphenPending = false;
                Segments.Add(new Segment { Text = run.Text, X = _x, Width = slot, PixelSize = px, Bold = bold, Color = run.Color, IsIcon = true, Icon = run.Icon, IconSide = 2 * w * 0.7f, LineHeight = LineHeight(px, bold), Line = _line });
                _x += slot;
                continue;
            }
            string s = run.Text;
            int i = 0;
            while (i < s.Length)
            {
                if (s[i] == '\n') { _hyphenPending = false; NewLine(px, bold); i++; continue; }
                if (s[i] == '\r') { i++; continue; }
                int end = PieceEnd(s, i);
                // a soft hyphen is not drawn; the piece keeps room for the hyphen a break there shows
                bool soft = s[end - 1] == SoftHyphen;
                int len = soft ? end - i - 1 : end - i;
                int trail = 0;
                while (len - trail > 0 && s[i + len - 1 - trail] == ' ') trail++;
                float wFull = Measure(s, i, len, px, bold);
                float wCore = trail > 0 ? Measure(s, i, len - trail, px, bold) : wFull;
                float hyphen = soft ? Measure("-", 0, 1, px, bold) : 0;
                if (wrap && _x > 0 && _x + wCore + hyphen > _maxWidth) NewLine(px, bold, run.Color);
                if (wrap && _x == 0 && wCore > _maxWidth && len > 0)
                {
                    // a word longer than the line: break it where it overflows
                    int k = i + 1;
                    while (k < i + len && Measure(s, i, k + 1 - i, px, bold) <= _maxWidth) k++;
                    Place(s, i, k - i, Measure(s, i, k - i, px, bold), px, bold, run.Color);
                    BrokeWord = true;
                    NewLine(px, bold, run.Color);
                    i = k;
                    continue;
                }
                Place(s, i, len, wFull, px, bold, run.Color);
                _hyphenPending = soft;
                if (soft && wrap && _x + hyphen > _maxWidth)
                {
                    // no room left for the hyphen: the line breaks here without it, as badly as a cut
                    _hyphenPending = false;
                    BrokeWord = true;
                }
                i = end;
            }
        }
        CloseLine();
        Height = _lineTop;
    }

    /// <summary>The size tags are in the widget's units: the widget tells the layout its own size.</summary>
    public float BaseSizeHint = 1;

    int PieceEnd(string s, int i)
    {
        int j = i;
        if (IsCjk(s[j]))
        {
            j++;
            while (j < s.Length && NoBreakBefore(s[j])) j++;
            return j;
        }
        while (j < s.Length && s[j] != ' ' && s[j] != '\n' && !IsCjk(s[j]))
        {
            char c = s[j++];
            // a line may break after a hyphen or at a soft hyphen inside a word
            if (c == SoftHyphen || (c == '-' && j - 1 > i && j < s.Length && s[j] != ' ')) return j;
        }
        while (j < s.Length && s[j] == ' ') j++;
        return j;
    }

    void Place(string s, int start, int len, float width, int px, bool bold, Color? color)
    {
        if (len <= 0) return;
        int n = Segments.Count;
        if (n > _lineFirst)
        {
            var last = Segments[n - 1];
            if (!last.IsIcon && last.PixelSize == px && last.Bold == bold && last.Color == color && last.X + last.Width == _x)
            {
                last.Text += s.Substring(start, len);
                last.Width += width;
                Segments[n - 1] = last;
                _x += width;
                return;
            }
        }
        Segments.Add(new Segment { Text = s.Substring(start, len), X = _x, Width = width, PixelSize = px, Bold = bold, Color = color, LineHeight = LineHeight(px, bold), Line = _line });
        _x += width;
    }

    bool _hyphenPending;

    /// <summary>Ends the line; a line that ends at a soft hyphen shows the hyphen.</summary>
    void NewLine(int px, bool bold, Color? color = null)
    {
        if (_hyphenPending && _x > 0) Place("-", 0, 1, Measure("-", 0, 1, px, bold), px, bold, color);
        _hyphenPending = false;
        CloseLine(px, bold);
        _line++;
        _x = 0;
        _lineFirst = Segments.Count;
    }

    void CloseLine(int px = 0, bool bold = false)
    {
        float h = 0, w = 0;
        for (int k = _lineFirst; k < Segments.Count; k++)
        {
            var sg = Segments[k];
            h = MathF.Max(h, sg.LineHeight);
            // trailing spaces do not count towards the line's width (alignment)
            w = MathF.Max(w, sg.X + (sg.IsIcon ? sg.Width : TrimmedWidth(sg)));
        }
        if (h == 0) h = LineHeight(px > 0 ? px : _px, bold || _bold);
        float step = h * _lineSpacing;
        for (int k = _lineFirst; k < Segments.Count; k++)
        {
            var sg = Segments[k];
            sg.Y = _lineTop + (h - sg.LineHeight);
            Segments[k] = sg;
        }
        Lines.Add(new Line { Top = _lineTop, Width = w, Height = h, First = _lineFirst, Count = Segments.Count - _lineFirst });
        Width = MathF.Max(Width, w);
        _lineTop += step;
    }

    float TrimmedWidth(Segment sg)
    {
        int trail = 0;
        while (trail < sg.Text.Length && sg.Text[sg.Text.Length - 1 - trail] == ' ') trail++;
        if (trail == 0) return sg.Width;
        return sg.Width - trail * Measure(" ", 0, 1, sg.PixelSize, sg.Bold);
    }

    float Measure(string s, int start, int len, int px, bool bold)
    {
        if (len <= 0) return 0;
        var font = FontLibrary.FontFor(px, bold);
        if (font == null) return len * px * 0.55f;
        _sb.Clear();
        _sb.Append(s, start, len);
        try { return font.MeasureString(_sb).X; }
        catch (Exception) { return len * px * 0.55f; }
    }

    static float LineHeight(int px, bool bold)
    {
        var font = FontLibrary.FontFor(px, bold);
        return font?.LineHeight ?? px * 1.2f;
    }
}
