/*
 * Pins the tooltip text of weapon stats down to the colour tags and line breaks, along with
 * copying, access by name and sound choice. The constructor replaces the English texts with fixed
 * ones, so the expected strings do not depend on the shipped wording. Most tests take an authored
 * record, clone it as the effective one, change some values and compare the text of the clone
 * against the authored record. Colours carry the result of that comparison.
 */
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Text;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Weapons;

public class WeaponStatsTests : RunTestBase
{
    /// <summary>
    /// Gold marks labels, white an unchanged value, green a better one, red a worse one, and grey
    /// the authored value shown beside it.
    /// </summary>
    const string L = "<color=#FBB20A>", W = "<color=white>", G = "<color=#00ff00>", R = "<color=red>", Grey = "<color=#555555>", E = "</color>";

    public WeaponStatsTests()
    {
        // The two damage texts differ in case, so a wrong key is visible in the output. The
        // percent sign of the reduction lines belongs to the translation, which is why it is
        // missing from the expected texts here.
        foreach (var (k, v) in new[]
                 {
                     ("Txt_GameUI_Damage", "Damage"), ("Txt_GameUI_Critical", "Critical"), ("Txt_GameUI_Cooldown", "Cooldown"),
                     ("Txt_Stats_Name_Knockback", "Knockback"), ("Txt_Stats_Name_Range", "Range"), ("Txt_GameUI_LifeSteal", "Life steal"),
                     ("Txt_Stats_Name_Piercing", "Piercing"), ("Txt_Stats_Name_Bounces", "Bounces"), ("Txt_Stats_Name_Damage", "damage"),
                     ("Txt_Effect_AdditionalCooldwonText", "Every {1}th attack: {0}"),
                 })
            Localization.Override("en", k, v);
    }

    [Fact]
    public void Default_ranged_stats_against_themselves_are_all_white()
    {
        var s = new RangedWeaponStats();
        var text = s.GetText(NewRun(), s);
        // The cooldown is 60 / 60 s plus twice the recoil of 0.1, so 1.2. Knockback, piercing,
        // bounce and life steal are at 0 and leave no line.
        Assert.Equal(
            $"{L}Damage{E} : {W}1{E} ({W}{E})\r\n" +
            $"{L}Critical{E} : X{W}1.5{E} ({W}3{E}%) \r\n" +
            $"{L}Cooldown{E} : {W}1.2{E}s\r\n" +
            $"{L}Range{E} : {W}0{E}\r\n",
            text);
    }

    [Fact]
    public void Default_base_stats_show_empty_damage_and_cooldown_values()
    {
        // The plain base class gives no damage or cooldown value, yet the labels and line breaks
        // stay. Passing null for the authored stats is allowed here.
        var s = new WeaponStats();
        Assert.Equal(
            $"{L}Damage{E} : \r\n{L}Critical{E} : X{W}1.5{E} ({W}3{E}%) \r\n{L}Cooldown{E} : \r\n{L}Range{E} : {W}0{E}\r\n",
            s.GetText(NewRun(), null));
    }

    [Fact]
    public void Changed_damage_of_several_projectiles_shows_both_values()
    {
        var authored = new RangedWeaponStats { damage = 10, NbProjectiles = 3 };
        var effective = (RangedWeaponStats)authored.Clone();
        effective.damage = 12;
        Assert.Equal($"{G}12{E}X3| {Grey}10X3{E} ({W}{E})", effective.GetDamageText(authored));
        effective.damage = 8;
        Assert.Equal($"{R}8{E}X3| {Grey}10X3{E} ({W}{E})", effective.GetDamageText(authored));
        // The authored record still has 3 projectiles, but the X3 goes from both sides: the
        // effective count decides whether it is shown.
        effective.NbProjectiles = 1;
        Assert.Equal($"{R}8{E}| {Grey}10{E} ({W}{E})", effective.GetDamageText(authored));
    }

    [Fact]
    public void The_scaling_text_comes_from_the_weapon_service()
    {
        var s = new MeleeWeaponStats { damage = 4, ScalingStats = { new ScalingStat("stat_melee_damage", 1f) } };
        Assert.Equal($"{W}4{E} ({W}100%[11]{E})", s.GetDamageText(s));
    }

