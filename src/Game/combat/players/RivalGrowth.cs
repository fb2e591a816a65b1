using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// How a computer rival grows, since it never visits the shop or the level-up page: starting
/// bonuses by mode, gains and weapon purchases or upgrades every wave, and in the Live mode a
/// defensive gain every 30 s. All of it is written straight into the rival's own run state.
/// </summary>
public static class RivalGrowth
{
    /// <summary>Adds n to the integer under the key, with no change event.</summary>
    public static void AddRaw(PlayerRunData run, string key, int n) => run.StatTable.SetInt(key, run.StatTable.GetInt(key) + n);

    /// <summary>The starting bonuses; a Live rival also catches up on the waves already played.</summary>
    public static void InitAIData(PlayerRunData run, GameMode mode, Action<int> addDataEffects)
    {
        if (mode != GameMode.Live)
        {
            AddRaw(run, StatKeys.Armor, 20);
            AddRaw(run, StatKeys.Dodge, 30);
            return;
        }
        AddRaw(run, StatKeys.PercentDamage, -80);
        AddRaw(run, StatKeys.Armor, 20);
        int w = PlayerRunData.CurrentWave;
        for (int c = 0; c < w; c++)
            for (int k = 0; k < 6; k++) addDataEffects(c);
    }

    /// <summary>The per-wave gains and the weapon step; the first wave gets nothing.</summary>
    public static void AddAIData(PlayerRunData run, GameMode mode)
    {
        int w = PlayerRunData.CurrentWave;
        if (w <= 0) return;
        int a = mode == GameMode.Live ? w + 1 : 1;
        AddRaw(run, StatKeys.MaxHp, 3 * a);
        AddRaw(run, StatKeys.PercentDamage, 5 * a);
        AddRaw(run, StatKeys.AttackSpeed, 5 * a);
        AddRaw(run, StatKeys.HpRegeneration, a);
        AddRaw(run, StatKeys.Lifesteal, a);
        AddRaw(run, StatKeys.MeleeDamage, 2 * a);
        AddRaw(run, StatKeys.RangedDamage, a);
        AddRaw(run, StatKeys.ElementalDamage, a);
        AddRaw(run, StatKeys.Engineering, a);
        // a Live rival keeps the loadout its roster entry was given
        if (mode == GameMode.Live) return;
        WeaponStep(run);
    }

    /// <summary>A free slot buys one of the character's first weapons; full slots upgrade the lowest upgradable weapon.</summary>
    public static void WeaponStep(PlayerRunData run)
    {
        if (run.Weapons.Count < run.GetInt(StatKeys.WeaponSlot))
        {
            var firsts = run.Character?.FirstWeapons;
            if (firsts == null || firsts.Length == 0) return;
            run.AddWeapon(firsts[Rng.Range(0, firsts.Length)], false);
            return;
        }
        WeaponCard? pick = null;
        for (int i = 0; i < run.Weapons.Count; i++)
        {
            var c = run.Weapons[i];
            if (c.HigherLevelCard == null) continue;
            if (pick == null || c.Level < pick.Level) pick = c;
        }
        if (pick == null) return;
        run.RemoveWeapon(pick);
        run.AddWeapon(pick.HigherLevelCard, false);
    }

    /// <summary>The defensive gain of a wave (−1: the current one).</summary>
    public static void AddAIDataEffects(PlayerRunData run, int wave)
    {
        if (wave == -1) wave = PlayerRunData.CurrentWave;
        AddRaw(run, StatKeys.MaxHp, 5 * (wave + 1));
        AddRaw(run, StatKeys.Armor, wave + 1);
        AddRaw(run, StatKeys.Dodge, wave + 1);
    }
}
