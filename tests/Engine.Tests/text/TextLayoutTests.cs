/*
 * Checks where lines of text break and whether the layout reports a broken word. The line widths
 * come from measured text instead of fixed pixel numbers, so the tests do not depend on the
 * metrics of one font: Width lays a piece out unbroken, and its result plus one pixel becomes the
 * limit for the layout under test.
 */
using BeetWarriors.Engine.Text;

namespace BeetWarriors.Engine.Tests.Text;

public class TextLayoutTests
{
    const int Px = 20;

    static TextLayout Lay(string text, float width)
    {
        var l = new TextLayout();
        l.Update(text, Px, width, false, true, 1, null);
        return l;
    }

    static float Width(string text) => Lay(text, float.PositiveInfinity).Width;

    /// <summary>
    /// A line is a range of segments, Count of them starting at First. The space left over at a
    /// break is trimmed before comparing.
    /// </summary>
    static string[] Lines(TextLayout l) =>
        l.Lines.Select(line => string.Concat(l.Segments.Skip(line.First).Take(line.Count).Select(s => s.Text)).TrimEnd()).ToArray();

    [Theory]
    // the soft hyphen is a break that shows a hyphen only where the line breaks
    [InlineData("Schrauben\u00ADschlüssel", "Schrauben-", "Schrauben-|schlüssel")]
    [InlineData("Raketen\u00ADwerfer IV", "Raketen-", "Raketen-|werfer IV")]
    // a hyphen of the text lets the line break after it
    [InlineData("Lance-roquettes", "roquettes", "Lance-|roquettes")]
    [InlineData("Rocket Launcher", "Launcher", "Rocket|Launcher")]
    public void Lines_break_at_spaces_after_hyphens_and_at_soft_hyphens(string text, string widest, string expected)
    {
        var l = Lay(text, Width(widest) + 1);
        Assert.Equal(expected, string.Join("|", Lines(l)));
        Assert.False(l.BrokeWord);
    }

    [Theory]
    [InlineData("Schrauben\u00ADschlüssel", "Schraubenschlüssel")]
    [InlineData("a\u00ADb\u00ADc", "abc")]
    public void A_soft_hyphen_on_an_unbroken_line_is_not_drawn(string text, string drawn)
    {
        var l = Lay(text, float.PositiveInfinity);
        Assert.Equal(new[] { drawn }, Lines(l));
        Assert.Equal(Width(drawn), l.Width, 2);
    }

    [Fact]
    public void A_soft_hyphen_with_no_room_for_its_hyphen_is_a_poor_break()
    {
        // There is room for the nine letters but not for a hyphen after them, so the line breaks
        // at the same place without one and that counts as a broken word.
        var l = Lay("Schrauben\u00ADschlüssel", Width("Schrauben") + 1);
        Assert.Equal("Schrauben|schlüssel", string.Join("|", Lines(l)));
        Assert.True(l.BrokeWord);
    }

    [Fact]
    public void A_word_with_no_break_wider_than_the_line_is_cut_and_says_so()
    {
        var l = Lay("Schraubenschlüssel", Width("Schrauben") + 1);
        Assert.True(l.Lines.Count >= 2);
        Assert.True(l.BrokeWord);
        Assert.False(Lay("Schraubenschlüssel", float.PositiveInfinity).BrokeWord);
    }
}
