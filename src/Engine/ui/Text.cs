using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrap { Wrap, Overflow }
public enum VerticalWrap { Truncate, Overflow }

/// <summary>
/// Text in a rectangle: size, colour, alignment, wrapping, overflow, an outline of any colour, and rich
/// text (nested colour tags, bold, size, inline icons). Glyphs are rasterised at the screen's pixel
/// size, so text stays crisp at any window size; the layout is cached until its inputs change.
/// </summary>
public class Text : Graphic, ITextTarget, ILayoutElement
{
    string _text = "";
    readonly TextLayout _layout = new();
    TextLayout? _free;

    public Text() => RaycastTarget = false;

    public virtual string TextValue { get => _text; set => _text = value ?? ""; }

    string ITextTarget.Text { get => TextValue; set => TextValue = value; }

    public float FontSize = 24;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public HorizontalWrap HorizontalOverflow = HorizontalWrap.Wrap;
    public VerticalWrap VerticalOverflow = VerticalWrap.Overflow;
    public bool RichText = true;
    public bool Bold;
    public float LineSpacing = 1;
    public bool Outline;
    public Color OutlineColor = new(20, 16, 24);
    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth = 1.5f;
    public IInlineIconSource? IconSource;

    /// <summary>
    /// Shrinks the text to fit its rectangle, from <see cref="FontSize"/> down to
    /// <see cref="MinFontSize"/>: on one line while that keeps it nearly as large as wrapping would,
    /// else wrapped on at most <see cref="MaxLines"/> lines that break no word. A text that fits no
    /// way is drawn at the smallest size, wrapped where it must. It never runs out of its rectangle
    /// sideways, whatever the language or the window.
    /// </summary>
    public bool BestFit;
    public float MinFontSize = 8;
    public int MaxLines = 2;

    /// <summary>What is laid out: the text, or a transformed form of it (inline icon widgets).</summary>
    protected virtual string DisplayText => _text;

    public TextLayout Layout => _layout;

    float PixelScale()
    {
        var c = Canvas.Of(Transform);
        return c != null && c.ScaleFactor > 0 ? c.ScaleFactor : 1;
    }

    int PixelSize(float scale) => Math.Max(1, (int)MathF.Round(FontSize * scale));

    /// <summary>Lays out for the current rectangle if anything changed; the scale is screen pixels per canvas unit.</summary>
    public TextLayout EnsureLayout(out float scale)
    {
        scale = PixelScale();
        int px = PixelSize(scale);
        bool wrap = HorizontalOverflow == HorizontalWrap.Wrap;
        if (BestFit) Fit(scale, ref px, ref wrap);
        float maxW = float.PositiveInfinity;
        if (wrap && RectTransform is { } rt) maxW = MathF.Max(1, rt.Rect.Width * scale);
        _layout.BaseSizeHint = FontSize;
        _layout.Update(DisplayText, px, maxW, RichText, Bold, LineSpacing, IconSource);
        return _layout;
    }

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or less where it is fitted.</summary>
    public float DrawnFontSize
    {
        get
        {
            EnsureLayout(out float scale);
            return BestFit ? _fitPx / scale : FontSize;
        }
    }

    // the last fit, kept while its inputs stay the same
    string? _fitText;
    float _fitWidth = -1, _fitHeight, _fitScale, _fitSize, _fitMin, _fitSpacing;
    int _fitLines, _fitPx;
    bool _fitBold, _fitWrap;

