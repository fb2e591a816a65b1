/*
 * Lays out a header and three columns that exercise the interface widgets by hand. Build makes the
 * backdrop, the header and the empty columns, then Widgets, TextAndIcons and Languages each fill
 * the column body they are given. Column bodies stack their children vertically and Row places
 * them side by side, so the other helpers mostly set heights. The widgets' callbacks report
 * through Status, which writes to one label kept in a static field.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// A scene that shows every interface widget in the game's look: buttons, toggles, slider, drop-down,
/// text input, scroll view, rich text, inline icons, fills, a half-faded group and a line in every
/// language. Open it with --scene UIGallery.
/// </summary>
public static class UIGallery
{
    public const string SceneName = "UIGallery";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, 100, Build);

    /// <summary>
    /// Set at the end of Widgets and shared by the callbacks. Being static, it can outlive the
    /// scene whose label it holds, which is why Status tests IsAlive.
    /// </summary>
    static Text? _status;


    static void Build(Scene scene)
    {
        var canvas = UIBuild.Canvas("Gallery Canvas");
        var root = canvas.RectTransform;

        // The backdrop is created before the panels so that they are drawn over it, and it takes
        // no pointer hits.
        var bg = UIBuild.Image(root, "Background", new Color(34, 26, 40));
        ((RectTransform)bg.Transform).Stretch();
        bg.RaycastTarget = false;
        // soil stripes behind the panels
        for (int i = 0; i < 6; i++)
        {
            var stripe = UIBuild.Image(root, "Stripe", new Color(44, 33, 50));
            var srt = (RectTransform)stripe.Transform;
            // Anchored to the bottom edge across the full width: 40 high every 110, so the first
            // covers 0 to 40 and the last 550 to 590.
            srt.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, i * 110), new Vector2(0, 40));
            stripe.RaycastTarget = false;
        }

        Header(root);
        // The header ends 56 below the top edge (6 offset plus 50 height), so the columns start 8
        // under it.
        float top = -64;
        // Each x is the previous x plus its width plus a gap of 12: 16 + 320 + 12 = 348, and 348 +
        // 350 + 12 = 710. Changing a width means moving the columns to its right.
        var a = Column(root, "Widgets", 16, 320, top);
        var b = Column(root, "Text and icons", 348, 350, top);
        var c = Column(root, "Languages", 710, 410, top);
        Widgets(a);
        TextAndIcons(b);
        Languages(c);
    }

    /// <summary>
    /// The title, two localized labels and the language list share one bar, kept apart only by
    /// their hand-set insets.
    /// </summary>
    static void Header(RectTransform root)
    {
        var bar = UIBuild.Image(root, "Header", new Color(64, 40, 62), UISkin.Panel);
        var rt = (RectTransform)bar.Transform;
        rt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(-24, 50));
        var title = UIBuild.Label(rt, "Beet Warriors · Interface Gallery", 28, UISkin.Gold, TextAnchor.MiddleLeft);
        title.Bold = true; title.Outline = true; title.OutlineWidth = 2;
        ((RectTransform)title.Transform).Stretch(18, 0, 520, 0);

        var line = UIBuild.LocalizedLabel(rt, "Txt_Gallery_Line", 20, UISkin.TextLight, TextAnchor.MiddleRight);
        ((RectTransform)line.Transform).Stretch(560, 0, 330, 0);
        var wave = UIBuild.LocalizedLabel(rt, "Txt_Gallery_Wave", 20, UISkin.Gold, TextAnchor.MiddleRight);
        // LocalizedLabel attaches the LocalizedText component that this lookup relies on; the
        // argument 7 is the number for the wave text.
        wave.GameObject.GetComponent<LocalizedText>()!.SetArguments(7);
        wave.Bold = true;
        wave.HorizontalOverflow = HorizontalWrap.Overflow;
        ((RectTransform)wave.Transform).Stretch(820, 0, 222, 0);

        // Filled in the order of LanguageCodes, because the list's listener uses the chosen index
        // to look up the code there. A language without the gallery text is listed by its code.
        var names = new List<string>();
        foreach (var code in Localization.LanguageCodes)
            names.Add(Localization.TableFor(code).TryGetValue("Txt_Gallery_Language", out var n) ? n : code);
        var lang = UIBuild.Dropdown(rt, names, Array.IndexOf(Localization.LanguageCodes, Localization.CurrentLanguage), 18);
        var lrt = (RectTransform)lang.Transform;
        // Takes the rightmost 210 of the bar (200 wide, 10 from the edge), so the wave label's
        // right inset of 222 leaves 12 between them.
        lrt.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(200, 38));
        lang.ItemHeight = 30;
        lang.OnValueChanged.AddListener(i => { Localization.SetLanguage(Localization.LanguageCodes[i]); Status($"language: {Localization.LanguageCodes[i]}"); });
    }

    /// <summary>
    /// Returns the inner body rather than the panel, so callers add content below the title bar and
    /// inside the margins.
    /// </summary>
    static RectTransform Column(RectTransform root, string title, float x, float width, float top)
    {
        var panel = UIBuild.Panel(root, title, UISkin.PanelColor);
        var rt = (RectTransform)panel.Transform;
        // The anchors span the parent's height, so the size's second number is a difference from
        // it: a top of -64 gives -76, which is 64 free above the panel and 12 below.
        rt.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, top), new Vector2(width, top - 12));
        var head = UIBuild.Image(rt, "Title Bar", UISkin.PanelDark, UISkin.PanelFlat);
        ((RectTransform)head.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(-16, 34));
        var t = UIBuild.Label(head.Transform, title, 20, UISkin.Gold, TextAnchor.MiddleCenter);
        t.Bold = true;
        ((RectTransform)t.Transform).Stretch();
        var body = UIBuild.Rect(rt, "Body");
        // The top inset of 50 clears the title bar, which starts 8 down and is 34 high, and leaves
        // a gap of 8.
        body.Stretch(12, 12, 12, 50);
        var layout = body.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Widths come from the layout but heights do not, so each child must set its own height.
        // That is why the helpers give a SizeDelta of zero width and a real height.
        layout.ChildControlHeight = false;
        return body;
    }

    /// <summary>
    /// Unlike a column, a row controls both dimensions of its children: they share the width and
    /// fill the given height.
    /// </summary>
    static RectTransform Row(RectTransform parent, float height, float spacing = 8)
    {
        var row = UIBuild.Rect(parent, "Row");
        row.SizeDelta = new Vector2(0, height);
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = spacing;
        h.ChildControlWidth = true;
        h.ChildControlHeight = true;
        h.ChildForceExpandWidth = true;
        h.ChildForceExpandHeight = true;
        return row;
    }

    static void Status(string s)
    {
        // Does nothing until the label exists, so events raised while the widgets are still being
        // built are dropped.
        if (_status is { IsAlive: true }) _status.TextValue = "Last event: " + s;
    }

    static Text Caption(RectTransform parent, string text, float size = 17, float height = 22, Color? color = null)
    {
        var t = UIBuild.Label(parent, text, size, color ?? UISkin.TextDim, TextAnchor.MiddleLeft);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(0, height);
        return t;
    }

    static void Widgets(RectTransform body)
    {
        Caption(body, "Buttons");
        var row = Row(body, 46);
        UIBuild.Button(row, "Play", () => Status("Play clicked"), UISkin.Accent, 22);
        UIBuild.Button(row, "Shop", () => Status("Shop clicked"), new Color(70, 150, 60), 22);
        var locked = UIBuild.Button(row, "Locked", () => Status("never"), new Color(90, 110, 150), 22);
        // With the button disabled, its callback should not run; "never" in the status line would
        // show that a click got through.
        locked.Interactable = false;

        Caption(body, "Toggles and a toggle group");
        var tr = Row(body, 36);
        var music = UIBuild.Toggle(tr, "Music", true);
        music.OnValueChanged.AddListener(v => Status("music " + (v ? "on" : "off")));
        UIBuild.Toggle(tr, "Shake", false).OnValueChanged.AddListener(v => Status("shake " + (v ? "on" : "off")));
        var gr = Row(body, 36);
        // The group sits on the row object and is handed to all three toggles, which makes them
        // exclusive.
        var group = gr.GameObject.AddComponent<ToggleGroup>();
        // Choosing another toggle also switches the old one off. Reacting only to true gives one
        // message per choice: going from Easy to Hard reports "hard" alone.
        UIBuild.Toggle(gr, "Easy", true, group).OnValueChanged.AddListener(v => { if (v) Status("easy"); });
        UIBuild.Toggle(gr, "Mid", false, group).OnValueChanged.AddListener(v => { if (v) Status("mid"); });
        UIBuild.Toggle(gr, "Hard", false, group).OnValueChanged.AddListener(v => { if (v) Status("hard"); });

        Caption(body, "Slider");
        var sr = Row(body, 30);
        // Turns off the even sharing that Row sets up. The label then keeps its preferred 60 and
        // the slider, with a flexible width of 1, takes the rest.
        sr.GameObject.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = false;
        var slider = UIBuild.Slider(sr, 0.6f);
        var vol = UIBuild.Label(sr, "60%", 18, UISkin.TextLight, TextAnchor.MiddleRight);
        vol.GameObject.AddComponent<LayoutElement>().PreferredWidth = 60;
        slider.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        vol.GameObject.GetComponent<LayoutElement>()!.FlexibleWidth = 0;
        // Rounds before the cast, so 0.256 shows 26% rather than 25%. The label's starting "60%"
        // is typed by hand and has to match the slider's 0.6.
        slider.OnValueChanged.AddListener(v => vol.TextValue = $"{(int)MathF.Round(v * 100)}%");

        Caption(body, "Drop-down and text input");
        var dr = Row(body, 40);
        var dd = UIBuild.Dropdown(dr, new[] { "Danger 1", "Danger 2", "Danger 3", "Danger 4", "Danger 5" }, 1, 18);
        dd.OnValueChanged.AddListener(i => Status($"picked {dd.Options[i]}"));
        var ir = Row(body, 40);
        var field = UIBuild.InputField(ir, "Nickname (12 letters)", 12, 18);
        field.OnEndEdit.AddListener(s => Status($"nickname \"{s}\""));
        field.Text = "Beetroot";


        Caption(body, "A group at half alpha");
        var half = UIBuild.Panel(body, "Half Group", new Color(40, 70, 110));
        ((RectTransform)half.Transform).SizeDelta = new Vector2(0, 56);
        var g = half.GameObject.AddComponent<CanvasGroup>();
        // Alpha is set once on the panel's group and carries down to the label and button inside.
        // The button is not disabled, so a click on it still reports.
        g.Alpha = 0.5f;
        var hl = UIBuild.Label(half.Transform, "Faded with its children", 18, Color.White, TextAnchor.MiddleLeft);
        ((RectTransform)hl.Transform).Stretch(12, 0, 120, 0);
        var hb = UIBuild.Button(half.Transform, "Tap", () => Status("faded button clicked"), UISkin.Gold, 18);
        ((RectTransform)hb.Transform).Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(96, 40));

        // Created last, which puts it at the bottom of the column and starts the reporting only
        // once the widgets are complete.
        _status = Caption(body, "Last event: none", 16, 22, UISkin.Gold);
    }

    static void TextAndIcons(RectTransform body)
    {
        // Tests nesting: each closing tag has to return to the enclosing colour, from red to green
        // and from green to gold.
        Rich(body, "<color=#FFC440>Gold, <color=#62B24A>green with <b>bold</b> and <color=#FF6A7A>red</color> nested</color>, gold again</color>", 19, 50);
        Rich(body, "<color=grey>Grey: locked until danger 3</color> · <color=#0080FF>rare</color> <color=#DD00FF>epic</color> <color=#FF000A>legendary</color>", 18, 46);
        // The unknown tag and the unmatched closing tag are deliberate input: the parser should
        // print both as plain text instead of dropping them.
        Rich(body, "<size=28>Big</size> <size=16>small</size> <b>bold</b>, an <unknown> tag and a stray </b> stay as text", 18, 50);
        var roman = Rich(body, "Tiers  Ⅱ  Ⅲ  Ⅳ  Ⅴ  Ⅵ", 26, 34);
        roman.Bold = true; roman.Outline = true; roman.Color = UISkin.Gold; roman.OutlineWidth = 2;

        Caption(body, "Inline icons (emoji text)");
        // Together the two icon rows name each index from 0 to 15 once, so a missing icon shows as
        // a gap.
        var icons = Emoji(body, "[9] [14] [2] [4] [11] [13] [6] [1]", 24, 32);
        icons.Alignment = TextAnchor.MiddleCenter;
        var icons2 = Emoji(body, "[3] [7] [12] [0] [5] [15] [10] [8]", 24, 32);
        icons2.Alignment = TextAnchor.MiddleCenter;
        // Mixes icon indices with colour tags in one string, so both kinds of markup must be
        // handled in the same pass over a line.
        Emoji(body, "[9]   Max HP   <color=#62B24A>120|100</color>     [0]   Armor   <color=#FF5050>-3</color>", 18, 28);

        Caption(body, "Fills: 0.25 and 0.75");
        var bars = Row(body, 26, 10);
        // The label is separate text, so it must be changed together with the fill value.
        Bar(bars, 0.25f, new Color(228, 56, 72), "HP 25%");
        Bar(bars, 0.75f, new Color(98, 190, 74), "XP 75%");
        var radial = Row(body, 74, 8);
        Radial(radial, 0.25f, FillMethod.Radial360, UISkin.Gold);
        Radial(radial, 0.75f, FillMethod.Radial360, new Color(80, 150, 255));
        Radial(radial, 0.25f, FillMethod.Vertical, new Color(170, 60, 140));
        Radial(radial, 0.75f, FillMethod.Radial180, UISkin.Accent);
        var rawCell = UIBuild.Image(radial, "Raw", UISkin.PanelDark, UISkin.PanelFlat);
        // Added to a bare rectangle, then given the whole icon sheet's sprite; UvRect below picks
        // the part shown.
        var raw = UIBuild.Rect(rawCell.Transform, "Sheet").GameObject.AddComponent<RawImage>();
        raw.Sprite = EmojiAtlas.Sprite;
        raw.UvRect = new Vector4(0, 0, 0.5f, 0.5f);   // the sheet's first quarter
        ((RectTransform)raw.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(50, 50));
        var rl = UIBuild.Label(rawCell.Transform, "raw ¼", 12, UISkin.TextDim, TextAnchor.LowerCenter);
        ((RectTransform)rl.Transform).Stretch(0, 1, 0, 0);
    }

    /// <summary>
    /// The caller reserves the height, since the column does not measure text: about 46 to 50
    /// leaves room for two lines at size 18 or 19.
    /// </summary>
    static Text Rich(RectTransform parent, string text, float size, float height)
    {
        var t = UIBuild.Label(parent, text, size, UISkin.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(0, height);
        return t;
    }

    /// <summary>
    /// Adds the component by hand, so the size, colour and alignment that Label takes as arguments
    /// are set here. The text is returned so that callers can change the alignment.
    /// </summary>
    static EmojiText Emoji(RectTransform parent, string text, float size, float height)
    {
        var rt = UIBuild.Rect(parent, "Emoji Text");
        rt.SizeDelta = new Vector2(0, height);
        var t = rt.GameObject.AddComponent<EmojiText>();
        t.TextValue = text;
        t.FontSize = size;
        t.Color = UISkin.TextLight;
        t.Alignment = TextAnchor.MiddleLeft;
        return t;
    }

    static void Bar(RectTransform parent, float fill, Color color, string label)
    {
        var img = UIBuild.Bar(parent, fill, color);
        // The label goes on the fill image's parent, so it is centred on the whole bar rather than
        // on the image that shows the fill.
        var t = UIBuild.Label(img.Transform.Parent!, label, 15, Color.White, TextAnchor.MiddleCenter);
        t.Outline = true; t.Bold = true;
        ((RectTransform)t.Transform).Stretch();
    }

    static void Radial(RectTransform parent, float fill, FillMethod method, Color color)
    {
        var cell = UIBuild.Image(parent, "Radial", UISkin.PanelDark, UISkin.PanelFlat);
        // A vertical fill uses the flat panel shape and the radial ones a circle. Back and fill
        // share the shape, so the fill's inset of 4 leaves an even dark rim.
        var shape = method == FillMethod.Vertical ? UISkin.PanelFlat : UISkin.Circle;
        var back = UIBuild.Image(cell.Transform, "Back", UISkin.Ink, shape, ImageType.Simple);
        var brt = (RectTransform)back.Transform;
        // Raised by 6 to make room for the caption: in a cell 74 high the shape spans 18 to 68
        // from the bottom, with the text beneath it.
        brt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(50, 50));
        back.PreserveAspect = true;
        var img = UIBuild.Image(back.Transform, "Fill", color, shape, ImageType.Filled);
        ((RectTransform)img.Transform).Stretch(4, 4, 4, 4);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillAmount = fill;
        // Methods other than Vertical and Radial180 are captioned as 360°, so showing another
        // method needs its own arm. A quarter turn reads "360° 0.25".
        var t = UIBuild.Label(cell.Transform, method switch { FillMethod.Vertical => "vert", FillMethod.Radial180 => "180°", _ => "360°" } + $" {fill:0.00}", 12, UISkin.TextDim, TextAnchor.LowerCenter);
        ((RectTransform)t.Transform).Stretch(0, 1, 0, 0);
    }

    /// <summary>
    /// Reads each language's own table directly, so all the lines show at once without changing the
    /// current language.
    /// </summary>
    static void Languages(RectTransform body)
    {
        // Rows must be added to the content rectangle returned here, not to the scroll view, or
        // they would not scroll.
        var sv = UIBuild.ScrollView(body, out var content, 4);
        ((RectTransform)sv.Transform).SizeDelta = new Vector2(0, 520);
        foreach (var code in Localization.LanguageCodes)
        {
            var table = Localization.TableFor(code);
            // A missing text leaves null, which the string below prints as nothing; the row then
            // still shows its code in the badge.
            table.TryGetValue("Txt_Gallery_Language", out var name);
            table.TryGetValue("Txt_Gallery_Line", out var line);
            var row = UIBuild.Image(content, code, UISkin.PanelColor, UISkin.PanelFlat);
            ((RectTransform)row.Transform).SizeDelta = new Vector2(0, 34);
            // The badge covers 4 to 64 from the left edge, so the text's inset of 74 keeps 10
            // between them.
            var badge = UIBuild.Image(row.Transform, "Code", UISkin.Accent, UISkin.PanelFlat);
            ((RectTransform)badge.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(60, 26));
            var ct = UIBuild.Label(badge.Transform, code, 15, Color.White, TextAnchor.MiddleCenter);
            ct.Bold = true;
            ((RectTransform)ct.Transform).Stretch();
            var lt = UIBuild.Label(row.Transform, $"<color=#FFC440>{name}</color>  {line}", 17, UISkin.TextLight, TextAnchor.MiddleLeft);
            // Lets a long line run past its rectangle instead of wrapping, because the row is only
            // 34 high.
            lt.HorizontalOverflow = HorizontalWrap.Overflow;
            ((RectTransform)lt.Transform).Stretch(74, 0, 6, 0);
        }
    }
}
