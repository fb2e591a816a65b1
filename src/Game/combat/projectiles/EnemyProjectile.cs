/*
 * Scales an enemy shot's damage by the local run's stats before the hit box is armed, and retires
 * the shot through its hit event.
 */
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>An enemy's shot: its damage scaled for the wave, gone at its first hit.</summary>
public class EnemyProjectile : Projectile
{
    bool _subscribed;

    protected override void OnEnable()
    {
        // Enabling recurs with each reuse from the pool; a second subscription would handle every
        // hit twice.
        if (_subscribed) return;
        _subscribed = true;
        HitBox.OnHitSomeThins += OnHitUnit;
    }

    public override void OnHitUnit(Unit unit) => SetTobeDisabled();

    public override void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing)
    {
        var local = Unit.LocalRunData();
        // A stat of 50 and an endless factor of 0.2 give 1.7; with no local run the factor is 1.
        float f = 1f + 0.01f * (local?.GetTotalStat(StatKeys.EnemyHealth) ?? 0f) + (local?.GetEndlessFactor(-1) ?? 0f);
        base.SetDamage(GameUtils.ToInt(f * damage), accuracy, critChance, critDamage, burning, isHealing);
    }
}
