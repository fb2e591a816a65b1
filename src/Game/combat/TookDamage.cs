namespace BeetWarriors.Combat;

/// <summary>The payload of a unit's damage event.</summary>
public readonly record struct TookDamage(
    Unit Unit, int Damage, Microsoft.Xna.Framework.Vector3 KnockbackDirection, float KnockbackAmount,
    bool IsCrit, bool IsDodge, bool IsDodge2, bool IsBlocked, float EffectScale, DamageTextKind Kind);
