/*
 * Pins how StatTextFormatter turns a key, raw arguments and signs into the line a player reads.
 * The key selects the template and, through two index tables, which arguments get a "+" or a "%";
 * the signs only choose the colour. Expected strings depend on texts overridden here: the
 * constructor sets one group, and tests that open a TextFixture replace it with that fixture's
 * own. The remaining tests pin the index tables, the tier numerals and the path from an Effect to
 * its text.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Framework.Text;

public class StatTextFormatterTests : RunTestBase
{
    const EffectSign P = EffectSign.POSITIVE, N = EffectSign.NEGATIVE, Z = EffectSign.NEUTRAL;
    /// <summary>
    /// The exact tags expected around a coloured argument: G for positive, R for negative, E to
    /// close either. A neutral or absent sign adds no tag.
    /// </summary>
    const string G = "<color=#28D121>", R = "<color=red>", E = "</color>";

    /// <summary>
    /// Runs before each test. A TextFixture opened later reloads the tables, so "xp_gain" reads
    /// "Experience gain" in tests without one and "XP Gain" in tests with one.
    /// </summary>
    public StatTextFormatterTests()
    {
        Localization.Override("en", "Txt_Stats_Name_MaxHP", "Max HP");
        Localization.Override("en", "Txt_Stats_Name_Armor", "Armor");
        Localization.Override("en", "Txt_GameUI_XPGain", "{0} Experience gain");
        Localization.Override("en", "Txt_Test_Line", "{0} armour for {1} waves, {2}");
        Localization.Override("en", "Txt_Effect_GainStatForEveryStatEffect", "{0} {1} for every {2} {3} ({4})");
    }

    /// <summary>
    /// Rows hold the key, arguments, signs and full expected text. For "stat_max_hp" with "5" and
    /// POSITIVE, the text "Max HP" has no slot, so the signed key makes it "{0} Max HP"; the number
    /// becomes "+5" and is then wrapped in green.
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
        // Must come before the formatting call, and stays in force until the method ends, when the
        // tables are reloaded even if the assertion fails.
        using var _ = new TextFixture();
        Assert.Equal(expected, StatTextFormatter.FormatStatText(key, args, signs));
    }

    [Fact]
    public void Null_lists_and_a_missing_text_do_not_fail()
    {
        using var _ = new TextFixture();
        // Null arguments count as none, so the slot that the signed key put in front stays
        // visible.
        Assert.Equal("{0} Max HP", StatTextFormatter.FormatStatText("stat_max_hp", null, null));
        Assert.Equal("", StatTextFormatter.FormatStatText("Txt_Not_A_Key", new[] { "1" }, null));
        // a signed key whose text is empty still shows its number
        Localization.Override("en", "Txt_Effect_HPCap", "");
        // The slot and its space go in front of the empty text, hence the trailing blank. The
        // unsigned unknown key above gets no slot and gives an empty string.
        Assert.Equal("+3 ", StatTextFormatter.FormatStatText("Txt_Effect_HPCap", new[] { "3" }, null));
    }

    [Fact]
    public void Index_tables_have_their_sizes_and_multi_index_entries()
    {
        // An entry added to or removed from either table changes these totals, which are asserted
        // again in The_index_tables_have_their_sizes.
        Assert.Equal(91, StatTextFormatter.SignedArgs.Count);
        Assert.Equal(85, StatTextFormatter.PercentArgs.Count);
        // Indices are zero-based argument positions: 0 and 4 mean that the first and fifth
        // arguments may get a "+".
        Assert.Equal(new[] { 0, 4 }, StatTextFormatter.SignedArgs["Txt_Effect_GainStatForEveryStatEffect_LivingEnemy"]);
        Assert.Equal(new[] { 0, 3 }, StatTextFormatter.SignedArgs["Txt_Effect_EveryKilledEnemies"]);
        // Index 3 is also in the signed list for this key, so a 5 there shows as "+5%", while
        // index 0 gets only the "+".
        Assert.Equal(new[] { 3 }, StatTextFormatter.PercentArgs["Txt_Effect_EveryKilledEnemies"]);
        Assert.Equal(new[] { 0, 1 }, StatTextFormatter.PercentArgs["Txt_Effect_GiantCritDamage"]);
        Assert.Equal(new[] { 1 }, StatTextFormatter.PercentArgs["info_pos_stat_harvesting"]);
        Assert.Equal(35, UiTextKeys.StatNameKeys.Count);
        // Goes through the enum itself, so a new CardType without a name key fails here with its
        // own name as the message.
        foreach (CardType t in Enum.GetValues<CardType>()) Assert.True(UiTextKeys.CardTypeNameKeys.ContainsKey(t), t.ToString());
    }

    /// <summary>
    /// Leaving out the signs passes an empty array, not null, so the arguments stay uncoloured.
    /// </summary>
    static string F(string key, string[] args, params EffectSign[] signs) => StatTextFormatter.FormatStatText(key, args, signs);

    [Fact]
    public void A_signed_key_without_a_placeholder_gets_one_in_front()
    {
        Assert.Equal($"{G}+5{E} Max HP", F("stat_max_hp", new[] { "5" }, EffectSign.POSITIVE));
        Assert.Equal($"{R}-3{E} Max HP", F("stat_max_hp", new[] { "-3" }, EffectSign.NEGATIVE));
        // The "+" depends on the key and the number, not on an EffectSign: it appears here
        // although no sign was given.
        Assert.Equal("+0 Max HP", F("stat_max_hp", new[] { "0" }));
    }

    [Fact]
    public void A_percent_argument_gets_its_sign_inside_the_colour()
    {
        // This text has its own slot, so none is added in front; the "%" must come before the
        // closing tag.
        Assert.Equal($"{R}-10%{E} Experience gain", F("xp_gain", new[] { "-10" }, EffectSign.NEGATIVE));
    }

    [Fact]
    public void Several_signed_indices_and_stat_names_as_arguments()
    {
        // Positions 0 and 4 are signed, giving "+2" and "+4"; the 10 at position 2 stays plain,
        // and the two stat keys are replaced by their names.
        Assert.Equal("+2 Armor for every 10 Max HP (+4)",
            F("Txt_Effect_GainStatForEveryStatEffect", new[] { "2", "stat_armor", "10", "stat_max_hp", "4" }));
    }

    [Fact]
    public void Non_numbers_never_get_a_plus_and_unknown_keys_are_only_coloured()
    {
        // Position 0 is signed for this key, but "stat_armor" is not a number, so it becomes the
        // stat's name without a "+".
        Assert.Equal("Armor Max HP", F("stat_max_hp", new[] { "stat_armor" }));
        // The doubled braces stand for a literal "{2}": the third slot has no argument and is left
        // as it is.
        Assert.Equal($"{G}5{E} armour for {R}Armor{E} waves, {{2}}",
            F("Txt_Test_Line", new[] { "5", "stat_armor" }, EffectSign.POSITIVE, EffectSign.NEGATIVE));
        Assert.Equal("5 armour for Armor waves, {2}", F("Txt_Test_Line", new[] { "5", "stat_armor" }));
        Assert.Equal("5 armour for Armor waves, x", F("Txt_Test_Line", new[] { "5", "stat_armor", "x", "dropped" }));
    }

    [Fact]
    public void Empty_key_and_missing_text()
    {
        Assert.Equal("", F("[EMPTY]", new[] { "5" }));
        Assert.Equal("", F("Txt_No_Such_Text", Array.Empty<string>()));
    }

    /// <summary>
    /// Tier 1 shows no numeral. The one for tier 4 is a single Unicode character, so the two
    /// letters "IV" would not match.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(4, "Ⅳ")]
    public void Tier_numerals(int tier, string numeral) => Assert.Equal(numeral, UiTextKeys.TierNumerals(tier));

    [Fact]
    public void The_index_tables_have_their_sizes()
    {
        Assert.Equal(91, StatTextFormatter.SignedArgs.Count);
        Assert.Equal(85, StatTextFormatter.PercentArgs.Count);
        Assert.Equal(new[] { 0, 4 }, StatTextFormatter.SignedArgs["Txt_Effect_GainStatForEveryStatEffect"]);
        Assert.Equal(new[] { 3 }, StatTextFormatter.PercentArgs["Txt_Effect_EveryKilledEnemies"]);
        Assert.Equal(new[] { 0 }, StatTextFormatter.PercentArgs["Txt_Effect_HealOnCritKill"]);
        Assert.Equal(35, UiTextKeys.StatNameKeys.Count);
        Assert.Equal(20, UiTextKeys.CardTypeNameKeys.Count);
    }

    [Fact]
    public void An_effect_line_end_to_end()
    {
        var run = NewRun();
        // The last argument of GetText decides the colouring here: true wraps the +3 in green,
        // false leaves the -3 plain.
        Assert.Equal($"{G}+3{E} Armor", new Effect { Key = "stat_armor", value = 3 }.GetText(run, true));
        Assert.Equal("-3 Armor", new Effect { Key = "stat_armor", value = -3 }.GetText(run, false));
    }
}
