using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

public partial class PlayerRunData
{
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
        RunNumbers.Trunc(MathF.Max(1f, (1f + GetTotalStat(StatKeys.PercentDamage) * 0.01f) * damage));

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
        return RunNumbers.Trunc(GetStat(StatKeys.MaxHp));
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
