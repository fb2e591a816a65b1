using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

/// <summary>
/// The attacking side of a hit: a trigger collider carrying the attacker's damage, critical
/// chance and damage, knockback, burning, on-hit effects and attacking unit. Reports back what
/// it hit, crit and killed. The knockback direction points opposite to the push.
/// </summary>
public sealed class HitBox : Behaviour
{
    public int Damage { get; set; } = 1;
    public Vector2 Knockback_direction { get; set; }
    public float Knockback_amount { get; set; }
    public float Crit_chance { get; set; }
    public float Crit_damage { get; set; }
    public float Effect_scale { get; set; }
    public float Burn_chance { get; set; }
    public BurningData? Burning_data { get; set; }
    public bool Active { get; set; } = true;
    public bool Deals_damage { get; set; } = true;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public float accuracy { get; set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public bool is_healing { get; set; }
    public bool IsFromStructure { get; set; }
    /// <summary>
    /// The owner rolls this hit box's explosions itself after the hit (a melee weapon's hit
    /// handler): the intake then deals the blade's damage and does not roll them as well.
    /// </summary>
    public bool ExplosionsRolledByOwner { get; set; }
    public ProjectileHitEffect? ProjectilesOnHit { get; set; }
    // sized ahead: a pooled shot's first hit adds to it without growing it
    public List<Unit> IgnoredObjects = new(4);
    public List<Effect> Effects = new();
    public Unit? From;
    public event Action<Unit>? OnHitSomeThins;
    public event Action<Unit>? OnCriticallyHitThins;
    public event Action<Unit>? OnKilledThins;

    Collider2D? _collider;

    public Collider2D? Collider => _collider ??= GetComponent<Collider2D>();

    public void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing)
    {
        Damage = damage;
        this.accuracy = accuracy;
        Crit_chance = critChance;
        Crit_damage = critDamage;
        Burning_data = burning;
        is_healing = isHealing;
    }

    public void SetKnockBack(Vector2 direction, float amount)
    {
        Knockback_direction = direction;
        Knockback_amount = amount;
    }

    public void EnableCollider() { if (Collider != null) Collider.Enabled = true; }

    public void DisableCollider() { if (Collider != null) Collider.Enabled = false; }

    public bool ColliderIsDisabled() => Collider == null || !Collider.Enabled;

    public void HitSomething(Unit u) => OnHitSomeThins?.Invoke(u);

    public void CriticallyHitSomething(Unit u) => OnCriticallyHitThins?.Invoke(u);

    public void KilledSomething(Unit u) => OnKilledThins?.Invoke(u);

    /// <summary>Forgets every kill listener (a pooled shot is launched for a new owner).</summary>
    public void ClearKillListeners() => OnKilledThins = null;
}
