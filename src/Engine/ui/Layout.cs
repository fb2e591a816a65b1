/*
 * Lays out interface elements in two walks over a transform tree, both started by LayoutPass.Run.
 * The first goes children before parents and lets each LayoutGroup store the sizes it wants, which
 * its parent's group then reads through LayoutUtility.GetSizes. The second goes parents before
 * children: a ContentSizeFitter resizes its own rectangle, then the groups on that object size and
 * place the children inside it. The walks must run in that order, because placing reads the sizes
 * stored by the first. Linear groups share out spare space by flexible weight, while grids use one
 * fixed cell size.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>What an element would like to be: sizes below 0 mean "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}

public struct Padding
{
    /// <summary>
    /// Groups add these insets to the sizes they ask for in Calculate and take them off their
    /// rectangle again in Apply, so both must use the same sums.
    /// </summary>
    public float Left, Right, Top, Bottom;
    public Padding(float all) { Left = Right = Top = Bottom = all; }
    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Overrides what an element's other components would like (values below 0 leave them).</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>
    /// Keeps the parent group from counting or placing this element. LayoutPass does not check it,
    /// so groups and fitters on the element itself still run.
    /// </summary>
    public bool IgnoreLayout;
    /// <summary>
    /// In these six, 0 is a real override that forces the size to zero; only a negative value lets
    /// the other components decide.
    /// </summary>
    public float MinWidth { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}

public static class LayoutUtility
{
    /// <summary>Min, preferred and flexible size of an element on one axis (0 horizontal).</summary>
    public static void GetSizes(RectTransform rt, int axis, out float min, out float preferred, out float flexible)
    {
        min = 0; preferred = 0; flexible = 0;
        // Held back until the loop ends, so the override wins wherever it stands among the
        // components. With several enabled, the last one counts.
        LayoutElement? over = null;
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive || c is Behaviour { Enabled: false }) continue;
            if (c is LayoutElement le) { over = le; continue; }
            if (c is not ILayoutElement e) continue;
            float mn = axis == 0 ? e.MinWidth : e.MinHeight;
            float pr = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            float fl = axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
            // The largest wish wins. Starting from 0 drops the negative "no opinion" values:
            // wishes of -1 and 40 give 40.
            if (mn > min) min = mn;
            if (pr > preferred) preferred = pr;
            if (fl > flexible) flexible = fl;
        }
        if (over != null)
        {
            float mn = axis == 0 ? over.MinWidth : over.MinHeight;
            float pr = axis == 0 ? over.PreferredWidth : over.PreferredHeight;
            float fl = axis == 0 ? over.FlexibleWidth : over.FlexibleHeight;
            // An override replaces the merged value and so can shrink it too: a preferred width of
            // 120 with an override of 80 becomes 80.
            if (mn >= 0) min = mn;
            if (pr >= 0) preferred = pr;
            if (fl >= 0) flexible = fl;
        }
        // Preferred is never below min, even after overrides: min 50 with preferred 30 gives 50.
        preferred = MathF.Max(preferred, min);
    }

    public static bool Ignored(RectTransform rt)
    {
        if (!rt.GameObject.ActiveSelf) return true;
        var le = rt.GameObject.GetComponent<LayoutElement>();
        // A disabled LayoutElement has no say here, just as GetSizes skips it.
        return le != null && le.Enabled && le.IgnoreLayout;
    }
}

/// <summary>
/// Places its children. Sizes are worked out children first (so nested groups and fitters know what
/// their content wants), then positions parents first.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    internal override bool TakesPartInLayout => true;

    public Padding Padding;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;
    /// <summary>
    /// Written by Calculate and kept until its next run. Min and preferred include the padding;
    /// flexible is a weight for sharing space, so it does not.
    /// </summary>
    protected float _minW, _prefW, _flexW, _minH, _prefH, _flexH;

    public float MinWidth => _minW;
    public float PreferredWidth => _prefW;
    public float FlexibleWidth => _flexW;
    public float MinHeight => _minH;
    public float PreferredHeight => _prefH;
    public float FlexibleHeight => _flexH;

    /// <summary>
    /// The cast throws when the group sits on a plain Transform; within a layout pass,
    /// LayoutPass.Safe catches and logs that.
    /// </summary>
    protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>Works out the group's own wishes from its children's.</summary>
    protected internal abstract void Calculate();
    /// <summary>Sizes and places the children in the group's rectangle.</summary>
    protected internal abstract void Apply();

    protected int ChildCountForLayout()
    {
        // The test for which children count must match the one in the Apply loops, or cell indices
        // and totals would no longer agree.
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && !LayoutUtility.Ignored(c)) n++;
        return n;
    }

    /// <summary>Places a child with its top-left corner at (x, y) measured from the group's top-left, y down.</summary>
    protected void Place(RectTransform child, float x, float y, float w, float h)
    {
        // With both anchors on one point their span is zero, so SizeDelta is the child's whole
        // size. The child's earlier anchors are overwritten.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        // Turns a top-left corner with y down into a pivot position with y up. For x 10, y 20,
        // size 100 x 40 and a centred pivot this gives (10 + 50, -20 - 20) = (60, -40).
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + w * p.X, -y - h * (1 - p.Y));
    }

    protected float AlignOffset(int axis, float free)
    {
        // Relies on the anchor values running 0 to 8, row by row from the top left: 5 gives column
        // 2, row 1, so all the free width but half the free height. Negative free space gives a
        // negative offset, so centred content that is too big spills over both sides.
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        int k = axis == 0 ? col : row;
        return k == 0 ? 0 : k == 1 ? free * 0.5f : free;
    }
}

/// <summary>A row (horizontal) or column (vertical) of children with spacing.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildControlWidth = true, ChildControlHeight = true;
    public bool ChildForceExpandWidth, ChildForceExpandHeight;
    public bool ReverseArrangement;
    protected abstract bool Vertical { get; }

    protected internal override void Calculate()
    {
        CalcAxis(0); CalcAxis(1);
    }

    void CalcAxis(int axis)
    {
        // True when this axis is the one the children are lined up on.
        bool along = (axis == 1) == Vertical;
        float pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float min = 0, pref = 0, flex = 0;
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || LayoutUtility.Ignored(c)) continue;
            float mn, pr, fl;
            // A child whose size the group does not control counts with its current size as both
            // min and preferred, and takes no spare space.
            if (control) LayoutUtility.GetSizes(c, axis, out mn, out pr, out fl);
            else { mn = pr = axis == 0 ? c.Rect.Width : c.Rect.Height; fl = 0; }
            // Sizes add up along the line, while across it the largest child decides.
            if (along) { min += mn; pref += pr; flex += fl; }
            else { min = MathF.Max(min, mn); pref = MathF.Max(pref, pr); flex = MathF.Max(flex, fl); }
            n++;
        }
        // There is one gap fewer than children: three preferring 40 with spacing 10 and padding of
        // 5 on each side ask for 120 + 20 + 10 = 150.
        if (along && n > 1) { min += Spacing * (n - 1); pref += Spacing * (n - 1); }
        if (axis == 0) { _minW = min + pad; _prefW = pref + pad; _flexW = flex; }
        else { _minH = min + pad; _prefH = pref + pad; _flexH = flex; }
    }

    protected internal override void Apply()
    {
        var rect = Rect.Rect;
        var t = Transform;
        int count = t.ChildCount;
        // along the main axis: preferred sizes, then what is left goes to the flexible children
        int mainAxis = Vertical ? 1 : 0, crossAxis = 1 - mainAxis;
        float inner = (mainAxis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical);
        float crossInner = (crossAxis == 0 ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical);
        bool controlMain = mainAxis == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = crossAxis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expandMain = mainAxis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool expandCross = crossAxis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        float totalPref = 0, totalFlex = 0;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (t.GetChild(i) is not RectTransform c || LayoutUtility.Ignored(c)) continue;
            float size, fl;
            if (controlMain) { LayoutUtility.GetSizes(c, mainAxis, out _, out size, out fl); }
            else { size = mainAxis == 0 ? c.Rect.Width : c.Rect.Height; fl = 0; }
            // Force-expand gives each child a weight of at least 1, so children without a flexible
            // size share the spare space equally.
            if (expandMain) fl = MathF.Max(fl, 1);
            totalPref += size; totalFlex += fl; n++;
        }
        // Also keeps the gap count below from becoming -1.
        if (n == 0) return;
        float spacingTotal = Spacing * (n - 1);
        // Inner 300, preferred 50 and 100, spacing 10 and weights 1 and 3 leave 140 free, or 35
        // per unit, so the children become 85 and 205. When free is negative nothing shrinks:
        // children keep their preferred sizes and overflow.
        float free = inner - totalPref - spacingTotal;
        float flexUnit = free > 0 && totalFlex > 0 ? free / totalFlex : 0;
        // Once flexible children have taken the free space, used equals inner and the alignment
        // offset is 0; alignment matters only when nothing stretches.
        float used = totalPref + spacingTotal + (flexUnit > 0 ? free : 0);
        float pos = AlignOffsetMain(mainAxis, inner - used);
        for (int k = 0; k < count; k++)
        {
            // Reversing changes which child is visited first; positions still advance from the
            // same starting side.
            int i = ReverseArrangement ? count - 1 - k : k;
            if (t.GetChild(i) is not RectTransform c || LayoutUtility.Ignored(c)) continue;
            float size, fl, cross;
            // Sizes and weights must be worked out exactly as in the totals loop, or the children
            // would not add up to the space shared out.
            if (controlMain) LayoutUtility.GetSizes(c, mainAxis, out _, out size, out fl);
            else { size = mainAxis == 0 ? c.Rect.Width : c.Rect.Height; fl = 0; }
            if (expandMain) fl = MathF.Max(fl, 1);
            size += fl * flexUnit;
            if (controlCross)
            {
                LayoutUtility.GetSizes(c, crossAxis, out _, out cross, out float cfl);
                // Stretching applies only to children the group controls. The clamp avoids a
                // negative size when the padding is larger than the rectangle.
                if (expandCross || cfl > 0) cross = MathF.Max(0, crossInner);
            }
            else cross = crossAxis == 0 ? c.Rect.Width : c.Rect.Height;
            float crossPos = AlignOffset(crossAxis, crossInner - cross);
            if (mainAxis == 0) Place(c, Padding.Left + pos, Padding.Top + crossPos, size, cross);
            else Place(c, Padding.Left + crossPos, Padding.Top + pos, cross, size);
            pos += size + Spacing;
        }
    }

    float AlignOffsetMain(int axis, float free) => AlignOffset(axis, free);
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup { protected override bool Vertical => false; }
public sealed class VerticalLayoutGroup : LinearLayoutGroup { protected override bool Vertical => true; }

/// <summary>Children in cells of one size, filled row by row from the top-left.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public ConstraintKind Constraint = ConstraintKind.Flexible;
    public int ConstraintCount = 2;

    protected int Columns(int n, float width)
    {
        if (Constraint == ConstraintKind.FixedColumnCount) return Math.Max(1, ConstraintCount);
        // Rounds up so that the children fit in the given rows: 7 children in 3 rows need (7 + 2)
        // / 3 = 3 columns.
        if (Constraint == ConstraintKind.FixedRowCount) return Math.Max(1, (n + ConstraintCount - 1) / Math.Max(1, ConstraintCount));
        // One extra spacing is added because the last column has no gap after it: width 320, cells
        // of 100 and spacing 10 give 330 / 110 = 3. The small 0.001 keeps rounding errors from
        // losing a column that fits exactly.
        float inner = width - Padding.Horizontal + Spacing.X;
        return Math.Max(1, (int)MathF.Floor((inner + 0.001f) / (CellSize.X + Spacing.X)));
    }

    protected internal override void Calculate()
    {
        int n = ChildCountForLayout();
        // Capped at the child count so that empty columns are not asked for. The width read here
        // is the one from before this pass's Apply walk.
        int cols = Math.Min(Columns(n, Rect.Rect.Width), Math.Max(1, n));
        int rows = RowCount(n, cols);
        _minW = _prefW = Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X;
        _minH = _prefH = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        _flexW = _flexH = 0;
    }

    /// <summary>The cell a child takes (a subclass may start some children on fresh rows).</summary>
    protected virtual void CellOf(int index, int columns, ref int row, ref int col) { row = index / columns; col = index % columns; }

    protected int RowCount(int n, int columns)
    {
        // Asks CellOf for each index instead of dividing, since a subclass may leave cells empty.
        // Indices go up from 0, in the same order as in Apply.
        int rows = 0;
        for (int i = 0; i < n; i++)
        {
            int row = 0, col = 0;
            CellOf(i, columns, ref row, ref col);
            if (row + 1 > rows) rows = row + 1;
        }
        return rows;
    }

    protected internal override void Apply()
    {
        var rect = Rect.Rect;
        var t = Transform;
        int n = ChildCountForLayout();
        if (n == 0) return;
        int cols = Columns(n, rect.Width);
        // Alignment is based on the filled columns only: 2 children in a grid of 5 columns are
        // centred as a block of 2.
        int usedCols = Math.Min(cols, n);
        int rows = RowCount(n, cols);
        float w = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float ox = Padding.Left + AlignOffset(0, rect.Width - Padding.Horizontal - w);
        float oy = Padding.Top + AlignOffset(1, rect.Height - Padding.Vertical - h);
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || LayoutUtility.Ignored(c)) continue;
            int row = 0, col = 0;
            // k counts only the children laid out, so ignored ones leave no hole in the grid.
            CellOf(k++, cols, ref row, ref col);
            Place(c, ox + col * (CellSize.X + Spacing.X), oy + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}

/// <summary>Sizes its own rectangle to what its content wants (a text, or a layout group's children).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    internal override bool TakesPartInLayout => true;

    public enum FitMode { Unconstrained, MinSize, PreferredSize }
    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.Unconstrained;

    /// <summary>
    /// Runs after the parent's group has placed this element, so on a fitted axis the fitter's size
    /// replaces the one the parent gave.
    /// </summary>
    internal void Apply()
    {
        if (Transform is not RectTransform rt) return;
        if (HorizontalFit != FitMode.Unconstrained)
        {
            LayoutUtility.GetSizes(rt, 0, out float mn, out float pr, out _);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, HorizontalFit == FitMode.MinSize ? mn : pr);
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            // Asked after the width is set, so a component that derives its height from its width
            // on demand sees the new width.
            LayoutUtility.GetSizes(rt, 1, out float mn, out float pr, out _);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, VerticalFit == FitMode.MinSize ? mn : pr);
        }
    }
}

/// <summary>The layout of one canvas: wishes children first, then sizes and places parents first.</summary>
public static class LayoutPass
{
    public static void Run(Transform root)
    {
        Calculate(root);
        Apply(root);
    }

    static void Calculate(Transform t)
    {
        // Stops the descent as well, so LayoutCount must be above 0 wherever a descendant has
        // layout work.
        if (t.LayoutCount == 0 || !t.GameObject.ActiveSelf) return;
        for (int i = 0; i < t.ChildCount; i++) Calculate(t.GetChild(i));
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsAlive && g.Enabled) Safe(g, true);
    }

    static void Apply(Transform t)
    {
        if (t.LayoutCount == 0 || !t.GameObject.ActiveSelf) return;
        var comps = t.GameObject.Components;
        // Fitters go first whatever the component order, so that a group on the same object places
        // its children in the final size.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsAlive && f.Enabled) f.Apply();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsAlive && g.Enabled) Safe(g, false);
        // Children come last because their rectangles depend on what was just set here.
        for (int i = 0; i < t.ChildCount; i++) Apply(t.GetChild(i));
    }

    static void Safe(LayoutGroup g, bool calc)
    {
        // An exception in one group is logged and the walk carries on with the rest of the tree.
        try { if (calc) g.Calculate(); else g.Apply(); }
        catch (Exception e) { Log.Exception(e, $"layout of {g.GameObject.Name}"); }
    }
}