    void Fit(float scale, ref int px, ref bool wrap)
    {
        if (RectTransform is not { } rt) return;
        string text = DisplayText;
        float w = rt.Rect.Width * scale, h = rt.Rect.Height * scale;
        if (text == _fitText && w == _fitWidth && h == _fitHeight && scale == _fitScale && FontSize == _fitSize
            && MinFontSize == _fitMin && MaxLines == _fitLines && Bold == _fitBold && LineSpacing == _fitSpacing)
        {
            px = _fitPx; wrap = _fitWrap;
            return;
        }
        _fitText = text; _fitWidth = w; _fitHeight = h; _fitScale = scale; _fitSize = FontSize;
        _fitMin = MinFontSize; _fitLines = MaxLines; _fitBold = Bold; _fitSpacing = LineSpacing;

        int top = px, least = Math.Clamp((int)MathF.Round(MinFontSize * scale), 1, top);
        var probe = _free ??= new TextLayout();
        probe.BaseSizeHint = FontSize;
        const float slack = 0.5f;
        int oneLine = 0;
        for (int p = top; p >= least && oneLine == 0; p--)
        {
            probe.Update(text, p, float.PositiveInfinity, RichText, Bold, LineSpacing, IconSource);
            if (probe.Width <= w + slack) oneLine = p;
        }
        int wrapped = 0;
        for (int p = top; MaxLines > 1 && p > oneLine && p >= least && wrapped == 0; p--)
        {
            probe.Update(text, p, MathF.Max(1, w), RichText, Bold, LineSpacing, IconSource);
            if (!probe.BrokeWord && probe.Lines.Count <= MaxLines && probe.Height <= h + slack) wrapped = p;
        }
        // one line reads best: wrapping has to buy a clearly larger size to be worth a second line
        if (oneLine > 0 && oneLine >= wrapped * 0.8f) { _fitPx = oneLine; _fitWrap = false; }
        else if (wrapped > 0) { _fitPx = wrapped; _fitWrap = true; }
        else if (MaxLines > 1) { _fitPx = least; _fitWrap = true; }
        else
        {
            // one line only: smaller than asked rather than out of the rectangle
            int p = least;
            while (p > 1)
            {
                probe.Update(text, p, float.PositiveInfinity, RichText, Bold, LineSpacing, IconSource);
                if (probe.Width <= w + slack) break;
                p--;
            }
            _fitPx = p; _fitWrap = false;
        }
        px = _fitPx; wrap = _fitWrap;
    }

    public float PreferredWidth
    {
        get
        {
            // a fitted text takes what it is drawn at
            if (BestFit) return EnsureLayout(out float fitScale).Width / fitScale;
            float scale = PixelScale();
            _free ??= new TextLayout();
            _free.BaseSizeHint = FontSize;
            _free.Update(DisplayText, PixelSize(scale), float.PositiveInfinity, RichText, Bold, LineSpacing, IconSource);
            return _free.Width / scale;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var l = EnsureLayout(out float scale);
            return l.Height / scale;
        }
    }

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;

    /// <summary>Width of a plain string at this widget's size, in canvas units (caret placement).</summary>
    public float MeasurePlain(string s, int start, int length)
    {
        float scale = PixelScale();
        var font = FontLibrary.FontFor(PixelSize(scale), Bold);
        if (length <= 0) return 0;
        if (font == null) return length * FontSize * 0.55f;
        _measureSb.Clear().Append(s, start, length);
        return font.MeasureString(_measureSb).X / scale;
    }
    readonly System.Text.StringBuilder _measureSb = new();

    static readonly Vector2[] OutlineDirs =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    /// <summary>Where a line starts and the block's top, in font pixels from the rectangle's top-left.</summary>
    internal void Offsets(UIRect rect, float scale, int line, out float x, out float y)
    {
        var l = _layout;
        float w = rect.Width * scale, h = rect.Height * scale;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float lw = l.Lines.Count > line ? l.Lines[line].Width : 0;
        x = col == 0 ? 0 : col == 1 ? (w - lw) * 0.5f : w - lw;
        y = row == 0 ? 0 : row == 1 ? (h - l.Height) * 0.5f : h - l.Height;
        x = MathF.Round(x); y = MathF.Round(y);
    }

