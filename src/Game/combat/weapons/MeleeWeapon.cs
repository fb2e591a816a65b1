/*
 * Adds to the shared weapon what a thrusting or sweeping blade needs: a body box fitted to its
 * sprite, typed stats and the choice of attack. WeaponEnable takes the first attack type from the
 * card, InitWeaponStats refreshes MeleeStats from the current stats, and Shoot starts an attack
 * and then picks the next type.
 */
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>A weapon whose blade is its own hit box: it thrusts or sweeps.</summary>
public class MeleeWeapon : WeaponBase
{
    public MeleeWeaponStats MeleeStats { get; private set; } = new();
    public WeaponAttackType NextAttackType { get; set; } = WeaponAttackType.THRUST;

    protected override void Awake()
    {
        base.Awake();
        // the blade's explosions are rolled here after its hit, not again by the struck unit
        if (Hitbox != null) Hitbox.ExplosionsRolledByOwner = true;
    }

    public override void WeaponEnable(PlayerController? player, WeaponCard card)
    {
        base.WeaponEnable(player, card);
        NextAttackType = card.AttackType;
        Measures(card.InGameSprite, out var s, out _, out var k, out _);
        if (BodyBox != null)
        {
            BodyBox.Offset = new Vector2(k.X - 0.2f * s.X, k.Y);
            BodyBox.Size = new Vector2(1.2f * s.X, s.Y);
        }
    }

    protected override void PlaceMuzzle(Sprite? sprite)
    {
        // Only item names listed as flame weapons get their muzzle moved here.
        if (Muzzle == null || WeaponStats == null || !WeaponService.FlameWeaponNames.ContainsKey(WeaponStats.ItemName)) return;
        Measures(sprite, out _, out var h, out var k, out float pv);
        Muzzle.LocalPosition = h.X < 50f ? Vector3.Zero : new Vector3(h.X + k.X - 0.3f * h.X, h.Y - pv, 0f);
    }

    public override void InitWeaponStats(PlayerController? player, bool resetCooldown)
    {
        base.InitWeaponStats(player, resetCooldown);
        // Stats of another type give fresh defaults, so MeleeStats is never null.
        MeleeStats = CurrentStats as MeleeWeaponStats ?? new MeleeWeaponStats();
    }

    /// <summary>
    /// A thrust may start 50 units beyond its range: 300 allows 350, while a sweep stops at 300.
    /// </summary>
    public override int GetMaxRange() => NextAttackType == WeaponAttackType.THRUST ? CurrentStats.maxRange + 50 : CurrentStats.maxRange;

    public override bool ShouldRotateManual() => !m_IsShooting;

    public override void Shoot()
    {
        base.Shoot();
        // Swapped after the base call, because the shooting behavior reads NextAttackType as the
        // strike starts.
        if (MeleeStats.AlternateAttackType)
            NextAttackType = NextAttackType == WeaponAttackType.SWEEP ? WeaponAttackType.THRUST : WeaponAttackType.SWEEP;
    }

    public int GetSweepRange(float d) => (int)d;
}
