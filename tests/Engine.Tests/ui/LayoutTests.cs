/*
 * Checks how layout groups, size fitters and text layout place and size rectangles on a canvas 640
 * units high, with y pointing up. The group tests build a small tree with Child, set the group's
 * options, run UpdateLayout and compare world rectangles with sums written out in the asserts. The
 * text tests call EnsureLayout directly and read lines and version numbers from the result. The
 * last test compares the cached LayoutCount with a fresh count from Recount after each change to
 * the tree.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The size given here survives a layout pass only on an axis the group does not control, which
    /// is why several tests turn ChildControlWidth or ChildControlHeight off.
    /// </summary>
    static RectTransform Child(BeetWarriors.Engine.Core.Transform parent, float w, float h)
    {
        var rt = UIBuild.Rect(parent, "c");
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    [Fact]
    public void VerticalGroupStacksWithPaddingSpacingAndAlignment()
    {
        using var f = new UIFixture();
        var g = UIBuild.Rect(f.Canvas().RectTransform, "g");
        // With anchors and pivot at zero the position is the bottom left corner, so the group's
        // top edge is at 100 + 300 = 400.
        g.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 300));
        var layout = g.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the inner width is 200 - 10 - 20 = 170, and the
        // first child starts 5 below the top.
        layout.Padding = new Padding(10, 20, 5, 0);
        layout.Spacing = 4;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var a = Child(g, 50, 30);
        var b = Child(g, 70, 40);
        f.UI.UpdateLayout();
        // centred in the 170 wide inner area, from the top under the padding
        Assert.Equal(new UIRect(100 + 10 + 60, 400 - 5 - 30, 50, 30), a.WorldRect);
        // The second child is centred by its own width, (170 - 70) / 2 = 50, and lies one spacing
        // below the first, at y 321.
        Assert.Equal(new UIRect(100 + 10 + 50, 400 - 5 - 30 - 4 - 40, 70, 40), b.WorldRect);
        Assert.Equal(5 + 30 + 4 + 40, layout.PreferredHeight, 3);
    }

    [Fact]
    public void HorizontalGroupSharesSpareRoomByFlexibility()
    {
        using var f = new UIFixture();
        var g = UIBuild.Rect(f.Canvas().RectTransform, "g");
        g.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 50));
        var layout = g.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        var a = Child(g, 0, 0);
        var le = a.GameObject.AddComponent<LayoutElement>();
        // Flexible widths are weights for the room left after preferred widths and spacing, so 1
        // and 3 split it into quarters.
        le.PreferredWidth = 60; le.FlexibleWidth = 1;
        var b = Child(g, 0, 0);
        var le2 = b.GameObject.AddComponent<LayoutElement>();
        le2.PreferredWidth = 40; le2.FlexibleWidth = 3; le2.PreferredHeight = 20;
        f.UI.UpdateLayout();
        // 300 - 100 - 10 = 190 spare: a quarter to a, three quarters to b
        Assert.Equal(60 + 47.5f, a.Rect.Width, 3);
        Assert.Equal(40 + 142.5f, b.Rect.Width, 3);
        Assert.Equal(60 + 47.5f + 10, b.WorldRect.X, 3);
        // The preferred height holds although the group is 50 high, so spare height is not handed
        // out here.
        Assert.Equal(20, b.Rect.Height, 3);
    }

    [Fact]
    public void GridFillsRowsAndAFitterSizesToIt()
    {
        using var f = new UIFixture();
        var g = UIBuild.Rect(f.Canvas().RectTransform, "g");
        // Anchor and pivot are at the top left, so when the fitter changes the height the top edge
        // stays at 640 and the grid grows downwards.
        g.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(230, 10));
        var grid = g.GameObject.AddComponent<GridLayoutGroup>();
        // The inner width is 230 - 20 = 210, exactly two cells and one gap, so five cells make
        // three rows.
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Padding(10);
        var fitter = g.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 5; i++) cells.Add(Child(g, 1, 1));
        f.UI.UpdateLayout();
        f.UI.UpdateLayout();
        // Top padding, three rows, two gaps and bottom padding give 180, replacing the height of
        // 10 set above.
        Assert.Equal(10 + 3 * 50 + 2 * 5 + 10, g.Rect.Height, 3);
        // Index 3 is the second cell of the second row: x is 10 + 100 + 10 = 120.
        Assert.Equal(new UIRect(120, 640 - 10 - 50 - 5 - 50, 100, 50), cells[3].WorldRect);
        Assert.Equal(new UIRect(10, 640 - 10 - 50 - 5 - 50 - 5 - 50, 100, 50), cells[4].WorldRect);
    }

    [Fact]
    public void IgnoredAndInactiveChildrenTakeNoRoom()
    {
        using var f = new UIFixture();
        var g = UIBuild.Rect(f.Canvas().RectTransform, "g");
        g.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 300));
        var layout = g.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlHeight = false;
        var a = Child(g, 10, 10);
        a.GameObject.SetActive(false);
        var b = Child(g, 10, 10);
        b.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        b.AnchoredPosition = new Vector2(77, 77);
        var c = Child(g, 10, 10);
        f.UI.UpdateLayout();
        // The third child sits right under the top edge, 300 - 10 = 290; room for either of the
        // others would push it to 280 or lower.
        Assert.Equal(290, c.WorldRect.Y, 3);
        // An ignored child also keeps the position written by hand, as the group does not move it.
        Assert.Equal(new Vector2(77, 77), b.AnchoredPosition);
    }

    [Fact]
    public void TextLayoutIsCachedUntilItsInputsChange()
    {
        using var f = new UIFixture();
        var t = UIBuild.Label(f.Canvas().RectTransform, "Choose your warrior and go", 24);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(400, 100);
        var l = t.EnsureLayout(out _);
        // The version goes up by one with each rebuild. The same layout object is read after every
        // call below, so the test also relies on it being rebuilt in place.
        int v = l.Version;
        t.EnsureLayout(out _);
        // Colour does not affect where glyphs go, so it must not cause a rebuild.
        t.Color = Color.Red;
        t.EnsureLayout(out _);
        Assert.Equal(v, l.Version);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(80, 100);
        t.EnsureLayout(out _);
        Assert.Equal(v + 1, l.Version);
        Assert.True(l.Lines.Count > 1);   // narrower: wraps
        t.TextValue = "Go";
        t.EnsureLayout(out _);
        Assert.Equal(v + 2, l.Version);
        Assert.Single(l.Lines);
    }

    [Fact]
    public void WrapsAtSpacesAndBetweenCjkCharactersNeverInsideWords()
    {
        using var f = new UIFixture();
        var t = UIBuild.Label(f.Canvas().RectTransform, "", 20);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(t.MeasurePlain("beet beet", 0, 9) + 2, 200);
        t.TextValue = "beet beet beet beet";
        var l = t.EnsureLayout(out _);
        Assert.Equal(2, l.Lines.Count);
        // There are no spaces in this string, so it can wrap only between characters.
        t.TextValue = "选择你的战士选择你的战士选择你的战士选择你的战士";
        l = t.EnsureLayout(out _);
        Assert.True(l.Lines.Count >= 2);
        foreach (var line in l.Lines) Assert.True(line.Width <= ((RectTransform)t.Transform).Rect.Width + 0.5f);
        // The preferred width is that of the text before wrapping, so it may exceed the rectangle.
        Assert.True(t.PreferredWidth > ((RectTransform)t.Transform).Rect.Width);
    }

    [Fact]
    public void PreferredSizeOfTextDrivesAFitter()
    {
        using var f = new UIFixture();
        var t = UIBuild.Label(f.Canvas().RectTransform, "Beet", 24);
        t.HorizontalOverflow = HorizontalWrap.Overflow;
        var fit = t.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        f.UI.UpdateLayout();
        float w = ((RectTransform)t.Transform).Rect.Width;
        // The range is wide because the exact width depends on the font's glyphs.
        Assert.True(w > 20 && w < 120, $"width {w}");
        t.TextValue = "Beet Warriors";
        f.UI.UpdateLayout();
        Assert.True(((RectTransform)t.Transform).Rect.Width > w * 2);
    }

    /// <summary>
    /// Counts live groups and fitters in a subtree the slow way, as the reference for the cached
    /// LayoutCount.
    /// </summary>
    static int Recount(BeetWarriors.Engine.Core.Transform t)
    {
        int n = 0;
        // The `or` belongs to the type pattern, so IsAlive is required of groups and fitters
        // alike.
        foreach (var c in t.GameObject.Components) if (c.IsAlive && c is LayoutGroup or ContentSizeFitter) n++;
        for (int i = 0; i < t.ChildCount; i++) n += Recount(t.GetChild(i));
        return n;
    }

    [Fact]
    public void TheLayoutPassStillReachesGroupsMovedAddedAndLeftAfterDestroysAndSkipsOnlyEmptySubtrees()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var plain = UIBuild.Rect(root, "plain");
        var deep = UIBuild.Rect(UIBuild.Rect(plain, "mid"), "deep");
        var other = UIBuild.Rect(root, "other");
        deep.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 50));
        var a = Child(deep, 40, 10);
        var b = Child(deep, 60, 10);
        var group = deep.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.Spacing = 10;
        var doomed = Child(other, 10, 10).GameObject.AddComponent<ContentSizeFitter>();
        var check = () => Assert.Equal(Recount(root), root.LayoutCount);
        check();
        // One is the group on "deep", the other the fitter under "other".
        Assert.Equal(2, root.LayoutCount);

        // the subtree with the group moves under a branch that had none
        deep.SetParent(other, false);
        check();
        // Moving the subtree must take its count off the old ancestors as well as add it to the
        // new ones; a stale count here would no longer match the tree.
        Assert.Equal(0, plain.LayoutCount);
        f.UI.UpdateLayout();
        // The first child keeps its width of 40, and the spacing of 10 puts the second at 50.
        Assert.Equal(50, b.WorldRect.X - deep.WorldRect.X, 3);

        // a fitter's object is destroyed, then the group component alone
        BeetWarriors.Engine.Core.EngineObject.Destroy(doomed.GameObject);
        // The count is compared after a frame, by which time the destroyed object must have left
        // it.
        f.Frame();
        check();
        BeetWarriors.Engine.Core.EngineObject.Destroy(group);
        f.Frame();
        check();
        Assert.Equal(0, root.LayoutCount);

        // a group added again later is laid out at once
        var again = deep.GameObject.AddComponent<HorizontalLayoutGroup>();
        again.ChildControlWidth = false;
        again.Spacing = 20;
        f.UI.UpdateLayout();
        check();
        // A count left at zero would let the pass skip this subtree and keep the old offset of 50;
        // the new spacing gives 40 + 20 = 60.
        Assert.Equal(60, b.WorldRect.X - deep.WorldRect.X, 3);
        Assert.Equal(0, a.WorldRect.X - deep.WorldRect.X, 3);
    }
}
