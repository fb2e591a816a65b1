/*
 * Makes a hit box harmless and subscribes one shared handler that slows what it hits.
 */
using BeetWarriors.Framework;

namespace BeetWarriors.Combat.Projectiles;

static class TaserSlow
{
    static readonly Action<Unit> OnSlowHit = static unit =>
    {
        unit.AddDecayingSpeed(-200f);
        GameEvents.RaiseEnemySpeedRemoved(unit);
    };

    /// <summary>
    /// Call once per hit box, since each call adds the handler again.
    /// </summary>
    public static void Arm(HitBox? slow)
    {
        if (slow == null) return;
        slow.Deals_damage = false;
        slow.OnHitSomeThins += OnSlowHit;
    }
}
