/*
 * Sets stats on a run and reads back the texts and colours of the attribute page. The constructor
 * builds the page on the fixture's canvas and runs one frame, leaving it hidden; tests then change
 * effect values and call ShowPage or raise the refresh event to have the rows rewritten. Expected
 * texts cover caps, signs, percentage gains and truncation.
 */
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class AttributePageTests : IDisposable
{
    readonly InRunFixture _f = new();
    readonly UIPlayerAttributes _page;

    public AttributePageTests()
    {
        _page = UIPlayerAttributes.Create(_f.Canvas().RectTransform);
        _f.G.Frames(1);
    }

    public void Dispose() => _f.Dispose();

    void Set(string key, int v) => _f.Run.SetEffectValue(key, v);

    [Theory]
    [InlineData(120, 100, "120|100")]
    [InlineData(100, 100, "100")]
    [InlineData(90, 100, "90")]
    public void Max_health_shows_its_cap_only_beside_a_value_above_it(int hp, int cap, string text)
    {
        Set("stat_max_hp", hp);
        Set("hp_cap", cap);
        _page.ShowPage(true);
        // The cap is joined with a bar only when the value exceeds it: 120 against 100 reads
        // "120|100", while 100 against 100 reads "100".
        Assert.Equal(text, _page.ValueText(AttributeRow.MaxHealth)!.TextValue);
        Assert.Equal(UIPlayerAttributes.Positive, _page.ValueText(AttributeRow.MaxHealth)!.Color);
    }

    [Fact]
    public void Rows_are_coloured_by_sign_and_dodge_shows_its_cap()
    {
        Set("stat_dodge", 70);
        Set("dodge_cap", 60);
        Set("stat_armor", -3);
        Set("stat_luck", 0);
        _page.ShowPage(true);
        Assert.Equal("70|60", _page.ValueText(AttributeRow.Dodge)!.TextValue);
        Assert.Equal("-3", _page.ValueText(AttributeRow.Armor)!.TextValue);
        Assert.Equal(UIPlayerAttributes.Negative, _page.ValueText(AttributeRow.Armor)!.Color);
        // A negative stat colours its label as well as its number, while zero counts as neither
        // sign and leaves the label white.
        Assert.Equal(UIPlayerAttributes.Negative, _page.Label(AttributeRow.Armor)!.Color);
        Assert.Equal("0", _page.ValueText(AttributeRow.Lucky)!.TextValue);
        Assert.Equal(Color.White, _page.Label(AttributeRow.Lucky)!.Color);
    }

    [Theory]
    [InlineData(7, "4")]     // 7 × 0.7 = 4.9
    [InlineData(-7, "-4")]   // −4.9 truncates toward zero
    public void Totals_are_truncated_toward_zero(int stored, string text)
    {
        Set("stat_luck", stored);
        // The gain is a percentage on top of the stored value, so -30 multiplies it by 0.7.
        // Rounding would give 5 and flooring would turn -4.9 into -5; both cases rule these out.
        Set("gain_stat_luck", -30);
        _page.ShowPage(true);
        Assert.Equal(text, _page.ValueText(AttributeRow.Lucky)!.TextValue);
    }

    [Fact]
    public void Labels_carry_their_icon_tag_and_localised_name_and_refresh_on_request()
    {
        Assert.Equal("[9]   " + Localization.Get("Txt_Stats_Name_MaxHP"), _page.Label(AttributeRow.MaxHealth)!.TextValue);
        Assert.Equal("[8]   " + Localization.Get("Txt_Stats_Name_Harvesting"), _page.Label(AttributeRow.Harvest)!.TextValue);
        Assert.Equal("0", _page.ValueText(AttributeRow.Speed)!.TextValue);
        Set("stat_speed", 15);
        // The page has not been shown in this test, so the event must rewrite the rows of a hidden
        // page too.
        GameEvents.RaiseStatsRefreshRequested();
        Assert.Equal("15", _page.ValueText(AttributeRow.Speed)!.TextValue);
    }

    [Fact]
    public void The_hidden_page_takes_no_touches()
    {
        Assert.Equal(0, _page.Group!.Alpha);
        // Alpha 0 only makes the group invisible; these two flags keep it from taking input meant
        // for what lies beneath.
        Assert.False(_page.Group.BlocksPointer);
        Assert.False(_page.Group.Interactable);
        _page.ShowPage(true);
        Assert.True(_page.Group.BlocksPointer && _page.Group.Interactable);
        Assert.Equal(1, _page.Group.Alpha);
    }
}
