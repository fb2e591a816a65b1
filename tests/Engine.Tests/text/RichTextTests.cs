using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Text;

public class RichTextTests
{
    static string Describe(List<RichTextRun> runs) => string.Join("|", runs.Select(r =>
        (r.IsIcon ? "@" : "") + r.Text + (r.Color is { } c ? $"#{c.R:X2}{c.G:X2}{c.B:X2}" : "") + (r.Bold ? "+b" : "") + (r.Size is { } s ? $"+{s}" : "")));

    [Theory]
    // nesting: the innermost colour wins and the outer one comes back after it closes
    [InlineData("a<color=#FF0000>b<b>c</b><color=blue>d</color>e</color>f", "a|b#FF0000|c#FF0000+b|d#0000FF|e#FF0000|f")]
    [InlineData("<b><b>x</b>y</b>z", "x+b|y+b|z")]
    [InlineData("<size=30>big <color=grey>grey</color></size>", "big +30|grey#808080+30")]
    // unknown and malformed tags are text
    [InlineData("x<foo>y", "x<foo>y")]
    [InlineData("<color=#12>bad</color>", "<color=#12>bad</color>")]
    [InlineData("<color=nosuch>n</color>", "<color=nosuch>n</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<size=0>z</size>", "<size=0>z</size>")]
    // a closing tag with nothing open is text; so is a closing tag of another kind
    [InlineData("stray</b> end", "stray</b> end")]
    [InlineData("<b>x</color>y</b>", "x</color>y+b")]
    // an unclosed tag lasts to the end
    [InlineData("<color=red>abc", "abc#FF0000")]
    [InlineData("plain <b>bold", "plain |bold+b")]
    [InlineData("<color=#00FF0080>half</color>", "half#00FF00")]
    [InlineData("tail <", "tail <")]
    public void Parses(string text, string expected) => Assert.Equal(expected, Describe(RichText.Parse(text)));

    [Fact]
    public void PlainModeKeepsTags()
    {
        var runs = RichText.Parse("<b>x</b>", rich: false);
        Assert.Single(runs);
        Assert.Equal("<b>x</b>", runs[0].Text);
        Assert.False(runs[0].Bold);
    }

    [Fact]
    public void EightDigitColoursKeepTheirAlpha()
    {
        Assert.True(RichText.TryParseColor("#11223344", out var c));
        Assert.Equal(new Color(0x11, 0x22, 0x33, 0x44), c);
    }

    sealed class Icons : IInlineIconSource
    {
        readonly Sprite _sheet = new("sheet", 4, 4);
        public bool TryGetIcon(string code, out InlineIcon icon)
        {
            icon = new InlineIcon(_sheet, 0, 0, 0.5f);
            return code is "[1]" or "[12]";
        }
    }

    [Fact]
    public void KnownIconCodesBecomeIconsAndUnknownOnesStayText()
    {
        var runs = RichText.Parse("<color=red>[1][12]</color> [7] [x]", true, new Icons());
        Assert.Equal("@[1]#FF0000|@[12]#FF0000| [7] [x]", Describe(runs));
    }

    [Theory]
    // a text typed in shows whole tags only, whatever the count: a half tag would show as text
    [InlineData("<color=#FBB20A>Axe</color>,x", 0, "")]
    [InlineData("<color=#FBB20A>Axe</color>,x", 1, "<color=#FBB20A>A")]
    [InlineData("<color=#FBB20A>Axe</color>,x", 3, "<color=#FBB20A>Axe")]
    [InlineData("<color=#FBB20A>Axe</color>,x", 4, "<color=#FBB20A>Axe</color>,")]
    [InlineData("a < b", 3, "a <")]
    [InlineData("ab", 9, "ab")]
    public void A_prefix_counts_only_seen_characters_and_keeps_tags_whole(string text, int visible, string expected)
    {
        Assert.Equal(expected, RichText.Prefix(text, visible));
        Assert.Equal(RichText.Strip(text).Length, RichText.VisibleLength(text));
    }
}
