/*
 * Checks how a computer-driven rival grows, takes damage, heals and dies, by pairing an
 * AIPlayerController with its own PlayerRunData. Growth is written into the run data, and Init
 * carries the resulting stats over to the unit's MaxStats and health, so stats and wave are set
 * before Init is called. Game mode, rival hostility, wave and match state live in static places
 * shared with the code under test, and a test that needs a particular value writes it before
 * acting. Two helpers build the fixtures: Line makes a chain of upgradeable cards, and Rival makes
 * the unit with its run data.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Players;

public class RivalTests : CombatTestBase
{
    /// <summary>
    /// Builds the chain from the top level down, so the card a lower level points to already
    /// exists. Line(2000, 4) makes cards 2001 to 2004, returns 2001 at level 1, and leaves 2004
    /// with no HigherLevelCard. With levels at 0 the loop never runs and the result is null despite
    /// the non-null return type.
    /// </summary>
    static WeaponCard Line(int number, int levels)
    {
        WeaponCard? next = null;
        for (int l = levels; l >= 1; l--)
            next = new WeaponCard { CardNumber = number + l, WeaponLevel = l, HigherLevelCard = next, ItemName = $"W{number + l}" };
        return next!;
    }

    (AIPlayerController Rival, PlayerRunData Run) Rival(params WeaponCard[] firsts)
    {
        // The unit and its run data are returned together because growth shows up in the run data
        // first and reaches the unit through Init. Called without cards, the character has an
        // empty FirstWeapons and the rival starts unarmed.
        var r = NewUnit<AIPlayerController>(10, layer: GameLayers.AIPlayer);
        var run = new PlayerRunData(new FakeOwner(false));
        run.InitEffects();
        run.Character = new CharacterCard { FirstWeapons = firsts };
        r.RunData = run;
        r.Stats = new UnitStats { Health = 10, Speed = 400 };
        return (r, run);
    }

    [Fact]
    public void Three_waves_of_single_mode_growth()
    {
        var w = Line(2000, 4);
        var (r, run) = Rival(w);
        // The starting weapon counts toward the total: this one plus one for each of wave indexes
        // 1 and 2 gives the 3 weapons expected below.
        run.AddWeapon(w, true);
        r.InitAIData();
        Assert.Equal(20, run.GetInt("stat_armor"));
        Assert.Equal(30, run.GetInt("stat_dodge"));
        // Read after InitAIData, so the later difference holds wave growth alone: two growing
        // waves at 3 health each give the 6.
        int hp0 = run.GetInt("stat_max_hp");
        for (int wave = 0; wave < 3; wave++)
        {
            PlayerRunData.CurrentWave = wave;
            r.Init();
        }
        // wave index 0 gives nothing; 1 and 2 give a = 1 each and a weapon each
        Assert.Equal(hp0 + 6, run.GetInt("stat_max_hp"));
        Assert.Equal(10, run.GetInt("stat_percent_damage"));
        Assert.Equal(10, run.GetInt("stat_attack_speed"));
        Assert.Equal(4, run.GetInt("stat_melee_damage"));
        Assert.Equal(2, run.GetInt("stat_ranged_damage"));
        Assert.Equal(2, run.GetInt("stat_engineering"));
        Assert.Equal(3, run.Weapons.Count);
        Assert.Equal(hp0 + 6, r.MaxStats.health);
        Assert.Equal(r.MaxStats.health, r.CurrentStats.health);
        Assert.Equal(20, r.MaxStats.armor);
        // The run data keeps dodge in whole percent while the unit keeps a fraction, so 30 becomes
        // 0.3.
        Assert.Equal(0.3f, r.MaxStats.dodge, 4);
        Assert.Equal(r.MaxStats.health, r.CurMaxHp);
    }

    /// <summary>
    /// Both rows use wave index 5. Single mode keeps the multiplier a at 1, giving 3 health and 5
    /// percent damage, while Live gives a = 6, which makes them 18 and 30.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Single, 1)]
    [InlineData(GameMode.Live, 6)]
    public void Wave_gains_scale_with_the_wave_only_in_live(GameMode mode, int a)
    {
        GameModeContext.Current.Mode = mode;
        var (_, run) = Rival();
        PlayerRunData.CurrentWave = 5;
        int hp = run.GetInt("stat_max_hp");
        RivalGrowth.AddAIData(run, mode);
        Assert.Equal(hp + 3 * a, run.GetInt("stat_max_hp"));
        Assert.Equal(5 * a, run.GetInt("stat_percent_damage"));
        Assert.Equal(2 * a, run.GetInt("stat_melee_damage"));
        Assert.Equal(a, run.GetInt("stat_lifesteal"));
        Assert.Empty(run.Weapons);
    }

    [Fact]
    public void Full_slots_upgrade_the_first_weapon_of_the_lowest_level()
    {
        var (_, run) = Rival();
        run.SetEffectValue("weapon_slot", 3);
        // Starts this line at its second level, card 3002, so the three slots hold levels 2, 1 and
        // 1. The lowest level is then shared by 4001 and 5001, and the tie goes to the one added
        // first.
        var a = Line(3000, 4).HigherLevelCard!;
        var b = Line(4000, 4);
        var c = Line(5000, 4);
        run.AddWeapon(a, false);
        run.AddWeapon(b, false);
        run.AddWeapon(c, false);
        RivalGrowth.WeaponStep(run);
        // The upgraded card does not keep its place: 4001 leaves the list and 4002 is appended at
        // the end, which moves 5001 forward.
        Assert.Equal(new[] { 3002, 5001, 4002 }, run.Weapons.Select(x => x.CardNumber).ToArray());
        // This card has no HigherLevelCard, so with all slots full the step has nothing to upgrade
        // and must leave the same three references in place.
        var top = new WeaponCard { CardNumber = 9, WeaponLevel = 4 };
        run.RemoveAllWeapons();
        run.AddWeapon(top, false);
        run.AddWeapon(top, false);
        run.AddWeapon(top, false);
        RivalGrowth.WeaponStep(run);
        Assert.All(run.Weapons, x => Assert.Same(top, x));
    }

    [Fact]
    public void A_live_rival_joining_at_wave_three_catches_up()
    {
        GameModeContext.Current.Mode = GameMode.Live;
        var (r, run) = Rival();
        PlayerRunData.CurrentWave = 3;
        // Taken before InitAIData so the health, armor and dodge checks measure what catching up
        // adds. Percent damage is compared as a final value instead, so it also depends on what
        // the stat held beforehand.
        int hp = run.GetInt("stat_max_hp"), armor = run.GetInt("stat_armor"), dodge = run.GetInt("stat_dodge");
        r.InitAIData();
        Assert.Equal(hp + 180, run.GetInt("stat_max_hp"));
        Assert.Equal(armor + 36 + 20, run.GetInt("stat_armor"));
        Assert.Equal(dodge + 36, run.GetInt("stat_dodge"));
        Assert.Equal(-80, run.GetInt("stat_percent_damage"));
    }

    [Fact]
    public void Live_growth_comes_every_thirty_seconds()
    {
        GameModeContext.Current.Mode = GameMode.Live;
        var (r, run) = Rival();
        PlayerRunData.CurrentWave = 2;
        // Init runs before the baseline is read, so any growth it gives for this wave is not
        // mistaken for growth from the clock.
        r.Init();
        int hp = run.GetInt("stat_max_hp"), armor = run.GetInt("stat_armor");
        var clock = new LiveRivalGrowthClock();
        var rivals = new List<AIPlayerController> { r };
        // 89 seconds in 60 Hz steps pass the 30 and 60 second marks but not 90. The following 1.1
        // second step ends near 90.1, leaving room for rounding error in the summed floats.
        for (int i = 0; i < 60 * 89; i++) clock.OnUpdate(1f / 60f, rivals);
        Assert.Equal(2, clock.Ticks);
        clock.OnUpdate(1.1f, rivals);
        Assert.Equal(3, clock.Ticks);
        Assert.Equal(hp + 3 * 15, run.GetInt("stat_max_hp"));
        Assert.Equal(armor + 3 * 3, run.GetInt("stat_armor"));
        // The clock must refresh the unit as well as the run data, since Init is not called again
        // here.
        Assert.Equal(run.GetInt("stat_max_hp"), r.MaxStats.health);

        GameModeContext.Current.Mode = GameMode.Single;
        clock.OnUpdate(60f, rivals);
        Assert.Equal(3, clock.Ticks);
    }

    [Fact]
    public void Rivals_take_damage_only_while_playing_and_are_briefly_protected()
    {
        var (r, run) = Rival();
        // Set before Init, which copies them to the unit. Zero dodge keeps chance out of the
        // damage checks.
        run.SetEffectValue("stat_max_hp", 100);
        run.SetEffectValue("stat_dodge", 0);
        r.Init();
        GameManager.MatchState = MatchState.Shoping;
        Assert.Equal(0, r.TakeDamage(10, null, true, false, null, 1f, false).Lost);
        GameManager.MatchState = MatchState.Pause;
        Assert.Equal(0, r.TakeDamage(10, null, true, false, null, 1f, false).Lost);
        GameManager.MatchState = MatchState.Playing;
        // The full 10 lost here also shows that the refused hits during Shoping and Pause started
        // no protection time.
        Assert.Equal(10, r.TakeDamage(10, null, true, false, null, 1f, false).Lost);
        Assert.Equal(0.268f, r.InvulnerableLeft, 3);
        // No time passes after the previous hit, so its 0.268 seconds of protection still cover
        // this one, and health ends at 90 rather than 80.
        Assert.Equal(0, r.TakeDamage(10, null, true, false, null, 1f, false).Lost);
        Assert.Equal(0.4f, r.InvulnerabilityFor(20), 3);
        Assert.Equal(90, r.CurHp);
    }

    [Fact]
    public void Two_life_steals_inside_a_tenth_heal_once()
    {
        var (r, run) = Rival();
        run.SetEffectValue("stat_max_hp", 100);
        r.Init();
        // Lowered after Init, which fills health to the maximum, so that there is room to heal.
        r.CurrentStats.health = 50;
        r.OnLifeStealEffect(1);
        Rt.Tick(0.05f);
        r.OnUpdate();
        r.OnLifeStealEffect(1);
        Assert.Equal(51, r.CurrentStats.health);
        // The second steal came 0.05 seconds after the first and was ignored. Four more steps
        // bring the total to 0.25 seconds, past the tenth, so the next steal heals again.
        for (int i = 0; i < 4; i++) { Rt.Tick(0.05f); r.OnUpdate(); }
        r.OnLifeStealEffect(1);
        Assert.Equal(52, r.CurrentStats.health);
    }

    /// <summary>
    /// The neutral projectile layer is the one a hostile rival's hurt box sits on. It is listed as
    /// an attacking layer too, so the layer must also meet itself for one rival to hit another.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.PlayerWeapon)]
    [InlineData(GameLayers.PlayerProjectiles)]
    [InlineData(GameLayers.EnemyWeapon)]
    [InlineData(GameLayers.EnemyProjectiles)]
    [InlineData(GameLayers.NeutralProjectiles)]
    [InlineData(GameLayers.Range)]
    public void A_hostile_rivals_hurt_box_is_reached_by_every_side(string layer)
    {
        var m = BeetWarriors.Engine.Physics.Physics2D.Of(Rt).Matrix;
        GameLayers.Install(Rt);
        Assert.True(m.Meets(GameLayers.Layer(layer), GameLayers.NeutralProjectilesLayer));
    }

    [Fact]
    public void Hostile_rivals_go_on_their_own_layers_and_death_hides_them()
    {
        // Set before the rival is created, because its layers are checked straight afterwards
        // without a call to Init.
        GameModeContext.Current.RivalsHostile = true;
        var (r, _) = Rival();
        Assert.Equal(GameLayers.AIPlayerLayer, r.GameObject.Layer);
        Assert.Equal(GameLayers.NeutralProjectilesLayer, r.m_HurtBox!.GameObject.Layer);
        int told = 0;
        r.AddUnitDead((u, k) => told++);
        r.Die(null, Vector2.Zero, false);
        Assert.Equal(1, told);
        Assert.All(r.m_Colliders, c => Assert.False(c.Enabled));
        // Init doubles as the revival: it has to switch back on the colliders that Die turned off,
        // or the rival could not be touched in its next life.
        r.Init();
        Assert.All(r.m_Colliders, c => Assert.True(c.Enabled));
    }
}
