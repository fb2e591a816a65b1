using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine;
using Microsoft.Xna.Framework;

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
