namespace BeetWarriors;

/// <summary>The payload of a unit's damage event.</summary>
public readonly record struct TookDamage(
    Unit Unit, int Damage, Microsoft.Xna.Framework.Vector3 KnockbackDirection, float KnockbackAmount,
    bool IsCrit, bool IsDodge, bool IsDodge2, bool IsBlocked, float EffectScale, DamageTextKind Kind);

/// <summary>How the floating text of a hit is drawn.</summary>
public enum DamageTextKind
{
    NORMAL = 0,
    GOLD_ON_CRIT_KILL = 1,
}
