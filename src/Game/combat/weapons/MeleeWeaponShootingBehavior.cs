/*
 * Animates a melee strike as a chain of tweens, each step started by the completion callback of
 * the one before. Shoot computes the timing, marks the weapon as shooting and chooses Thrust or
 * Sweep. When MotionsFree is true, the strike's values go into fields read by cached step
 * delegates; otherwise the Overlapping methods run the same motions with closures. Both routes
 * finish in End, so a change to one route's motion has to be made in the other too.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>A melee weapon thrusts straight out or sweeps in an arc; its hit box is on only while it strikes.</summary>
public class MeleeWeaponShootingBehavior : WeaponShootingBehavior
{
    public MeleeWeapon? Parent;
    /// <summary>
    /// Recomputed at each Shoot; the return steps read ReturnTime from it only when they start.
    /// </summary>
    public readonly MeleeAttackTiming m_Timing = new();

    // the strike under way on the reusable tweens: what its steps read, and the steps made once
    MeleeWeapon? _weapon;
    /// <summary>
    /// These fields are written only on the MotionsFree route and before its first tween starts,
    /// which is why the steps may dereference them with no null check.
    /// </summary>
    MeleeWeaponStats? _stats;
    Vector2 _p0;
    float _half, _recoil, _sweepHalf, _angleB, _sideB, _attack;
    Action? _thrustOut, _thrustBack, _sweepIn, _sweepAcross, _sweepBack, _end;

    public override void Init(WeaponBase weapon)
    {
        base.Init(weapon);
        // Any other kind of weapon leaves Parent null, and Shoot then does nothing.
        Parent = weapon as MeleeWeapon;
    }

    public override void Shoot(float distance)
    {
        var w = Parent;
        if (w == null || w.WeaponStats?.Stats == null) return;
        // Read before anything moves: every later position is an offset from this point, and the
        // strike returns to it.
        var p0 = SpritePosition();
        m_Timing.Compute(w.RunData, w.WeaponStats.Stats, true);
        // The weapon's cooldown stands still while this is set, so each chain has to reach End or
        // the weapon would not fire again.
        w.SetShooting(true);
        if (w.NextAttackType == WeaponAttackType.THRUST) Thrust(w, p0);
        else Sweep(w, p0, distance);
    }

    void Thrust(MeleeWeapon w, Vector2 p0)
    {
        var s = w.MeleeStats;
        // The outward stroke takes half the attack duration. With no attack speed and a range of
        // 210, travel is 210 / 70 = 3, the duration 0.2 + 0.15 * 3 = 0.65 and the stroke 0.325
        // seconds.
        float half = 0.5f * m_Timing.AttackDuration;
        if (MotionsFree)
        {
            _weapon = w;
            _stats = s;
            _p0 = p0;
            _half = half;
            // The wind-up pulls the sprite back by Recoil with the hit box still off; the strike
            // begins when this motion completes.
            DoMoveAnimation(new Vector2(p0.X - s.Recoil, p0.Y), s.RecoilDuration, _thrustOut ??= ThrustOut, Ease.OutExpo);
            return;
        }
        ThrustOverlapping(w, s, p0, half);
    }

    // a strike that starts while the last one still moves the sprite chains its own motions, whose
    // steps capture its values (the common case above allocates nothing)
    void ThrustOverlapping(MeleeWeapon w, MeleeWeaponStats s, Vector2 p0, float half)
    {
        DoMoveAnimation(new Vector2(p0.X - s.Recoil, p0.Y), s.RecoilDuration, () =>
        {
            PlayShootingSound(w);
            w.EnableHitbox();
            DoMoveAnimation(new Vector2(p0.X + s.maxRange, p0.Y), half, () =>
            {
                // Switched off at the far end unless the return also deals damage; in that case
                // End does it.
                if (!s.DealDmgOnReturen) w.DisableHitbox();
                DoMoveAnimation(p0, m_Timing.ReturnTime, () => End(w), Ease.OutExpo);
            }, Ease.OutExpo);
        }, Ease.OutExpo);
    }

    void ThrustOut()
    {
        PlayShootingSound(_weapon!);
        _weapon!.EnableHitbox();
        DoMoveAnimation(new Vector2(_p0.X + _stats!.maxRange, _p0.Y), _half, _thrustBack ??= ThrustBack, Ease.OutExpo);
    }

    void ThrustBack()
    {
        // At full reach the blade stops hitting, unless the return deals damage too and End
        // switches it off.
        if (!_stats!.DealDmgOnReturen) _weapon!.DisableHitbox();
        DoMoveAnimation(_p0, m_Timing.ReturnTime, _end ??= EndStrike, Ease.OutExpo);
    }

    void EndStrike() => End(_weapon!);

    /// <summary>How far the sweep reaches: at least 250, at most the weapon's range.</summary>
    public static float SweepDistance(float maxRange, float distance) => MathF.Min(maxRange, MathF.Max(250f, distance));

    /// <summary>Where the blade crosses the aim line: three quarters of the reach, whole units.</summary>
    public static float SweepCrossing(float attackDistance) => (int)(0.75f * attackDistance);

    void Sweep(MeleeWeapon w, Vector2 p0, float distance)
    {
        var s = w.MeleeStats;
        // With a range of 400, a target at 120 gives 250 and one at 600 gives 400; a range of 200
        // gives 200 whatever the distance.
        float attack = SweepDistance(s.maxRange, distance);
        // Replaces the travel time and duration that Compute based on the full range, so it must
        // come before sweepHalf is derived; attack speed and return time stay.
        m_Timing.SetDistance(attack);
        float recoil = s.Recoil;
        float half = 0.5f * attack;
        // Used once to reach the aim line and once to leave it, so the whole arc lasts half the
        // attack duration, like a thrust's outward stroke.
        float sweepHalf = 0.25f * m_Timing.AttackDuration;
        // Read once, so a sprite flip during the strike does not change its side. For a reach of
        // 400, an unmirrored blade goes from offset -200 at -162 degrees to +200 at +162; a
        // mirrored one goes the other way.
        bool mirrored = w.SpriteMirrored;
        float startAngle = mirrored ? 162f : -162f;
        float startOffset = mirrored ? half : -half;
        float angleB = mirrored ? -162f : 162f;
        float sideB = mirrored ? -half : half;

        if (MotionsFree)
        {
            _weapon = w;
            _stats = s;
            _p0 = p0;
            _recoil = recoil;
            _sweepHalf = sweepHalf;
            _angleB = angleB;
            _sideB = sideB;
            _attack = attack;
            // Rotation and move share one duration, and only the move carries the callback that
            // starts the next step.
            DoRotationAnimation(new Vector3(0, 0, startAngle), s.RecoilDuration, Ease.OutExpo);
            DoMoveAnimation(new Vector2(p0.X - recoil, p0.Y + startOffset), s.RecoilDuration, _sweepIn ??= SweepIn, Ease.OutExpo);
            return;
        }
        SweepOverlapping(w, s, p0, attack, recoil, sweepHalf, startAngle, startOffset, angleB, sideB);
    }

    void SweepOverlapping(MeleeWeapon w, MeleeWeaponStats s, Vector2 p0, float attack, float recoil, float sweepHalf,
        float startAngle, float startOffset, float angleB, float sideB)
    {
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

    void SweepIn()
    {
        PlayShootingSound(_weapon!);
        _weapon!.EnableHitbox();
        DoRotationAnimation(Vector3.Zero, _sweepHalf, Ease.Linear);
        DoMoveAnimation(new Vector2(_p0.X + SweepCrossing(_attack), _p0.Y), _sweepHalf, _sweepAcross ??= SweepAcross, Ease.Linear);
    }

    void SweepAcross()
    {
        DoRotationAnimation(new Vector3(0, 0, _angleB), _sweepHalf, Ease.Linear);
        // Ends level with the wind-up position but on the opposite side, completing the arc.
        DoMoveAnimation(new Vector2(_p0.X - _recoil, _p0.Y + _sideB), _sweepHalf, _sweepBack ??= SweepBack, Ease.Linear);
    }

    void SweepBack()
    {
        if (!_stats!.DealDmgOnReturen) _weapon!.DisableHitbox();
        DoRotationAnimation(Vector3.Zero, m_Timing.ReturnTime, Ease.OutExpo);
        DoMoveAnimation(_p0, m_Timing.ReturnTime, _end ??= EndStrike, Ease.OutExpo);
    }

    static void End(MeleeWeapon w)
    {
        // Covers the case the earlier steps skipped, so the hit box is off after either kind of
        // strike.
        if (w.MeleeStats.DealDmgOnReturen) w.DisableHitbox();
        w.SetShooting(false);
    }
}
