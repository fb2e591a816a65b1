using BeetWarriors.Combat.Weapons;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>The projectiles a hit box fires from each unit it hits.</summary>
public sealed class ProjectileHitEffect
{
    public int ProjectileCount;
    public RangedWeaponStats WeaponStats;
    public bool AutoTargetEnemy;

    public ProjectileHitEffect(int projectileCount, RangedWeaponStats weaponStats, bool autoTargetEnemy)
    {
        ProjectileCount = projectileCount;
        WeaponStats = weaponStats;
        AutoTargetEnemy = autoTargetEnemy;
    }
}
