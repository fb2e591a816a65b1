/*
 * Lets a computer rival shoot from a card count alone. Rebuild stores the count and derives one
 * set of ranged stats from the owner's run; OnUpdate runs a timer down and spawns a projectile
 * toward a random enemy. It stays silent until stats exist, and again after Clear sets the count
 * to zero.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>A rival's stand-in guns: one volley at a random enemy per weapon card, twice a second.</summary>
public sealed class SandboxRivalGuns : IRivalWeapons
{
    RangedWeaponStats? _stats;
    int _count;
    float _timer;

    public void Rebuild(AIPlayerController owner, IReadOnlyList<WeaponCard> cards)
    {
        // An empty card list still counts as one gun.
        _count = Math.Max(1, cards.Count);
        InitWeaponStats(owner);
    }

    public void Clear(AIPlayerController owner) => _count = 0;

    public void InitWeaponStats(AIPlayerController owner)
    {
        if (owner.RunData == null) return;
        _stats = WeaponService.InitRangedStats(owner.RunData, new RangedWeaponStats
        {
            damage = 5, critChance = 0.1f, critDamage = 2f, maxRange = 900, ProjectileSpeed = 1500, knockback = 4,
            ProjectileTemplatePath = CombatTemplates.PlayerBullet, BurningData = new BurningData(),
        }, null, null, false);
    }

    public void OnUpdate(AIPlayerController owner)
    {
        _timer -= Time.DeltaTime;
        if (_timer > 0f || _stats == null || _count == 0) return;
        // The cards share one timer: 1 card fires every 0.5 s, 4 cards every 0.125 s. It restarts
        // before the target is looked up, so a miss also waits a full interval.
        _timer = 0.5f / _count;
        var target = owner.EntitySpawnerRef?.GetRandEnemy(null);
        if (target == null) return;
        var d = target.Position - owner.Position;
        float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float rad = deg * MathF.PI / 180f;
        WeaponService.SpawnProjectile(deg, _stats, owner.Position + new Vector2(0, 30), new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)),
            Array.Empty<Effect>(), owner, false);
    }

    public void OnFixedUpdate(AIPlayerController owner) { }
}