    protected override void OnDraw(UIBatch batch, UIRect rect, Color color, Canvas canvas)
    {
        if (batch.Headless) return;
        var l = EnsureLayout(out float scale);
        if (l.Segments.Count == 0) return;
        var elem = batch.Matrix;
        // font pixels (y down from the rectangle's top-left) to the element's space
        batch.Matrix = elem.Then(new Affine2(1 / scale, 0, 0, -1 / scale, rect.X, rect.YMax));
        float groupAlpha = color.A / 255f / MathF.Max(1e-4f, Alpha);
        float hPx = rect.Height * scale;
        bool truncate = VerticalOverflow == VerticalWrap.Truncate;
        for (int pass = Outline ? 0 : 1; pass < 2; pass++)
        {
            for (int li = 0; li < l.Lines.Count; li++)
            {
                var line = l.Lines[li];
                Offsets(rect, scale, li, out float ox, out float oy);
                if (truncate && li > 0 && oy + line.Top + line.Height > hPx + 0.5f) break;
                for (int k = line.First; k < line.First + line.Count; k++)
                {
                    var sg = l.Segments[k];
                    var pos = new Vector2(ox + sg.X, oy + sg.Y);
                    if (sg.IsIcon)
                    {
                        if (pass == 1) DrawIcon(batch, sg, pos, groupAlpha);
                        continue;
                    }
                    var font = FontLibrary.FontFor(sg.PixelSize, sg.Bold);
                    if (font == null) continue;
                    if (pass == 0)
                    {
                        var oc = Premultiply(Multiply(OutlineColor, Tint), Alpha * groupAlpha * ((sg.Color?.A ?? 255) / 255f));
                        float d = MathF.Max(1, OutlineWidth * scale);
                        for (int o = 0; o < OutlineDirs.Length; o++) font.DrawText(batch, sg.Text, pos + OutlineDirs[o] * d, oc);
                    }
                    else
                    {
                        var c = sg.Color.HasValue ? Premultiply(Multiply(sg.Color.Value, Tint), Alpha * groupAlpha * (sg.Color.Value.A / 255f)) : color;
                        font.DrawText(batch, sg.Text, pos, c);
                    }
                }
            }
        }
        batch.Matrix = elem;
    }

    void DrawIcon(UIBatch batch, in TextLayout.Segment sg, Vector2 pos, float groupAlpha)
    {
        var sprite = sg.Icon.Atlas;
        if (!sprite.EnsureTexture(batch.GraphicsDevice) || sprite.Texture == null) return;
        var tex = sprite.Texture;
        float s = sg.IconSide;
        float x = pos.X + 0.3f * s;
        float y = pos.Y + (sg.LineHeight - s) * 0.5f;
        // icon fractions are of the sprite; map them onto its place in the texture
        var src = sprite.Source;
        float tw = tex.Width, th = tex.Height;
        float e = sg.Icon.Size * 0.03125f * 0.5f;
        float u0 = (src.X + (sg.Icon.U + e) * src.Width) / tw, v0 = (src.Y + (sg.Icon.V + e) * src.Height) / th;
        float u1 = (src.X + (sg.Icon.U + sg.Icon.Size - e) * src.Width) / tw, v1 = (src.Y + (sg.Icon.V + sg.Icon.Size - e) * src.Height) / th;
        var c = Premultiply(Multiply(Color.White, Tint), Alpha * groupAlpha);
        batch.Quad(tex, new Vector2(x, y), new Vector2(x + s, y), new Vector2(x, y + s), new Vector2(x + s, y + s),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u0, v1), new Vector2(u1, v1), c);
    }
}

/// <summary>Keeps a text in the current language: the key's text, formatted when arguments are given.</summary>
public sealed class LocalizedText : Behaviour
{
    string _key = "";
    object?[]? _args;
    Text? _text;

    public string Key { get => _key; set { _key = value ?? ""; Refresh(); } }

    public void SetArguments(params object?[] args) { _args = args; Refresh(); }

    protected internal override void OnEnable()
    {
        Localization.LanguageChanged += Refresh;
        Refresh();
    }

    protected internal override void OnDisable() => Localization.LanguageChanged -= Refresh;
    protected internal override void OnDestroy() => Localization.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (!IsAlive) return;
        _text ??= GetComponent<Text>();
        if (_text == null || _key.Length == 0) return;
        _text.TextValue = _args is { Length: > 0 } ? Localization.Format(_key, _args) : Localization.Get(_key);
    }
}
