/*
 * Plays the shop economy without combat: no frame is ticked, and each wave is only its gold,
 * experience, crates and purchases. Run loads the content, puts the shared services in place,
 * calls OneRun once per seed and prints the sums kept in one Tally. OneRun sets up the player and
 * three rivals, then walks the waves, handing locked offers on through the run's ShopOffers. Wave,
 * endless and mixed flags are static, so ResetRunWide clears them before each run and after the
 * last.
 */
using System.Diagnostics;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Bench;

/// <summary>
/// The shop economy over many seeded runs with the shipped content: every wave rolls offers, rerolls,
/// locks, buys and sells, opens crates and takes level-ups, for the local player and three rivals.
/// Counts what must never happen: an exception, an empty slot although its pool had cards, a price
/// below 1, a level-up choice left empty.
/// </summary>
public static class ShopScenario
{
    public const string Name = "shop";

    /// <summary>
    /// Sums over all runs. A missing card can be legitimate when a pool is empty, so crates, short
    /// rolls and level-up choices count as empty only when PoolsFull was true; an offer that is
    /// there without a card counts either way.
    /// </summary>
    sealed class Tally
    {
        public int Runs, FullRuns, Failed, EmptyOffers, BadPrices, EmptyChoices, Offers, Bought, Sold, Crates, LevelUps, Recommended;
    }

    public static void Run(int runs = 500, int waves = 25)
    {
        // Content errors do not stop the bench; the report is only quoted at the end of the
        // summary line.
        var data = ContentDatabase.Load(Assets.ContentRoot, out var report);
        Prefs.Current = Preferences.InMemory();
        ClientStaticConfig.Instance = new ClientStaticConfig();
        GameModeContext.Current.Mode = GameMode.Single;
        GameData.Instance = data;
        var shop = ItemService.FromContent(data);
        // The services are static and must be in place before a run starts; they are set back to
        // null after the last one.
        ItemService.Instance = shop;

        using var rt = new EngineRuntime();
        rt.Scenes.Register("Bench", -1, _ => { });
        rt.Scenes.LoadScene("Bench");

        var t = new Tally();
        var seen = new HashSet<string>();
        // Prints each distinct message once and at most twenty of them: a repeat fails at
        // seen.Add. The total in the summary comes from Log.ErrorCount and has no such limit.
        Action<LogLevel, string> sink = (l, m) => { if (l >= LogLevel.Error && seen.Add(m) && seen.Count <= 20) Console.Error.WriteLine("shop: " + m); };
        Log.AddSink(sink);
        int errors0 = Log.ErrorCount;
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            try
            {
                OneRun(i, waves, data, shop, t);
            }
            catch (Exception e)
            {
                // An exception ends only its own run, which still counts as run; the first three
                // are printed with their seed number, enough to play that one again.
                t.Failed++;
                if (t.Failed <= 3) Console.Error.WriteLine($"shop run {i}: {e}");
            }
            t.Runs++;
        }
        wall.Stop();
        Log.RemoveSink(sink);
        GameData.Instance = null;
        ItemService.Instance = null;
        ResetRunWide();
        PlayerRunData.CurrentWave = 0;

