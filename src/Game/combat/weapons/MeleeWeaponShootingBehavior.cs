using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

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
