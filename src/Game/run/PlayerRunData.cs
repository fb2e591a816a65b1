using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Run;

/// <summary>
/// The state of one player (the local player or a computer rival) during one run: the stat and
/// effect table, materials, experience and level, the loadout and the temporary and linked stat
/// trackers. The statics are run-wide values shared by every player.
/// </summary>
public partial class PlayerRunData : IStatConversionTarget
{
    // ---- run-wide values -------------------------------------------------------------------

    /// <summary>Waves of a normal run; an endless run goes on past index 19.</summary>
    public static readonly int WavesPerRun = 20;
    /// <summary>Index of the current wave, 0 for the first; wave number = index + 1.</summary>
    public static int CurrentWave;
    public static int RevivesLeft;
    public static int ReviveAdsWatched;
    public static int ShopAdBuysLeft;
    public static int ShopAdBuyAdsWatched;
    public static bool IsEndlessRun;
    public static bool IsMixedRun;
    public static int ShareRevivesUsed;

    /// <summary>Puts the run-wide values back to their first-use state.</summary>
    internal static void ResetRunWide()
    {
        CurrentWave = 0;
        RevivesLeft = 0;
        ReviveAdsWatched = 0;
        ShopAdBuysLeft = 0;
        ShopAdBuyAdsWatched = 0;
        IsEndlessRun = false;
        IsMixedRun = false;
        ShareRevivesUsed = 0;
    }

    // ---- per player ------------------------------------------------------------------------

    /// <summary>The stat and effect table; empty (every read logs a miss) until the first <see cref="InitEffects"/>.</summary>
    public StatTable StatTable = new();
    public List<PendingUnitSpawn> PendingSpecialWaves;
    public CharacterCard? Character;
    public CharacterCard? SecondCharacter;
    public WeaponCard? StartingWeapon;
    /// <summary>Materials dropped on the arena and not yet picked up; never negative.</summary>
    public int BankedCoins;
    /// <summary>Materials held.</summary>
    public int Gold;
    public int Level;
    public float Experience;
    public List<WeaponCard> Weapons;
    public List<ShopOffer> ShopOffers;
    public List<CardBase> Items;
    public List<AppearanceData> Appearances;
    public List<TrackedStatValue> UniqueWeaponEffectsApplied;
    public List<TrackedStatValue> AdditionalWeaponEffectsApplied;
    public DifficultyCard? Difficulty;
    public List<Effect> SetBonusEffects;
    public int ExperienceToNextLevel;
    public IRunStateOwner? Owner;
    /// <summary>The run this state plays in (its arena, bank and spawner); none outside a run.</summary>
    public RunContext? Context;
    public TempStatTracker TempStats;
    public LinkedStatTracker LinkedStats;

    // Effect records are shared by every player who holds the card, so what an effect saves while it
    // applies lives here, per run state: one player's removal never restores another's value.
    readonly Dictionary<Effect, int> _savedValues = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Effect, int> _effectCounters = new(ReferenceEqualityComparer.Instance);

    public PlayerRunData(IRunStateOwner? owner)
    {
        PendingSpecialWaves = new();
        Weapons = new();
        ShopOffers = new();
        Items = new();
        Appearances = new();
        UniqueWeaponEffectsApplied = new();
        AdditionalWeaponEffectsApplied = new();
        SetBonusEffects = new();
        Owner = owner;
        TempStats = new TempStatTracker(this);
        LinkedStats = new LinkedStatTracker(this);
    }

    public bool IsLocalPlayer => Owner != null && Owner.IsLocalPlayer;

    /// <summary>The local player's run state; none (logged) before the roster has one.</summary>
    public static PlayerRunData? GetLocalRunData()
    {
        var run = PlayerManager.Existing?.GetMyPlayer()?.RunData;
        if (run == null) Log.ErrorOnce("no local player run state yet");
        return run;
    }

    // ---- the table -------------------------------------------------------------------------

    /// <summary>A new table with the 133 keys and their defaults; what effects saved in the old one goes with it.</summary>
    public void InitEffects()
    {
        StatTable = StatTable.CreateDefault();
        _savedValues.Clear();
        _effectCounters.Clear();
    }

