using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The page of the local player's sixteen primary stats: each row an icon, the stat's name and its
/// value, green when positive, red when negative, white at zero; maximum health and dodge show
/// their cap beside a value above it ("120|100").
/// </summary>
public sealed class UIPlayerAttributes : Behaviour
{
    public readonly struct RowDef
    {
        public RowDef(AttributeRow row, string key, string labelFormat, string nameKey) { Row = row; Key = key; LabelFormat = labelFormat; NameKey = nameKey; }
        public AttributeRow Row { get; }
        public string Key { get; }
        public string LabelFormat { get; }
        public string NameKey { get; }
    }

    /// <summary>The rows in page order (the row enumeration's order).</summary>
    public static readonly RowDef[] Rows =
    {
        new(AttributeRow.MaxHealth, StatKeys.MaxHp, "[9]   {0}", "Txt_Stats_Name_MaxHP"),
        new(AttributeRow.LifeRegeneration, StatKeys.HpRegeneration, "[14]   {0}", "Txt_Stats_Name_HPRegeneration"),
        new(AttributeRow.LifeSteal, StatKeys.Lifesteal, "[2]   {0}", "Txt_Stats_Name_LifeSteal"),
        new(AttributeRow.Damage, StatKeys.PercentDamage, "[4]   {0}", "Txt_Stats_Name_Damage"),
        new(AttributeRow.MeleeDamage, StatKeys.MeleeDamage, "[11]   {0}", "Txt_Stats_Name_MeleeDamage"),
        new(AttributeRow.RangedDamage, StatKeys.RangedDamage, "[13]   {0}", "Txt_Stats_Name_RangedDamage"),
        new(AttributeRow.PropertyDamage, StatKeys.ElementalDamage, "[6]   {0}", "Txt_Stats_Name_ElementalDamage"),
        new(AttributeRow.AttackSpeed, StatKeys.AttackSpeed, "[1]   {0}", "Txt_Stats_Name_AttackSpeed"),
        new(AttributeRow.Crit, StatKeys.CritChance, "[3]   {0}", "Txt_Stats_Name_CritChance"),
        new(AttributeRow.EngineeringScience, StatKeys.Engineering, "[7]   {0}", "Txt_Stats_Name_Engineering"),
        new(AttributeRow.Range, StatKeys.Range, "[12]   {0}", "Txt_Stats_Name_Range"),
        new(AttributeRow.Armor, StatKeys.Armor, "[0]   {0}", "Txt_Stats_Name_Armor"),
        new(AttributeRow.Dodge, StatKeys.Dodge, "[5]   {0}", "Txt_Stats_Name_Dodge"),
        new(AttributeRow.Speed, StatKeys.Speed, "[15]   {0}", "Txt_Stats_Name_Speed"),
        new(AttributeRow.Lucky, StatKeys.Luck, "[10]   {0}", "Txt_Stats_Name_Luck"),
        new(AttributeRow.Harvest, StatKeys.Harvesting, "[8]   {0}", "Txt_Stats_Name_Harvesting"),
    };

    /// <summary>Stat key to row, in the refresh order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, AttributeRow>> KeyTable = new KeyValuePair<string, AttributeRow>[]
    {
        new(StatKeys.MaxHp, AttributeRow.MaxHealth), new(StatKeys.Armor, AttributeRow.Armor),
        new(StatKeys.CritChance, AttributeRow.Crit), new(StatKeys.Luck, AttributeRow.Lucky),
        new(StatKeys.AttackSpeed, AttributeRow.AttackSpeed), new(StatKeys.ElementalDamage, AttributeRow.PropertyDamage),
        new(StatKeys.HpRegeneration, AttributeRow.LifeRegeneration), new(StatKeys.Lifesteal, AttributeRow.LifeSteal),
        new(StatKeys.MeleeDamage, AttributeRow.MeleeDamage), new(StatKeys.PercentDamage, AttributeRow.Damage),
        new(StatKeys.Dodge, AttributeRow.Dodge), new(StatKeys.Engineering, AttributeRow.EngineeringScience),
        new(StatKeys.Range, AttributeRow.Range), new(StatKeys.RangedDamage, AttributeRow.RangedDamage),
        new(StatKeys.Speed, AttributeRow.Speed), new(StatKeys.Harvesting, AttributeRow.Harvest),
    };

