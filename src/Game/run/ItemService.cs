using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

/// <summary>
/// The shop economy: the unlocked cards sorted into four tiers, tier rolls from the wave and the
/// player's luck, card picks for the shop, crates and level-ups with biases toward the player's
/// weapons and character, and the buy, reroll and recycle prices. Stats are the local player's.
/// </summary>
public sealed class ItemService : SignletonsDataBase<ItemService>
{
    public const float CHANCE_WEAPON = 0.35f;
    public const float CHANCE_SAME_WEAPON = 0.2f;
    public const float CHANCE_SAME_WEAPON_CLASS = 0.35f;
    public const int MAX_WAVE_TWO_WEAPONS_GUARANTEED = 3;
    public const int MAX_WAVE_ONE_WEAPON_GUARANTEED = 6;
    public const float BONUS_CHANCE_SAME_WEAPON_CLASS = 0.15f;
    public const float CHANCE_WANTED_ITEM_TAG = 0.05f;

    /// <summary>The redraws a level-up slot may take to avoid a repeat.</summary>
    public const int MaxLevelUpRedraws = 50;

    // ---- authored ----------------------------------------------------------------------------

    public MonsterSettings[] Elites = Array.Empty<MonsterSettings>();
    /// <summary>Resource path of the pickup template the match flow makes loot and consumables from.</summary>
    public string PickupTemplate = "Prefabs/Pickup";
    public SuitCardEffect[] Sets = Array.Empty<SuitCardEffect>();
    public Sprite? StatMaxHpSprite;
    public Sprite? BoxSprite;
    public Sprite? LegendaryBoxSprite;
    // particle templates by resource path
    public string GhostBurningParticles = "Prefabs/Effects/GhostBurning";
    public string TorchBurningParticles = "Prefabs/Effects/TorchBurning";
    public string BurningParticles = "Prefabs/Effects/Burning";
    public string RunSmoke = "Prefabs/Effects/RunSmoke";
    public Sprite?[] LevelHeadBackground = Array.Empty<Sprite?>();
    public Sprite?[] LevelMaskBackground = Array.Empty<Sprite?>();

    // ---- run time ------------------------------------------------------------------------------

    public ItemCategoryPools[] m_TiersData = NewTiers();

    static ItemCategoryPools[] NewTiers() => new[]
    {
        new ItemCategoryPools(0, 1, 0, 1),
        new ItemCategoryPools(0, 0, 0.06f, 0.6f),
        new ItemCategoryPools(2, 0, 0.02f, 0.25f),
        new ItemCategoryPools(6, 0, 0.0023f, 0.08f),
    };

    // ---- loading ---------------------------------------------------------------------------------

    static bool _installed;

