/*
 * Checks how a label turns bracketed codes such as [9] into pictures, from the table that maps
 * codes to cells of the icon sheet to the finished layout. Make builds a label on a canvas in the
 * bare world, and the layout tests then call EnsureLayout and look at its text and icon segments.
 * The tests for table parsing and picture positions call static methods on small tables of their
 * own, so they need no label.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class EmojiTextTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no label or canvas carries over from one test
    /// to the next.
    /// </summary>
    readonly GameWorld _world = new(WorldOptions.Bare);

    public EmojiTextTests() => UISystem.Of(_world.Runtime).ScreenSize = new Point(1136, 640);

    public void Dispose() => _world.Dispose();

    EmojiText Make(string text, bool rich = true)
    {
        var canvas = UIBuild.Canvas("c");
        var rt = UIBuild.Rect(canvas.RectTransform, "e");
        rt.SizeDelta = new Vector2(600, 100);
        var t = rt.GameObject.AddComponent<EmojiText>();
        t.TextValue = text;
        t.RichText = rich;
        t.FontSize = 24;
        return t;
    }

    [Fact]
    public void DisplayTextUsesPlaceholdersAndNoBreakSpaces()
    {
        // Each code becomes XX and each space becomes U+00A0, one for one: three spaces stay
        // three, and the adjoining [12][3] gives XXXX.
        var t = Make("[9]   Max HP [12][3]");
        Assert.Equal("XX\u00A0\u00A0\u00A0Max\u00A0HP\u00A0XXXX", t.GetDisplayText());
    }

    [Fact]
    public void TheTableSkipsItsHeaderAndEmptyLines()
    {
        // The header, the blank line and the line without columns give no entry, while the row
        // ending in \r\n still counts, which leaves two.
        var table = EmojiText.ParseTable("id\tcode\tname\tx\ty\tsize\n\n0\t[0]\tarmor\t0\t0.25\t0.25\r\n1\t[1]\tfast\t0.5\t0\t0.125\nbroken line\n");
        Assert.Equal(2, table.Count);
        Assert.Equal(0.25f, table["[0]"].y);
        Assert.Equal(0.5f, table["[1]"].x);
        Assert.Equal(0.125f, table["[1]"].size);
    }

    [Fact]
    public void TheBuiltInSheetNamesSixteenStatIcons()
    {
        var index = EmojiText.EmojiIndex;
        for (int i = 0; i < 16; i++) Assert.True(index.ContainsKey($"[{i}]"), $"[{i}]");
        var sheet = EmojiAtlas.Sprite;
        Assert.Equal(EmojiAtlas.Cell * EmojiAtlas.Columns, sheet.Width);
        // every cell has something drawn in it
        for (int i = 0; i < 16; i++)
        {
            // Icons run row by row, so icon 6 starts at column 2, row 1. The 4 has to match the
            // sheet's column count.
            int ox = i % 4 * EmojiAtlas.Cell, oy = i / 4 * EmojiAtlas.Cell, opaque = 0;
            for (int y = 0; y < EmojiAtlas.Cell; y++)
                for (int x = 0; x < EmojiAtlas.Cell; x++)
                    if (sheet.Pixels![(oy + y) * sheet.Width + ox + x].A > 128) opaque++;
            Assert.True(opaque > 200, $"icon {i} has {opaque} opaque pixels");
        }
    }

    [Fact]
    public void PicturePositionsCountEachCodeAsTwoGlyphs()
    {
        var table = EmojiText.ParseTable("h\n0\t[1]\ta\t0\t0\t0.25\n1\t[12]\tb\t0.25\t0\t0.25\n");
        // "<b>" and the line feed are dropped; an unknown code shifts nothing
        var p = EmojiText.PicturePositions("<b>ab</b>[1][12]\n[7] [12]", table);
        // The letters a and b take 0 and 1, [1] takes 2 and 3, and [12] takes 4 and 5. The unknown
        // [7] stays three characters at 6 to 8 and the space is 9, so the second [12] lands on 10.
        Assert.Equal(new[] { 2, 4, 10 }, p.Keys.OrderBy(k => k).ToArray());
        Assert.Same(table["[12]"], p[4]);
    }

    [Fact]
    public void TwoCodesSideBySideGiveTwoPicturesAndUnknownCodesShowPlaceholders()
    {
        var t = Make("[9][3] [99]");
        var l = t.EnsureLayout(out _);
        Assert.Equal(2, l.Segments.Count(s => s.IsIcon));
        Assert.Contains(l.Segments, s => !s.IsIcon && s.Text.Contains("XX"));
        Assert.DoesNotContain(l.Segments, s => s.Text.Contains("[99]"));
    }

    [Fact]
    public void WithRichTextOffNoPictureIsDrawn()
    {
        var t = Make("[9] Max HP", rich: false);
        var l = t.EnsureLayout(out _);
        Assert.DoesNotContain(l.Segments, s => s.IsIcon);
        // The code is still replaced by its placeholder, so the raw brackets do not show even
        // without rich text.
        Assert.StartsWith("XX", l.Segments[0].Text);
    }

    [Fact]
    public void SpacesNeverBreakALine()
    {
        var t = Make("[9]   Max HP and a rather long stat name");
        ((RectTransform)t.Transform).SizeDelta = new Vector2(80, 100);
        var l = t.EnsureLayout(out _);
        // the only breaks allowed are inside an over-long piece, never at a space
        foreach (var s in l.Segments) Assert.DoesNotContain(' ', s.Text);
        // The wanted width is that of the text, not capped by the 80 units of the rect.
        Assert.True(t.preferredWidth > 80);
    }
}
