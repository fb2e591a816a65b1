/*
 * Draws the random cards for shop slots, crates and level-ups. RollTier turns a wave into a tier
 * index, and PickCard rolls such a tier, filters its pool and draws one card. Shop offers and
 * crate items go through PickCard; level-ups use RollTier with the upgrade pool and skip the
 * filters. The local run supplies luck, tier limits and held cards, and without one the steps that
 * need it are passed over. All draws come from Rng, so adding or reordering one changes what later
 * draws decide.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Run;

public sealed partial class ItemService
{
    // ---- tiers -------------------------------------------------------------------------------------

    /// <summary>A tier index for the wave: one draw tested against every tier from the top.</summary>
    public int RollTier(int wave)
    {
        // One draw serves all tiers, so a tier's real share is its chance less the highest chance
        // above it. With 0.1 for index 3 and 0.3 for index 2, a draw of 0.05 gives 3 and a draw of
        // 0.2 gives 2; a draw above every chance ends at 0.
        float r = Rng.Value;
        float luck = (Local?.GetTotalStat(StatKeys.Luck) ?? 0f) * 0.01f;
        for (int i = 3; i >= 0; i--)
        {
            var t = m_TiersData[i];
            // The bonus starts only after wave MinWave + 1: with MinWave 2, wave 3 adds nothing
            // and wave 5 adds twice WaveBonusChance.
            float bonus = MathF.Max(0f, (wave - 1 - t.MinWave) * t.WaveBonusChance);
            // Luck scales the bonus, not BaseChance: 50 luck multiplies it by 1.5 and -50 divides
            // it by 1.5, so bad luck shrinks the bonus but cannot turn it negative.
            bonus = luck >= 0f ? (1f + luck) * bonus : bonus / (1f + MathF.Abs(luck));
            float chance = MathF.Min(bonus + t.BaseChance, t.MaxChance);
            // A tier with no chance at all is never rolled, even on a draw of exactly 0.
            if (chance > 0f && r <= chance) return i;
        }
        return 0;
    }

    // ---- picks -------------------------------------------------------------------------------------

    public CardBase? PickCard(int wave, ItemPoolKind kind, List<ShopOffer>? soFar, List<ShopOffer>? avoid, ConsumableKind crate) =>
        PickCard(wave, kind, soFar, avoid, (int)crate);

    /// <summary>
    /// One card of the rolled tier: exclusions and biases narrow the candidates; when nothing is left
    /// the backup (limits only) serves, then the whole tier pool; an empty tier gives none.
    /// </summary>
    public CardBase? PickCard(int wave, ItemPoolKind kind, List<ShopOffer>? soFar, List<ShopOffer>? avoid, int crateKind)
    {
        var run = Local;

        // Drawn whatever the kind, though only WeaponBiases reads it.
        float v = Rng.Value;
        int tier = RollTier(wave);
        if (crateKind == (int)ConsumableKind.LegendaryBox) tier = 3;
        if (kind == ItemPoolKind.WEAPONS && run != null)
        {
            // The stats count tiers from 1, the indices from 0: a maximum of 2 turns a rolled
            // index 3 into 1. If the two limits cross, the minimum wins.
            int lo = run.GetInt(StatKeys.MinWeaponTier) - 1, hi = run.GetInt(StatKeys.MaxWeaponTier) - 1;
            tier = Math.Max(lo, Math.Min(tier, hi));
        }
        tier = ClampTier(tier);

        // Both lists are trimmed below, so they must be separate from each other and from the
        // tier's own pool, the last resort. Cards already offered leave only the candidates, which
        // is why a pick from the backup can repeat one.
        var candidates = GetPoolCopy(tier, kind);
        var backup = GetPoolCopy(tier, kind);
        // Matching by reference relies on both lists holding the same card instances: what
        // CopyLimits finds in the backup then leaves the candidates too.
        var drop = new HashSet<CardBase>(ReferenceEqualityComparer.Instance);

        RemoveOffered(candidates, soFar);
        RemoveOffered(candidates, avoid);

        if (run != null)
        {
            if (kind == ItemPoolKind.WEAPONS) WeaponBiases(run, v, candidates, backup, drop);
            else if (kind == ItemPoolKind.ITEMS)
            {
                float u = Rng.Value;
                if (u < CHANCE_WANTED_ITEM_TAG && run.Character != null)
                {
                    var wanted = run.Character.WantedTags;
                    // Nothing checks first that a match exists, as the weapon biases do: when no
                    // candidate has a wanted tag, all are dropped and the backup serves.
                    foreach (var c in candidates)
                        if (!HasWantedTag(c, wanted)) drop.Add(c);
                }
            }
            CopyLimits(run, backup, drop);
        }

        candidates.RemoveAll(drop.Contains);
        var from = candidates;
        if (from.Count == 0) from = backup;
        if (from.Count == 0) from = m_TiersData[tier].Get(kind);
        if (from.Count == 0)
        {
            Log.ErrorOnce($"shop: tier {tier + 1} has no {kind} card; the slot stays empty");
            return null;
        }
        return from[Rng.Range(0, from.Count)];
    }

    static void RemoveOffered(List<CardBase> candidates, List<ShopOffer>? offers)
    {
        if (offers == null) return;
        for (int i = 0; i < offers.Count; i++)
        {
            var card = offers[i]?.Card;
            if (card != null) candidates.RemoveAll(c => ReferenceEquals(c, card));
        }
    }

    static void WeaponBiases(PlayerRunData run, float v, List<CardBase> candidates, List<CardBase> backup, HashSet<CardBase> drop)
    {
        // Fades as the run goes on: the whole bonus at CurrentWave 1, half of it at 4, none from
        // 7.
        float classBonus = MathF.Max(0f, (7 - PlayerRunData.CurrentWave) * (BONUS_CHANCE_SAME_WEAPON_CLASS / 6f));

        // SHOOT counts as ranged, every other attack type as melee. Banned cards are noted in drop
        // because removing them from candidates inside its own foreach would throw; the backup is
        // another list and can shrink at once.
        if (run.GetInt(StatKeys.NoMeleeWeapons) > 0)
            foreach (var c in candidates)
                if (c is WeaponCard w && w.AttackType != WeaponAttackType.SHOOT) { backup.Remove(c); drop.Add(c); }
        if (run.GetInt(StatKeys.NoRangedWeapons) > 0)
            foreach (var c in candidates)
                if (c is WeaponCard w && w.AttackType == WeaponAttackType.SHOOT) { backup.Remove(c); drop.Add(c); }

        var held = run.Weapons;
        if (held.Count == 0) return;
        // The draw v falls into one of three bands: keep only card numbers already held, keep only
        // cards sharing a class with a held weapon, or no bias. A band without a matching
        // candidate drops nothing, and the first does not fall back to the second.
        if (v < CHANCE_SAME_WEAPON)
        {
            bool any = false;
            foreach (var c in candidates)
                if (HoldsNumber(held, c.CardNumber)) { any = true; break; }
            if (any)
                foreach (var c in candidates)
                    if (!HoldsNumber(held, c.CardNumber)) drop.Add(c);
        }
        else if (v < CHANCE_SAME_WEAPON_CLASS + classBonus)
        {
            var classes = new HashSet<CardType>();
            foreach (var w in held) classes.UnionWith(w.CardTypes);
            bool any = false;
            foreach (var c in candidates)
                if (SharesClass(c, classes)) { any = true; break; }
            if (any)
                foreach (var c in candidates)
                    if (!SharesClass(c, classes)) drop.Add(c);
        }
    }

    static bool HoldsNumber(List<WeaponCard> held, int number)
    {
        for (int i = 0; i < held.Count; i++)
            if (held[i].CardNumber == number) return true;
        return false;
    }

    static bool SharesClass(CardBase c, HashSet<CardType> classes)
    {
        for (int i = 0; i < c.CardTypes.Count; i++)
            if (classes.Contains(c.CardTypes[i])) return true;
        return false;
    }

    static bool HasWantedTag(CardBase c, List<string> wanted)
    {
        if (c is not PropCard p) return false;
        for (int i = 0; i < p.Tags.Count; i++)
            if (wanted.Contains(p.Tags[i])) return true;
        return false;
    }

    /// <summary>Held unique cards, and limited cards held up to their limit, leave the backup and the candidates.</summary>
    static void CopyLimits(PlayerRunData run, List<CardBase> backup, HashSet<CardBase> drop)
    {
        var items = run.Items;
        Dictionary<int, int>? counts = null;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            // Tested first, so a card that is both Unique and Astrict goes after one copy,
            // whatever its limit.
            if (c.HasType(CardType.Unique))
            {
                DropNumber(c.CardNumber, backup, drop);
                continue;
            }
            if (!c.HasType(CardType.Astrict)) continue;
            counts ??= new Dictionary<int, int>();
            counts[c.CardNumber] = counts.GetValueOrDefault(c.CardNumber) + 1;
        }
        if (counts == null) return;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c == null || c.HasType(CardType.Unique) || !c.HasType(CardType.Astrict)) continue;
            // A PropCard with NumberLimit 3 stays available until three copies are held; a limited
            // card of another class has limit 0, so one copy is enough to drop it.
            int limit = c is PropCard p ? p.NumberLimit : 0;
            if (counts[c.CardNumber] >= limit) DropNumber(c.CardNumber, backup, drop);
        }
    }

    static void DropNumber(int number, List<CardBase> backup, HashSet<CardBase> drop)
    {
        // Runs backwards because RemoveAt shifts the later entries down. A second call for the
        // same number finds nothing left.
        for (int i = backup.Count - 1; i >= 0; i--)
        {
            if (backup[i].CardNumber != number) continue;
            drop.Add(backup[i]);
            backup.RemoveAt(i);
        }
    }

    // ---- shop, crates, level-ups ---------------------------------------------------------------

    /// <summary>
    /// <paramref name="count"/> new offers for the wave; the early waves guarantee weapons. A slot whose
    /// pick finds no card at all is left out.
    /// </summary>
    public List<ShopOffer> RollShopOffers(int wave, int count, List<ShopOffer>? avoid, List<ShopOffer>? kept)
    {
        var result = new List<ShopOffer>(Math.Max(0, count));
        var run = Local;
        int keptWeapons = 0;
        if (kept != null)
            for (int i = 0; i < kept.Count; i++)
                if (kept[i]?.Card is WeaponCard) keptWeapons++;

        // The guarantee follows the run's own wave count; the wave argument sets the tier odds and
        // is stored in the offers.
        int w = PlayerRunData.CurrentWave + 1;
        int guaranteed = w < MAX_WAVE_TWO_WEAPONS_GUARANTEED ? 2 : w < MAX_WAVE_ONE_WEAPON_GUARANTEED ? 1 : 0;
        int minimum = run?.GetInt(StatKeys.MinimumWeaponsInShop) ?? 0;
        if (minimum > guaranteed) guaranteed = minimum;
        bool noSlots = (run?.GetInt(StatKeys.WeaponSlot) ?? 1) <= 0;

        int weapons = 0;
        for (int s = 0; s < count; s++)
        {
            bool weapon;
            // Up to w = 3 only the guarantee makes weapons: with 2 guaranteed, one kept and three
            // slots to fill, the first is a weapon and the others are items. Later, each slot
            // beyond the guarantee can still become one by chance.
            if (w <= 3) weapon = keptWeapons + weapons < guaranteed;
            else
            {
                float v = Rng.Value;
                weapon = keptWeapons + weapons < guaranteed || v < CHANCE_WEAPON;
            }
            // Counted before the pick, so a slot switched to an item for want of weapon slots, or
            // left out, still uses up the guarantee.
            if (weapon) weapons++;
            var kind = weapon && !noSlots ? ItemPoolKind.WEAPONS : ItemPoolKind.ITEMS;
            var card = PickCard(wave, kind, result, avoid, (int)ConsumableKind.None);
            if (card != null) result.Add(new ShopOffer(card, wave));
        }
        return result;
    }

    /// <summary>An item for a crate (a legendary crate gives tier 4), avoiding the offers on display.</summary>
    public PropCard? RollItem(int wave, int crateKind)
    {
        // The displayed offers leave only the candidates, so the backup can still bring one back.
        var card = PickCard(wave, ItemPoolKind.ITEMS, Local?.ShopOffers, null, crateKind);
        return card as PropCard;
    }

    public PropCard? RollItem(int wave, ConsumableKind crate) => RollItem(wave, (int)crate);

    /// <summary>A level-up card; every fifth level has a fixed tier.</summary>
    public LevelUpCard? RollLevelUpCard(int level)
    {
        int rolled = RollTier(level);
        int tier;
        // The order matters, as the last test catches the remaining multiples of five: level 5
        // gives index 1, level 20 index 2, level 25 index 3. Other levels keep the roll, made with
        // the level in place of the wave.
        if (level == 5) tier = 1;
        else if (level == 10 || level == 15 || level == 20) tier = 2;
        else if (level % 5 == 0) tier = 3;
        else tier = rolled;
        var pool = m_TiersData[ClampTier(tier)].Get(ItemPoolKind.UPGRADES);
        if (pool.Count == 0)
        {
            Log.ErrorOnce($"shop: tier {ClampTier(tier) + 1} has no level-up card");
            return null;
        }
        return pool[Rng.Range(0, pool.Count)] as LevelUpCard;
    }

    /// <summary>Four level-up choices, each redrawn up to 50 times to avoid repeats; an empty pool leaves a slot empty.</summary>
    public LevelUpCard?[] RollLevelUpChoices(int level, LevelUpCard?[]? previous)
    {
        var result = new LevelUpCard?[4];
        for (int s = 0; s < result.Length; s++)
        {
            var card = RollLevelUpCard(level);
            // Each redraw rolls the tier again. After the last one the card is kept even if it
            // repeats, so a small pool cannot loop forever.
            for (int redraw = 0; card != null && redraw < MaxLevelUpRedraws && (Holds(result, card, s) || Holds(previous, card, previous?.Length ?? 0)); redraw++)
                card = RollLevelUpCard(level);
            result[s] = card;
        }
        return result;
    }

    static bool Holds(LevelUpCard?[]? cards, LevelUpCard card, int upTo)
    {
        if (cards == null) return false;
        // For the list being filled, upTo is the current slot, so only finished slots are
        // compared.
        for (int i = 0; i < upTo && i < cards.Length; i++)
            if (ReferenceEquals(cards[i], card)) return true;
        return false;
    }
}
