/*
 * Covers the words and numbers an effect shows to the player, before they are merged into one
 * sentence. GetTextParts returns a text key, a list of arguments and one sign per argument for
 * colouring, while GetArgs returns the bare arguments of one effect class. Custom arguments then
 * replace or extend that list by index. Several arguments depend on the run, such as its weapons,
 * stats or living enemies, so the tests prepare those first.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Effects;

public class EffectTextTests : RunTestBase
{
    // what the last line was made of, before the formatter put it together
    Effect.TextParts _fmt;

    /// <summary>
    /// Short names that keep the expected sign arrays readable.
    /// </summary>
    static readonly EffectSign P = EffectSign.POSITIVE, N = EffectSign.NEGATIVE, Z = EffectSign.NEUTRAL;

    /// <summary>
    /// The usual arguments are the value and the key, in that order. TextKey only changes which
    /// text is looked up, and Key stands in when it is missing.
    /// </summary>
    [Fact]
    public void Without_a_text_key_the_key_names_the_text()
    {
        var run = NewRun();
        _fmt = new Effect { Key = "stat_armor", value = 3 }.GetTextParts(run, true);
        Assert.Equal("stat_armor", _fmt.Key);
        Assert.Equal(new[] { "3", "stat_armor" }, _fmt.Args);
        Assert.Equal(new[] { P, P }, _fmt.Signs);
        _fmt = new Effect { Key = "stat_armor", TextKey = "Txt_Effect_Stat", value = 3 }.GetTextParts(run, true);
        Assert.Equal("Txt_Effect_Stat", _fmt.Key);
    }

    /// <summary>
    /// FROM_VALUE reads the sign of the number, with 0 counting as neutral, and FROM_ARG does the
    /// same for a negative value here. A fixed sign wins over the number, so NEGATIVE colours even
    /// a 5 as bad.
    /// </summary>
    [Theory]
    [InlineData(EffectSign.FROM_VALUE, 5, EffectSign.POSITIVE)]
    [InlineData(EffectSign.FROM_VALUE, 0, EffectSign.NEUTRAL)]
    [InlineData(EffectSign.FROM_VALUE, -5, EffectSign.NEGATIVE)]
    [InlineData(EffectSign.FROM_ARG, -5, EffectSign.NEGATIVE)]
    [InlineData(EffectSign.NEGATIVE, 5, EffectSign.NEGATIVE)]
    [InlineData(EffectSign.NEUTRAL, 5, EffectSign.NEUTRAL)]
    [InlineData(EffectSign.POSITIVE, -5, EffectSign.POSITIVE)]
    public void The_effect_sign_colours_every_argument(EffectSign sign, int value, EffectSign expected)
    {
        _fmt = new Effect { Key = "stat_armor", value = value, EffectSign = sign }.GetTextParts(NewRun(), true);
        Assert.Equal(new[] { expected, expected }, _fmt.Signs);
    }

    /// <summary>
    /// Turning colours off empties the signs only. The custom argument at index 2 is still appended
    /// to the usual two, so code that reads Signs cannot expect it to match Args in length.
    /// </summary>
    [Fact]
    public void Uncoloured_text_has_no_signs()
    {
        var e = new Effect { Key = "stat_armor", value = 3, CustomArgs = { new Effect.CustomArg { Index = 2, Value = CustomArgValue.VALUE } } };
        _fmt = e.GetTextParts(NewRun(), false);
        Assert.Empty(_fmt.Signs);
        Assert.Equal(3, _fmt.Args.Count);
    }

    /// <summary>
    /// Index 4 leaves a gap at 2 and 3, which is filled so that later placeholders keep their
    /// positions. The filler is neutral, while the custom argument keeps its own negative sign
    /// although its value 7 is positive.
    /// </summary>
    [Fact]
    public void A_custom_argument_past_the_end_pads_with_empty_neutral_arguments()
    {
        var e = new Effect
        {
            Key = "stat_armor", value = 7,
            CustomArgs = { new Effect.CustomArg { Index = 4, Value = CustomArgValue.VALUE, Sign = EffectSign.NEGATIVE } },
        };
        _fmt = e.GetTextParts(NewRun(), true);
        Assert.Equal(new[] { "7", "stat_armor", "", "", "7" }, _fmt.Args);
        Assert.Equal(new[] { P, P, Z, Z, N }, _fmt.Signs);
    }

    /// <summary>
    /// Index 1 replaces the key, and the first argument keeps the negative sign of the -2. The
    /// replaced one ignores that number: FROM_ARG makes it neutral for USUAL and positive for the
    /// other kinds listed.
    /// </summary>
    [Theory]
    [InlineData(CustomArgValue.USUAL, EffectSign.NEUTRAL)]
    [InlineData(CustomArgValue.KEY, EffectSign.POSITIVE)]
    [InlineData(CustomArgValue.TIER, EffectSign.POSITIVE)]
    [InlineData(CustomArgValue.MAX_NB_OF_WAVES, EffectSign.POSITIVE)]
    public void From_arg_colours_by_the_kind_of_argument(CustomArgValue kind, EffectSign expected)
    {
        var e = new Effect
        {
            Key = "stat_armor", value = -2,
            CustomArgs = { new Effect.CustomArg { Index = 1, Value = kind, Sign = EffectSign.FROM_ARG } },
        };
        _fmt = e.GetTextParts(NewRun(), true);
        Assert.Equal(new[] { N, expected }, _fmt.Signs);
    }

    /// <summary>
    /// Indexes 0 and 1 overwrite the usual arguments and the rest extend the list. Three weapons
    /// times 4 give 12, the single unique effect gives 4, and 4 as a percentage is written as the
    /// fraction 0.04.
    /// </summary>
    [Fact]
    public void Custom_argument_values_and_formats()
    {
        var run = NewRun();
        run.Weapons.Add(new WeaponCard());
        run.Weapons.Add(new WeaponCard());
        run.Weapons.Add(new WeaponCard());
        run.UniqueWeaponEffectsApplied.Add(new TrackedStatValue("stat_armor", 1));
        var e = new Effect
        {
            Key = "stat_armor", value = 4,
            CustomArgs =
            {
                new Effect.CustomArg { Index = 0, Value = CustomArgValue.ADDITIONAL_WEAPONS },
                new Effect.CustomArg { Index = 1, Value = CustomArgValue.UNIQUE_WEAPONS },
                new Effect.CustomArg { Index = 2, Value = CustomArgValue.MAX_NB_OF_WAVES },
                new Effect.CustomArg { Index = 3, Value = CustomArgValue.VALUE, Format = CustomArgFormat.PERCENT },
                new Effect.CustomArg { Index = 4, Value = CustomArgValue.KEY, Format = CustomArgFormat.ARG_VALUE_AS_NUMBER },
                new Effect.CustomArg { Index = 5, Value = CustomArgValue.TIER },
                new Effect.CustomArg { Index = 6, Value = CustomArgValue.USUAL, Format = CustomArgFormat.PERCENT },
            },
        };
        _fmt = e.GetTextParts(run, true);
        Assert.Equal(new[] { "12", "4", "20", "0.04", "2", "", "" }, _fmt.Args);
    }

    /// <summary>
    /// The argument is dropped without an exception, and the usual two stay as they were.
    /// </summary>
    [Fact]
    public void A_negative_custom_index_is_skipped()
    {
        var e = new Effect { Key = "k", value = 1, CustomArgs = { new Effect.CustomArg { Index = -1, Value = CustomArgValue.VALUE } } };
        _fmt = e.GetTextParts(NewRun(), true);
        Assert.Equal(new[] { "1", "k" }, _fmt.Args);
    }

    /// <summary>
    /// The third argument is the total over all weapons, so 2 weapons at 5 give 10. The unique list
    /// adds a sign and a percent mark, while the other two show the bare number, except that
    /// additional_weapon_effects with no weapons shows -0%.
    /// </summary>
    [Theory]
    [InlineData("additional_weapon_effects", 0, 5, "-0%")]
    [InlineData("additional_weapon_effects", 2, 5, "10")]
    [InlineData("additional_weapon_effects", 2, -5, "-10")]
    [InlineData("unique_weapon_effects", 2, 5, "+10%")]
    [InlineData("unique_weapon_effects", 2, -5, "-10%")]
    [InlineData("unique_weapon_effects", 0, 5, "+0%")]
    [InlineData("temp_stats_on_hit", 3, 2, "6")]
    public void Stat_effect_third_argument(string list, int count, int value, string third)
    {
        var run = NewRun();
        // Both collections grow together, so the count holds whichever one the list name reads.
        for (int i = 0; i < count; i++)
        {
            run.Weapons.Add(new WeaponCard());
            run.UniqueWeaponEffectsApplied.Add(new TrackedStatValue("stat_armor", value));
        }
        _fmt = new StatEffect { Key = "stat_armor", value = value, EffectKey = list }.GetTextParts(run, true);
        Assert.Equal(new[] { value.ToString(), "stat_armor", third }, _fmt.Args);
    }

    /// <summary>
    /// The gain is 2 for every 10 of the source. A luck of 7 gives 1.4, shown as 1, so the
    /// truncation comes after the multiplication; cutting 7 / 10 first would show 0.
    /// </summary>
    [Theory]
    // source, expected gained text
    [InlineData("materials", "6")]
    [InlineData("structure", "0")]
    [InlineData("stat_luck", "1")]
    [InlineData("stat_max_hp", "2")]
    public void Stat_link_arguments_show_what_is_gained(string source, string gained)
    {
        var run = NewRun();
        run.SetEffectValue("stat_luck", 7);
        run.SetEffectValue("stat_max_hp", -4); // not above 0: counted as 10
        _fmt = new GainStatForEveryStatEffect { Key = "stat_armor", value = 2, NumberStatScaled = 10, StatScaled = source }.GetTextParts(run, true);
        Assert.Equal(new[] { "2", "stat_armor", "10", source, gained }, _fmt.Args);
    }

    /// <summary>
    /// Eight enemies at 1 per 2 make 4. The count is used only while a match is running or paused;
    /// in the shop or while waiting the same spawner still reports 8, but the text must show 0.
    /// </summary>
    [Theory]
    [InlineData(MatchState.Playing, "4")]
    [InlineData(MatchState.Pause, "4")]
    [InlineData(MatchState.Shoping, "0")]
    [InlineData(MatchState.Wait, "0")]
    public void Living_enemy_links_show_zero_outside_a_running_or_paused_match(MatchState state, string gained)
    {
        var run = NewRun();
        run.Context = World.Context;
        run.Context.Spawner = new CountingSpawner { LivingEnemyCount = 8 };
        GameManager.MatchState = state;
        _fmt = new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 2, StatScaled = "living_enemy" }.GetTextParts(run, true);
        // Index 4 is the gained amount, after the value, the stat, the step and the source.
        Assert.Equal(gained, _fmt.Args[4]);
    }

    /// <summary>
    /// The overrides fix the display names, so the result does not hang on the shipped texts. Names
    /// without an override, like those of the two characters, come back as their key.
    /// </summary>
    [Fact]
    public void Class_and_subject_arguments()
    {
        Localization.Override("en", "Txt_Stats_Name_MaxHP", "Max HP");
        Localization.Override("en", "Txt_GameUI_Damage", "Damage");
        Localization.Override("en", "Txt_Type_Blade", "Blade");
        Localization.Override("en", "Txt_Item_Helmet", "Helmet");
        var run = NewRun();
        run.Character = new CharacterCard { ItemName = "Txt_Role_Main" };
        run.SecondCharacter = new CharacterCard { ItemName = "Txt_Role_Second" };

        // The -15 is shown without its minus, as is the -3 of the conversion further down.
        Assert.Equal(new[] { "Max HP", "15" }, new StatGainsModificationEffect { StatDisplayed = "stat_max_hp", value = -15 }.GetArgs(run));
        Assert.Equal(new[] { "3", "Damage", "Blade" }, new ClassBonusEffect { value = 3, CardType = CardType.Blade }.GetArgs(run));
        Assert.Equal(new[] { "2", "Helmet" }, new StartingItemEffect { value = 2, Item = new CardBase { ItemName = "Txt_Item_Helmet" } }.GetArgs(run));
        // The value picks the character: 1 names the second, 0 the main one.
        Assert.Equal(new[] { "Txt_Role_Second" }, new MixEffect { value = 1 }.GetArgs(run));
        Assert.Equal(new[] { "Txt_Role_Main" }, new MixEffect { value = 0 }.GetArgs(run));
        Assert.Equal(new[] { "0.5" }, new PacifistEffect { value = 50 }.GetArgs(run));
        Assert.Equal(new[] { "2", "stat_luck", "3" }, new GainStatEveryKilledEnemiesEffect { value = 3, Stat = "stat_luck", StatNumber = 2 }.GetArgs(run));
        Assert.Equal(new[] { "1", "stat_max_hp", "4" }, new StatWithMaxEffect { value = 1, Key = "stat_max_hp", MaxValue = 4 }.GetArgs(run));
        Assert.Equal(new[] { "12.5", "materials", "stat_armor", "3", "2" },
            new ConvertStatEffect { PctConverted = 12.5f, Key = "materials", ToStat = "stat_armor", value = -3, ToValue = 2 }.GetArgs(run));
    }

    /// <summary>
    /// Numerals start at the second tier and end at the sixth. A first tier, zero, negative values
    /// and anything above 6 must give an empty text and not an index error.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "Ⅱ")]
    [InlineData(4, "Ⅳ")]
    [InlineData(6, "Ⅵ")]
    [InlineData(7, "")]
    [InlineData(-9, "")]
    public void Tier_effects_show_the_tier_numeral(int tier, string numeral)
    {
        Assert.Equal(new[] { numeral }, new TierEffect { value = tier }.GetArgs(NewRun()));
    }

    /// <summary>
    /// With no cap set, the text falls back to the starting maximum health of 10. Once hp_cap holds
    /// 40 that number is shown, read from the run and not from the effect.
    /// </summary>
    [Fact]
    public void Hp_cap_text_shows_the_cap_or_the_current_maximum()
    {
        var run = NewRun();
        Assert.Equal(new[] { "10" }, new HpCapEffect().GetArgs(run));
        run.SetEffectValue("hp_cap", 40);
        Assert.Equal(new[] { "40" }, new HpCapEffect().GetArgs(run));
    }
}
