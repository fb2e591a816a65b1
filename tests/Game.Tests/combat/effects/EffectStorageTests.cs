/*
 * Pins down how effects write themselves into a run state and take themselves out again. A test
 * builds a run with NewRun, calls Apply, reads the stat table or one of its lists, then calls
 * Unapply and reads again. Plain effects add to a key, replacements save the old value and put it
 * back, and others join a list kept in the table. Content mistakes are expected to end up in Log
 * instead of throwing, so several tests read the log as well. The last tests cover effect keys,
 * kill counts and weapon set tiers.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Effects;

public class EffectStorageTests : RunTestBase
{
    /// <summary>
    /// Leaves Storage at its default, which adds value to whatever the key holds.
    /// </summary>
    static Effect Sum(string key, int v) => new() { Key = key, value = v };
    /// <summary>
    /// REPLACE overwrites the key, so the effect has to remember the earlier value for its Unapply.
    /// </summary>
    static Effect Replace(string key, int v) => new() { Key = key, value = v, Storage = EffectStorage.REPLACE };

    /// <summary>
    /// The armour goes 3, -2, 8 on the way up. Each removal subtracts only its own value, so the
    /// order does not matter and the total ends on the 0 it started from.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 1, 0 })]
    [InlineData(new[] { 1, 0, 2 })]
    public void Sum_effects_undo_exactly_in_any_order(int[] order)
    {
        var run = NewRun();
        var effects = new[] { Sum("stat_armor", 3), Sum("stat_armor", -5), Sum("stat_armor", 10) };
        foreach (var e in effects) e.Apply(run);
        Assert.Equal(8, run.GetInt("stat_armor"));
        foreach (int i in order) effects[i].Unapply(run);
        Assert.Equal(0, run.GetInt("stat_armor"));
        Assert.Empty(StatEvents); // table writes of effects raise nothing
    }

    /// <summary>
    /// An unknown key is not refused: it starts from nothing, takes the 4, and the log keeps a
    /// message naming it.
    /// </summary>
    [Fact]
    public void A_sum_on_an_unknown_key_creates_it()
    {
        var run = NewRun();
        Sum("brand_new", 4).Apply(run);
        Assert.Equal(4, run.GetInt("brand_new"));
        Assert.True(Log.Recent.Contains("brand_new:不存在"));
    }

    /// <summary>
    /// A saves 5 and writes 1, then B saves that 1 and writes 2. Taking A off first puts 5 back,
    /// but B then restores its saved 1, so the key ends on 1. Taking B off first gives 1 and then
    /// 5, so only the reverse of the order of application gets back to the start.
    /// </summary>
    [Theory]
    // order of removal; value left on the key (it started at 5; A writes 1, B writes 2)
    [InlineData("AB", 1)]
    [InlineData("BA", 5)]
    public void Two_replacements_on_one_key_restore_what_each_found(string removal, int left)
    {
        var run = NewRun();
        run.SetEffectValue("dodge_cap", 5);
        var a = Replace("dodge_cap", 1);
        var b = Replace("dodge_cap", 2);
        a.Apply(run);
        b.Apply(run);
        Assert.Equal(2, run.GetInt("dodge_cap"));
        foreach (char c in removal) (c == 'A' ? a : b).Unapply(run);
        Assert.Equal(left, run.GetInt("dodge_cap"));
    }

    /// <summary>
    /// The first Apply saves 5. The second finds the 1 already written and saves that over the 5,
    /// so Unapply gives back 1 and the 5 is lost. Callers that need the old value must pair each
    /// Apply with one Unapply.
    /// </summary>
    [Fact]
    public void A_replacement_applied_twice_keeps_the_second_saved_value()
    {
        var run = NewRun();
        run.SetEffectValue("dodge_cap", 5);
        var a = Replace("dodge_cap", 1);
        a.Apply(run);
        a.Apply(run);
        a.Unapply(run);
        Assert.Equal(1, run.GetInt("dodge_cap"));
    }

    /// <summary>
    /// One effect object can serve several runs, so the saved value has to be kept per run. A
    /// single field on the effect would hold 70 after the second Apply and hand that to the first
    /// run, which expects 60.
    /// </summary>
    [Fact]
    public void Two_run_states_sharing_one_replacement_each_restore_their_own_value()
    {
        var effect = Replace("dodge_cap", 90);
        var first = NewRun();
        var second = NewRun(local: false);
        first.SetEffectValue("dodge_cap", 60);
        second.SetEffectValue("dodge_cap", 70);
        effect.Apply(first);
        effect.Apply(second);
        effect.Unapply(first);
        Assert.Equal(60, first.GetInt("dodge_cap"));
        Assert.Equal(90, second.GetInt("dodge_cap"));
        effect.Unapply(second);
        Assert.Equal(70, second.GetInt("dodge_cap"));
    }

    /// <summary>
    /// The same rule for ReplaceEffect, removed in the opposite order. The first run never sets the
    /// key, so the 99 it gets back is the value a new run starts with.
    /// </summary>
    [Fact]
    public void Two_run_states_sharing_one_ReplaceEffect_each_restore_their_own_value()
    {
        var effect = new ReplaceEffect { Key = "max_weapon_tier", value = 2 };
        var first = NewRun();
        var second = NewRun(local: false);
        second.SetEffectValue("max_weapon_tier", 3);
        effect.Apply(first);
        effect.Apply(second);
        effect.Unapply(second);
        effect.Unapply(first);
        Assert.Equal(99, first.GetInt("max_weapon_tier"));
        Assert.Equal(3, second.GetInt("max_weapon_tier"));
    }

    /// <summary>
    /// The effect is in force on a different run, and that must not count here. With nothing saved
    /// for this run, Unapply leaves the starting 60 alone and logs an error.
    /// </summary>
    [Fact]
    public void Removing_a_replacement_never_applied_here_keeps_the_value()
    {
        var effect = Replace("dodge_cap", 90);
        effect.Apply(NewRun());
        var other = NewRun();
        effect.Unapply(other);
        Assert.Equal(60, other.GetInt("dodge_cap"));
        Assert.True(Log.Recent.Contains("without having been applied", LogLevel.Error));
    }

    [Fact]
    public void A_new_table_forgets_what_replacements_saved()
    {
        var run = NewRun();
        var effect = Replace("dodge_cap", 90);
        effect.Apply(run);
        run.InitEffects();
        effect.Unapply(run);
        Assert.Equal(60, run.GetInt("dodge_cap"));
    }

    /// <summary>
    /// With a CustomKey the effect object itself goes into the named list and no stat is written.
    /// Two applies give two entries of the same object, and each Unapply takes out one. The third
    /// Unapply meets an empty list and must pass quietly.
    /// </summary>
    [Fact]
    public void A_custom_key_registers_the_effect_once_per_apply()
    {
        var run = NewRun();
        var e = new Effect { Key = "x", value = 3, CustomKey = "stats_next_wave" };
        e.Apply(run);
        e.Apply(run);
        var list = run.GetValue<List<Effect>>("stats_next_wave")!;
        Assert.Equal(new[] { e, e }, list);
        Assert.False(run.StatTable.Contains("x")); // the key itself is untouched
        e.Unapply(run);
        Assert.Single(list);
        e.Unapply(run);
        e.Unapply(run);
        Assert.Empty(list);
    }

    /// <summary>
    /// The two effects carry the same values, so comparing their contents could not show which one
    /// stayed. Assert.Same compares references and proves that it is b.
    /// </summary>
    [Fact]
    public void Lists_remove_by_identity()
    {
        var run = NewRun();
        var a = new StatEffect { Key = "stat_armor", value = 1, EffectKey = "temp_stats_on_hit" };
        var b = new StatEffect { Key = "stat_armor", value = 1, EffectKey = "temp_stats_on_hit" };
        a.Apply(run);
        b.Apply(run);
        a.Unapply(run);
        Assert.Same(b, Assert.Single(run.GetValue<List<StatEffect>>("temp_stats_on_hit")!));
    }

    /// <summary>
    /// The three names fail in different ways: no such key, a key that holds a number, and a list
    /// whose elements are StatEffect, which a plain Effect is not.
    /// </summary>
    [Theory]
    [InlineData("no_such_list")]
    [InlineData("stat_max_hp")]
    [InlineData("temp_stats_on_hit")]
    public void A_list_name_that_is_missing_or_of_another_kind_is_a_logged_content_error(string list)
    {
        var run = NewRun();
        var e = new Effect { Key = "stat_armor", value = 1, CustomKey = list };
        e.Apply(run);
        e.Unapply(run);
        // Apply and Unapply both meet the bad name, hence at least two errors. The number and the
        // list under the existing names must come through unchanged.
        Assert.True(Log.ErrorCount >= 2);
        Assert.Equal(10, run.GetInt("stat_max_hp"));
        Assert.Empty(run.GetValue<List<StatEffect>>("temp_stats_on_hit")!);
    }

    /// <summary>
    /// KEY_VALUE needs a CustomKey to know which list to join. Without one the effect must not fall
    /// back to adding its 5 to the armour.
    /// </summary>
    [Fact]
    public void Key_value_storage_without_a_list_name_is_a_logged_content_error()
    {
        var run = NewRun();
        new Effect { Key = "stat_armor", value = 5, Storage = EffectStorage.KEY_VALUE }.Apply(run);
        Assert.Equal(0, run.GetInt("stat_armor"));
        Assert.True(Log.Recent.Contains(":不存在", LogLevel.Error));
    }

    /// <summary>
    /// A StatEffect finds its list through EffectKey, while StatWithMaxEffect goes by CustomKey
    /// even when an EffectKey is set. Both lists are typed as StatEffect, so code reading them can
    /// meet capped effects among the plain ones.
    /// </summary>
    [Fact]
    public void Stat_effects_join_their_effect_key_list_and_capped_ones_their_custom_key()
    {
        var run = NewRun();
        var s = new StatEffect { Key = "stat_armor", value = 2, EffectKey = "stats_end_of_wave" };
        var m = new StatWithMaxEffect { Key = "stat_max_hp", value = 1, MaxValue = 3, EffectKey = "ignored", CustomKey = "consumable_stats_while_max" };
        s.Apply(run);
        m.Apply(run);
        Assert.Same(s, Assert.Single(run.GetValue<List<StatEffect>>("stats_end_of_wave")!));
        Assert.Same(m, Assert.Single(run.GetValue<List<StatEffect>>("consumable_stats_while_max")!));
        Assert.Equal(0, run.GetInt("stat_armor"));
        m.Unapply(run);
        Assert.Empty(run.GetValue<List<StatEffect>>("consumable_stats_while_max")!);
    }

    /// <summary>
    /// The progress towards MaxValue belongs to the run and not to the shared effect, so 2 in the
    /// first run leaves the second at 0. ResetConsumableStatsWhileMax starts the count again for
    /// the run it is called on.
    /// </summary>
    [Fact]
    public void A_capped_stat_counts_per_run_state()
    {
        var m = new StatWithMaxEffect { Key = "stat_max_hp", value = 1, MaxValue = 3, CustomKey = "consumable_stats_while_max" };
        var first = NewRun();
        var second = NewRun(local: false);
        m.Apply(first);
        m.Apply(second);
        m.SetCurrentValue(first, 2);
        Assert.Equal(2, m.GetCurrentValue(first));
        Assert.Equal(0, m.GetCurrentValue(second));
        first.ResetConsumableStatsWhileMax();
        Assert.Equal(0, m.GetCurrentValue(first));
    }

    /// <summary>
    /// The conversion names its list through EffectKey. The link and the class bonus are given no
    /// list name here, yet land in stat_links and weapon_class_bonus, so those names come from
    /// their classes.
    /// </summary>
    [Fact]
    public void Converting_linking_and_class_effects_join_their_lists()
    {
        var run = NewRun();
        var c = new ConvertStatEffect { Key = "materials", EffectKey = "convert_stats_half_wave" };
        var l = new GainStatForEveryStatEffect { Key = "stat_armor", StatScaled = "materials" };
        var k = new ClassBonusEffect { CardType = CardType.Blade, value = 2 };
        c.Apply(run); l.Apply(run); k.Apply(run);
        Assert.Same(c, Assert.Single(run.GetValue<List<ConvertStatEffect>>("convert_stats_half_wave")!));
        Assert.Same(l, Assert.Single(run.GetValue<List<GainStatForEveryStatEffect>>("stat_links")!));
        Assert.Same(k, Assert.Single(run.GetValue<List<ClassBonusEffect>>("weapon_class_bonus")!));
        c.Unapply(run); l.Unapply(run); k.Unapply(run);
        Assert.Empty(run.GetValue<List<ConvertStatEffect>>("convert_stats_half_wave")!);
        Assert.Empty(run.GetValue<List<GainStatForEveryStatEffect>>("stat_links")!);
        Assert.Empty(run.GetValue<List<ClassBonusEffect>>("weapon_class_bonus")!);
    }

    /// <summary>
    /// A value of 25 means 25 percent more gain, a multiplier of 1.25, so the starting 10 maximum
    /// health reads as 12.5. The percentage is kept under the stat's name with gain_ in front, and
    /// that key must be back at 0 after removal.
    /// </summary>
    [Fact]
    public void Gain_modifications_change_each_listed_multiplier()
    {
        var run = NewRun();
        var e = new StatGainsModificationEffect { value = 25, StatsModified = { "stat_max_hp", "stat_armor", "explosion_damage" } };
        e.Apply(run);
        Assert.Equal(1.25f, run.GetStatGainMultiplier("stat_max_hp"));
        Assert.Equal(1.25f, run.GetStatGainMultiplier("stat_armor"));
        Assert.Equal(1.25f, run.GetStatGainMultiplier("explosion_damage"));
        Assert.Equal(12.5f, run.GetStat("stat_max_hp"));
        e.Unapply(run);
        Assert.Equal(1f, run.GetStatGainMultiplier("stat_max_hp"));
        Assert.Equal(0, run.GetInt("gain_explosion_damage"));
    }

    /// <summary>
    /// The 50 percent gain turns the starting 10 health into 15 and the temporary 3 into 4.5. The
    /// temporary part is truncated to 4 on its own, which makes the current maximum 19.
    /// </summary>
    [Fact]
    public void Hp_cap_sets_a_value_or_the_current_maximum_and_removal_restores_the_default()
    {
        var run = NewRun();
        var fixedCap = new HpCapEffect { value = 50 };
        var current = new HpCapEffect { SetCapToCurrentMaxHp = true };
        run.SetEffectValue("gain_stat_max_hp", 50);
        run.TempStats.AddTempStat("stat_max_hp", 3);
        fixedCap.Apply(run);
        Assert.Equal(50, run.GetInt("hp_cap"));
        current.Apply(run);
        Assert.Equal(19, run.GetInt("hp_cap")); // 15 + trunc(4.5)
        fixedCap.Unapply(run);
        Assert.Equal(999999, run.GetInt("hp_cap")); // even though another cap still applies
    }

    /// <summary>
    /// The value says how many entries of the card go into the list, and Unapply has to take out
    /// that same number, here both.
    /// </summary>
    [Fact]
    public void Starting_item_puts_value_copies_of_its_card()
    {
        var run = NewRun();
        var card = new CardBase { ItemName = "Txt_Item_Helmet" };
        var e = new StartingItemEffect { Key = "starting_item", value = 2, Item = card };
        e.Apply(run);
        Assert.Equal(new[] { card, card }, run.GetValue<List<CardBase>>("starting_item"));
        e.Unapply(run);
        Assert.Empty(run.GetValue<List<CardBase>>("starting_item")!);
    }

    /// <summary>
    /// These classes inherit Key and value but must not store them as a stat, although a plain
    /// Effect with the same fields would add to the armour.
    /// </summary>
    [Fact]
    public void Null_and_mix_effects_change_nothing()
    {
        var run = NewRun();
        foreach (var e in new Effect[] { new NullEffect { Key = "stat_armor", value = 5 }, new MixEffect { Key = "stat_armor", value = 5 },
                     new GainStatEveryKilledEnemiesEffect { Key = "stat_armor", value = 3 } })
        {
            e.Apply(run);
            Assert.Equal(0, run.GetInt("stat_armor"));
            e.Unapply(run);
        }
        Assert.Equal(0, run.GetInt("stat_armor"));
    }

    /// <summary>
    /// No special handling: the 50 is added under the effect's own key and subtracted again on
    /// removal.
    /// </summary>
    [Fact]
    public void Pacifist_uses_the_base_storage()
    {
        var run = NewRun();
        var e = new PacifistEffect { Key = "pacifist", value = 50 };
        e.Apply(run);
        Assert.Equal(50, run.GetInt("pacifist"));
        e.Unapply(run);
        Assert.Equal(0, run.GetInt("pacifist"));
    }

    /// <summary>
    /// The kill counts 1 to 10 are tried in turn. With 3 the multiples 3, 6 and 9 trigger, and a
    /// value of 0 must give no trigger at all instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6, 9 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(0, new int[0])]
    public void Kill_count_triggers_on_each_multiple(int every, int[] triggers)
    {
        var e = new GainStatEveryKilledEnemiesEffect { value = every, Stat = "stat_armor", StatNumber = 1 };
        Assert.Equal(triggers, Enumerable.Range(1, 10).Where(e.IsTriggeredBy));
    }

    /// <summary>
    /// Subclasses may share a key: TierEffect answers with the name of ReplaceEffect, and
    /// GainStatForEveryStatEffect with that of the base class. Activator needs a public constructor
    /// without parameters, so an effect class that loses it fails here too.
    /// </summary>
    [Theory]
    [InlineData(typeof(Effect), "Effect")]
    [InlineData(typeof(GainStatForEveryStatEffect), "Effect")]
    [InlineData(typeof(StatEffect), "stat")]
    [InlineData(typeof(StatWithMaxEffect), "stat_with_max")]
    [InlineData(typeof(ConvertStatEffect), "convert_stat")]
    [InlineData(typeof(StatGainsModificationEffect), "stat_gains_modifications")]
    [InlineData(typeof(HpCapEffect), "hp_cap")]
    [InlineData(typeof(ReplaceEffect), "replace")]
    [InlineData(typeof(TierEffect), "replace")]
    [InlineData(typeof(StartingItemEffect), "starting_item")]
    [InlineData(typeof(MixEffect), "mix")]
    [InlineData(typeof(NullEffect), "weapon_null")]
    [InlineData(typeof(PacifistEffect), "pacifist")]
    [InlineData(typeof(GainStatEveryKilledEnemiesEffect), "weapon_gain_stat_every_killed_enemies")]
    [InlineData(typeof(ClassBonusEffect), "class_bonus")]
    [InlineData(typeof(ExplodingEffect), "weapon_exploding")]
    [InlineData(typeof(ItemExplodingEffect), "item_exploding")]
    [InlineData(typeof(ChanceStatDamageEffect), "chance_stat_damage")]
    [InlineData(typeof(ProjectileEffect), "projectile")]
    [InlineData(typeof(StructureEffect), "structure")]
    public void Each_class_names_itself(Type type, string key)
    {
        Assert.Equal(key, ((Effect)Activator.CreateInstance(type)!).GetKey());
    }

    /// <summary>
    /// The tier index is the weapon count minus two, capped at 4, so three weapons give tier 1 and
    /// nine still give tier 4. Below two weapons there is no bonus, shown as -1 in the rows and
    /// null in the code.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 4)]
    [InlineData(9, 4)]
    public void Set_tiers_run_from_two_weapons_to_six_or_more(int weapons, int tier)
    {
        var tiers = Enumerable.Range(0, 5).Select(_ => new SetEffects()).ToArray();
        var set = new SuitCardEffect { WeaponClass = CardType.Gun, SetBonuses = tiers };
        var got = set.BonusFor(weapons);
        if (tier < 0) Assert.Null(got);
        else Assert.Same(tiers[tier], got);
    }

    /// <summary>
    /// Three weapons ask for index 1, the last one present. Six ask for index 4, which must give
    /// null and not the nearest lower tier. A set without any bonuses gives null as well.
    /// </summary>
    [Fact]
    public void A_set_too_short_for_the_count_gives_no_tier()
    {
        var tiers = new[] { new SetEffects(), new SetEffects() };
        var set = new SuitCardEffect { WeaponClass = CardType.Gun, SetBonuses = tiers };
        Assert.Same(tiers[1], set.BonusFor(3));
        Assert.Null(set.BonusFor(6));
        Assert.Null(new SuitCardEffect().BonusFor(3));
    }
}