    /// <summary>The integer under a key (logged miss: 0).</summary>
    public int GetInt(string key) => StatTable.GetInt(key);

    /// <summary>The container under a key as T (logged miss: none).</summary>
    public T? GetValue<T>(string key) where T : class => StatTable.Get<T>(key);

    /// <summary>1 + gain × 0.01 when the table holds "gain_" + key, else 1.</summary>
    public float GetStatGainMultiplier(string key)
    {
        if (StatTable.TryGetInt(StatKeys.GainKeyOf(key), out int gain)) return 1f + gain * 0.01f;
        return 1f;
    }

    /// <summary>The permanent value: the gain multiplier times the stored integer, unrounded.</summary>
    public float GetStat(string key) => GetStatGainMultiplier(key) * StatTable.GetInt(key);

    /// <summary>The value combat and the screens use: permanent + temporary + linked.</summary>
    public float GetTotalStat(string key) =>
        GetStat(key) + TempStats.GetTempStat(key) + LinkedStats.GetLinkedStat(key);

    public void AddStat(string key, int n)
    {
        if (n == 0) return;
        if (!StatTable.SetInt(key, StatTable.GetInt(key) + n)) return;
        RaiseStatChanged(key, n, removal: false);
    }

    // a listener may change stats again while it hears the event, so the flag is restored after
    void RaiseStatChanged(string key, int n, bool removal)
    {
        bool was = IsRemovingStat;
        IsRemovingStat = removal;
        try { GameEvents.RaiseStatChanged(this, key, n); }
        finally { IsRemovingStat = was; }
    }

    /// <summary>Lowers a stat; the event carries n itself, as an addition does, and is raised even for 0.</summary>
    public void RemoveStat(string key, int n)
    {
        if (!StatTable.SetInt(key, StatTable.GetInt(key) - n)) return;
        RaiseStatChanged(key, n, removal: true);
    }

    /// <summary>
    /// True while the stat event of a removal is being raised: the event carries the removed amount
    /// with the sign of a gain, so listeners that celebrate gains (the stat popups) ask this.
    /// </summary>
    public bool IsRemovingStat { get; private set; }

    /// <summary>Stores a value under a key, adding the key if absent; raises nothing.</summary>
    public void SetEffectValue(string key, object value) => StatTable.Set(key, value);

    public void SetEffectValue(string key, int value) => StatTable.SetInt(key, value);

    // ---- what effects keep per run state ------------------------------------------------------

    /// <summary>The value a replacing effect found when it last applied to this run state.</summary>
    public bool TryGetSavedValue(Effect effect, out int value) => _savedValues.TryGetValue(effect, out value);

    public void SetSavedValue(Effect effect, int value) => _savedValues[effect] = value;

    /// <summary>A counting effect's count for this run state (0 until set).</summary>
    public int GetEffectCounter(Effect effect) => _effectCounters.GetValueOrDefault(effect);

    public void SetEffectCounter(Effect effect, int value) => _effectCounters[effect] = value;

