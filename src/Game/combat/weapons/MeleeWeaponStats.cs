/*
 * Adds two melee switches to the shared weapon stats, carries them through copying and comparison,
 * and builds the cooldown text from the melee timing.
 */
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Weapons;

/// <summary>Stats of a weapon that thrusts or sweeps.</summary>
public class MeleeWeaponStats : WeaponStats
{
    /// <summary>The hit box stays on while the weapon returns.</summary>
    public bool DealDmgOnReturen;
    /// <summary>Swaps between thrust and sweep after every attack.</summary>
    public bool AlternateAttackType;
    /// <summary>
    /// Working storage, recomputed before it is read, so CopyTo and SameValues leave it out.
    /// </summary>
    public MeleeAttackTiming MeleeShootingData = new();

    public override WeaponStats Clone()
    {
        var c = (MeleeWeaponStats)base.Clone();
        // A separate instance keeps computations on the clone from overwriting the source's
        // timing.
        c.MeleeShootingData = new MeleeAttackTiming();
        return c;
    }

    public override void CopyTo(WeaponStats target)
    {
        base.CopyTo(target);
        // A target of another type still receives the shared values.
        if (target is not MeleeWeaponStats t) return;
        t.DealDmgOnReturen = DealDmgOnReturen;
        t.AlternateAttackType = AlternateAttackType;
    }

    public override bool SameValues(WeaponStats o) =>
        base.SameValues(o) && o is MeleeWeaponStats t && t.DealDmgOnReturen == DealDmgOnReturen && t.AlternateAttackType == AlternateAttackType;

    public override string GetCooldownText(PlayerRunData? runData, WeaponStats b, float multiplier)
    {
        // One timing object serves both sides, so t must be finished before the second Compute.
        // Cooldowns are in sixtieths of a second: 30 adds 0.5 seconds.
        MeleeShootingData.Compute(runData, this, true);
        float t = (MeleeShootingData.GetTotalTime() + coolDown / 60f) * multiplier;
        MeleeShootingData.Compute(runData, b, true);
        float tb = (MeleeShootingData.GetTotalTime() + b.coolDown / 60f) * multiplier;
        return FormatCooldown(t, tb);
    }

    public override string GetDamageText(WeaponStats b) => FormatDamageValue(b, 0);
}
