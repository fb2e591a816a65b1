/*
 * Drives the weapon each tick and handles what its attacks cause. OnUpdate matches the sprite and
 * idle angle to the facing; OnFixedUpdate aims, counts the cooldown down, restores the sprite and
 * fires when ShouldShoot agrees. Shoot hands the motion to the shooting behavior and sets the next
 * cooldown, which stands still while m_IsShooting is set. Hits and kills come back through
 * OnHitboxHitSomething and OnKilledSomething, which apply the weapon's effects.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

public partial class WeaponBase
{
    // ---- ticking ---------------------------------------------------------------------------------

    bool _mirrored;

    public virtual void OnUpdate()
    {
        UpdateSpriteFlip();
        UpdateIdleAngle();
    }

    /// <summary>
    /// Facing left mirrors the angle across the vertical: 30 becomes 150.
    /// </summary>
    public void UpdateIdleAngle() =>
        m_IdleAngle = m_Player == null || m_Player.FaceRight ? m_IdleAngleBase : 180f - m_IdleAngleBase;

    public bool SpriteMirrored => _mirrored;

    void UpdateSpriteFlip()
    {
        float a = Tweens.ShortestDelta(0f, Transform.LocalRotation);
        // Exactly 90 or -90 counts as facing left.
        bool faceRight = a > -90f && a < 90f;
        bool mirrored = !faceRight;
        if (weaponSprite != null) weaponSprite.FlipY = mirrored;
        // The muzzle's height is negated only when the side changes; doing it every update would
        // flip it back and forth.
        if (mirrored != _mirrored)
        {
            _mirrored = mirrored;
            if (this is RangeWeapon && Muzzle != null)
            {
                var m = Muzzle.LocalPosition;
                Muzzle.LocalPosition = new Vector3(m.X, -m.Y, m.Z);
            }
        }
    }

    public virtual void OnFixedUpdate()
    {
        var ctx = GameModeContext.Current;
        bool manual = ctx.IsManualAimActive();
        if (!manual)
            Transform.LocalRotation = m_IsShooting ? GetDirection() : GetDirectionAndCalculateTarget();
        else if (ShouldRotateManual())
        {
            var v = ctx.RotationJoystick!.InputVector;
            v.Normalize();
            Transform.LocalRotation = MathF.Atan2(v.Y, v.X) * Rad2Deg;
        }

        // Counts in sixtieths of a second, so 30 lasts half a second. The clamp lands on exactly
        // 0, which ShouldShoot tests for.
        if (!m_IsShooting) CurrentCooldown = MathF.Max(CurrentCooldown - 60f * Time.FixedDeltaTime, 0f);

        var cd = WeaponStats?.Stats?.CustomOnCooldownSprite;
        // The normal sprite returns in the last 10 units, a sixth of a second before the weapon is
        // ready, and only if the cooldown sprite is the one showing.
        if (CurrentCooldown <= 10f && cd != null && weaponSprite != null && ReferenceEquals(weaponSprite.Sprite, cd))
            weaponSprite.Sprite = m_DefaultSprite;

        // Comes last, so a shot uses this tick's angle and can leave on the very tick the cooldown
        // runs out.
        if (ShouldShoot()) Shoot();
    }

    public bool ShouldShoot()
    {
        if (CurrentCooldown != 0f) return false;
        // A moving owner holds fire unless its CanAttackWhileMoving stat is above 0.
        if ((m_RunData?.GetInt(StatKeys.CanAttackWhileMoving) ?? 0) <= 0 && m_Player != null
            && m_Player.CurrentMoveState == PlayerMoveState.Move) return false;
        // Uses the distance measured when the target was chosen, not a fresh one.
        if (m_Target != null && !m_Target.IsDead
            && GameUtils.IsInRange(m_TargetDistance, CurrentStats.minRange, GetMaxRange(), true)) return true;
        // Manual aim fires without a target, but not while the owner is cleaning up.
        return GameModeContext.Current.IsManualAimActive() && (m_Player == null || !m_Player.CleaningUp);
    }

    public virtual int GetMaxRange() => CurrentStats.maxRange + 50;

    public virtual bool ShouldRotateManual() => true;

    public virtual void Shoot()
    {
        // Raised before use, so the first attack is number 1 and a rule of every 3 falls on
        // attacks 3, 6 and 9.
        m_ShotCount += 1;
        // Turns the weapon itself, so it must precede the knockback and the shot for both to
        // follow the scattered angle.
        UpdateCurrentSpread();
        float z = Transform.LocalRotation / Rad2Deg;
        Hitbox?.SetKnockBack(new Vector2(-MathF.Cos(z), -MathF.Sin(z)), CurrentStats.knockback);
        // Manual aim may have no target, so the full range stands in for the distance.
        ShootingBehavior?.Shoot(GameModeContext.Current.IsManualAimActive() ? CurrentStats.maxRange : m_TargetDistance);
        CurrentCooldown = NextCooldown(CurrentStats, m_ShotCount, m_Player?.CurrentWeapons.Count ?? 1);
        var cd = WeaponStats?.Stats?.CustomOnCooldownSprite;
        if (cd != null && weaponSprite != null && ShowsCooldownSprite(CurrentStats, m_ShotCount)) weaponSprite.Sprite = cd;
    }

    // a weapon without an every-X rule rests after every attack; one with it only after the X-th
    static bool ShowsCooldownSprite(WeaponStats s, int shot) =>
        s.AdditionalCooldownEveryXShots == -1 || IsExtraCooldownShot(s, shot);

    /// <summary>
    /// Both -1 and 0 mean no rule; excluding 0 also keeps the modulo from dividing by zero.
    /// </summary>
    static bool IsExtraCooldownShot(WeaponStats s, int shot) =>
        s.AdditionalCooldownEveryXShots != -1 && s.AdditionalCooldownEveryXShots != 0 && shot % s.AdditionalCooldownEveryXShots == 0;

    /// <summary>
    /// The cooldown after an attack: every X-th attack waits the multiplied cooldown; the others
    /// a random one whose spread grows with the weapons held, so several weapons drift apart.
    /// </summary>
    public static float NextCooldown(WeaponStats s, int shotCount, int weaponCount)
    {
        float c = s.coolDown;
        if (IsExtraCooldownShot(s, shotCount)) return s.AdditionalCooldownMultiplier * c;
        int n = Math.Max(1, weaponCount);
        // A cooldown of 40 varies by min(8, 5) = 5 with one weapon, giving 35 to 45, and by
        // min(24, 15) = 15 with three, giving 25 to 55. The lower bound never drops below 1.
        float m = MathF.Min(n * c * 0.2f, n * 5f);
        return Rng.Range(MathF.Max(1f, c - m), c + m);
    }

    void UpdateCurrentSpread()
    {
        // An accuracy of 0.9 scatters up to 0.1 radians, about 5.7 degrees, either way; 1 or more
        // gives none.
        float w = 1f - CurrentStats.accuracy;
        m_CurrentSpread = w > 0f ? Rng.Range(-w, w) : 0f;
        Transform.LocalRotation += m_CurrentSpread * Rad2Deg;
    }

    // ---- hits ------------------------------------------------------------------------------------

    public void OnHitboxHitSomething(Unit u)
    {
        // Rolled before the checks below, so it needs neither a hit box nor effects.
        m_RunData?.RollLifeSteal(CurrentStats);
        if (Hitbox == null) return;
        Hitbox.IgnoredObjects.Add(u);
        var effects = WeaponStats?.Effects;
        if (effects == null || m_Player == null) return;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            // Each exploding effect rolls on its own, so one hit can set off several explosions.
            if (effects[i] is not ExplodingEffect ex || !(Rng.Value < ex.Chance)) continue;
            WeaponService.SpawnExplosion(m_Player, ex, u.Position, Hitbox.Damage, Hitbox.accuracy, Hitbox.Crit_chance,
                Hitbox.Crit_damage, Hitbox.Burning_data, Hitbox.is_healing, u);
        }
    }

    public void OnKilledSomething(Unit u)
    {
        // Counted first, so this kill can itself complete an effect's quota, and it counts even
        // when the weapon has no effects.
        NumberEnmiesKilledThisWave += 1;
        var effects = WeaponStats?.Effects;
        if (effects == null || m_RunData == null) return;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is GainStatEveryKilledEnemiesEffect e && e.IsTriggeredBy(NumberEnmiesKilledThisWave))
                m_RunData.AddStat(e.Stat, e.StatNumber);
    }
}
