/*
 * Fits the shared weapon to firing projectiles: it sizes the body box and places the muzzle from
 * the sprite's measures, keeps typed stats, and hooks each projectile's kills back to the weapon.
 * The shooting behavior reads RangedStats and Muzzle and hands every spawned projectile to
 * OnProjectileShot.
 */
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Data;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>A weapon that fires projectiles from its muzzle.</summary>
public class RangeWeapon : WeaponBase
{
    public RangedWeaponStats RangedStats { get; private set; } = new();

    public override void WeaponEnable(PlayerController? player, WeaponCard card)
    {
        base.WeaponEnable(player, card);
        Measures(card.InGameSprite, out var s, out _, out var k, out _);
        if (BodyBox != null)
        {
            BodyBox.Offset = new Vector2(k.X, k.Y + s.Y);
            BodyBox.Size = new Vector2(0.8f * s.X, 0.3f * s.Y);
        }
    }

    protected override void PlaceMuzzle(Sprite? sprite)
    {
        if (Muzzle == null) return;
        Measures(sprite, out _, out var h, out var k, out float pv);
        // Works out to 0.8 * h.X + k.X across and 1.5 * h.Y - pv up.
        Muzzle.LocalPosition = new Vector3(h.X + k.X - 0.2f * h.X, h.Y - (pv - 0.5f * h.Y), 0f);
    }

    public override void InitWeaponStats(PlayerController? player, bool resetCooldown)
    {
        base.InitWeaponStats(player, resetCooldown);
        // Falls back to defaults, so RangedStats is never null.
        RangedStats = CurrentStats as RangedWeaponStats ?? new RangedWeaponStats();
    }

    public void OnProjectileShot(Projectile? projectile)
    {
        // Kills matter only to effects, so a weapon with none skips the hook.
        if (projectile == null || WeaponStats == null || WeaponStats.Effects.Count == 0) return;
        var hb = projectile.HitBoxOrNull;
        if (hb == null) return;
        // Cleared first, so a projectile passing through here again does not report one kill
        // twice.
        hb.ClearKillListeners();
        hb.OnKilledThins += _onKilled ??= OnKilledSomething;
    }
}
