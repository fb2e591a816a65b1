using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// The motion of a weapon's attack, played on its sprite with tweens in the weapon's own frame
/// (+x along the aim): each step starts when the move of the one before it is done.
/// </summary>
public class WeaponShootingBehavior : Behaviour
{
    public Transform? m_AnimatedTransform;
    public Vector2 m_TargetPosition;
    public Vector3 m_TargetRotation;

    public virtual void Init(WeaponBase weapon) => m_AnimatedTransform = weapon.weaponSprite?.Transform;

    public virtual void Shoot(float distance) { }

    public void DoRotationAnimation(Vector3 angles, float duration, Ease ease)
    {
        if (m_AnimatedTransform == null) return;
        m_TargetRotation = angles;
        m_AnimatedTransform.DOLocalRotate(angles.Z, duration).SetEase(ease);
    }

    public void DoMoveAnimation(Vector2 to, float duration, Action? callback, Ease ease)
    {
        if (m_AnimatedTransform == null) { callback?.Invoke(); return; }
        m_TargetPosition = to;
        var t = m_AnimatedTransform.DOLocalMove(new Vector3(to, 0f), duration).SetEase(ease);
        if (callback != null) t.OnComplete(callback);
    }

    /// <summary>Stops a running motion where it is (the weapon goes away).</summary>
    public void KillMotion()
    {
        if (m_AnimatedTransform != null) Tweens.Kill(m_AnimatedTransform);
    }

    protected static void PlayShootingSound(WeaponBase w)
    {
        var clip = w.CurrentStats.GetRandomShootingSound<AudioClip>();
        if (clip != null) AudioManager.Instance?.Play2D(clip, -0.05f, 0.2f);
    }

    protected Vector2 SpritePosition() =>
        m_AnimatedTransform != null ? new Vector2(m_AnimatedTransform.LocalPosition.X, m_AnimatedTransform.LocalPosition.Y) : Vector2.Zero;
}

/// <summary>A ranged weapon kicks back while its projectiles leave the muzzle, then returns.</summary>
public class RangedWeaponShootingBehavior : WeaponShootingBehavior
{
    public RangeWeapon? Parent;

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
        DoMoveAnimation(new Vector2(p0.X - s.Recoil, p0.Y), s.RecoilDuration,
            () => DoMoveAnimation(p0, s.RecoilDuration, () => w.SetShooting(false), Ease.OutExpo), Ease.OutExpo);
    }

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

/// <summary>A melee weapon thrusts straight out or sweeps in an arc; its hit box is on only while it strikes.</summary>
public class MeleeWeaponShootingBehavior : WeaponShootingBehavior
{
    public MeleeWeapon? Parent;
    public readonly MeleeAttackTiming m_Timing = new();

    public override void Init(WeaponBase weapon)
    {
        base.Init(weapon);
        Parent = weapon as MeleeWeapon;
    }

    public override void Shoot(float distance)
    {
        var w = Parent;
        if (w == null || w.WeaponStats?.Stats == null) return;
        var p0 = SpritePosition();
        m_Timing.Compute(w.RunData, w.WeaponStats.Stats, true);
        w.SetShooting(true);
        if (w.NextAttackType == WeaponAttackType.THRUST) Thrust(w, p0);
        else Sweep(w, p0, distance);
    }

    void Thrust(MeleeWeapon w, Vector2 p0)
    {
        var s = w.MeleeStats;
        float half = 0.5f * m_Timing.AttackDuration;
        DoMoveAnimation(new Vector2(p0.X - s.Recoil, p0.Y), s.RecoilDuration, () =>
        {
            PlayShootingSound(w);
            w.EnableHitbox();
            DoMoveAnimation(new Vector2(p0.X + s.maxRange, p0.Y), half, () =>
            {
                if (!s.DealDmgOnReturen) w.DisableHitbox();
                DoMoveAnimation(p0, m_Timing.ReturnTime, () => End(w), Ease.OutExpo);
            }, Ease.OutExpo);
        }, Ease.OutExpo);
    }

    /// <summary>How far the sweep reaches: at least 250, at most the weapon's range.</summary>
    public static float SweepDistance(float maxRange, float distance) => MathF.Min(maxRange, MathF.Max(250f, distance));

    /// <summary>Where the blade crosses the aim line: three quarters of the reach, whole units.</summary>
    public static float SweepCrossing(float attackDistance) => (int)(0.75f * attackDistance);

    void Sweep(MeleeWeapon w, Vector2 p0, float distance)
    {
        var s = w.MeleeStats;
        float attack = SweepDistance(s.maxRange, distance);
        m_Timing.SetDistance(attack);
        float recoil = s.Recoil;
        float half = 0.5f * attack;
        float sweepHalf = 0.25f * m_Timing.AttackDuration;
        bool mirrored = w.SpriteMirrored;
        float startAngle = mirrored ? 162f : -162f;
        float startOffset = mirrored ? half : -half;
        float angleB = mirrored ? -162f : 162f;
        float sideB = mirrored ? -half : half;

        DoRotationAnimation(new Vector3(0, 0, startAngle), s.RecoilDuration, Ease.OutExpo);
        DoMoveAnimation(new Vector2(p0.X - recoil, p0.Y + startOffset), s.RecoilDuration, () =>
        {
            PlayShootingSound(w);
            w.EnableHitbox();
            DoRotationAnimation(Vector3.Zero, sweepHalf, Ease.Linear);
            DoMoveAnimation(new Vector2(p0.X + SweepCrossing(attack), p0.Y), sweepHalf, () =>
            {
                DoRotationAnimation(new Vector3(0, 0, angleB), sweepHalf, Ease.Linear);
                DoMoveAnimation(new Vector2(p0.X - recoil, p0.Y + sideB), sweepHalf, () =>
                {
                    if (!s.DealDmgOnReturen) w.DisableHitbox();
                    DoRotationAnimation(Vector3.Zero, m_Timing.ReturnTime, Ease.OutExpo);
                    DoMoveAnimation(p0, m_Timing.ReturnTime, () => End(w), Ease.OutExpo);
                }, Ease.Linear);
            }, Ease.Linear);
        }, Ease.OutExpo);
    }

    static void End(MeleeWeapon w)
    {
        if (w.MeleeStats.DealDmgOnReturen) w.DisableHitbox();
        w.SetShooting(false);
    }
}

/// <summary>The fire on a flame weapon's muzzle: a torch's orange or a ghost's blue.</summary>
public static class WeaponFlames
{
    public static GameObject Create(Transform muzzle, bool torch)
    {
        var go = new GameObject(torch ? "TorchBurningParticles" : "GhostBurningParticles", muzzle);
        go.Transform.LocalPosition = Vector3.Zero;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.RateOverTime = 30f;
        ps.StartLifetime = new FloatRange(0.25f, 0.45f);
        ps.StartSpeed = new FloatRange(30f, 60f);
        ps.StartSize = new FloatRange(10f, 18f);
        ps.EndSizeFactor = 0.3f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeDirection = 90f;
        ps.ShapeRadius = 6f;
        ps.StartColor = torch ? BurningParticles.ElementalColor : BurningParticles.EngineeringColor;
        ps.SortingLayerName = "Effects";
        ps.Sprite = Engine.Assets.TryLoad<Sprite>("Sprites/Particles/Flame");
        ps.MaxParticles = 20;
        ps.Play();
        return go;
    }
}
