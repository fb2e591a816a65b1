/*
 * Follows coins, crates and fruit from the drop through attraction and pickup to the payment and
 * back into the pool. The world, the hero and the helpers come from LootTestBase: Main is the
 * controller under test and Local the local player's run data. A drop enters Main's live list, and
 * its Pickup takes it out, pays whoever drew it in and returns it to a pool that later drops take
 * from. Most tests call Pickup directly, while others run frames and let the colliders or the
 * flight do it.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

public sealed class LootCollectionTests : LootTestBase
{
    /// <summary>
    /// The newest coin is the last in the list, so this relies on the corpse dropping at least one.
    /// The object may be a reused one from the pool.
    /// </summary>
    PickupBase DropCoin(Vector2 at)
    {
        Main.SpawnLoot(Corpse(at), EntityKind.ENEMY, null);
        return Main.GoldPickups[^1];
    }

    // who drew the coin in: 0 nobody, 1 the local player, 2 a rival; materials, bank
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 0)]
    public void A_collected_coin_counts_once_to_the_player_the_bank_or_nobody(int attractor, int gold, int bank)
    {
        // Gold is compared as a difference, so the tests don't depend on what the run starts with.
        int gold0 = Local.Gold;
        var coin = DropCoin(new Vector2(600, 0));
        var rival = NewUnit<AIPlayerController>(10, at: new Vector2(-600, 0), layer: GameLayers.AIPlayer);
        // Pickup decides who is paid by AttractedBy alone: the hero's transform gives gold, null
        // gives a banked coin, and a rival's transform gives the local player neither.
        coin.AttractedBy = attractor switch { 1 => Hero.Transform, 2 => rival.Transform, _ => null };
        coin.Pickup();
        Assert.Equal(gold, Local.Gold - gold0);
        Assert.Equal(bank, Local.BankedCoins);
        Assert.Empty(Main.GoldPickups);
        Assert.Equal(1, Main.GoldPoolCount);
    }

    // 0 an enemy dies, 1 the player draws a coin in, 2 a rival does; the list the luck damage is in; whether it strikes
    [Theory]
    [InlineData(0, "dmg_when_death_from_luck", true)]
    [InlineData(0, "dmg_when_pickup_gold_from_luck", false)]
    [InlineData(1, "dmg_when_pickup_gold_from_luck", true)]
    [InlineData(2, "dmg_when_pickup_gold_from_luck", false)]
    public void Luck_damage_strikes_a_random_enemy_when_an_enemy_dies_or_the_player_collects_a_coin(int trigger, string list, bool strikes)
    {
        Local.StatTable.SetInt("stat_luck", 30);
        // The strike takes 100 percent of 30 luck, so 30 damage brings the target from 100 to 70.
        // A Chance of 100 takes the dice out of the test.
        new ChanceStatDamageEffect { CustomKey = list, Chance = 100, value = 100, Key = "stat_luck" }.Apply(Local);
        var target = NewEnemy(100, at: new Vector2(-600, 0));
        if (trigger == 0) Main.OnEnemyDead(Corpse(new Vector2(600, 0)), Hero);
        else
        {
            var coin = DropCoin(new Vector2(600, 0));
            var rival = NewUnit<AIPlayerController>(10, at: new Vector2(0, 600), layer: GameLayers.AIPlayer);
            coin.AttractedBy = trigger == 1 ? Hero.Transform : rival.Transform;
            coin.Pickup();
        }
        Assert.Equal(strikes ? 70 : 100, target.CurrentStats.health);
    }

    [Fact]
    public void A_coin_drawn_in_by_the_player_is_collected_by_its_pickup_area()
    {
        int gold0 = Local.Gold;
        // it lands inside the attract circle, outside the pickup circle
        var coin = DropCoin(new Vector2(100, 0));
        // Setting the push-back goal to the coin's own position keeps it from sliding away from
        // the chosen spot.
        coin.PushBackDestination = coin.Transform.Position;
        Frames(120);
        Assert.Empty(Main.GoldPickups);
        Assert.True(coin.Collected);
        Assert.Equal(1, Local.Gold - gold0);
        Assert.Equal(0, Local.BankedCoins);
    }

    [Fact]
    public void Two_triggers_in_one_step_collect_a_pickup_once()
    {
        int gold0 = Local.Gold;
        var rival = Assets.Instantiate(EnemyTemplates.RivalTemplate)!.GetComponent<AIPlayerController>()!;
        var run = new PlayerRunData(new FakeOwner(false));
        run.InitEffects();
        // The rival needs its run data, with effects initialised, and its stats before Init is
        // called.
        rival.RunData = run;
        rival.Stats = new UnitStats { Health = 10, Speed = 400 };
        rival.Init();
        var coin = DropCoin(Vector2.Zero);
        int picked = 0;
        coin.OnPickup += _ => picked++;
        coin.AttractedBy = Hero.Transform;
        coin.PushBackDestination = coin.Transform.Position;
        Frames(20);
        Assert.Equal(1, picked);
        Assert.Equal(1, Local.Gold - gold0);
        Assert.Equal(1, Main.GoldPoolCount);
        // a late call, as from the fixed-point arrival in the same step, changes nothing
        coin.Pickup();
        Assert.Equal(1, picked);
        Assert.Equal(1, Main.GoldPoolCount);
        Assert.Equal(1, Local.Gold - gold0);
        // reused, it can be collected again
        coin.InitData();
        // InitData clears Collected, the flag that makes a second Pickup do nothing, so a reused
        // coin counts again.
        Assert.False(coin.Collected);
        coin.Pickup();
        Assert.Equal(2, picked);
    }

    /// <summary>
    /// The coin must be back in the pool before OnPickup is raised, or the new loot could not take
    /// the same object. After the handlers Pickup must leave the coin alone, since it is already
    /// live again at the corpse's position with a sprite.
    /// </summary>
    [Fact]
    public void A_coin_reused_by_loot_dropped_while_it_is_collected_stays_live()
    {
        var coin = DropCoin(new Vector2(600, 0));
        var corpse = Corpse(new Vector2(-600, 0));
        // the pick-up's own effects can kill (an item's explosion or damage), and the kill's loot takes from the pool
        coin.OnPickup += _ => Main.SpawnLoot(corpse, EntityKind.ENEMY, null);
        coin.Pickup();
        Assert.Same(coin, Assert.Single(Main.GoldPickups));
        Assert.False(coin.Collected);
        Assert.NotNull(coin.spriteRenderer!.Sprite);
        Assert.Equal(new Vector2(-600, 0), coin.Transform.Position2D);
    }

    [Fact]
    public void A_rival_collects_what_it_walks_over_and_banks_it_for_the_local_player()
    {
        // Moves the hero far away, so that what is collected here is collected by the rival.
        Hero.Transform.Position2D = new Vector2(-2000, 0);
        var rival = Assets.Instantiate(EnemyTemplates.RivalTemplate)!.GetComponent<AIPlayerController>()!;
        var run = new PlayerRunData(new FakeOwner(false));
        run.InitEffects();
        rival.RunData = run;
        rival.Stats = new UnitStats { Health = 10, Speed = 400 };
        rival.Init();
        rival.Transform.Position2D = new Vector2(600, 0);
        Frames(2);
        // a fruit in the attract area waits while the rival is at full health, and flies in once it is hurt
        Main.OnStructureWantedToSpawnFruit(new Vector2(700, 0));
        var fruit = Main.ConsumablePickups[0];
        fruit.PushBackDestination = new Vector3(700, 0, 0);
        DropCoin(new Vector2(600, 0));
        LandAll();
        Assert.Empty(Main.GoldPickups);
        Assert.Equal(1, Local.BankedCoins);
        Assert.Contains(fruit, rival.m_WaitingPickups);
        Assert.Null(fruit.AttractedBy);
        // The hurt itself releases the waiting fruit: AttractedBy is set inside this call, before
        // another frame runs.
        rival.TakeDamage(3, null, false, false, null, 1f, false);
        Assert.Same(rival.Transform, fruit.AttractedBy);
        Frames(60);
        Assert.Empty(Main.ConsumablePickups);
        Assert.Empty(rival.m_WaitingPickups);
    }

    /// <summary>
    /// A boss leaves the legendary box and a common monster the plain one. Each box pays the
    /// item_box_gold of 7, which makes 14. Index 0 is used twice because a pickup removes itself
    /// from the list.
    /// </summary>
    [Fact]
    public void A_crate_goes_to_the_queue_and_pays_its_item_box_gold()
    {
        Local.StatTable.SetInt("item_box_gold", 7);
        int gold0 = Local.Gold;
        Main.SpawnConsumables(Corpse<Boss>(new Vector2(600, 0), consumables: true, crateChance: 1f, always: true));
        Main.SpawnConsumables(Corpse<MonsterController>(new Vector2(600, 0), consumables: true, crateChance: 1f, always: true));
        Main.ConsumablePickups[0].Pickup();
        Main.ConsumablePickups[0].Pickup();
        Assert.Equal(new[] { ConsumableKind.LegendaryBox, ConsumableKind.Box }, Main.ConsumablesToProcess);
        Assert.Equal(14, Local.Gold - gold0);
        Assert.Equal(2, Main.ConsumablePoolCount);
    }

    /// <summary>
    /// Four fruits at 2 armour each would give 8, but the cap stops the sum at 4 after the second.
    /// Luck has no cap and rises by 1 with each fruit.
    /// </summary>
    [Fact]
    public void A_fruit_at_full_health_raises_capped_stats_up_to_the_cap_and_uncapped_ones_every_time()
    {
        var list = Local.GetValue<List<StatEffect>>(StatKeys.ConsumableStatsWhileMax)!;
        var capped = new StatWithMaxEffect { Key = "stat_armor", value = 2, MaxValue = 4 };
        list.Add(capped);
        list.Add(new StatEffect { Key = "stat_luck", value = 1 });
        int armor0 = Local.GetInt("stat_armor"), luck0 = Local.GetInt("stat_luck");
        for (int i = 0; i < 4; i++)
        {
            Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
            Main.ConsumablePickups[0].Pickup();
        }
        Assert.Equal(4, Local.GetInt("stat_armor") - armor0);
        Assert.Equal(4, capped.GetCurrentValue(Local));
        Assert.Equal(4, Local.GetInt("stat_luck") - luck0);
        // below full health nothing is added
        Hero.CurrentStats.health = Hero.MaxStats.health - 10;
        Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
        Main.ConsumablePickups[0].Pickup();
        Assert.Equal(4, Local.GetInt("stat_luck") - luck0);
    }

    // kind, consumable_heal, live, heal (none for a coin)
    [Theory]
    [InlineData(ConsumableKind.LegendaryBox, 0, false, 100)]
    [InlineData(ConsumableKind.LegendaryBox, 5, false, 105)]
    [InlineData(ConsumableKind.LegendaryBox, -150, false, 1)]
    [InlineData(ConsumableKind.LegendaryBox, 5, true, 1050)]
    [InlineData(ConsumableKind.Box, 0, false, 3)]
    [InlineData(ConsumableKind.Food, -10, false, 1)]
    [InlineData(ConsumableKind.Food, 2, true, 50)]
    [InlineData(ConsumableKind.Gold, 5, false, 0)]
    public void Consumables_heal_the_local_player(ConsumableKind kind, int bonus, bool live, int heal)
    {
        // The heal is the base plus the bonus, at least 1, and ten times as much in Live. A
        // legendary box has the base 100: with 5 it heals 105, in Live 1050, and with -150 just 1.
        // A fruit has the base 3, so 2 more in Live make 50.
        if (live) GameModeContext.Current.Mode = GameMode.Live;
        Local.StatTable.SetInt("consumable_heal", bonus);
        PickupBase p;
        if (kind == ConsumableKind.Gold) p = DropCoin(new Vector2(600, 0));
        else
        {
            Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
            p = Main.ConsumablePickups[0];
            // The fruit's kind is overwritten after the drop, so one way of spawning serves the
            // boxes as well.
            p.PickupType = kind;
        }
        // Clears the record so that only the heal of this pickup is compared.
        Heals.Clear();
        p.Pickup();
        Assert.Equal(heal == 0 ? Array.Empty<int>() : new[] { heal }, Heals);
    }

    /// <summary>
    /// At the wave's end coins fly to a fixed position and not to a player, with their colliders
    /// off so nobody can catch them on the way. With no attractor all 5 go to the bank and the gold
    /// stays unchanged. The consumables follow the hero instead.
    /// </summary>
    [Fact]
    public void The_wave_end_flight_banks_every_coin_and_draws_the_consumables_to_the_player()
    {
        int gold0 = Local.Gold;
        Main.SpawnLoot(Corpse(new Vector2(900, 300), coins: 5), EntityKind.ENEMY, null);
        Main.OnStructureWantedToSpawnFruit(new Vector2(-900, 0));
        Main.EndWave(false, false, false);
        Assert.All(Main.GoldPickups, c =>
        {
            Assert.Null(c.AttractedBy);
            Assert.True(c.HasAttractedPos);
            Assert.False(c.Collider2D!.Enabled);
        });
        Assert.Same(Hero.Transform, Main.ConsumablePickups[0].AttractedBy);
        Assert.True(TickUntil(() => Main.GoldPickups.Count == 0 && Main.ConsumablePickups.Count == 0, 600));
        Assert.Equal(0, Local.Gold - gold0);
        Assert.Equal(5, Local.BankedCoins);
    }

    [Fact]
    public void In_live_the_consumables_stay_where_they_are_at_the_wave_end()
    {
        GameModeContext.Current.Mode = GameMode.Live;
        Main.OnStructureWantedToSpawnFruit(new Vector2(-900, 0));
        Main.EndWave(false, false, false);
        Assert.Null(Main.ConsumablePickups[0].AttractedBy);
    }

    [Fact]
    public void A_collected_coin_is_reused_and_one_whose_scene_went_is_passed_over()
    {
        var coin = DropCoin(new Vector2(600, 0));
        coin.Pickup();
        Assert.Same(coin, DropCoin(new Vector2(600, 0)));
        Assert.False(coin.Collected);
        coin.Pickup();
        // A destroyed coin still sits in the pool. The next drop must discard it and make a new
        // one, which leaves the pool count at 0.
        EngineObject.DestroyImmediate(coin.GameObject);
        var next = DropCoin(new Vector2(600, 0));
        Assert.NotSame(coin, next);
        Assert.True(next.IsAlive);
        Assert.Equal(0, Main.GoldPoolCount);
    }

    [Fact]
    public void Consumables_made_ahead_wait_put_away_and_are_what_the_next_drops_take()
    {
        Assert.Equal(2, Main.PrewarmConsumables(2));
        // The call fills the pool up to the number asked for and returns how many it made, so
        // repeating it makes none.
        Assert.Equal(0, Main.PrewarmConsumables(2));
        Rt.Tick(1f / 60f);
        Assert.Equal(2, Main.ConsumablePoolCount);
        Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
        Assert.Equal(1, Main.ConsumablePoolCount);
        // The kind is set when a drop takes the object, not when it is made ahead.
        Assert.Equal(ConsumableKind.Food, Main.ConsumablePickups[0].PickupType);
    }

    [Fact]
    public void Clearing_the_cache_empties_the_lists_and_pools()
    {
        DropCoin(new Vector2(600, 0)).Pickup();
        DropCoin(new Vector2(600, 0));
        Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
        Main.ConsumablePickups[0].Pickup();
        Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
        Main.ClearCache();
        Assert.Empty(Main.GoldPickups);
        Assert.Empty(Main.ConsumablePickups);
        Assert.Equal(0, Main.GoldPoolCount);
        Assert.Equal(0, Main.ConsumablePoolCount);
    }

    /// <summary>
    /// The condition is tested before each tick, so one that already holds costs no time. After the
    /// last tick it is tested again, so success on the final frame still counts.
    /// </summary>
    bool TickUntil(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) Rt.Tick(1f / 60f);
        return done();
    }
}
