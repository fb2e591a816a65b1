/*
 * Pins down how stat texts are put together: which arguments get a plus or a percent mark, how
 * signs colour them, and which keys supply the names. The expected strings rest either on the
 * fixed texts of TextFixture or, in TextTableTests, on the shipped language tables. Localization
 * is shared static state, so tests that change it reload it when done.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;

namespace BeetWarriors.Tests;

/// <summary>Fixed English texts for the formatter, put over the shipped table and dropped afterwards.</summary>
public sealed class TextFixture : IDisposable
{
    /// <summary>
    /// The reload comes first because it discards overrides; run after the Set calls it would throw
    /// the fixed texts away.
    /// </summary>
    public TextFixture()
    {
        Localization.Reload();
        Localization.SetLanguage("en");
        Set("Txt_Stats_Name_MaxHP", "Max HP");
        Set("Txt_Stats_Name_Speed", "Speed");
        Set("Txt_GameUI_XPGain", "XP Gain");
        Set("Txt_GameUI_Damage", "Damage");
        Set("Txt_Type_Gun", "Gun");
        Set("Txt_Effect_Stat", "{0} {1}");
        Set("Txt_Effect_IncreaseStat", "{0} increased by {1}");
        Set("Txt_Effect_MaxMoving", "{0} {1} while moving, up to {2}");
        Set("Txt_Effect_ClassBonus", "{0} {1} for {2} weapons");
        Set("effect_burn_chance", "{0} chance to burn");
        Set("Txt_Test_Plain", "{0} and {1}");
        // Repeats slot 1 and asks for slot 3, to show what happens to repeated slots and to slots
        // without an argument.
        Set("Txt_Test_Gaps", "{1}, {0}, {1}, {3}");
    }

    static void Set(string key, string text) => Localization.Override("en", key, text);

    public void Dispose() => Localization.Reload();
}

/// <summary>
/// Compares whole output strings, so a change in spacing, colour tags or the order of marks shows
/// up here.
/// </summary>
public class StatTextFormatterTests
{
    /// <summary>
    /// Short names keep the rows of Cases readable: signs here, the colour tags for positive and
    /// negative and their closing tag below.
    /// </summary>
    const EffectSign P = EffectSign.POSITIVE, N = EffectSign.NEGATIVE, Z = EffectSign.NEUTRAL;
    const string G = "<color=#28D121>", R = "<color=red>", E = "</color>";

    /// <summary>
    /// Each row holds the key, the arguments, their signs and the expected text, in the parameter
    /// order of the theory below. Signs pair with arguments by index. Take stat_max_hp with "5" and
    /// a positive sign: the text "Max HP" has no slot, so "{0} " goes in front, the argument
    /// becomes "+5", and the green tag wraps the number but not the name.
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        // a signed stat name without a slot gets its number in front, green and with a "+"
        new object[] { "stat_max_hp", new[] { "5" }, new[] { P }, G + "+5" + E + " Max HP" },
        // signed and percent: a negative number keeps its "-" and gets the "%"
        new object[] { "xp_gain", new[] { "-10" }, new[] { N }, R + "-10%" + E + " XP Gain" },
        // zero is non-negative: "+0"; neutral leaves it uncoloured
        new object[] { "stat_max_hp", new[] { "0" }, new[] { Z }, "+0 Max HP" },
        // a non-number never gets a "+"; an argument naming a stat shows the stat's name
        new object[] { "Txt_Effect_Stat", new[] { "abc", "stat_speed" }, new[] { P, Z }, G + "abc" + E + " Speed" },
        new object[] { "Txt_Effect_Stat", new[] { "1.5", "stat_speed" }, new[] { P, Z }, G + "1.5" + E + " Speed" },
        // percent only (no "+") on a key with its own slot
        new object[] { "effect_burn_chance", new[] { "25" }, new[] { P }, G + "25%" + E + " chance to burn" },
        // percent at index 1 only, negative
        new object[] { "Txt_Effect_IncreaseStat", new[] { "stat_speed", "-5" }, new[] { Z, N }, "Speed increased by " + R + "-5%" + E },
        // signed and percent at 0 and 2, not at 1
        new object[] { "Txt_Effect_MaxMoving", new[] { "3", "stat_speed", "0" }, new[] { P, Z, P },
            G + "+3%" + E + " Speed while moving, up to " + G + "+0%" + E },
        // arguments that are keys: a stat name key and a literal class name
        new object[] { "Txt_Effect_ClassBonus", new[] { "4", "stat_damage", "Txt_Type_Gun" }, new[] { P, Z, Z },
            G + "+4" + E + " Damage for Gun weapons" },
        // a key in neither table: plain arguments, only coloured by sign
        new object[] { "Txt_Test_Plain", new[] { "3", "-2" }, new[] { P, N }, G + "3" + E + " and " + R + "-2" + E },
        // signs shorter than the arguments leave the rest plain
        new object[] { "Txt_Test_Plain", new[] { "3", "-2" }, new[] { N }, R + "3" + E + " and -2" },
        // every occurrence is replaced; placeholders without an argument stay; extra arguments drop
        new object[] { "Txt_Test_Gaps", new[] { "a", "b" }, Array.Empty<EffectSign>(), "b, a, b, {3}" },
        new object[] { "Txt_Test_Plain", new[] { "1", "2", "3" }, Array.Empty<EffectSign>(), "1 and 2" },
        // no arguments: the template as it stands, with the slot a signed key put in front
        new object[] { "stat_max_hp", Array.Empty<string>(), Array.Empty<EffectSign>(), "{0} Max HP" },
        new object[] { "[EMPTY]", new[] { "5" }, new[] { P }, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Formats_signs_percent_marks_and_colours(string key, string[] args, EffectSign[] signs, string expected)
    {
        // The using declaration holds the fixture until the method ends, so its texts are still in
        // place while the assertion runs.
        using var _ = new TextFixture();
        Assert.Equal(expected, StatTextFormatter.FormatStatText(key, args, signs));
    }

    [Fact]
    public void Null_lists_and_a_missing_text_do_not_fail()
    {
        using var _ = new TextFixture();
        // Null lists act like empty ones: the slot is added in front, but there is no argument to
        // fill it.
        Assert.Equal("{0} Max HP", StatTextFormatter.FormatStatText("stat_max_hp", null, null));
        // A key without text that is in neither index table gives an empty string, even though an
        // argument was passed.
        Assert.Equal("", StatTextFormatter.FormatStatText("Txt_Not_A_Key", new[] { "1" }, null));
        // a signed key whose text is empty still shows its number
        Localization.Override("en", "Txt_Effect_HPCap", "");
        // The slot put in front is "{0} " with its space, so an empty text leaves "+3 " with a
        // trailing blank. Null signs leave the number uncoloured.
        Assert.Equal("+3 ", StatTextFormatter.FormatStatText("Txt_Effect_HPCap", new[] { "3" }, null));
    }

    /// <summary>
    /// The counts catch an entry lost or added by accident; whoever changes a table on purpose has
    /// to change them here as well. The values are argument positions, counted from 0.
    /// </summary>
    [Fact]
    public void Index_tables_have_their_sizes_and_multi_index_entries()
    {
        Assert.Equal(91, StatTextFormatter.SignedArgs.Count);
        Assert.Equal(85, StatTextFormatter.PercentArgs.Count);
        Assert.Equal(new[] { 0, 4 }, StatTextFormatter.SignedArgs["Txt_Effect_GainStatForEveryStatEffect_LivingEnemy"]);
        // This key appears in both tables with different positions: arguments 0 and 3 take the
        // plus, while argument 3 alone takes the percent mark.
        Assert.Equal(new[] { 0, 3 }, StatTextFormatter.SignedArgs["Txt_Effect_EveryKilledEnemies"]);
        Assert.Equal(new[] { 3 }, StatTextFormatter.PercentArgs["Txt_Effect_EveryKilledEnemies"]);
        Assert.Equal(new[] { 0, 1 }, StatTextFormatter.PercentArgs["Txt_Effect_GiantCritDamage"]);
        Assert.Equal(new[] { 1 }, StatTextFormatter.PercentArgs["info_pos_stat_harvesting"]);
        Assert.Equal(35, UiTextKeys.StatNameKeys.Count);
        // A new CardType member without a name key fails here, with its name in the message.
        foreach (CardType t in Enum.GetValues<CardType>()) Assert.True(UiTextKeys.CardTypeNameKeys.ContainsKey(t), t.ToString());
    }
}

public class UiTextKeysTests
{
    /// <summary>
    /// Tiers 2 to 6 have a numeral; tier 1 and values outside the range give an empty string. The
    /// expected numerals are single Unicode characters such as Ⅱ, not the letters II.
    /// </summary>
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

    /// <summary>
    /// Tier 1 is white as well, so an out-of-range tier looks the same as the lowest one.
    /// </summary>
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
    /// Some builders return a format with the slot still open for the caller to fill, as RerollText
    /// and WaveText do; others fill it themselves.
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
        // Two texts are nested here: "Wave {0}" becomes "Wave 3" and then goes into the brackets
        // after "Shop".
        Assert.Equal("Shop(Wave 3)", UiTextKeys.ShopTitleText(3));
        Assert.Equal("Weapons(2/6)", UiTextKeys.WeaponsCountText(2, 6));
        Assert.Equal("Danger 4", UiTextKeys.DangerText(4));
        Assert.Equal("Wave {0}", UiTextKeys.WaveText());
        Assert.Equal("Gun", UiTextKeys.CardTypeName(CardType.Gun));
    }
}

/// <summary>
/// Works on the shipped tables without TextFixture, so it finds gaps in the translations
/// themselves.
/// </summary>
public class TextTableTests
{
    /// <summary>
    /// Collects the keys that must have a text. The set drops duplicates, since one name can be
    /// reached from several tables, and ordinal sorting keeps the order of reported problems the
    /// same on any machine.
    /// </summary>
    static IEnumerable<string> NamedKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var k in UiTextKeys.CardTypeNameKeys.Values) keys.Add(k);
        foreach (var k in UiTextKeys.StatNameKeys.Values) keys.Add(k);
        // Index tables may be keyed by a stat such as stat_max_hp, so the key is first turned into
        // the one its text is stored under.
        foreach (var k in StatTextFormatter.SignedArgs.Keys) keys.Add(UiTextKeys.StatNameKey(k));
        foreach (var k in StatTextFormatter.PercentArgs.Keys) keys.Add(UiTextKeys.StatNameKey(k));
        foreach (var k in new[] { "Txt_GameUI_Wave", "Txt_GameUI_WaveCompleted", "Txt_GameUI_Tip_RunWon", "Txt_GameUI_RunLost",
                     "Txt_GameUI_Reroll", "Txt_GameUI_Recycle", "Txt_GameUI_Shop", "Txt_GameUI_Weapons", "Txt_Rebirth_Number",
                     "Txt_GameUI_Danger", "Txt_GameUI_Tip_Noneyet" })
            keys.Add(k);
        return keys;
    }

    /// <summary>
    /// Gives the distinct numbered slots of a text: "{1}, {0}, {1}, {3}" yields {0}, {1} and {3}.
    /// Order and repetition are lost on purpose of the comparison, as a translation may need to
    /// move a slot.
    /// </summary>
    static SortedSet<string> Slots(string text) =>
        new(System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value), StringComparer.Ordinal);

    [Fact]
    public void Every_named_key_has_text_in_every_language_with_the_same_slots()
    {
        // Drops overrides left in the tables, so the check reads the shipped texts.
        Localization.Reload();
        var en = Localization.TableFor("en");
        // Problems are gathered first and asserted once, so one run reports the gaps of all
        // languages together.
        var problems = new List<string>();
        foreach (var code in Localization.LanguageCodes)
        {
            var table = Localization.TableFor(code);
            foreach (var key in NamedKeys())
            {
                // A missing text is reported and skipped, as it has no slots to compare.
                if (!table.TryGetValue(key, out var text) || text.Length == 0) { problems.Add($"{code}: {key} missing"); continue; }
                if (en.TryGetValue(key, out var reference) && !Slots(text).SetEquals(Slots(reference)))
                    problems.Add($"{code}: {key} slots differ from English");
            }
        }
        // Stands before the assertion, which would throw past it on a failure.
        Localization.Reload();
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("en", "stat_max_hp", "<color=#28D121>+5</color> Max HP")]
    [InlineData("fr", "stat_max_hp", "<color=#28D121>+5</color> PV max")]
    [InlineData("zh-CN", "stat_max_hp", "<color=#28D121>+5</color> 最大生命值")]
    [InlineData("en", "xp_gain", "<color=#28D121>+5%</color> XP Gain")]
    public void Shipped_tables_format_as_the_player_sees_them(string code, string key, string expected)
    {
        Localization.Reload();
        Localization.SetLanguage(code);
        try { Assert.Equal(expected, StatTextFormatter.FormatStatText(key, new[] { "5" }, new[] { EffectSign.POSITIVE })); }
        finally { Localization.Reload(); Localization.SetLanguage("en"); }
    }
}
