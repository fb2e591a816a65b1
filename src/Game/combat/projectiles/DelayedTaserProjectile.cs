namespace BeetWarriors.Combat.Projectiles;

/// <summary>The delayed shot with the slowing hit box.</summary>
public class DelayedTaserProjectile : DelayedPlayerProjectile
{
    public HitBox? SlowHitBox;

    // records its layer like every shot, so a non-hostile launch keeps the template's layer
    protected override void Awake()
    {
        base.Awake();
        TaserSlow.Arm(SlowHitBox);
    }
}
