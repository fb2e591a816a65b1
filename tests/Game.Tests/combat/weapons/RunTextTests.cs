/*
 * Guards the texts that weapon tooltips are built from. One test looks up the needed keys in the
 * table of each language, the other builds a real tooltip in English and searches it for
 * fragments. Together they catch a missing translation as well as one whose placeholders or
 * punctuation no longer fit the code that fills it.
 */
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Weapons;

public class RunTextTests : RunTestBase
{
    static readonly string[] TooltipKeys =
    {
        "Txt_GameUI_Damage", "Txt_GameUI_Critical", "Txt_GameUI_Cooldown", "Txt_Stats_Name_Knockback", "Txt_Stats_Name_Range",
        "Txt_GameUI_LifeSteal", "Txt_Stats_Name_Piercing", "Txt_Stats_Name_Bounces", "Txt_Stats_Name_Damage",
        "Txt_Effect_AdditionalCooldwonText",
    };

    public static IEnumerable<object[]> Languages => Localization.LanguageCodes.Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_the_tooltip_stat_and_class_texts(string code)
    {
        var table = Localization.TableFor(code);
        // Primary stats and card types come from the game's own key maps, so a newly added one is
        // checked here without editing the list above.
        var keys = TooltipKeys
            .Concat(StatKeys.Primary.Select(k => UiTextKeys.StatNameKeys[k]))
            .Concat(new[] { "Txt_Stats_Name_ExplosionSize", "Txt_Stats_Name_ExplosionDamage" })
            .Concat(UiTextKeys.CardTypeNameKeys.Values);
        foreach (var k in keys)
        {
            Assert.True(table.TryGetValue(k, out var text), $"{code}: {k}");
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {k}");
        }
        // {0} takes the lengthened cooldown and {1} the number of attacks; a translation that
        // drops either would hide that value from the player.
        var extra = table["Txt_Effect_AdditionalCooldwonText"];
        Assert.Contains("{0}", extra);
        Assert.Contains("{1}", extra);
    }

    [Fact]
    public void A_tooltip_reads_in_the_shipped_english()
    {
        // The language is static state, so the test chooses it rather than relying on what ran
        // before.
        Localization.SetLanguage("en");
        var s = new RangedWeaponStats { Piercing = 1, AdditionalCooldownEveryXShots = 3, AdditionalCooldownMultiplier = 2f };
        var text = s.GetText(NewRun(), s);
        Assert.Contains("Damage</color> : ", text);
        Assert.Contains("(-<color=white>30</color>% Damage)", text);
        // A default ranged cooldown reads 1.2 s, and the multiplier of 2 makes it 2.4.
        Assert.Contains("Every 3 attacks: cooldown <color=white>2.4</color>s", text);
    }
}