        Console.WriteLine($"bench {Name}: {t.Runs} runs of {waves} waves ({t.FullRuns} with every tier pool filled) in {wall.Elapsed.TotalSeconds:0.00} s, " +
            $"{t.Failed} failed, {t.EmptyOffers} empty offers, {t.BadPrices} prices below 1, {t.EmptyChoices} empty level-up choices; " +
            $"{t.Offers} offers, {t.Bought} bought, {t.Sold} sold, {t.Crates} crates, {t.LevelUps} level-ups, {t.Recommended} recommended, " +
            $"{Log.ErrorCount - errors0} errors logged, content {(report.Ok ? "clean" : report.Errors.Count + " content errors")}");
    }

    /// <summary>
    /// One run, decided by its seed: all choices here come from Rng, so an added, removed or moved
    /// roll changes everything after it for every seed.
    /// </summary>
    static void OneRun(int seed, int waves, GameData data, ItemService shop, Tally t)
    {
        Rng.Seed(seed);
        ResetRunWide();
        // Seeds 3, 10, 17 and so on: 71 of the default 500 runs are mixed.
        PlayerRunData.IsMixedRun = seed % 7 == 3;

        var roster = PlayerManager.ins;
        roster.InitMyPlayer();
        var me = roster.GetMyPlayer()!;
        var run = me.RunData!;

        // the choice page
        var character = data.AllCharacter[Rng.Range(0, data.AllCharacter.Length)];
        run.ClearLoadout();
        if (PlayerRunData.IsMixedRun)
        {
            run.AddItem(data.FindCard(data.AllProp, PropCard.MixedRunCardNumber));
            run.SetCharacter(character);
            run.SetSecondCharacter(data.AllCharacter[Rng.Range(0, data.AllCharacter.Length)]);
        }
        else run.SetCharacter(character);
        if (character.FirstWeapons.Length > 0)
        {
            // The given starting weapon is taken away before one of the character's own first
            // weapons is added, so the run does not begin with both.
            run.RemoveWeapon(run.StartingWeapon);
            run.AddWeapon(character.FirstWeapons[Rng.Range(0, character.FirstWeapons.Length)], true);
        }
        if (data.AllDifficulty.Length > 0) run.SetDifficulty(data.AllDifficulty[Rng.Range(0, data.AllDifficulty.Length)]);
        run.ApplyStartingItems();
        run.RollSpecialWaves(10, 0.4f);
        for (int r = 0; r < 3; r++) roster.InitPlayer();

        // a retried run for some seeds
        if (seed % 5 == 1) run.ResetRun(true);

        // Decides for the whole run whether an empty result is a mistake or just an empty pool.
        bool full = PoolsFull(shop);
        if (full) t.FullRuns++;
        var shown = new List<ShopOffer>();
        // Four empty places for the first level-up; afterwards it holds the choices rolled last
        // and goes back into the next roll.
        var previousChoices = new LevelUpCard?[4];
        for (int wave = 0; wave < waves; wave++)
        {
            PlayerRunData.CurrentWave = wave;
            // The wave index starts at 0, so the first endless wave is the one whose index equals
            // WavesPerRun.
            PlayerRunData.IsEndlessRun = wave >= PlayerRunData.WavesPerRun;
            run.ResetConsumableStatsWhileMax();
            run.IsSpecialWave(SpecialWaveKind.NONE);
            run.AddGold(20 + 10 * wave);

            // crates and level-ups of the wave
            int crates = Rng.Range(0, 3);
            // The upper bound is exclusive, so a wave has zero, one or two crates, about a fifth
            // of them legendary.
            for (int c = 0; c < crates; c++)
            {
                var kind = Rng.Value < 0.2f ? ConsumableKind.LegendaryBox : ConsumableKind.Box;
                var item = shop.RollItem(wave, kind);
                t.Crates++;
                if (item == null) { if (full) t.EmptyOffers++; continue; }
                run.AddItem(item);
            }
            int level = run.Level;
            run.AddXp(30 + 8 * wave);
            // One grant of experience can pass several levels, and each gets its own roll: going
            // from 3 to 5 rolls for 4 and 5. An unchanged level rolls nothing.
            for (int l = level + 1; l <= run.Level; l++)
            {
                var choices = shop.RollLevelUpChoices(l, previousChoices);
                t.LevelUps++;
                for (int k = 0; k < choices.Length; k++)
                {
                    if (choices[k] == null) { if (full) t.EmptyChoices++; continue; }
                    if (run.IsRecommendedCard(choices[k])) t.Recommended++;
                }
                var pick = choices[Rng.Range(0, choices.Length)];
                if (pick != null) run.AddItem(pick);
                previousChoices = choices;
            }

            // the shop: roll, reroll a few times, lock one offer, buy what the funds allow, sell now and then
            int w = wave + 1;
            // Offers locked in the wave before. They are copied because run.ShopOffers is cleared
            // further down while these are still needed; null means none were locked.
            var kept = run.ShopOffers.Count > 0 ? new List<ShopOffer>(run.ShopOffers) : null;
            // Locked offers take up places among the four: with one kept, three are rolled. The
            // last shown offers go in as well.
            var offers = shop.RollShopOffers(w, 4 - (kept?.Count ?? 0), shown, kept);
            CheckOffers(offers, 4 - (kept?.Count ?? 0), full, t);
            // The first price is asked with the wave number as the current price, each later one
            // with the price just paid, so the steps build on each other.
            int reroll = shop.GetRerollPrice(w, w);
            int rerolls = Rng.Range(0, 3);
            for (int r = 0; r < rerolls; r++)
            {
                if (reroll < 1) t.BadPrices++;
                // Funds are checked before paying; too little gold ends the rerolls and leaves the
                // last offers standing.
                if (run.GetShopFunds() < reroll) break;
                run.PayShopPrice(reroll);
                shown = new List<ShopOffer>(offers);
                offers = shop.RollShopOffers(w, 4 - (kept?.Count ?? 0), shown, kept);
                CheckOffers(offers, 4 - (kept?.Count ?? 0), full, t);
                reroll = shop.GetRerollPrice(w, reroll);
            }
            // Copied before the kept offers are appended, so shown holds only what was rolled.
            shown = new List<ShopOffer>(offers);
            if (kept != null) offers.AddRange(kept);
            // Cleared before the buying, so only offers locked again below reach the next wave. A
            // kept offer that is neither bought nor locked again is gone.
            run.ShopOffers.Clear();

            foreach (var o in offers)
            {
                // Uses the wave stored in the offer, which for a locked one is the wave it was
                // rolled in, not the present one.
                int price = shop.GetPrice(o.Wave, o.Card.CardPrice, true, o.Card is WeaponCard);
                if (price < 1) t.BadPrices++;
                if (run.IsRecommendedCard(o.Card)) t.Recommended++;
                if (run.GetShopFunds() < price)
                {
                    if (Rng.Value < 0.3f) run.ShopOffers.Add(o); // locked for the next wave
                    continue;
                }
                if (o.Card is WeaponCard wc)
                {
                    // Asked before paying, so a weapon that does not fit costs nothing and is
                    // passed over.
                    if (!run.CanAddWeapon(wc.AttackType != WeaponAttackType.SHOOT)) continue;
                    run.PayShopPrice(price);
                    run.AddWeapon(wc, false);
                }
                else
                {
                    run.PayShopPrice(price);
                    run.AddItem(o.Card);
                }
                t.Bought++;
            }
            if (run.Weapons.Count > 0 && Rng.Value < 0.3f)
            {
                var sold = run.Weapons[Rng.Range(0, run.Weapons.Count)];
                // At most one weapon is sold per wave, in about three waves of ten, and the price
                // paid back is held to the same minimum of 1.
                int back = shop.GetRecyclePrice(w, sold.CardPrice, true, true);
                if (back < 1) t.BadPrices++;
                run.RemoveWeapon(sold);
                run.AddGold(back);
                t.Sold++;
            }

            // rivals change weapons too
            foreach (var p in roster.players)
            {
                if (p.IsLocalPlayer || p.RunData == null) continue;
                var pool = shop.GetPoolCopy(shop.RollTier(w), ItemPoolKind.WEAPONS);
                // Each rival gets at most one weapon a wave, from a tier rolled for that rival;
                // above three, the first in the list goes, which keeps their loadouts changing.
                if (pool.Count > 0 && p.RunData.CanAddWeapon(false)) p.RunData.AddWeapon((WeaponCard)pool[Rng.Range(0, pool.Count)], false);
                if (p.RunData.Weapons.Count > 3) p.RunData.RemoveWeapon(p.RunData.Weapons[0]);
            }

            if (PlayerRunData.IsEndlessRun && (wave + 1) % 10 == 0) run.RollSpecialWaves(wave, 0f);
        }
        // Walks backwards because each removal shifts the entries after it. Only the local player
        // stays, so the next run adds its three rivals to a clean roster.
        for (int i = roster.players.Count - 1; i >= 0; i--)
            if (!roster.players[i].IsLocalPlayer) roster.RemovePlayer(roster.players[i].AccountID);
    }

    static void ResetRunWide()
    {
        PlayerRunData.CurrentWave = 0;
        PlayerRunData.IsEndlessRun = false;
        PlayerRunData.IsMixedRun = false;
        PlayerRunData.ShareRevivesUsed = 0;
    }

    /// <summary>
    /// Adds up what one roll gave. With full pools, 4 asked and 3 returned, one of them without a
    /// card, the count of empty offers grows by 2: one for the card and one for the missing place.
    /// </summary>
    static void CheckOffers(List<ShopOffer> offers, int asked, bool full, Tally t)
    {
        t.Offers += offers.Count;
        foreach (var o in offers)
            if (o?.Card == null) t.EmptyOffers++;
        if (full && offers.Count < asked) t.EmptyOffers += asked - offers.Count;
    }

    /// <summary>Whether every tier has weapons, items and upgrades, so no pick may come back empty.</summary>
    static bool PoolsFull(ItemService shop)
    {
        // Tiers run from 0 to 3; a single empty pool in any of them is enough to answer false.
        for (int tier = 0; tier < 4; tier++)
        {
            if (shop.GetPoolCopy(tier, ItemPoolKind.WEAPONS).Count == 0) return false;
            if (shop.GetPoolCopy(tier, ItemPoolKind.ITEMS).Count == 0) return false;
            if (shop.GetPoolCopy(tier, ItemPoolKind.UPGRADES).Count == 0) return false;
        }
        return true;
    }
}
