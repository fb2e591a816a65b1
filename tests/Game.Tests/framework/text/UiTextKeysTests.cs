/*
 * Checks the text helpers of UiTextKeys by comparing whole strings: numerals and colour tags per
 * tier, and labels composed from localized words. The tier tests pass plain numbers and need no
 * setup. The label test first opens a TextFixture and overrides the English entries, so its
 * expected strings depend on the overrides and not on the shipped texts.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;

namespace BeetWarriors.Tests.Framework.Text;

public class UiTextKeysTests
{
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "Ⅱ")]
    [InlineData(3, "Ⅲ")]
    [InlineData(4, "Ⅳ")]
    [InlineData(5, "Ⅴ")]
    [InlineData(6, "Ⅵ")]
    [InlineData(7, "")]
    [InlineData(-5, "")]
    public void Tier_numerals(int tier, string numeral) => Assert.Equal(numeral, UiTextKeys.TierNumerals(tier));

    [Theory]
    [InlineData(1, "<color=white>x</color>")]
    [InlineData(2, "<color=#0080FF>x</color>")]
    [InlineData(3, "<color=#DD00FF>x</color>")]
    [InlineData(4, "<color=#FF000A>x</color>")]
    [InlineData(0, "<color=white>x</color>")]
    [InlineData(5, "<color=white>x</color>")]
    [InlineData(-1, "<color=white>x</color>")]
    public void Tier_colours_fall_back_to_white_outside_one_to_four(int tier, string expected) =>
        Assert.Equal(expected, UiTextKeys.ColorByTier("x", tier));

    /// <summary>
    /// ShopTitleText nests two entries: "Wave {0}" is filled with 3 and the result goes into the
    /// brackets after "Shop". RerollText, RecycleText and WaveText return their {0} unfilled, and
    /// the caller must format it.
    /// </summary>
    [Fact]
    public void Builders_compose_their_formats()
    {
        using var _ = new TextFixture();
        Localization.Override("en", "Txt_GameUI_Reroll", "Reroll");
        Localization.Override("en", "Txt_GameUI_Recycle", "Recycle");
        Localization.Override("en", "Txt_GameUI_Shop", "Shop");
        Localization.Override("en", "Txt_GameUI_Wave", "Wave {0}");
        Localization.Override("en", "Txt_GameUI_Weapons", "Weapons");
        Localization.Override("en", "Txt_GameUI_Danger", "Danger {0}");
        Assert.Equal("Reroll - {0}", UiTextKeys.RerollText());
        Assert.Equal("Reroll - 7", string.Format(UiTextKeys.RerollText(), 7));
        Assert.Equal("Recycle(+{0})", UiTextKeys.RecycleText());
        Assert.Equal("Shop(Wave 3)", UiTextKeys.ShopTitleText(3));
        Assert.Equal("Weapons(2/6)", UiTextKeys.WeaponsCountText(2, 6));
        Assert.Equal("Danger 4", UiTextKeys.DangerText(4));
        Assert.Equal("Wave {0}", UiTextKeys.WaveText());
        Assert.Equal("Gun", UiTextKeys.CardTypeName(CardType.Gun));
    }
}
