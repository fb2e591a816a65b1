/*
 * Arms itself with wave damage and picks a distance on enabling, then slides along its local X
 * axis rather than flying by velocity.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>An enemy shot fixed on a turning holder that slides outward to a rolled distance.</summary>
public class EnemyProjectileRotating : EnemyProjectile
{
    public int MinTargetDistance = 100;
    public int MaxTargetDistance = 100;
    public int Speed = 100;
    public bool DetroyOnHit;
    public float Damage = 1f;
    public float DamageIncreaseEachWave = 1f;
    public float TargetDistance;

    protected override void OnEnable()
    {
        base.OnEnable();
        // With both fields at 1, wave 5 gives 6, which the inherited SetDamage then scales
        // further.
        SetDamage(RunNumbers.Trunc(Damage + DamageIncreaseEachWave * PlayerRunData.CurrentWave), 1f, 0f, 0f, null, false);
        // Equal bounds, as in the defaults, skip the roll and use the minimum.
        TargetDistance = MinTargetDistance < MaxTargetDistance ? Rng.Range(MinTargetDistance, MaxTargetDistance) : MinTargetDistance;
    }

    public override void OnUpdate(float dt)
    {
        var lp = Transform.LocalPosition;
        float x = lp.X;
        // The last step may overshoot the target by less than one frame's travel.
        if (x < TargetDistance) x += Speed * dt;
        Transform.LocalPosition = new Vector3(x, lp.Y, 0f);
    }

    public override void OnHitUnit(Unit unit)
    {
        // Replaces the inherited handler, so without the flag the shot outlives its hits.
        if (DetroyOnHit) SetTobeDisabled();
    }
}
