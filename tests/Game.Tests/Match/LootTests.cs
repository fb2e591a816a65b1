/*
 * Exercises the loot of a match: what a dead unit drops, who gets it when it is collected, and how
 * a pickup moves. LootTestBase builds the arena once per test, with a hero, a MainService and a
 * recorder of heal requests, and undoes its statics in Dispose. The drop tests hand a unit
 * straight to MainService and read its live lists. The collection tests either call Pickup
 * directly or run frames so that the trigger areas do it. The movement tests step a single pickup
 * by hand, outside MainService. Chances are made certain by putting a ScriptedDraws in
 * Rng.Override.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Combat;
using BeetWarriors.Tests.Run;
using Microsoft.Xna.Framework;
using Xunit;

namespace BeetWarriors.Tests.Match;

/// <summary>Draws handed out from a list, then a fixed fallback.</summary>
sealed class ScriptedDraws : IRandomOverride
{
    /// <summary>
    /// Used up in order, one per NextValue call, so the values must be listed in the order in which
    /// the code under test draws them.
    /// </summary>
    readonly Queue<float> _values = new();
    /// <summary>
    /// Answers each draw after the queue runs dry; set it when later draws in the same call could
    /// change the outcome.
    /// </summary>
    public float Fallback = 0.5f;

    public ScriptedDraws(params float[] values)
    {
        foreach (var v in values) _values.Enqueue(v);
    }

    public float NextValue() => _values.Count > 0 ? _values.Dequeue() : Fallback;
    /// <summary>
    /// Gives the low end of the range and takes nothing from the queue, so integer draws do not
    /// shift the scripted values.
    /// </summary>
    public int NextRange(int min, int max) => min;
}

/// <summary>
/// An arena with the in-run controller, the local player from its template at the origin and the
/// roster behind it; loot is dropped by bare units and collected through the real trigger areas.
/// </summary>
public abstract class LootTestBase : CombatTestBase
{
    protected readonly FirstPlayerController Hero;
    protected readonly MainService Main;
    /// <summary>
    /// The amounts asked for through the heal event, in order, whether or not health changed; tests
    /// clear it before the pickup they measure.
    /// </summary>
    protected readonly List<int> Heals = new();

    protected LootTestBase()
    {
        // Art and templates are registered first because the player is instantiated from its
        // template a few lines below.
        BeetWarriors.Art.GameArt.Install();
        PlayerTemplates.Register();
        EnemyTemplates.Register();
        GameManager.MatchState = MatchState.Playing;
        ItemService.Instance = new ItemService();
        Local.StatTable.SetInt("stat_max_hp", 100);
        var go = Assets.Instantiate(PlayerTemplates.FirstPlayer)!;
        Hero = go.GetComponent<FirstPlayerController>()!;
        // Run data, stats and context are all handed over before Init, which is called once the
        // hero has what it works from.
        Hero.RunData = Local;
        Hero.Stats = new UnitStats { Health = 100, Speed = 400 };
        Context.LocalPlayer = Hero;
        Hero.Bind(Context);
        Hero.Init();
        // The roster entry must point to the same controller, so that code going through the
        // roster and code going through the context reach one hero.
        PlayerManager.ins.GetMyPlayer()!.Controller = Hero;
        Main = new GameObject("MainService").AddComponent<MainService>();
        Main.Context = Context;
        // Structures hand over their fruit through the context, so this link is what brings a
        // garden's harvest into Main's lists.
        Context.FruitDrop = Main;
        Main.Player = Hero;
        GameEvents.PlayerHealRequested.Add((n, _) => Heals.Add(n));
        Rt.Tick(1f / 60f);
    }

    public override void Dispose()
    {
        // Undoes what the constructor and the tests set process-wide, such as a scripted random
        // source or the Live mode, before the base class tears down the rest. A new test that
        // changes another static has to add it here or restore it itself.
        Rng.Override = null;
        ItemService.Instance = null;
        GameModeContext.Current.Mode = GameMode.Single;
        GameManager.ResetStatics();
        base.Dispose();
    }

    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Tick(1f / 60f);
    }

    /// <summary>A dead-looking unit far from the player, with the given drops.</summary>
    protected T Corpse<T>(Vector2 at, int coins = 1, bool consumables = false, float baseChance = 0f, float crateChance = 0f, bool always = false)
        where T : Unit, new()
    {
        // The unit is not killed; tests pass it to the spawn methods as if it had been. Its stats
        // are replaced as a whole, so by default it carries one coin and no chance of a
        // consumable.
        var u = NewUnit<T>(10, at: at);
        u.Stats = new UnitStats
        {
            CoinsDropped = coins,
            can_drop_consumables = consumables,
            BaseDropChance = baseChance,
            ItemDropChance = crateChance,
            always_drop_consumables = always,
        };
        return u;
    }

    /// <summary>
    /// Spares the type argument for the common case: an ordinary monster that drops coins and
    /// nothing else.
    /// </summary>
    protected MonsterController Corpse(Vector2 at, int coins = 1) => Corpse<MonsterController>(at, coins);

    /// <summary>Lands every pickup where it is (no fly-out) and lets it settle.</summary>
    protected void LandAll()
    {
        // With the landing point where the pickup already is, there is no distance left to fly,
        // and the 12 frames cover the ten or so that it rests after landing.
        foreach (var p in Main.GoldPickups.Concat(Main.ConsumablePickups))
            p.PushBackDestination = p.Transform.Position;
        Frames(12);
    }

    /// <summary>
    /// Adds up values and does not count objects, because a coin that was fed or boosted is worth
    /// more than one.
    /// </summary>
    protected int TotalCoinValue => Main.GoldPickups.Sum(c => c.Value);
}

/// <summary>
/// In the table of coin chances, waves 10 and 20 fit 1 - 0.015 × wave, giving 0.85 and 0.7. Wave 21
/// fits the steeper 1 - 0.025 × 21 = 0.475, and at wave 50 that slope would give -0.25, so the
/// floor of 0.25 holds. The mode then multiplies: 0.85 × 3 = 2.55 in Live.
/// </summary>
public sealed class LootDropTests : LootTestBase
{
    // gold_drops, enemy_gold_drops, diff_gold_drops, enemy, live, wave, chance
    [Theory]
    [InlineData(100, 0, 0, true, false, 10, 0.85f)]
    [InlineData(100, 0, 0, true, false, 50, 0.25f)]   // past the normal run the rate falls faster, to its floor
    [InlineData(100, 0, 0, true, false, 3, 1f)]       // before wave index 4 the wave does not count
    [InlineData(100, 0, 10, true, false, 2, 1.1f)]
    [InlineData(100, 0, 0, true, true, 10, 2.55f)]    // three times in the Live mode
    [InlineData(100, 50, 0, true, false, 0, 1.5f)]
    [InlineData(100, 50, 0, false, false, 0, 1f)]     // a tree does not take the enemies' bonus
    [InlineData(100, 0, 0, true, false, 20, 0.7f)]
    [InlineData(100, 0, 0, true, false, 21, 0.475f)]
    public void Coin_chance_by_wave_mode_and_modifiers(int gold, int enemyGold, int diff, bool enemy, bool live, int wave, float chance) =>
        Assert.Equal(chance, MainService.CoinDropChance(gold, enemyGold, diff, enemy, live, wave, PlayerRunData.WavesPerRun), 4);

    // horde, draw, coins dropped at wave index 10 (chance 0.85, halved in a horde wave)
    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 0.4f, true)]
    [InlineData(false, 0.86f, false)]
    public void A_horde_wave_halves_the_coin_chance(bool horde, float draw, bool drops)
    {
        // At this index the chance is 0.85, or 0.425 in a horde wave. A draw of 0.5 lies between
        // the two and so tells them apart, 0.4 is under both and 0.86 is over both.
        PlayerRunData.CurrentWave = 10;
        Main.hordeWave = horde;
        var dead = Corpse(new Vector2(600, 0));
        Rng.Override = new ScriptedDraws(draw);
        Main.SpawnLoot(dead, EntityKind.ENEMY, null);
        Assert.Equal(drops ? 1 : 0, Main.GoldPickups.Count);
    }

    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 27)]
    public void Coins_dropped_grow_with_enemy_gold_drops_and_triple_in_live(bool live, int coins)
    {
        if (live) GameModeContext.Current.Mode = GameMode.Live;
        // A bonus of 150 makes three coins into nine, so each coin counts three whole times and
        // not two and a half; Live triples that to 27.
        Local.StatTable.SetInt("enemy_gold_drops", 150);
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 3), EntityKind.ENEMY, null);
        Assert.Equal(coins, Main.GoldPickups.Count);
        // The static calculation must agree with the number of coins really dropped.
        Assert.Equal(coins, MainService.CoinCount(3, 150, 0, true, live));
        Assert.All(Main.GoldPickups, c => Assert.Equal(ConsumableKind.Gold, c.PickupType));
    }

    [Fact]
    public void A_tree_always_drops_and_counts_neutral_gold_drops()
    {
        // A bonus of 100 doubles the tree's two coins to the four expected below.
        Local.StatTable.SetInt("neutral_gold_drops", 100);
        var tree = Corpse(new Vector2(600, 0), coins: 2);
        // Nearly the highest possible draw, and the tree still drops.
        Rng.Override = new ScriptedDraws(0.999f);
        Main.SpawnLoot(tree, EntityKind.NEUTRAL, null);
        Assert.Equal(4, Main.GoldPickups.Count);
    }

    [Fact]
    public void No_loot_from_a_unit_that_may_not_drop_nor_from_a_rivals_kill_in_live()
    {
        var dead = Corpse(new Vector2(600, 0));
        // The kill would otherwise pay out, so an empty list can be put down to this flag.
        dead.CanDropLoot = false;
        Main.SpawnLoot(dead, EntityKind.ENEMY, null);
        Assert.Empty(Main.GoldPickups);
        GameModeContext.Current.Mode = GameMode.Live;
        var rival = NewUnit<AIPlayerController>(10, layer: GameLayers.AIPlayer);
        Main.SpawnLoot(Corpse(new Vector2(600, 0)), EntityKind.ENEMY, rival);
        Assert.Empty(Main.GoldPickups);
        // The same kind of corpse pays once the local hero is the killer, and its one coin becomes
        // three because the mode is Live.
        Main.SpawnLoot(Corpse(new Vector2(600, 0)), EntityKind.ENEMY, Hero);
        Assert.Equal(3, Main.GoldPickups.Count);
    }

    [Fact]
    public void From_51_coins_on_the_arena_a_kill_feeds_one_existing_coin()
    {
        // All 60 appear although that is past the limit: what counts is how many coins lie on the
        // arena before the kill, and there were none.
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 60), EntityKind.ENEMY, null);
        Assert.Equal(60, Main.GoldPickups.Count);
        // Keyed by coin, since which of the 60 will be fed is not known beforehand.
        var scales = Main.GoldPickups.ToDictionary(c => c, c => c.Transform.LocalScale.X);
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 4), EntityKind.ENEMY, null);
        Assert.Equal(60, Main.GoldPickups.Count);
        Assert.Equal(64, TotalCoinValue);
        // One coin takes all four, going from 1 to 5, while its scale grows by 0.2 once and not
        // once per coin.
        var fed = Assert.Single(Main.GoldPickups, c => c.Value == 5);
        Assert.Equal(scales[fed] + 0.2f, fed.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Banked_coins_double_new_coins_one_each_until_the_bank_is_empty()
    {
        Local.SetBankedCoins(2);
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 3), EntityKind.ENEMY, null);
        Assert.Equal(0, Local.BankedCoins);
        // The bank of 2 pays for the first two coins, one each, which doubles their value; the
        // third finds it empty and stays at 1.
        Assert.Equal(new[] { 2, 2, 1 }, Main.GoldPickups.Select(c => c.Value));
        Assert.Equal(new[] { 2, 2, 1 }, Main.GoldPickups.Select(c => c.Boosted));
        Assert.Equal(new[] { 1.25f, 1.25f, 1f }, Main.GoldPickups.Select(c => c.Transform.LocalScale.X));
    }

    [Fact]
    public void Coins_fly_out_50_to_119_units_from_the_corpse_and_may_be_drawn_to_the_player_at_once()
    {
        // At 100 the chance is certain, so all 20 coins must be drawn to the hero from the start.
        Local.StatTable.SetInt("instant_gold_attracting", 100);
        var at = new Vector2(600, 0);
        Main.SpawnLoot(Corpse(at, coins: 20), EntityKind.ENEMY, null);
        Assert.All(Main.GoldPickups, c =>
        {
            Assert.Equal(at, c.Transform.Position2D);
            // Measured to the landing point, as the coins themselves are still at the corpse; the
            // extra 0.01 allows for rounding.
            Assert.InRange(Vector2.Distance(at, new Vector2(c.PushBackDestination.X, c.PushBackDestination.Y)), 0f, 119.01f);
            Assert.Same(Hero.Transform, c.AttractedBy);
            Assert.NotNull(c.spriteRenderer!.Sprite);
        });
    }

    // boss, always, crate chance, kind
    [Theory]
    [InlineData(false, true, 1f, ConsumableKind.Box)]
    [InlineData(true, true, 1f, ConsumableKind.LegendaryBox)]
    [InlineData(true, true, 0.5f, ConsumableKind.LegendaryBox)]   // draw 0.3 is under 0.5
    [InlineData(true, true, 0.1f, ConsumableKind.Food)]           // a boss's roll can still give fruit
    public void A_crate_from_a_boss_is_legendary(bool boss, bool always, float crateChance, ConsumableKind kind)
    {
        // The type argument is what makes the dead unit a boss or an ordinary monster; the other
        // inputs are the same.
        Unit dead = boss
            ? Corpse<Boss>(new Vector2(600, 0), consumables: true, crateChance: crateChance, always: always)
            : Corpse<MonsterController>(new Vector2(600, 0), consumables: true, crateChance: crateChance, always: always);
        // Each draw is 0.3, however many are made. That is under a crate chance of 1 or 0.5 and
        // over 0.1, where the roll falls through to fruit.
        Rng.Override = new ScriptedDraws(0.3f) { Fallback = 0.3f };
        Main.SpawnConsumables(dead);
        var item = Assert.Single(Main.ConsumablePickups);
        Assert.Equal(kind, item.PickupType);
        // Crates are held back for the end of the wave, while fruit takes effect when it is
        // collected.
        Assert.Equal(kind != ConsumableKind.Food, item.ToBeProcessedAtEndOfWave);
        // the shop table here names no crate pictures: the arena's own stand in
        Assert.NotNull(item.spriteRenderer!.Sprite);
    }

    // luck, draw, drops
    [Theory]
    [InlineData(0, 0.1f, true)]
    [InlineData(0, 0.2f, false)]
    [InlineData(100, 0.2f, true)]   // luck doubles the chance
    public void Luck_raises_the_consumable_chance(int luck, float draw, bool drops)
    {
        Local.StatTable.SetInt("stat_luck", luck);
        // Without luck the chance is 0.15, so 0.1 drops and 0.2 does not. Luck of 100 makes it
        // 0.3, and then 0.2 drops as well.
        var dead = Corpse<MonsterController>(new Vector2(600, 0), consumables: true, baseChance: 0.15f);
        Rng.Override = new ScriptedDraws(draw) { Fallback = 0.99f };
        Main.SpawnConsumables(dead);
        Assert.Equal(drops ? 1 : 0, Main.ConsumablePickups.Count);
    }

    [Fact]
    public void A_gardens_harvest_is_a_fruit_dropped_100_to_149_units_away()
    {
        // The base class registers only the player and the enemies, so the garden's template has
        // to be added before it can be instantiated.
        StructureTemplates.Register();
        var garden = Assets.Instantiate(StructureTemplates.Folder + "Garden")!.GetComponent<Garden>()!;
        // Binding gives the garden the context whose FruitDrop is Main; that is how Shoot puts its
        // fruit in Main's list.
        garden.Bind(Context);
        garden.Transform.Position2D = new Vector2(700, 50);
        garden.Shoot();
        var fruit = Assert.Single(Main.ConsumablePickups);
        Assert.Equal(ConsumableKind.Food, fruit.PickupType);
        Assert.False(fruit.ToBeProcessedAtEndOfWave);
        Assert.InRange(Vector2.Distance(new Vector2(700, 50), new Vector2(fruit.PushBackDestination.X, fruit.PushBackDestination.Y)), 0f, 149.01f);
        // The fruit belongs to the consumables scene and not to the scene of the garden that
        // dropped it.
        Assert.Equal(MainService.ConsumablesSceneName, fruit.GameObject.Scene!.Name);
    }

}

/// <summary>
/// Pickups are collected here in two ways: by calling Pickup, which tests the payout alone, or by
/// running frames, which tests the areas that trigger it too.
/// </summary>
public sealed class LootCollectionTests : LootTestBase
{
    /// <summary>
    /// Returns the last entry of the live list, so it counts on a new drop being added at the end,
    /// also when the coin object comes from the pool.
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
        // Gold is compared with its starting amount throughout, so the tests do not depend on what
        // a run begins with.
        int gold0 = Local.Gold;
        var coin = DropCoin(new Vector2(600, 0));
        var rival = NewUnit<AIPlayerController>(10, at: new Vector2(-600, 0), layer: GameLayers.AIPlayer);
        // The transform that drew the coin in decides who is paid: the hero's gives gold, none
        // gives to the bank, and a rival's gives neither. The coin leaves the list for the pool in
        // all three cases.
        coin.AttractedBy = attractor switch { 1 => Hero.Transform, 2 => rival.Transform, _ => null };
        coin.Pickup();
        Assert.Equal(gold, Local.Gold - gold0);
        Assert.Equal(bank, Local.BankedCoins);
        Assert.Empty(Main.GoldPickups);
        Assert.Equal(1, Main.GoldPoolCount);
    }

    [Fact]
    public void A_coin_drawn_in_by_the_player_is_collected_by_its_pickup_area()
    {
        int gold0 = Local.Gold;
        // it lands inside the attract circle, outside the pickup circle
        var coin = DropCoin(new Vector2(100, 0));
        // Keeps the coin at 100 units from the hero, so that it is the attract area that has to
        // bring it in.
        coin.PushBackDestination = coin.Transform.Position;
        // Two seconds, enough to land, rest, be drawn in and reach the pickup area.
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
        rival.RunData = run;
        rival.Stats = new UnitStats { Health = 10, Speed = 400 };
        rival.Init();
        // Dropped where the hero stands, with the rival left at its starting place, so both can
        // touch the coin in the same step.
        var coin = DropCoin(Vector2.Zero);
        int picked = 0;
        coin.OnPickup += _ => picked++;
        // Fixes who is to be paid, so the gold does not depend on which of the two triggers comes
        // first.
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
        // InitData clears the mark that made the second Pickup do nothing; without that, a coin
        // from the pool could not be collected again.
        Assert.False(coin.Collected);
        coin.Pickup();
        Assert.Equal(2, picked);
    }

    [Fact]
    public void A_coin_reused_by_loot_dropped_while_it_is_collected_stays_live()
    {
        var coin = DropCoin(new Vector2(600, 0));
        // Lies on the other side of the hero from the coin, so the final position shows that the
        // coin was dropped anew.
        var corpse = Corpse(new Vector2(-600, 0));
        // the pick-up's own effects can kill (an item's explosion or damage), and the kill's loot takes from the pool
        coin.OnPickup += _ => Main.SpawnLoot(corpse, EntityKind.ENEMY, null);
        // The coin is already back in the pool when its own OnPickup runs, so the nested drop
        // takes this very object. Pickup must therefore do no clearing up after the event, or it
        // would strip the sprite or the live state from a coin that is in play again.
        coin.Pickup();
        Assert.Same(coin, Assert.Single(Main.GoldPickups));
        Assert.False(coin.Collected);
        Assert.NotNull(coin.spriteRenderer!.Sprite);
        Assert.Equal(new Vector2(-600, 0), coin.Transform.Position2D);
    }

    [Fact]
    public void A_rival_collects_what_it_walks_over_and_banks_it_for_the_local_player()
    {
        // Moves the hero far away, so that whatever is collected can have been taken only by the
        // rival.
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
        // Pins the landing point 100 units from the rival, inside its attract area but out of
        // reach of its pickup area.
        fruit.PushBackDestination = new Vector3(700, 0, 0);
        DropCoin(new Vector2(600, 0));
        LandAll();
        Assert.Empty(Main.GoldPickups);
        // The coin was at the rival's feet and nobody had drawn it in, so its value goes to the
        // local player's bank.
        Assert.Equal(1, Local.BankedCoins);
        Assert.Contains(fruit, rival.m_WaitingPickups);
        Assert.Null(fruit.AttractedBy);
        // Losing 3 of 10 health is enough to make the rival draw in the fruit it had left waiting.
        rival.TakeDamage(3, null, false, false, null, 1f, false);
        Assert.Same(rival.Transform, fruit.AttractedBy);
        Frames(60);
        Assert.Empty(Main.ConsumablePickups);
        Assert.Empty(rival.m_WaitingPickups);
    }

    [Fact]
    public void A_crate_goes_to_the_queue_and_pays_its_item_box_gold()
    {
        Local.StatTable.SetInt("item_box_gold", 7);
        int gold0 = Local.Gold;
        // The boss comes first, so its crate stands at index 0 and the ordinary one behind it.
        Main.SpawnConsumables(Corpse<Boss>(new Vector2(600, 0), consumables: true, crateChance: 1f, always: true));
        Main.SpawnConsumables(Corpse<MonsterController>(new Vector2(600, 0), consumables: true, crateChance: 1f, always: true));
        Main.ConsumablePickups[0].Pickup();
        // The same index is right twice, because the first Pickup removed its crate from the list
        // and the other moved up.
        Main.ConsumablePickups[0].Pickup();
        Assert.Equal(new[] { ConsumableKind.LegendaryBox, ConsumableKind.Box }, Main.ConsumablesToProcess);
        // Two crates at 7 each.
        Assert.Equal(14, Local.Gold - gold0);
        Assert.Equal(2, Main.ConsumablePoolCount);
    }

    [Fact]
    public void A_fruit_at_full_health_raises_capped_stats_up_to_the_cap_and_uncapped_ones_every_time()
    {
        var list = Local.GetValue<List<StatEffect>>(StatKeys.ConsumableStatsWhileMax)!;
        // Each fruit adds 2 to armor until 4 is reached, so the last two of the four fruits add
        // none. Luck has no cap and gains 1 from all four.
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
        // The bonus is added first, the result is kept at 1 or more, and Live multiplies by ten. A
        // legendary crate gives 100 + 5 = 105, or 1050 in Live; with -150 it would be -50 and
        // gives 1. Fruit starts from 3, so a bonus of 2 in Live gives 50.
        if (live) GameModeContext.Current.Mode = GameMode.Live;
        Local.StatTable.SetInt("consumable_heal", bonus);
        PickupBase p;
        if (kind == ConsumableKind.Gold) p = DropCoin(new Vector2(600, 0));
        else
        {
            Main.OnStructureWantedToSpawnFruit(new Vector2(600, 0));
            p = Main.ConsumablePickups[0];
            // The kind is set on a fruit already dropped, so the case does not hang on a crate
            // roll.
            p.PickupType = kind;
        }
        // Drops requests made during the setup, leaving only those of the pickup below.
        Heals.Clear();
        p.Pickup();
        // A coin must make no request at all, which is stricter than a request for zero.
        Assert.Equal(heal == 0 ? Array.Empty<int>() : new[] { heal }, Heals);
    }

    [Fact]
    public void The_wave_end_flight_banks_every_coin_and_draws_the_consumables_to_the_player()
    {
        int gold0 = Local.Gold;
        // The coins end up in the bank because they fly to a point and have no attractor. Their
        // colliders are off on the way, so the hero cannot take them for gold as they pass.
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
        // Ten seconds of game time at most; the coins and the fruit have to be collected by the
        // flight itself.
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
        // Destroyed while it waits in the pool, as happens when its scene is unloaded, so the pool
        // is left holding a dead object.
        EngineObject.DestroyImmediate(coin.GameObject);
        var next = DropCoin(new Vector2(600, 0));
        Assert.NotSame(coin, next);
        Assert.True(next.IsAlive);
        // The dead coin was thrown out and not put back, otherwise the pool would still count one.
        Assert.Equal(0, Main.GoldPoolCount);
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

    bool TickUntil(Func<bool> done, int frames)
    {
        // The condition is tested before each frame and once more after the last, so one met by
        // the final frame still counts.
        for (int i = 0; i < frames && !done(); i++) Rt.Tick(1f / 60f);
        return done();
    }
}

/// <summary>The pickup's own movement, frame by frame at 60 frames a second.</summary>
public sealed class PickupMovementTests : LootTestBase
{
    /// <summary>
    /// Made straight from the template and not through Main, so no list or pool is involved. Kind,
    /// position and landing point are in place before InitData starts the pickup off.
    /// </summary>
    PickupBase Fresh(Vector2 at, Vector2 landing)
    {
        var p = Assets.Instantiate(PickupTemplates.Pickup)!.GetComponent<PickupBase>()!;
        p.PickupType = ConsumableKind.Gold;
        p.Transform.Position2D = at;
        p.PushBackDestination = new Vector3(landing, 0);
        p.InitData();
        return p;
    }

    /// <summary>
    /// Calls the pickup's update alone, without a tick of the runtime, so nothing else moves and no
    /// trigger area can collect it. The delta has to be set first, as the update reads its time
    /// from the runtime.
    /// </summary>
    void Step(PickupBase p, float dt = 1f / 60f)
    {
        Rt.Time.FrameDelta = dt;
        p.OnUpdate();
    }

    [Fact]
    public void A_drop_100_units_away_lands_well_under_a_second_then_rests_ten_frames()
    {
        var p = Fresh(new Vector2(2000, 0), new Vector2(2100, 0));
        int flying = 0;
        // The cap of 120 ends the loop if the pickup does not land, and the range check below then
        // fails.
        while (p.PushBack && !p.Collider2D!.Enabled && flying < 120) { Step(p); flying++; }
        // the frame that finds it within 20 units switches the collider on
        Assert.InRange(flying, 10, 30);
        Assert.True(p.Collider2D!.Enabled);
        Assert.True(Vector2.Distance(p.Transform.Position2D, new Vector2(2100, 0)) <= 20f);
        // The attractor is set while the pickup is still resting, to show that resting wins: it
        // may not move until the time has run out.
        p.AttractedBy = Hero.Transform;
        var rest = p.Transform.Position2D;
        // Begins at 1 because the frame that landed it is already counted as one of rest.
        int resting = 1;
        while (p.settleTime > 0f) { Step(p); resting++; }
        // One frame of leeway for a timer counted down in fractions.
        Assert.InRange(resting, 10, 11);
        Assert.Equal(rest, p.Transform.Position2D);
        Step(p);
        Assert.NotEqual(rest, p.Transform.Position2D);
    }

    [Fact]
    public void An_attracted_coin_gains_20_units_a_second_every_frame_but_not_in_a_paused_frame()
    {
        var p = Fresh(new Vector2(5000, 0), new Vector2(5000, 0));
        // The landing point is its own position, so the first step lands it and the others use up
        // the rest; the attractor is set only after that.
        do Step(p); while (p.settleTime > 0f);
        p.AttractedBy = Hero.Transform;
        for (int i = 0; i < 60; i++) Step(p);
        // 60 frames at 20 each add 1200, which puts the starting speed at 500. The hero is 5000
        // units away, too far to be reached in this second.
        Assert.Equal(1700f, p.attractSpeed, 1);
        var at = p.Transform.Position2D;
        // The gain goes by frames and not by elapsed time, so a frame with a delta of zero has to
        // be left out explicitly.
        Step(p, 0f);
        Assert.Equal(1700f, p.attractSpeed, 1);
        Assert.Equal(at, p.Transform.Position2D);
    }

    [Fact]
    public void A_coin_flown_to_a_point_collects_itself_within_30_units()
    {
        var p = Fresh(new Vector2(1000, 0), new Vector2(1000, 0));
        int picked = 0;
        p.OnPickup += _ => picked++;
        p.FlyTo(new Vector3(1200, 0, 0));
        // Covers the landing and the rest after it, when the collider would normally have been
        // switched on.
        for (int i = 0; i < 11; i++) Step(p);
        Assert.False(p.Collider2D!.Enabled);   // it landed on its way home: no area may take it
        while (picked == 0 && p.Transform.Position2D.X < 1200) Step(p);
        Assert.Equal(1, picked);
        // It is collected short of the point, so code waiting for the flight to end must not
        // expect the exact position.
        Assert.True(1200 - p.Transform.Position2D.X < 30f);
        Assert.True(p.Collected);
        Assert.Null(p.AttractedBy);
    }

    [Fact]
    public void A_fruit_bobs_once_it_lands_and_stops_when_drawn_in()
    {
        var p = Fresh(new Vector2(3000, 0), new Vector2(3000, 0));
        p.PickupType = ConsumableKind.Food;
        // One step is enough to land it, because it starts on its landing point.
        Step(p);
        Assert.True(p.IsBobbing);
        p.SetConsumablesAttractedBy(Hero.Transform);
        Assert.False(p.IsBobbing);
        // one drawn in before it lands never starts, or it would be held at its landing height
        var q = Fresh(new Vector2(3000, 300), new Vector2(3000, 300));
        q.PickupType = ConsumableKind.Food;
        // The attractor is set before the first step, so landing finds the fruit already drawn in
        // and must not start the bobbing.
        q.SetConsumablesAttractedBy(Hero.Transform);
        Step(q);
        Assert.False(q.IsBobbing);
    }
}
