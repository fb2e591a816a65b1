using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>A player's shot with its own copy of the ranged stats: range, piercing, bouncing, critical effects, life steal, spin.</summary>
public class PlayerProjectile : Projectile
{
    public bool EnablePhysicsProcess = true;
    public int RotationSpeed;
    public RangedWeaponStats WeaponStats { get; set; } = new();
    public Vector3 SpawnPosition { get; private set; }
    public bool IsUpdating;
    public float SpinAngle;
    bool _subscribed;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        _subscribed = true;
        HitBox.OnHitSomeThins += OnHitUnit;
        HitBox.OnCriticallyHitThins += OnCriticalHit;
    }

    public override void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? deathSource)
    {
        base.InitData(velocity, position, template, deathSource);
        IsUpdating = EnablePhysicsProcess;
        SpinAngle = 0f;
        SpawnPosition = new Vector3(position, 0f);
    }

    public void EnableUpdate() => IsUpdating = true;

    readonly List<Effect> _ownEffects = new();
    readonly RangedWeaponStats _ownStats = new();

    /// <summary>The stats record this shot owns; a launch copies the weapon's stats into it.</summary>
    public RangedWeaponStats OwnStats => _ownStats;

    /// <summary>The shot's own effect list, emptied for a new launch.</summary>
    public List<Effect> OwnEffectList()
    {
        _ownEffects.Clear();
        return _ownEffects;
    }

    public void SetEffect(PlayerRunData run, List<Effect> effects)
    {
        var hb = HitBox;
        hb.Effects = effects;
        hb.ProjectilesOnHit = null;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is ProjectilesOnHitEffect e)
                hb.ProjectilesOnHit = new ProjectileHitEffect(e.value, WeaponService.InitRangedStats(run, e.weaponStats, null, null, false), e.AutoTargetEnemy);
    }

    public override void OnUpdate(float dt)
    {
        if (!IsUpdating) return;
        base.OnUpdate(dt);
        float margin = GameModeContext.Current.ManualAimEnabled ? 50f : 100f;
        if (Vector3.Distance(SpawnPosition, Transform.Position) > margin + WeaponStats.maxRange) SetTobeDisabled();
        if (RotationSpeed != 0)
        {
            SpinAngle += 25f;
            Transform.LocalRotation = SpinAngle;
        }
    }

    public override void OnHitUnit(Unit unit)
    {
        var hb = HitBox;
        hb.IgnoredObjects.Add(unit);
        if (WeaponStats.Bounce > 0) Bounce(unit);
        else if (WeaponStats.Piercing > 0)
        {
            WeaponStats.Piercing -= 1;
            int d = hb.Damage;
            if (d > 0) hb.Damage = RunNumbers.Trunc(MathF.Max(1f, d - WeaponStats.PiercingDmgReduction * d));
        }
        else SetTobeDisabled();
        if (hb.From is PlayerController pc) pc.RunData?.RollLifeSteal(WeaponStats);
    }

    public void OnCriticalHit(Unit unit)
    {
        var effects = HitBox.Effects;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            var e = effects[i];
            bool bounce = e.Key == "effect_bounce_on_crit", pierce = e.Key == "effect_pierce_on_crit";
            if (!bounce && !pierce) continue;
            if (bounce) WeaponStats.Bounce += 1;
            else WeaponStats.Piercing += 1;
            e.value -= 1;
            if (e.value <= 0) effects.RemoveAt(i);
        }
    }

    public void Bounce(Unit unit)
    {
        WeaponStats.Bounce -= 1;
        float angle = Rng.Range(-180, 180);
        var target = unit.EntitySpawnerRef?.GetRandEnemy(null);
        if (target != null)
        {
            var d = target.Position - Transform.Position2D;
            angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        }
        float rad = angle * (MathF.PI / 180f);
        float speed = Velocity.Length();
        Velocity = new Vector3(MathF.Cos(rad) * speed, MathF.Sin(rad) * speed, 0f);
        Transform.LocalRotation = angle;
        WeaponStats.maxRange = 99999;
        SetKnockbackVector(Vector2.Zero, 0f);
        var hb = HitBox;
        int dmg = hb.Damage;
        if (dmg > 0) hb.Damage = RunNumbers.Trunc(MathF.Max(1f, dmg - WeaponStats.BounceDmgReduction * dmg));
    }
}
