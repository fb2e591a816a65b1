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

    // sized ahead, so a pooled shot's first launch fills them without growing them
    readonly List<Effect> _ownEffects = new(4);
    readonly RangedWeaponStats _ownStats = new() { ScalingStats = new List<ScalingStat>(4) };

    /// <summary>The stats record this shot owns; a launch copies the weapon's stats into it.</summary>
    public RangedWeaponStats OwnStats => _ownStats;

    /// <summary>The shot's own effect list, emptied for a new launch.</summary>
    public List<Effect> OwnEffectList()
    {
        _ownEffects.Clear();
        return _ownEffects;
    }

    // A flight changes only the count of its bounce- and pierce-on-crit effects (OnCriticalHit): those
    // get copies of the shot's own, kept by their place in the weapon's list and reset to the source's
    // count at every launch. Every other effect is only read while the shot flies, so the shot holds
    // the weapon's own record.
    readonly List<(Effect Source, Effect Copy)> _copies = new();

    static bool ChangesOnCrit(string? key) => key == BounceOnCrit || key == PierceOnCrit;
    const string BounceOnCrit = "effect_bounce_on_crit", PierceOnCrit = "effect_pierce_on_crit";

    /// <summary>The record this shot carries for the weapon's effect at <paramref name="index"/>: its own copy where a flight changes it.</summary>
    public Effect OwnCopy(int index, Effect source)
    {
        if (!ChangesOnCrit(source.Key)) return source;
        while (_copies.Count <= index) _copies.Add(default);
        var (was, copy) = _copies[index];
        if (ReferenceEquals(was, source) && copy != null) copy.value = source.value;
        else _copies[index] = (source, copy = source.Copy());
        return copy;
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
            bool bounce = e.Key == BounceOnCrit, pierce = e.Key == PierceOnCrit;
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