    public static readonly Color Positive = new(0f, 1f, 0f, 1f);
    public static readonly Color Negative = new(1f, 0f, 0f, 1f);
    public static readonly Color Zero = Color.White;

    /// <summary>The sixteen row labels, by row; set in the scene.</summary>
    public Text[] Labels = new Text[16];
    CanvasGroup? _group;
    readonly Text?[] _values = new Text?[16];

    public CanvasGroup? Group => _group;
    public Text? ValueText(AttributeRow row) => _values[(int)row];
    public Text? Label(AttributeRow row) => Labels[(int)row];

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < Labels.Length; i++)
        {
            if (Labels[i] == null) continue;
            // the second text under the label's object is the value, the first the label itself
            int seen = 0;
            _values[i] = SecondText(Labels[i].Transform, ref seen);
            if (_values[i] != null) _values[i]!.TextValue = "0";
        }
        ShowPage(false);
    }

    protected override void Start()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            var label = Labels[(int)Rows[i].Row];
            if (label != null) label.TextValue = string.Format(CultureInfo.InvariantCulture, Rows[i].LabelFormat, UiTextKeys.Text(Rows[i].NameKey));
        }
        GameEvents.StatsRefreshRequested.Subscribe(this, UpdateStats);
    }

    // pre-order, the object itself first, active or not (the page wakes while it is being shown)
    static Text? SecondText(Transform t, ref int seen)
    {
        if (t.GameObject.GetComponent<Text>() != null && ++seen == 2) return t.GameObject.GetComponent<Text>();
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = SecondText(t.GetChild(i), ref seen);
            if (found != null) return found;
        }
        return null;
    }

    public void ShowPage(bool shown)
    {
        if (_group == null) return;
        _group.Alpha = shown ? 1 : 0;
        if (shown) UpdateStats();
        _group.BlocksPointer = shown;
        _group.Interactable = shown;
    }

    public void UpdateStats()
    {
        var run = PlayerRunData.GetLocalRunData();
        if (run == null) return;
        for (int i = 0; i < KeyTable.Count; i++)
        {
            var (key, row) = (KeyTable[i].Key, KeyTable[i].Value);
            int value = (int)run.GetTotalStat(key);
            string cap = row == AttributeRow.MaxHealth ? StatKeys.HpCap : row == AttributeRow.Dodge ? StatKeys.DodgeCap : "";
            SetRow(row, value, cap.Length > 0 && run.StatTable.TryGetInt(cap, out int c) ? c : (int?)null);
        }
    }

    void SetRow(AttributeRow row, int value, int? cap)
    {
        var color = RowColor(value);
        var label = Labels[(int)row];
        if (label != null) label.Color = color;
        var v = _values[(int)row];
        if (v == null) return;
        v.Color = color;
        v.TextValue = RowText(value, cap);
    }

    public static Color RowColor(int value) => value == 0 ? Zero : value < 0 ? Negative : Positive;

    /// <summary>The value, or "value|cap" when a cap is below it.</summary>
    public static string RowText(int value, int? cap) =>
        cap.HasValue && cap.Value < value
            ? string.Format(CultureInfo.InvariantCulture, "{0}|{1}", value, cap.Value)
            : value.ToString(CultureInfo.InvariantCulture);

    // ---- layout ----------------------------------------------------------------------------------

    /// <summary>How the sixteen rows are arranged: columns by rows, the row's size and the text size.</summary>
    public enum Shape
    {
        /// <summary>Two columns of eight: the pause page and the end screen.</summary>
        Panel,
        /// <summary>Four columns of four, short and wide: above the level-up cards and the crate.</summary>
        Strip,
        /// <summary>One column of sixteen: the shop's side column.</summary>
        Column,
    }

    readonly record struct ShapeMetrics(int Columns, float RowWidth, float RowHeight, float Title, float Font);

    static ShapeMetrics Metrics(Shape shape) => shape switch
    {
        Shape.Strip => new(4, 206, 21, 0, 14),
        Shape.Column => new(1, 241, 20, 26, 15),
        _ => new(2, 310, 34, 42, 19),
    };

    /// <summary>The page: a panel of rows, each a label drawn with its inline icon and the value at the right.</summary>
    public static UIPlayerAttributes Create(Transform parent, Shape shape = Shape.Panel, string? titleKey = "Txt_InRun_Stats")
    {
        var m = Metrics(shape);
        int perColumn = Rows.Length / m.Columns;
        float pad = shape == Shape.Panel ? 8 : 6;
        float title = titleKey != null ? m.Title : 0;
        var size = new Vector2(m.Columns * m.RowWidth + 2 * pad + (m.Columns - 1) * 4, title + perColumn * m.RowHeight + 2 * pad);
        var panel = UIBuild.Panel(parent, "AttributePage", new Color(46, 35, 54, 240));
        var rt = (RectTransform)panel.Transform;
        rt.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -140), size);
        panel.RaycastTarget = true;
        if (titleKey != null && title > 0)
        {
            var head = UIBuild.Image(rt, "Title", UISkin.PanelDark, UISkin.PanelFlat);
            ((RectTransform)head.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -pad), new Vector2(-2 * pad, title - 8));
            head.RaycastTarget = false;
            var label = UIBuild.LocalizedLabel(head.Transform, titleKey, m.Font + 1, UISkin.Gold, TextAnchor.MiddleCenter);
            label.Bold = true;
            ((RectTransform)label.Transform).Stretch();
        }
        var labels = new Text[16];
        for (int i = 0; i < Rows.Length; i++)
        {
            int col = i / perColumn, line = i % perColumn;
            var rowBg = UIBuild.Image(rt, "Row", line % 2 == 0 ? new Color(255, 255, 255, 10) : new Color(0, 0, 0, 0), UISkin.PanelFlat);
            ((RectTransform)rowBg.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1),
                new Vector2(pad + col * (m.RowWidth + 4), -pad - title - line * m.RowHeight), new Vector2(m.RowWidth, m.RowHeight - 2));
            rowBg.RaycastTarget = false;
            var lrt = UIBuild.Rect(rowBg.Transform, Rows[i].Row.ToString());
            float valueWidth = m.Font * 3.6f;
            lrt.Stretch(6, 0, valueWidth, 0);
            var label = lrt.GameObject.AddComponent<EmojiText>();
            label.FontSize = m.Font;
            label.Alignment = TextAnchor.MiddleLeft;
            label.HorizontalOverflow = HorizontalWrap.Overflow;
            label.Color = Zero;
            label.TextValue = string.Format(CultureInfo.InvariantCulture, Rows[i].LabelFormat, "");
            var value = UIBuild.Label(lrt, "0", m.Font + 1, Zero, TextAnchor.MiddleRight, "Value");
            ((RectTransform)value.Transform).Set(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(valueWidth - 6, 0), new Vector2(valueWidth + 10, 0));
            value.Bold = true;
            value.HorizontalOverflow = HorizontalWrap.Overflow;
            labels[(int)Rows[i].Row] = label;
        }
        // the page takes its parts before its creation step runs
        panel.GameObject.SetActive(false);
        var page = panel.GameObject.AddComponent<UIPlayerAttributes>();
        page.Labels = labels;
        panel.GameObject.SetActive(true);
        return page;
    }

    /// <summary>Puts the page with its pivot and both anchors at one point of its parent, at an offset from it.</summary>
    public static void Place(RectTransform page, Vector2 pivotAndAnchor, Vector2 position)
    {
        page.Pivot = pivotAndAnchor;
        page.AnchorMin = pivotAndAnchor;
        page.AnchorMax = pivotAndAnchor;
        page.AnchoredPosition = position;
    }
}