    /// <summary>
    /// Less is better here, so the colours are reversed: 30 / 60 + 0.2 = 0.7 is green and 90 / 60 +
    /// 0.2 = 1.7 is red.
    /// </summary>
    [Theory]
    [InlineData(30, G + "0.7" + E + "s")]
    [InlineData(60, W + "1.2" + E + "s")]
    [InlineData(90, R + "1.7" + E + "s")]
    public void A_shorter_cooldown_is_green_and_a_longer_one_red(int coolDown, string expected)
    {
        var authored = new RangedWeaponStats();
        var effective = (RangedWeaponStats)authored.Clone();
        effective.coolDown = coolDown;
        Assert.Equal(expected, effective.GetCooldownText(NewRun(), authored, 1f));
    }

    [Fact]
    public void Attack_speed_shortens_a_melee_cooldown()
    {
        var authored = new MeleeWeaponStats { maxRange = 150 };
        var effective = (MeleeWeaponStats)authored.Clone();
        // 1 + 0.5 x 0.5214 + 0.2 + 0.1 = 1.56: the cooldown plus half the thrust, the return and
        // the recoil.
        Assert.Equal($"{W}1.56{E}s", effective.GetCooldownText(NewRun(), authored, 1f));
        effective.AttackSpeedMod = 100;
        // The authored stats have no bonus of their own, the effective copy +100 %.
        Assert.StartsWith(G, effective.GetCooldownText(NewRun(), authored, 1f));
        var run = NewRun();
        run.SetEffectValue("stat_attack_speed", 100);
        // The run's bonus applies to both sides of the comparison, so the text stays white
        // although the time is shorter.
        Assert.Equal($"{W}1.32{E}s", authored.GetCooldownText(run, authored, 1f)); // 1 + 0.5 × 0.3411 + 0.05 + 0.1
    }

    [Fact]
    public void The_extra_cooldown_line_uses_its_multiplier_and_count()
    {
        var s = new RangedWeaponStats { AdditionalCooldownEveryXShots = 4, AdditionalCooldownMultiplier = 3f };
        // The multiplier acts on the whole displayed cooldown, 1.2 x 3 = 3.6, recoil included.
        Assert.Equal($"Every 4th attack: {W}3.6{E}s\r\n", s.GetAdditionalCooldownText(NewRun(), s));
        Assert.EndsWith($"{L}Range{E} : {W}0{E}\r\nEvery 4th attack: {W}3.6{E}s\r\n", s.GetText(NewRun(), s));
        // The effective record has no such count, so nothing is written even though the authored
        // one has it.
        Assert.Equal("", new RangedWeaponStats().GetAdditionalCooldownText(NewRun(), s));
    }

    /// <summary>
    /// The first three chances are exact in binary and give true halves: 12.5 goes to 12, 37.5 to
    /// 38 and 62.5 to 62.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12")]
    [InlineData(0.375f, "38")]
    [InlineData(0.625f, "62")]
    [InlineData(0.03f, "3")]
    [InlineData(0f, "0")]
    [InlineData(1f, "100")]
    public void Critical_chance_in_whole_percent_rounds_halves_to_even(float chance, string pct)
    {
        var s = new WeaponStats { critChance = chance };
        Assert.Equal($" ({W}{pct}{E}%) ", s.GetCritChanceText(s));
    }

    [Fact]
    public void Optional_lines_appear_when_their_values_are_set()
    {
        var authored = new RangedWeaponStats { maxRange = 250, knockback = 3, Piercing = 1, PiercingDmgReduction = 0.5f, Bounce = 2 };
        var s = (RangedWeaponStats)authored.Clone();
        s.maxRange = 300;
        s.knockback = 5;
        s.Piercing = 2;
        s.PiercingDmgReduction = 0.3f;
        s.BounceDmgReduction = 0.6f;
        s.lifeSteal = 0.1f;
        Assert.Equal($"{L}Range{E} : {G}300{E} | {Grey}250{E}\r\n", s.GetRangeText(authored));
        Assert.Equal($"{L}Knockback{E} : {G}5{E}\r\n", s.GetKnockbackText(authored));
        // For the damage lost per hit a smaller number is better: 30 against 50 is green, and the
        // bounce loss of 60 below is red because it rose.
        Assert.Equal($"{L}Piercing{E} : {G}2{E} (-{G}30{E}damage)\r\n", s.GetPiercingText(authored));
        Assert.Equal($"{L}Bounces{E} : {W}2{E} (-{R}60{E}damage)\r\n", s.GetBouncesText(authored));
        Assert.Equal($"{L}Life steal{E} : {G}10%{E}\r\n", s.GetLifeStealText(authored));

        var text = s.GetText(NewRun(), authored);
        int k = text.IndexOf("Knockback"), r = text.IndexOf("Range"), b = text.IndexOf("Bounces"), p = text.IndexOf("Piercing"), l = text.IndexOf("Life steal");
        // The order in which the lines appear is fixed: knockback, range, bounces, piercing, life
        // steal.
        Assert.True(k < r && r < b && b < p && p < l, text);
    }

