using BeetWarriors.Combat.Players;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>
/// A shot: flies in a straight line, leaves the screen, returns to its template's queue in the
/// pool. The pool moves the live ones; the hurt boxes it touches decide the damage.
/// </summary>
public class Projectile : Behaviour
{
    public bool DestroyOnLeavingScreen = true;
    public Vector3 Velocity;
    public bool IsDisabled;
    public Entity? DeathSource;
    public bool IsLeavingScreen;
    public float OffScreenTime = 2.5f;
    public int m_Layer;
    public Unit? From;
    public Template? SourceTemplate { get; set; }

    // pool bookkeeping: where it stands in the live list, and whether it already waits in a queue
    internal int LiveIndex = -1;
    internal bool InQueue;

    HitBox? _hitBox;
    Action<Entity>? _onEntityDied;

    public HitBox HitBox => _hitBox ??= GetComponentInChildren<HitBox>(true) ?? throw new InvalidOperationException($"projectile {GameObject.Name} has no hit box");

    public HitBox? HitBoxOrNull => _hitBox ??= GetComponentInChildren<HitBox>(true);

    protected override void Awake() => m_Layer = GameObject.Layer;

    public virtual void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? deathSource)
    {
        IsDisabled = false;
        IsLeavingScreen = false;
        OffScreenTime = 2.5f;
        GameObject.SetActive(true);
        Transform.Position = new Vector3(position, 0f);
        Velocity = new Vector3(velocity, 0f);
        DeathSource = deathSource;
        var hb = HitBox;
        hb.Active = true;
        hb.EnableCollider();
        // a reused shot starts afresh where it is launched, not swept from where it was returned
        hb.Collider?.MarkTeleported();
        // whoever listened for kills at the last launch (a weapon) is not told about this one's
        hb.ClearKillListeners();
        SourceTemplate = template ?? ProjectilesPool.Instance?.DefaulPlayerProjectile;
    }

    public virtual void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing) =>
        HitBox.SetDamage(damage, accuracy, critChance, critDamage, burning, isHealing);

    public void SetFrom(Unit? from, bool isFromStructure)
    {
        From = from;
        var hb = HitBox;
        hb.From = from;
        hb.IsFromStructure = isFromStructure;
        hb.GameObject.Layer = from is AIPlayerController && GameModeContext.Current.RivalsHostile ? GameLayers.NeutralProjectilesLayer : m_Layer;
    }

    public void SetKnockbackVector(Vector2 direction, float amount) => HitBox.SetKnockBack(direction, amount);

    public void SetEffectScale(float scale) => HitBox.Effect_scale = scale;

    /// <summary>The shot passes through this unit only (a shot born on a hit leaves the unit it came from alone).</summary>
    public void IgnoreOnly(Unit unit)
    {
        var list = HitBox.IgnoredObjects;
        list.Clear();
        list.Add(unit);
    }

    public int GetDamage() => HitBox.Damage;

    public void EnableHitbox() => HitBox.EnableCollider();

    public void DisableHitBox() => HitBox.DisableCollider();

    /// <summary>Back to the pool, once: a second call while it waits there does nothing.</summary>
    public void SetTobeDisabled()
    {
        if (IsDisabled) return;
        IsDisabled = true;
        var hb = HitBoxOrNull;
        if (hb != null)
        {
            hb.Active = false;
            hb.DisableCollider();
            hb.IgnoredObjects.Clear();
        }
        GameObject.SetActive(false);
        if (DeathSource != null) DeathSource.RemoveDeadAction(OnEntityDiedHandler);
        ProjectilesPool.Instance?.EnqueueProjectile(this);
    }

    /// <summary>The handler an enemy shooter registers on itself so the shot vanishes with it.</summary>
    public Action<Entity> OnEntityDiedHandler => _onEntityDied ??= OnEntityDied;

    public void OnEntityDied(Entity e) => SetTobeDisabled();

    public virtual void OnUpdate(float dt)
    {
        var pos = Transform.Position + Velocity * dt;
        Transform.Position = pos;
        if (IsLeavingScreen)
        {
            OffScreenTime -= dt;
            if (OffScreenTime <= 0f) SetTobeDisabled();
        }
        else if (!IsDisabled && DestroyOnLeavingScreen && GameUtils.IsOffScreen(pos))
        {
            IsLeavingScreen = true;
        }
    }

    public virtual void OnHitUnit(Unit unit) { }
}