    /// <summary>Zeroes the counts of the "consumable_stats_while_max" effects (each wave start).</summary>
    public void ResetConsumableStatsWhileMax()
    {
        var list = StatTable.Get<List<StatEffect>>(StatKeys.ConsumableStatsWhileMax);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is StatWithMaxEffect m) m.SetCurValue(this, 0);
    }

    // ---- materials ---------------------------------------------------------------------------

    public void AddGold(int n)
    {
        Gold += n;
        AfterGoldChanged();
    }

    /// <summary>Spends materials, never below 0.</summary>
    public void RemoveGold(int n)
    {
        Gold = (int)Math.Max(0L, (long)Gold - n);
        AfterGoldChanged();
    }

    void AfterGoldChanged()
    {
        if (LinkedStats.DependsOnGold) LinkedStats.Recompute();
        if (IsLocalPlayer) GameEvents.RaiseMaterialsChanged(Gold);
    }

    public void SetBankedCoins(int n)
    {
        BankedCoins = Math.Max(0, n);
        if (IsLocalPlayer) Context?.Bank?.UpdateNoPickCoins(BankedCoins);
    }

    // ---- experience ----------------------------------------------------------------------------

    /// <summary>(L + 3)² as a float product, truncated.</summary>
    public int XpForLevel(int level)
    {
        float f = level + 3f;
        return RunUtil.Trunc(f * f);
    }

    public int GetNextLevelXp() => XpForLevel(Level + 1);

    public void AddXp(int n)
    {
        float gain = (1f + GetTotalStat(StatKeys.XpGain) * 0.01f) * n;
        // An infinite gain would never stop levelling; it counts as nothing.
        if (!float.IsFinite(gain))
        {
            Log.Error($"experience gain of {n} is not finite; ignored");
            gain = 0f;
        }
        Experience += gain;
        while (true)
        {
            if (IsLocalPlayer) GameEvents.RaiseExperienceChanged(Experience, ExperienceToNextLevel);
            if (Experience < ExperienceToNextLevel) return;
            LevelUp();
            ExperienceToNextLevel = XpForLevel(Level + 1);
        }
    }

    public void LevelUp()
    {
        Experience -= ExperienceToNextLevel;
        Level += 1;
        if (IsLocalPlayer)
        {
            GameEvents.RaiseLocalPlayerLeveledUp();
        }
        else if (Owner != null)
        {
            AddStat(StatKeys.MaxHp, 1);
            Owner.OnHealingEffect(1, false);
        }
    }

    // ---- combat formulas ---------------------------------------------------------------------

    /// <summary>One roll against the weapon's life steal: the owner heals 1 on success.</summary>
    public void RollLifeSteal(WeaponStats stats)
    {
        if (!(Rng.Value < stats.lifeSteal)) return;
        if (IsLocalPlayer) GameEvents.RaiseLifeStealTriggered(1);
        else Owner?.OnLifeStealEffect(1);
    }

    /// <summary>The factor damage taken is multiplied by: 10 / (|a| / 1.5 + 10), mirrored above 1 for negative armour.</summary>
    public float GetArmorDamageFactor(int armor)
    {
        float x = 10f / (MathF.Abs(armor) / 1.5f + 10f);
        return armor >= 0 ? x : 1f - x + 1f;
    }

    /// <summary>Seconds between two regeneration ticks: 99 without regeneration.</summary>
    public float GetHpRegenInterval(int regen)
    {
        if (regen <= 0) return 99f;
        return 5f / (MathF.Abs(regen - 1) / 2.25f + 1f);
    }

    /// <summary>Damage dealt by items and effects with the percent damage bonus; at least 1.</summary>
    public int ApplyPercentDamage(float damage) =>
        RunUtil.Trunc(MathF.Max(1f, (1f + GetTotalStat(StatKeys.PercentDamage) * 0.01f) * damage));

    /// <summary>The extra scaling past wave 20 (0 before); −1 means the current wave number.</summary>
    public float GetEndlessFactor(int wave = -1)
    {
        if (wave == -1) wave = CurrentWave + 1;
        float a = MathF.Max(0f, wave - 20f);
        float b = MathF.Max(0f, (wave - 35f) * 0.2f);
        return MathF.Max(0f, a * (a + 1f) * 0.5f * 0.01f) * (b + 2f);
    }

    /// <summary>What the player pays the shop with: materials, or maximum health with "hp_shop".</summary>
    public int GetShopFunds()
    {
        if (StatTable.GetInt(StatKeys.HpShop) <= 0) return Gold;
        return RunUtil.Trunc(GetStat(StatKeys.MaxHp));
    }

    public void PayShopPrice(int price)
    {
        if (StatTable.GetInt(StatKeys.HpShop) <= 0) RemoveGold(price);
        else RemoveStat(StatKeys.MaxHp, price);
    }

    // stat conversions (end of wave, half wave) work on the run state through this face
    PlayerRunData IStatConversionTarget.RunData => this;
    int IStatConversionTarget.Materials => Gold;
    void IStatConversionTarget.AddTempStat(string key, int n) => TempStats.AddTempStat(key, n);
    void IStatConversionTarget.RemoveTempStat(string key, int n) => TempStats.RemoveTempStat(key, n);
}
