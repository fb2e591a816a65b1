/*
 * Checks best-fit text: the font size drops, and lines wrap, until the text lies inside its
 * rectangle. Fitted makes a bold label with a smallest size of 8 and runs a layout pass;
 * AssertInside then compares its lines and preferred size with the rectangle. The tests read
 * DrawnFontSize and the layout's line count to see which way of fitting was taken.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class TextFitTests
{
    static Engine.UI.Text Fitted(UIFixture f, string text, float w, float h, float size = 14, int maxLines = 2)
    {
        var t = UIBuild.Label(f.Canvas().RectTransform, text, size);
        t.Bold = true;
        t.BestFit = true;
        t.MinFontSize = 8;
        t.MaxLines = maxLines;
        ((RectTransform)t.Transform).SizeDelta = new Vector2(w, h);
        f.UI.UpdateLayout();
        return t;
    }

    static void AssertInside(Engine.UI.Text t)
    {
        var rect = ((RectTransform)t.Transform).Rect;
        // Line widths are in the layout's scaled units, so they are divided by the scale before
        // they are compared with the rectangle. The extra 0.5 allows for rounding.
        var l = t.EnsureLayout(out float scale);
        foreach (var line in l.Lines) Assert.True(line.Width / scale <= rect.Width + 0.5f, $"\"{t.TextValue}\": a line of {line.Width / scale} in {rect.Width}");
        Assert.True(t.PreferredWidth <= rect.Width + 0.5f);
        Assert.True(t.PreferredHeight <= rect.Height + 0.5f, $"\"{t.TextValue}\": {t.PreferredHeight} high in {rect.Height}");
    }

    /// <summary>
    /// The soft hyphen, the hyphen, the space and the gaps between Japanese characters are the
    /// places where these names may break, so two lines are possible without cutting a word.
    /// </summary>
    [Theory]
    [InlineData("Pistol", 66, 30, 1)]
    // too low for two lines: one smaller line
    [InlineData("Wandering Bot", 74, 24, 1)]
    // far too wide for one: two lines, each word whole
    [InlineData("Rocket Launcher", 66, 30, 2)]
    [InlineData("Schrauben\u00ADschlüssel", 66, 30, 2)]
    [InlineData("Lance-roquettes", 66, 30, 2)]
    [InlineData("Огненный жезл", 66, 30, 2)]
    [InlineData("ロケットランチャー", 66, 30, 2)]
    public void A_fitted_label_keeps_inside_its_rectangle(string text, float w, float h, int lines)
    {
        using var f = new UIFixture();
        var t = Fitted(f, text, w, h, 18);
        AssertInside(t);
        Assert.Equal(lines, t.Layout.Lines.Count);
        Assert.False(t.Layout.BrokeWord);
        // Fitting may shrink the text down to the smallest size but never enlarges it beyond
        // FontSize.
        Assert.InRange(t.DrawnFontSize, t.MinFontSize, t.FontSize);
    }

    [Fact]
    public void A_line_a_little_too_wide_shrinks_a_little_rather_than_wrap()
    {
        using var f = new UIFixture();
        // This rectangle is far wider than the text, so the probe gives the width of one line at
        // full size.
        var probe = Fitted(f, "Wandering Bot", 1000, 100, 18);
        float natural = probe.PreferredWidth;
        var t = Fitted(f, "Wandering Bot", natural * 0.9f, 100, 18);
        AssertInside(t);
        Assert.Single(t.Layout.Lines);
        // Nine tenths of the width needs a size of about 16.2. A height of 100 would have room for
        // two lines, so staying on one is a choice of the fit.
        Assert.InRange(t.DrawnFontSize, 18 * 0.8f, 17);
        // what fits keeps its size
        Assert.Equal(18, probe.DrawnFontSize);
    }

    [Fact]
    public void The_fit_follows_the_text_and_the_rectangle()
    {
        using var f = new UIFixture();
        var t = Fitted(f, "Rocket Launcher", 66, 30, 20);
        float small = t.DrawnFontSize;
        Assert.True(small < t.FontSize);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(300, 30);
        f.UI.UpdateLayout();
        Assert.Equal(t.FontSize, t.DrawnFontSize);
        Assert.Single(t.Layout.Lines);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(66, 30);
        f.UI.UpdateLayout();
        t.TextValue = "Fist";
        // The size is read right after the text changes, with no layout pass between, so it has to
        // be worked out again on demand.
        Assert.Equal(t.FontSize, t.DrawnFontSize);
        t.TextValue = "Rocket Launcher";
        // Returning to the first text and width gives exactly the first size: the result does not
        // depend on the sizes in between.
        Assert.Equal(small, t.DrawnFontSize);
    }

    [Fact]
    public void One_line_that_fits_nowhere_goes_below_the_smallest_size_rather_than_out()
    {
        using var f = new UIFixture();
        var t = Fitted(f, "Schraubenschlüssel", 60, 20, maxLines: 1);
        // With a single line allowed and no place to break, staying inside the rectangle takes
        // priority over MinFontSize.
        Assert.True(t.DrawnFontSize < t.MinFontSize);
        AssertInside(t);
        // with lines to spare it keeps the smallest size and cuts the word instead
        t.MaxLines = 3;
        ((RectTransform)t.Transform).SizeDelta = new Vector2(60, 60);
        f.UI.UpdateLayout();
        // Now three lines are allowed and the height has grown to 60, so the size stays at 8 and
        // the word is split, which BrokeWord reports.
        Assert.Equal(t.MinFontSize, t.DrawnFontSize);
        Assert.True(t.Layout.BrokeWord);
        AssertInside(t);
    }
}
