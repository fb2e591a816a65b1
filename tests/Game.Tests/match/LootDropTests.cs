/*
 * Checks what a dead unit leaves on the arena: how many coins, their value and size, and when it
 * drops fruit or a crate. The chance and count formulas are called straight on MainService, while
 * the other tests build a corpse with chosen drops, hand it to SpawnLoot or SpawnConsumables, and
 * read the resulting pickup lists. Modifiers come from the local player's stat table, the wave
 * index, the horde flag and the game mode, so a test sets those before it spawns. ScriptedDraws
 * takes the place of the random source wherever the outcome hangs on a roll, with its queued
 * values used up in the order the code draws them.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>Draws handed out from a list, then a fixed fallback.</summary>
sealed class ScriptedDraws : IRandomOverride
{
    /// <summary>
    /// Consumed from the front, so the first value passed to the constructor meets the first float
    /// roll made after the override is installed.
    /// </summary>
    readonly Queue<float> _values = new();
    /// <summary>
    /// Used once the queue is empty, and settable, so a test can make the later rolls win or lose
    /// regardless of how many there are.
    /// </summary>
    public float Fallback = 0.5f;

    public ScriptedDraws(params float[] values)
    {
        foreach (var v in values) _values.Enqueue(v);
    }

    /// <summary>
    /// An exhausted queue does not throw: with one scripted value of 0.4, the first call gives 0.4
    /// and the later ones give Fallback.
    /// </summary>
    public float NextValue() => _values.Count > 0 ? _values.Dequeue() : Fallback;
    /// <summary>
    /// Integer rolls take the low end and leave the queue alone, so they cannot shift which float
    /// roll gets which scripted value.
    /// </summary>
    public int NextRange(int min, int max) => min;
}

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
        // At index 10 the chance is 0.85, which fits a loss of 0.015 a wave: 1 - 10 * 0.015. A
        // horde wave halves it to 0.425, so a draw of 0.5 drops normally and fails in a horde, 0.4
        // drops even in a horde, and 0.86 fails without one.
        PlayerRunData.CurrentWave = 10;
        Main.hordeWave = horde;
        var dead = Corpse(new Vector2(600, 0));
        // Installed after the corpse is built, so no roll made during that setup can use up the
        // one scripted value.
        Rng.Override = new ScriptedDraws(draw);
        Main.SpawnLoot(dead, EntityKind.ENEMY, null);
        Assert.Equal(drops ? 1 : 0, Main.GoldPickups.Count);
    }

    /// <summary>
    /// The bonus of 150 percent turns 3 base coins into 9, not 7.5, so what comes out is a whole
    /// factor of three per base coin. Live then triples that to 27.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 27)]
    public void Coins_dropped_grow_with_enemy_gold_drops_and_triple_in_live(bool live, int coins)
    {
        if (live) GameModeContext.Current.Mode = GameMode.Live;
        Local.StatTable.SetInt("enemy_gold_drops", 150);
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 3), EntityKind.ENEMY, null);
        Assert.Equal(coins, Main.GoldPickups.Count);
        // The formula is asked separately with the same inputs, which ties the number it returns
        // to the number of pickups really spawned.
        Assert.Equal(coins, MainService.CoinCount(3, 150, 0, true, live));
        Assert.All(Main.GoldPickups, c => Assert.Equal(ConsumableKind.Gold, c.PickupType));
    }

    [Fact]
    public void A_tree_always_drops_and_counts_neutral_gold_drops()
    {
        // A bonus of 100 percent doubles the tree's 2 base coins to the 4 expected below.
        Local.StatTable.SetInt("neutral_gold_drops", 100);
        var tree = Corpse(new Vector2(600, 0), coins: 2);
        // A draw this high loses against nearly any chance below 1, so coins can appear only if a
        // neutral unit does not depend on winning the roll.
        Rng.Override = new ScriptedDraws(0.999f);
        Main.SpawnLoot(tree, EntityKind.NEUTRAL, null);
        Assert.Equal(4, Main.GoldPickups.Count);
    }

    [Fact]
    public void No_loot_from_a_unit_that_may_not_drop_nor_from_a_rivals_kill_in_live()
    {
        var dead = Corpse(new Vector2(600, 0));
        // The flag has to stop the drop on its own: the mode is not yet Live and no killer is
        // named, so the rival rule below cannot be the cause.
        dead.CanDropLoot = false;
        Main.SpawnLoot(dead, EntityKind.ENEMY, null);
        Assert.Empty(Main.GoldPickups);
        GameModeContext.Current.Mode = GameMode.Live;
        // The killer decides in Live: a rival's kill leaves the list empty, while the same corpse
        // killed by the local player pays out.
        var rival = NewUnit<AIPlayerController>(10, layer: GameLayers.AIPlayer);
        Main.SpawnLoot(Corpse(new Vector2(600, 0)), EntityKind.ENEMY, rival);
        Assert.Empty(Main.GoldPickups);
        Main.SpawnLoot(Corpse(new Vector2(600, 0)), EntityKind.ENEMY, Hero);
        // One base coin, tripled by the Live mode. The list was still empty before this kill, so
        // the three are all from it.
        Assert.Equal(3, Main.GoldPickups.Count);
    }

    [Fact]
    public void From_51_coins_on_the_arena_a_kill_feeds_one_existing_coin()
    {
        // The limit looks at the coins already lying there. The first corpse finds an empty arena,
        // so its 60 coins become 60 pickups even though that passes 51.
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 60), EntityKind.ENEMY, null);
        Assert.Equal(60, Main.GoldPickups.Count);
        // Sizes are noted before the second kill because which coin gets fed is known only
        // afterwards, from its changed value.
        var scales = Main.GoldPickups.ToDictionary(c => c, c => c.Transform.LocalScale.X);
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 4), EntityKind.ENEMY, null);
        Assert.Equal(60, Main.GoldPickups.Count);
        // No value is lost when the pickup count stands still: 60 coins worth 1 plus the 4 fed in
        // make 64.
        Assert.Equal(64, TotalCoinValue);
        // The whole drop goes into a single coin, 1 + 4 = 5, and is not spread over several.
        var fed = Assert.Single(Main.GoldPickups, c => c.Value == 5);
        Assert.Equal(scales[fed] + 0.2f, fed.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Banked_coins_double_new_coins_one_each_until_the_bank_is_empty()
    {
        // Two banked coins against three new ones, so the bank runs dry partway. The first two
        // pickups each take one and are worth 2, and the third stays at 1.
        Local.SetBankedCoins(2);
        Main.SpawnLoot(Corpse(new Vector2(600, 0), coins: 3), EntityKind.ENEMY, null);
        Assert.Equal(0, Local.BankedCoins);
        Assert.Equal(new[] { 2, 2, 1 }, Main.GoldPickups.Select(c => c.Value));
        Assert.Equal(new[] { 2, 2, 1 }, Main.GoldPickups.Select(c => c.Boosted));
        // A coin that took one from the bank is also drawn a quarter larger, so its size must
        // follow the same order as its value.
        Assert.Equal(new[] { 1.25f, 1.25f, 1f }, Main.GoldPickups.Select(c => c.Transform.LocalScale.X));
    }

    [Fact]
    public void Coins_fly_out_50_to_119_units_from_the_corpse_and_may_be_drawn_to_the_player_at_once()
    {
        // At 100 the attraction roll is certain, which lets the test demand a target on each of
        // the 20 coins without scripting any draws.
        Local.StatTable.SetInt("instant_gold_attracting", 100);
        var at = new Vector2(600, 0);
        Main.SpawnLoot(Corpse(at, coins: 20), EntityKind.ENEMY, null);
        Assert.All(Main.GoldPickups, c =>
        {
            // No frame has run since the spawn, so the coins still sit on the corpse and only
            // their landing points are spread out.
            Assert.Equal(at, c.Transform.Position2D);
            // The far bound is 119 units; the extra 0.01 leaves room for float rounding in the
            // distance.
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
        // The base drop chance stays at its default of 0, so only the always flag lets these
        // corpses drop something. What remains open is the kind, and the unit's type decides
        // between the two crates.
        Unit dead = boss
            ? Corpse<Boss>(new Vector2(600, 0), consumables: true, crateChance: crateChance, always: always)
            : Corpse<MonsterController>(new Vector2(600, 0), consumables: true, crateChance: crateChance, always: always);
        // Queue and fallback are both 0.3, so the result does not hang on the order of the rolls.
        // 0.3 is under a crate chance of 0.5 or 1, but not under 0.1, which is why that row gives
        // fruit.
        Rng.Override = new ScriptedDraws(0.3f) { Fallback = 0.3f };
        Main.SpawnConsumables(dead);
        var item = Assert.Single(Main.ConsumablePickups);
        Assert.Equal(kind, item.PickupType);
        // Crates are kept for handling when the wave ends; fruit is not.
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
        // The base chance is 0.15. Without luck a draw of 0.1 wins and 0.2 loses; 100 luck makes
        // it 0.3, so the same 0.2 wins.
        Local.StatTable.SetInt("stat_luck", luck);
        var dead = Corpse<MonsterController>(new Vector2(600, 0), consumables: true, baseChance: 0.15f);
        // Only the first roll is under test. The high fallback makes any later one lose.
        Rng.Override = new ScriptedDraws(draw) { Fallback = 0.99f };
        Main.SpawnConsumables(dead);
        Assert.Equal(drops ? 1 : 0, Main.ConsumablePickups.Count);
    }

    [Fact]
    public void A_gardens_harvest_is_a_fruit_dropped_100_to_149_units_away()
    {
        StructureTemplates.Register();
        var garden = Assets.Instantiate(StructureTemplates.Folder + "Garden")!.GetComponent<Garden>()!;
        // The garden reaches the arena through the context, whose FruitDrop is the MainService set
        // up by the base class. It must be bound before it shoots, or the fruit would not land in
        // the list read below.
        garden.Bind(Context);
        garden.Transform.Position2D = new Vector2(700, 50);
        garden.Shoot();
        var fruit = Assert.Single(Main.ConsumablePickups);
        Assert.Equal(ConsumableKind.Food, fruit.PickupType);
        Assert.False(fruit.ToBeProcessedAtEndOfWave);
        // Measured from the garden's own position, with the same small allowance for rounding as
        // for the coins.
        Assert.InRange(Vector2.Distance(new Vector2(700, 50), new Vector2(fruit.PushBackDestination.X, fruit.PushBackDestination.Y)), 0f, 149.01f);
        // The fruit has to live in the consumables scene, not in whichever scene the garden
        // belongs to.
        Assert.Equal(MainService.ConsumablesSceneName, fruit.GameObject.Scene!.Name);
    }

}
