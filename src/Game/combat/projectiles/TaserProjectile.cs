namespace BeetWarriors.Combat.Projectiles;

/// <summary>A player shot with a second, harmless hit box that slows what it touches.</summary>
public class TaserProjectile : PlayerProjectile
{
    public HitBox? SlowHitBox;

    protected override void Awake()
    {
        base.Awake();
        TaserSlow.Arm(SlowHitBox);
    }
}