    /// <summary>Serves the shop's table from the content's elites and sets and the tier pictures by name.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        ContentDatabase.Install();
        Assets.AddProvider<ItemService>(path => path == Path ? FromContent(GameData.Instance) : null);
    }

    /// <summary>A shop table over the content's elites and sets; pictures the art has registered are picked up by name.</summary>
    public static ItemService FromContent(GameData? data)
    {
        var s = new ItemService();
        if (data == null) Log.Error("ItemService: no content tables; no elites or sets");
        else
        {
            s.Elites = data.Elites;
            s.Sets = data.Sets;
        }
        s.StatMaxHpSprite = Assets.TryLoad<Sprite>("UI/Shop/StatMaxHp");
        s.BoxSprite = Assets.TryLoad<Sprite>("UI/Crate");
        s.LegendaryBoxSprite = Assets.TryLoad<Sprite>("UI/LegendaryCrate");
        s.LevelHeadBackground = new Sprite?[4];
        s.LevelMaskBackground = new Sprite?[4];
        for (int i = 0; i < 4; i++)
        {
            s.LevelHeadBackground[i] = Assets.TryLoad<Sprite>($"UI/Card/Head{i + 1}");
            s.LevelMaskBackground[i] = Assets.TryLoad<Sprite>($"UI/Card/Mask{i + 1}");
        }
        return s;
    }

    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();

    // ---- pools -------------------------------------------------------------------------------------

    /// <summary>Sorts every unlocked, allowed card into its tier's pools.</summary>
    public void BuildPools()
    {
        m_TiersData = NewTiers();
        var data = GameData.Instance;
        if (data == null)
        {
            Log.Error("ItemService: no content tables; the shop pools stay empty");
            return;
        }
        foreach (var c in data.AllProp) AddToPools(data, c, 1, ItemPoolKind.ITEMS);
        foreach (var c in data.AllWeapon) AddToPools(data, c, 0, ItemPoolKind.WEAPONS);
        foreach (var c in data.AllLevelUpCards) AddToPools(data, c, 2, ItemPoolKind.UPGRADES);
    }

    void AddToPools(GameData data, CardBase? c, int liveKind, ItemPoolKind kind)
    {
        if (c == null || c.IsLock || !data.IsAllowedInLiveMode(liveKind, c.CardNumber)) return;
        int tier = c.Level - 1;
        if (tier < 0 || tier > 3)
        {
            Log.Error($"{c}: level {c.Level} is outside tiers 1 to 4; not in the shop");
            return;
        }
        m_TiersData[tier].Pools[ItemPoolKind.ALL_ITEMS].Add(c);
        m_TiersData[tier].Pools[kind].Add(c);
    }

    public List<CardBase> GetPoolCopy(int tier, ItemPoolKind kind) => new(m_TiersData[ClampTier(tier)].Get(kind));

    static int ClampTier(int tier) => Math.Clamp(tier, 0, 3);

    // ---- tiers -------------------------------------------------------------------------------------

    /// <summary>A tier index for the wave: one draw tested against every tier from the top.</summary>
    public int RollTier(int wave)
    {
        float r = Rng.Value;
        float luck = (Local?.GetTotalStat(StatKeys.Luck) ?? 0f) * 0.01f;
        for (int i = 3; i >= 0; i--)
        {
            var t = m_TiersData[i];
            float bonus = MathF.Max(0f, (wave - 1 - t.MinWave) * t.WaveBonusChance);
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

        float v = Rng.Value;
        int tier = RollTier(wave);
        if (crateKind == (int)ConsumableKind.LegendaryBox) tier = 3;
        if (kind == ItemPoolKind.WEAPONS && run != null)
        {
            int lo = run.GetInt("min_weapon_tier") - 1, hi = run.GetInt("max_weapon_tier") - 1;
            tier = Math.Max(lo, Math.Min(tier, hi));
        }
        tier = ClampTier(tier);

        var candidates = GetPoolCopy(tier, kind);
        var backup = GetPoolCopy(tier, kind);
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
        float classBonus = MathF.Max(0f, (7 - PlayerRunData.CurrentWave) * (BONUS_CHANCE_SAME_WEAPON_CLASS / 6f));

        if (run.GetInt("no_melee_weapons") > 0)
            foreach (var c in candidates)
                if (c is WeaponCard w && w.AttackType != WeaponAttackType.SHOOT) { backup.Remove(c); drop.Add(c); }
        if (run.GetInt("no_ranged_weapons") > 0)
            foreach (var c in candidates)
                if (c is WeaponCard w && w.AttackType == WeaponAttackType.SHOOT) { backup.Remove(c); drop.Add(c); }

        var held = run.Weapons;
        if (held.Count == 0) return;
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
            int limit = c is PropCard p ? p.NumberLimit : 0;
            if (counts[c.CardNumber] >= limit) DropNumber(c.CardNumber, backup, drop);
        }
    }

    static void DropNumber(int number, List<CardBase> backup, HashSet<CardBase> drop)
    {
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

        int w = PlayerRunData.CurrentWave + 1;
        int guaranteed = w < MAX_WAVE_TWO_WEAPONS_GUARANTEED ? 2 : w < MAX_WAVE_ONE_WEAPON_GUARANTEED ? 1 : 0;
        int minimum = run?.GetInt("minimum_weapons_in_shop") ?? 0;
        if (minimum > guaranteed) guaranteed = minimum;
        bool noSlots = (run?.GetInt("weapon_slot") ?? 1) <= 0;

        int weapons = 0;
        for (int s = 0; s < count; s++)
        {
            bool weapon;
            if (w <= 3) weapon = keptWeapons + weapons < guaranteed;
            else
            {
                float v = Rng.Value;
                weapon = keptWeapons + weapons < guaranteed || v < CHANCE_WEAPON;
            }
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
        var card = PickCard(wave, ItemPoolKind.ITEMS, Local?.ShopOffers, null, crateKind);
        return card as PropCard;
    }

    public PropCard? RollItem(int wave, ConsumableKind crate) => RollItem(wave, (int)crate);

    /// <summary>A level-up card; every fifth level has a fixed tier.</summary>
    public LevelUpCard? RollLevelUpCard(int level)
    {
        int rolled = RollTier(level);
        int tier;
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
            for (int redraw = 0; card != null && redraw < MaxLevelUpRedraws && (Holds(result, card, s) || Holds(previous, card, previous?.Length ?? 0)); redraw++)
                card = RollLevelUpCard(level);
            result[s] = card;
        }
        return result;
    }

    static bool Holds(LevelUpCard?[]? cards, LevelUpCard card, int upTo)
    {
        if (cards == null) return false;
        for (int i = 0; i < upTo && i < cards.Length; i++)
            if (ReferenceEquals(cards[i], card)) return true;
        return false;
    }

    // ---- prices ----------------------------------------------------------------------------------

    /// <summary>The buy price at a wave, at least 1.</summary>
    public int GetPrice(int wave, int basePrice, bool applyModifiers, bool isWeapon)
    {
        var run = Local;
        float b = basePrice;
        float m = 1f, e = 0f, f = 0.1f;
        if (applyModifiers && run != null)
        {
            if (isWeapon) b *= 1f + run.GetInt("weapons_price") * 0.01f;
            m = 1f + run.GetInt("items_price") * 0.01f;
            e = run.GetEndlessFactor(wave) / 5f;
            f = 0.1f + run.GetInt("inflation") * 0.01f;
        }
        float price = m * (b + wave + b * wave * (e + f));
        return RunUtil.Trunc(MathF.Max(1f, price));
    }

    /// <summary>What recycling gives back, at least 1; modifiers stop applying in the endless waves.</summary>
    public int GetRecyclePrice(int wave, int basePrice, bool isWeapon, bool applyModifiers)
    {
        bool apply = applyModifiers && PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun;
        int p = GetPrice(wave, basePrice, apply, isWeapon);
        int gains = Local?.GetInt("recycling_gains") ?? 0;
        float factor = Math.Clamp(0.25f + gains * 0.01f, 0.01f, 0.1f);
        return RunUtil.Trunc(MathF.Max(1f, factor * p));
    }

    /// <summary>The next reroll's price: the previous one plus a step that grows with the wave.</summary>
    public int GetRerollPrice(int wave, int previous)
    {
        float e = Local?.GetEndlessFactor(PlayerRunData.CurrentWave + 1) ?? 0f;
        float step = MathF.Max(1f, wave * 0.5f * (e + 1f));
        return RunUtil.Trunc(MathF.Max(1f, step + previous));
    }

    // ---- look-ups ----------------------------------------------------------------------------------

    public SuitCardEffect? FindSet(CardType weaponClass)
    {
        var sets = Sets;
        if (sets == null) return null;
        for (int i = 0; i < sets.Length; i++)
            if (sets[i] != null && sets[i].WeaponClass == weaponClass) return sets[i];
        return null;
    }

    /// <summary>Odd <paramref name="which"/>: the head background, even: the mask; the tier is clamped into the list.</summary>
    public Sprite? GetTierBackground(int which, int tier)
    {
        var list = which % 2 != 0 ? LevelHeadBackground : LevelMaskBackground;
        if (list == null || list.Length == 0) return null;
        if (tier < 0) return list[0];
        if (tier >= list.Length) return list[^1];
        return list[tier];
    }
}
