/*
 * Checks that computer-played rivals follow the player's rules for regeneration, the Live circle,
 * facing, dodging, cooldowns, moving and standing bonuses, life steal and death. StartLiveRun
 * loads the real level in Live mode, fills _rivals and returns the first of them. Each test then
 * sets that rival's stats through SetStat or effects, removes what could disturb the number it
 * measures, and either runs frames or calls the rule directly. Timed checks run half a second or
 * so past the last expected tick, so none of them depends on the exact frame it falls in.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>The rules a rival shares with the local player, on rivals of a real Live run.</summary>
public sealed class RivalRulesTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 8 });
    /// <summary>
    /// Empty until StartLiveRun has run, so that must come before KillTheOthers or any use of a
    /// second rival.
    /// </summary>
    List<AIPlayerController> _rivals = new();

    public void Dispose() => _f.Dispose();

    AIPlayerController StartLiveRun()
    {
        _f.Install(new LaunchOptions { Seed = 8 }, GameWorld.RecordingServices(scenes: new RecordingScenes()));
        // The mode must be Live before the level loads, because that is what brings rivals into
        // the match.
        GameModeContext.Current.SetForStart(GameMode.Live);
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        // fifteen hostile rivals would end the run in seconds and pause it on the revive offer
        GameManager.Instance!.LocalPlayer!.m_HitProtection = int.MaxValue;
        var pm = PlayerManager.ins;
        // Rivals are the players whose account differs from the local one.
        _rivals = pm.players.Where(p => p.AccountID != pm.AccountID).Select(p => (AIPlayerController)p.Controller!).ToList();
        return _rivals[0];
    }

    /// <summary>The rival alone with the local player: the others are killed, so no stray shot lands on it.</summary>
    void KillTheOthers(AIPlayerController keep)
    {
        foreach (var r in _rivals) if (r != keep) r.Die(null, Vector2.Zero, false);
        // Killing all the others must not count as the end of the match, since the frames that
        // follow need it running.
        Assert.Equal(MatchState.Playing, GameManager.MatchState);
    }

    static void SetStat(AIPlayerController r, string key, int value)
    {
        var run = r.RunData!;
        // AddStat adds to what is there, so the difference is passed: to get from 3 to 10 it adds
        // 7.
        run.AddStat(key, value - run.GetInt(key));
    }

    [Theory]
    [InlineData(10, 10)] // a tick every second
    [InlineData(1, 2)] // a tick every 5 s
    [InlineData(0, 0)]
    public void A_hurt_rival_regenerates_over_ten_seconds(int regeneration, int gained)
    {
        var r = StartLiveRun();
        SetStat(r, "stat_hp_regeneration", regeneration);
        // Leaves exactly 1 health, which gives the healing room to show and keeps the rival alive.
        r.TakeDamage(r.MaxStats.health - 1, null, false, false, null, 1f, true);
        Assert.Equal(1, r.CurrentStats.health);
        // nothing else may touch its health meanwhile
        r.m_HitProtection = int.MaxValue;
        // 630 frames are 10.5 seconds. One tick a second gives 10, and one every five seconds
        // gives 2, at 5 and at 10.
        _f.Frames(630);
        Assert.Equal(1 + gained, r.CurrentStats.health);
        // The health shown through CurHp has to agree with the one in the stats.
        Assert.Equal(1 + gained, r.CurHp);
    }

    /// <summary>
    /// The wave index counts from 0, so the loss is index + 1: wave index 4 costs 5 health a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    public void A_rival_outside_the_live_circle_loses_the_wave_number_each_second(int wave, int perSecond)
    {
        var r = StartLiveRun();
        KillTheOthers(r);
        PlayerRunData.CurrentWave = wave;
        // Regeneration would hide part of the loss, and a rival able to walk could step back
        // inside.
        SetStat(r, "stat_hp_regeneration", 0);
        r.CanMove = false;
        var map = MapMananger.Instance!;
        // Moves outwards 100 units at a time until the map says it is outside, so the test needs
        // no fixed radius.
        var outside = new Vector2(100, 0);
        while (map.IsInLiveModeCircleArea(outside)) outside.X += 100;
        r.Transform.Position2D = outside + new Vector2(300, 0);
        Assert.True(_f.TickUntil(() => !r.isInMoveArea, 10));
        int before = r.CurrentStats.health;
        // Three and a half seconds contain three ticks.
        _f.Frames(60 * 3 + 30);
        Assert.Equal(before - 3 * perSecond, r.CurrentStats.health);

        // back inside, still far from the local player's weapons
        r.Transform.Position2D = outside - new Vector2(800, 0);
        Assert.True(_f.TickUntil(() => r.isInMoveArea, 10));
        // Read only after the rival is known to be inside, so a last tick taken outside does not
        // count against it.
        int inside = r.CurrentStats.health;
        _f.Frames(60 * 2);
        Assert.Equal(inside, r.CurrentStats.health);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    public void A_rival_faces_where_it_walks_and_its_weapons_follow(float dx, bool right)
    {
        var r = StartLiveRun();
        SetStat(r, "can_attack_while_moving", 1);
        // Keeps the rival's own steering from replacing the movement set by hand on the next line.
        r.MoveLocked = true;
        r.CurrentMovement = new Vector2(dx, 0.3f);
        _f.Frames(3);
        Assert.Equal(PlayerMoveState.Move, r.CurrentMoveState);
        Assert.True(r.RunSmoke!.IsEmitting);
        Assert.Equal(right, r.FaceRight);
        Assert.Equal(right ? 1f : -1f, MathF.Sign(r.m_Armature!.Transform.LocalScale.X));
        var w = Assert.Single(r.CurrentWeapons);
        // Turning round mirrors the weapon's resting angle about the vertical, so 30 degrees would
        // become 150. It is worked out before the turn, while the old angle is still there.
        var opposite = 180f - w.m_IdleAngle;
        r.CurrentMovement = new Vector2(-dx, 0f);
        _f.Frames(3);
        Assert.Equal(!right, r.FaceRight);
        Assert.Equal(opposite, w.m_IdleAngle, 3);

        // Standing still has no side, so the rival keeps facing the way it last walked.
        r.CurrentMovement = Vector2.Zero;
        _f.Frames(2);
        Assert.Equal(PlayerMoveState.Idle, r.CurrentMoveState);
        Assert.False(r.RunSmoke.IsEmitting);
        Assert.Equal(!right, r.FaceRight);
    }

    [Theory]
    [InlineData(100, 20, 5)] // 50 % of an armour of 40 back to the attacker, and the heal
    [InlineData(0, 1, 0)] // no roll won: the attacker still takes the smallest hit
    public void A_rival_that_dodges_hurts_its_attacker_and_heals(int chance, int attackerLoss, int healed)
    {
        var r = StartLiveRun();
        var attacker = _rivals[1];
        var run = r.RunData!;
        SetStat(r, "stat_armor", 40);
        // Without a damage bonus the returned hit is just half of the armour: 50 percent of 40 is
        // 20.
        SetStat(r, "stat_percent_damage", 0);
        new ChanceStatDamageEffect { CustomKey = "dmg_on_dodge", Key = "stat_armor", value = 50, Chance = chance }.Apply(run);
        new ChanceStatDamageEffect { CustomKey = "heal_on_dodge", value = 5, Chance = chance }.Apply(run);
        // The attacker gets neither armour nor dodge, so the full 20 reaches its health.
        attacker.CurrentStats.armor = 0;
        attacker.CurrentStats.dodge = 0f;
        r.CurrentStats.dodge = 0.5f;
        // Ten health are missing, so a heal of 5 fits below the maximum and can be counted in
        // full.
        r.CurrentStats.health = r.MaxStats.health - 10;
        int rivalBefore = r.CurrentStats.health, attackerBefore = attacker.CurrentStats.health;
        var hit = attacker.CurrentWeapons[0].Hitbox!;
        // The hitbox names its owner, and that is how the dodge finds whom to hurt.
        Assert.Same(attacker, hit.From);

        // every draw 0: the dodge, and each effect with a chance above 0
        Rng.Override = new ScriptedRng(0f);
        var res = r.TakeDamage(10, hit, true, true, null, 1f, false);
        Rng.Override = null;

        Assert.Equal(1, res.Dodged);
        Assert.Equal(attackerBefore - attackerLoss, attacker.CurrentStats.health);
        Assert.Equal(rivalBefore + healed, r.CurrentStats.health);
        // A dodge also starts the short protection after a hit, though no health was lost.
        Assert.True(r.Invulnerable);
    }

    /// <summary>
    /// The rows give a spread of 5 per weapon around a cooldown of 60: one weapon ranges from 55 to
    /// 65, two from 50 to 70.
    /// </summary>
    [Theory]
    [InlineData(1, 55f)]
    [InlineData(2, 50f)]
    [InlineData(6, 30f)] // the spread is capped at a fifth of the cooldown per weapon: [30, 90]
    public void A_rivals_cooldown_spread_grows_with_the_weapons_it_holds(int weapons, float lowest)
    {
        var r = StartLiveRun();
        var run = r.RunData!;
        // Starts at 1 because the rival already holds one weapon; the copies only become weapons
        // in hand through ApplyItemEffect below.
        for (int i = 1; i < weapons; i++) run.AddWeapon(run.Weapons[0], false);
        r.ApplyItemEffect();
        Assert.Equal(weapons, r.CurrentWeapons.Count);
        var w = r.CurrentWeapons[0];
        w.CurrentStats.coolDown = 60;
        w.CurrentStats.AdditionalCooldownEveryXShots = -1;

        // The lowest and then the highest possible draw give the two ends of the range from the
        // same weapon.
        Rng.Override = new ScriptedRng(0f);
        w.Shoot();
        float low = w.CurrentCooldown;
        Rng.Override = new ScriptedRng(0.999999f);
        w.Shoot();
        float high = w.CurrentCooldown;
        Rng.Override = null;

        Assert.Equal(lowest, low, 3);
        // The range is even on both sides of 60, so its top is 120 minus the bottom: 55 belongs
        // with 65.
        Assert.Equal(120f - lowest, high, 2);
    }

    /// <summary>
    /// Ten percent of 100 gold is 10, added or taken once, since 90 frames hold a single full
    /// second.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 110)] // walking: its armour, and 10 % of the materials paid after a second
    [InlineData(false, 7, 90)] // standing: its armour, and 10 % taken
    public void A_rival_walking_or_standing_gets_that_lists_stats_and_materials(bool walking, int armor, int gold)
    {
        var r = StartLiveRun();
        var run = r.RunData!;
        SetStat(r, "can_attack_while_moving", 1);
        new StatEffect { EffectKey = "temp_stats_while_moving", Key = "stat_armor", value = 5 }.Apply(run);
        new StatEffect { EffectKey = "temp_stats_while_moving", Key = "percent_materials", value = 10 }.Apply(run);
        new StatEffect { EffectKey = "temp_stats_while_not_moving", Key = "stat_armor", value = 7 }.Apply(run);
        new StatEffect { EffectKey = "temp_stats_while_not_moving", Key = "percent_materials", value = -10 }.Apply(run);
        // the wave starts again with the lists in place, so both second counters start at 0
        r.Init();
        // Set after the restart, so the percentage is taken from exactly 100.
        run.Gold = 100;
        r.MoveLocked = true;
        r.CurrentMovement = walking ? new Vector2(1, 0) : Vector2.Zero;
        _f.Frames(90);
        // Both lists are loaded, so 12 here would mean that they had been added together.
        Assert.Equal(armor, run.TempStats.GetTempStat("stat_armor"));
        Assert.Equal(gold, run.Gold);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)] // under torture only the regeneration tick heals
    public void A_rivals_life_steal_heals_through_the_players_heal(int torture, int healed)
    {
        var r = StartLiveRun();
        SetStat(r, "torture", torture);
        // Room for the heal, so a result of 0 can only come from torture and not from full health.
        r.CurrentStats.health = r.MaxStats.health - 10;
        r.Info!.OnLifeStealEffect(1);
        Assert.Equal(r.MaxStats.health - 10 + healed, r.CurrentStats.health);
    }

    [Fact]
    public void A_rival_killed_while_protected_stays_hidden()
    {
        var r = StartLiveRun();
        // Without dodge the small hit below is sure to land and start the protection.
        SetStat(r, "stat_dodge", 0);
        r.TakeDamage(1, null, true, false, null, 1f, false);
        Assert.True(r.Invulnerable);
        // This hit has to kill in spite of the protection, so that the rival dies while it is
        // still running.
        r.TakeDamage(r.MaxStats.health, null, false, false, null, 1f, true);
        Assert.True(r.IsDead);
        // Gives the protection time to end after the death. Its end must not switch the colliders
        // of a dead rival back on.
        _f.Frames(40);
        Assert.All(r.m_Colliders, c => Assert.False(c.Enabled));
    }
}
