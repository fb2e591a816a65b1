using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>A ranged weapon kicks back while its projectiles leave the muzzle, then returns.</summary>
public class RangedWeaponShootingBehavior : WeaponShootingBehavior
{
    public RangeWeapon? Parent;

    // the strike under way on the reusable tweens, with its steps made once
    RangeWeapon? _weapon;
    RangedWeaponStats? _stats;
    Vector2 _p0;
    Action? _back, _done;

    public override void Init(WeaponBase weapon)
    {
        base.Init(weapon);
        Parent = weapon as RangeWeapon;
    }

    public override void Shoot(float distance)
    {
        var w = Parent;
        if (w == null) return;
        PlayShootingSound(w);
        var p0 = SpritePosition();
        w.SetShooting(true);
        float a = w.Transform.LocalRotation;
        var s = w.RangedStats;
        float spread = WeaponBase.Rad2Deg * s.ProjectileSpread;
        for (int i = 0; i < s.NbProjectiles; i++)
        {
            float theta = spread > 0f ? Rng.Range(a - spread, a + spread) : a;
            float r = theta / WeaponBase.Rad2Deg;
            ShootProjectile(new Vector3(0f, 0f, theta), new Vector2(-MathF.Cos(r), -MathF.Sin(r)));
        }
        if (!MotionsFree)
        {
            RecoilOverlapping(w, s, p0);
            return;
        }
        _weapon = w;
        _stats = s;
        _p0 = p0;
        DoMoveAnimation(new Vector2(p0.X - s.Recoil, p0.Y), s.RecoilDuration, _back ??= RecoilBack, Ease.OutExpo);
    }

    // a shot fired while the last recoil still moves the sprite chains its own motions, whose steps
    // capture its values (the common case allocates nothing)
    void RecoilOverlapping(RangeWeapon w, RangedWeaponStats s, Vector2 p0) =>
        DoMoveAnimation(new Vector2(p0.X - s.Recoil, p0.Y), s.RecoilDuration,
            () => DoMoveAnimation(p0, s.RecoilDuration, () => w.SetShooting(false), Ease.OutExpo), Ease.OutExpo);

    void RecoilBack() => DoMoveAnimation(_p0, _stats!.RecoilDuration, _done ??= RecoilDone, Ease.OutExpo);

    void RecoilDone() => _weapon!.SetShooting(false);

    /// <summary>Shots fired, counted for tests and the sandbox's figures.</summary>
    public int ProjectilesFired { get; private set; }

    public void ShootProjectile(Vector3 angles, Vector2 knockbackDirection)
    {
        var w = Parent;
        if (w == null) return;
        var origin = w.Muzzle != null ? w.Muzzle.Position2D : w.Transform.Position2D;
        ProjectilesFired++;
        var p = WeaponService.SpawnProjectile(angles.Z, w.RangedStats, origin, knockbackDirection, w.WeaponStats?.Effects, w.Owner, false);
        w.OnProjectileShot(p);
    }
}