    [Fact]
    public void Melee_stats_have_no_piercing_or_bounce_lines()
    {
        var s = new MeleeWeaponStats { maxRange = 150, knockback = 0 };
        var text = s.GetText(NewRun(), s);
        Assert.DoesNotContain("Piercing", text);
        Assert.DoesNotContain("Knockback", text);
        Assert.StartsWith($"{L}Damage{E} : {W}1{E} ({W}{E})\r\n", text);
    }

    [Theory]
    [InlineData(5f, 3f, G)]
    [InlineData(3f, 3f, W)]
    [InlineData(1f, 3f, R)]
    public void Compare_format_picks_by_value(float a, float b, string colour)
    {
        // The first value is the current one and the second the reference. The returned format
        // opens with the colour tag, so checking the start is enough.
        Assert.StartsWith(colour, new WeaponStats().PickCompareFormat(a, b));
    }

    [Fact]
    public void A_runtime_copy_owns_its_burn_scaling_and_timing()
    {
        var asset = new RangedWeaponStats { ScalingStats = { new ScalingStat("stat_ranged_damage", 1f) } };
        asset.BurningData.Chance = 0.2f;
        var copy = (RangedWeaponStats)asset.Clone();
        copy.BurningData.Chance = 0.9f;
        copy.ScalingStats.Add(new ScalingStat("stat_luck", 0.5f));
        copy.damage = 99;
        Assert.Equal(0.2f, asset.BurningData.Chance);
        Assert.Single(asset.ScalingStats);
        Assert.Equal(1, asset.damage);
        // The timing objects hold times computed for one weapon; if clones shared them, one weapon
        // would overwrite the times of another.
        Assert.NotSame(asset.RangedShootingData, copy.RangedShootingData);
        var melee = new MeleeWeaponStats();
        Assert.NotSame(melee.MeleeShootingData, ((MeleeWeaponStats)melee.Clone()).MeleeShootingData);
    }

    /// <summary>
    /// Whole-number stats drop the fraction toward zero: 45.9 reads back as 45 and -2.5 as -2.
    /// Float stats keep it.
    /// </summary>
    [Theory]
    [InlineData("Accuracy", 0.5f, 0.5f)]
    [InlineData("AttackSpeedMod", 20f, 20f)]
    [InlineData("CoolDown", 45.9f, 45f)]
    [InlineData("CritChance", 0.2f, 0.2f)]
    [InlineData("CritDamage", 2f, 2f)]
    [InlineData("Damage", 7f, 7f)]
    [InlineData("DamageStack", 3f, 3f)]
    [InlineData("EffectScale", 1.5f, 1.5f)]
    [InlineData("Knockback", -2.5f, -2f)]
    [InlineData("LifeSteal", 0.05f, 0.05f)]
    [InlineData("MaxRange", 300f, 300f)]
    [InlineData("MinRange", 50f, 50f)]
    public void Numeric_properties_are_reachable_by_name(string name, float set, float read)
    {
        var s = new WeaponStats();
        Assert.True(s.TrySetStat(name, set));
        Assert.True(s.TryGetStat(name, out float v));
        Assert.Equal(read, v);
    }

    [Fact]
    public void Unknown_property_names_are_refused()
    {
        var s = new WeaponStats();
        // Recoil exists on the stats but cannot be set by name, and names are case sensitive, so
        // the field name damage is refused as well.
        Assert.False(s.TrySetStat("Recoil", 1f));
        Assert.False(s.TryGetStat("damage", out _));
    }

    [Fact]
    public void Shooting_sounds_and_sprites_are_none_without_paths()
    {
        var s = new RangedWeaponStats();
        // With no paths set the result is null, which callers must treat as silence.
        Assert.Null(s.GetRandomShootingSoundPath());
        Assert.Null(s.GetRandomShootingSound<object>());
        Assert.Null(s.CustomOnCooldownSprite);
        Assert.Null(s.ProjectileScene);
        s.ShootingSoundPaths = new[] { "a", "b", "c" };
        // With even odds, 60 draws from three paths miss one about once in ten billion runs, so
        // the test is stable in practice. Sorting removes the random order.
        var picked = Enumerable.Range(0, 60).Select(_ => s.GetRandomShootingSoundPath()).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { "a", "b", "c" }, picked);
    }
}
