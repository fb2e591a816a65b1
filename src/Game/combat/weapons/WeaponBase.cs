using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// One weapon carried by a player: it turns toward the nearest unit inside its range circle and
/// attacks by itself when its cooldown (in nominal 60-per-second frames) has run out and the
/// target is within range. The motion of the attack is its shooting behaviour.
/// </summary>
public class WeaponBase : Behaviour, IPlaceableWeapon
{
    public const float Rad2Deg = 57.29578f;

    public SpriteRenderer? weaponSprite;
    public Transform? Muzzle;
    public CircleCollider2D? RangeCollider;
    public OnTriggerEvent? OnRangeTrigger;
    public HitBox? Hitbox;
    public WeaponShootingBehavior? ShootingBehavior;
    public BoxCollider2D? BodyBox;
    public Transform? Attach;

    public WeaponCard? WeaponStats { get; protected set; }
    public WeaponStats CurrentStats { get; protected set; } = new();
    public int NumberEnmiesKilledThisWave { get; set; }
    public int WeaponSlotIndex { get; set; }
    public float CurrentCooldown { get; set; }

    protected internal PlayerController? m_Player;
    protected Sprite? m_DefaultSprite;
    protected internal readonly List<Unit> m_UnitsInRange = new();
    protected internal Unit? m_Target;
    protected float m_IdleAngleBase;
    protected internal float m_IdleAngle;
    protected internal float m_CurrentSpread;
    protected internal float m_TargetDistance;
    protected internal bool m_IsShooting;
    protected internal int m_ShotCount;
    protected PlayerRunData? m_RunData;
    GameObject? _flame;

    // bound once: the same delegate is added to and removed from every unit's death listeners
    Action<Unit, Unit?>? _onDied;
    Action<Unit>? _onKilled, _onHit;

    public PlayerController? Owner => m_Player;
    public Unit? Target => m_Target;
    public bool IsShooting => m_IsShooting;
    public int ShotCount => m_ShotCount;
    public float TargetDistance => m_TargetDistance;
    public IReadOnlyList<Unit> UnitsInRange => m_UnitsInRange;
    public PlayerRunData? RunData => m_RunData;

    protected override void Awake()
    {
        weaponSprite ??= GetComponentInChildren<SpriteRenderer>(true);
        Hitbox ??= GetComponentInChildren<HitBox>(true);
        ShootingBehavior ??= GetComponent<WeaponShootingBehavior>();
        OnRangeTrigger ??= GetComponentInChildren<OnTriggerEvent>(true);
        RangeCollider ??= OnRangeTrigger?.GetComponent<CircleCollider2D>();
        m_Player = GetComponentInParent<PlayerController>();
        ShootingBehavior?.Init(this);
        _onDied = OnUnitInRangeDied;
        _onKilled = OnKilledSomething;
        _onHit = OnHitboxHitSomething;
        if (OnRangeTrigger != null)
        {
            OnRangeTrigger.EnterListener = OnUnitEnterRange;
            OnRangeTrigger.ExitListener = OnUnitExitRange;
        }
        if (Hitbox != null)
        {
            Hitbox.OnKilledThins += _onKilled;
            Hitbox.OnHitSomeThins += _onHit;
        }
    }

    // a destroyed weapon leaves nothing behind: no listener on a living unit, no motion running
    protected override void OnDestroy()
    {
        if (_onDied != null)
            for (int i = 0; i < m_UnitsInRange.Count; i++) m_UnitsInRange[i].RemoveUnitDead(_onDied);
        m_UnitsInRange.Clear();
        m_Target = null;
        if (weaponSprite != null) Tweens.Kill(weaponSprite.Transform);
        ShootingBehavior?.KillMotion();
        if (Hitbox != null)
        {
            Hitbox.OnKilledThins -= _onKilled;
            Hitbox.OnHitSomeThins -= _onHit;
        }
    }

    // ---- arming ----------------------------------------------------------------------------------

    public virtual void WeaponEnable(PlayerController? player, WeaponCard card)
    {
        m_Player = player;
        m_RunData = player?.RunData ?? PlayerRunData.GetLocalRunData();
        GameObject.SetActive(true);
        if (player is AIPlayerController && GameModeContext.Current.RivalsHostile)
        {
            if (BodyBox != null) BodyBox.GameObject.Layer = GameLayers.Layer(GameLayers.NeutralProjectiles);
            if (OnRangeTrigger != null) OnRangeTrigger.GameObject.Layer = GameLayers.Layer(GameLayers.NeutralWeapon);
        }
        WeaponStats = card;
        var sprite = card.InGameSprite;
        if (weaponSprite != null)
        {
            weaponSprite.Sprite = sprite;
            weaponSprite.OutlineColor = card.Level < 2 ? Color.Black
                : (GameData.Instance?.GetLevelTextColor(card.Level - 1, 1f) ?? Color.Black);
        }
        m_DefaultSprite = sprite;
        if (WeaponService.FlameWeaponNames.TryGetValue(card.ItemName, out int flame) && Muzzle != null && _flame == null)
        {
            _flame = WeaponFlames.Create(Muzzle, flame == 1);
        }
        DisableHitbox();
        InitWeaponStats(player, true);
        PlaceMuzzle(sprite);
    }

    // sprite measures in world units: s the size, h half of it, k the rectangle centre off the pivot, pv the pivot's height
    protected static void Measures(Sprite? sprite, out Vector2 s, out Vector2 h, out Vector2 k, out float pv)
    {
        if (sprite == null) { s = h = k = Vector2.Zero; pv = 0f; return; }
        float u = 1f / MathF.Max(0.0001f, sprite.PixelsPerUnit);
        s = new Vector2(sprite.Width, sprite.Height) * u;
        h = s * 0.5f;
        k = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * new Vector2(sprite.Width, sprite.Height) * u;
        pv = sprite.Pivot.Y * sprite.Height * u;
    }

    protected virtual void PlaceMuzzle(Sprite? sprite) { }

    public virtual void InitWeaponStats(PlayerController? player, bool resetCooldown)
    {
        m_Player = player;
        m_RunData = player?.RunData ?? PlayerRunData.GetLocalRunData();
        var card = WeaponStats;
        if (card == null || card.Stats == null)
        {
            Log.Error($"weapon {GameObject.Name} has no card stats; it stays unarmed");
            return;
        }
        var run = m_RunData;
        if (run == null)
        {
            CurrentStats = card.Stats.Clone();
        }
        else
        {
            CurrentStats = card.Stats is RangedWeaponStats r
                ? WeaponService.InitRangedStats(run, r, card.CardTypes, card.Effects, false)
                : card.Stats is MeleeWeaponStats m
                    ? WeaponService.InitMeleeStats(run, m, card.CardTypes, card.Effects, false)
                    : WeaponService.InitBaseWeaponStats(run, card.Stats, card.CardTypes, card.Effects, false);
        }
        CurrentStats.BurningData.From = this;
        if (Hitbox != null)
        {
            Hitbox.ProjectilesOnHit = null;
            for (int i = 0; i < card.Effects.Count; i++)
                if (card.Effects[i] is ProjectilesOnHitEffect e && run != null)
                    SetProjectileOnHit(e.value, WeaponService.InitRangedStats(run, e.weaponStats, null, null, false), e.AutoTargetEnemy);
            Hitbox.Effect_scale = CurrentStats.effectScale;
            Hitbox.SetDamage(CurrentStats.damage, CurrentStats.accuracy, CurrentStats.critChance, CurrentStats.critDamage,
                CurrentStats.BurningData, CurrentStats.IsHealing);
            Hitbox.Effects.Clear();
            Hitbox.Effects.AddRange(card.Effects);
            Hitbox.From = player;
        }
        if (resetCooldown)
        {
            NumberEnmiesKilledThisWave = 0;
            CurrentCooldown = CurrentStats.coolDown;
        }
        if (RangeCollider != null) RangeCollider.Radius = CurrentStats.maxRange + 200;
    }

    public virtual void DisableWeapon() => GameObject.SetActive(false);

    public void AttachWeapon(Vector2 position, float idleAngle)
    {
        var a = Attach != null ? new Vector2(Attach.LocalPosition.X, Attach.LocalPosition.Y) : Vector2.Zero;
        Transform.LocalPosition = new Vector3(position - a, 0f);
        m_IdleAngleBase = idleAngle;
    }

    public void SetShooting(bool shooting) => m_IsShooting = shooting;

    public void EnableHitbox() => Hitbox?.EnableCollider();

    public void DisableHitbox()
    {
        if (Hitbox == null) return;
        Hitbox.IgnoredObjects.Clear();
        Hitbox.DisableCollider();
    }

    public void SetProjectileOnHit(int count, RangedWeaponStats stats, bool autoTarget)
    {
        if (Hitbox != null) Hitbox.ProjectilesOnHit = new ProjectileHitEffect(count, stats, autoTarget);
    }

    // ---- range circle ----------------------------------------------------------------------------

    public void OnUnitEnterRange(Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        if (u == null || _onDied == null) return;
        m_UnitsInRange.Add(u);
        u.AddUnitDead(_onDied);
    }

    public void OnUnitExitRange(Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        if (u == null || _onDied == null) return;
        m_UnitsInRange.Remove(u);
        if (ReferenceEquals(u, m_Target)) m_Target = null;
        u.RemoveUnitDead(_onDied);
    }

    public void OnUnitInRangeDied(Unit u, Unit? killer)
    {
        m_UnitsInRange.Remove(u);
        if (ReferenceEquals(u, m_Target)) m_Target = null;
    }

    /// <summary>The nearest unit in range, scanned from the last entered: a tie goes to the later one.</summary>
    public Unit? GetNearestTarget()
    {
        if (m_UnitsInRange.Count == 0)
        {
            m_TargetDistance = 0f;
            return null;
        }
        var p = Transform.Position2D;
        Unit? best = null;
        float bestD = 0f;
        for (int i = m_UnitsInRange.Count - 1; i >= 0; i--)
        {
            var u = m_UnitsInRange[i];
            float d = Vector2.Distance(u.Position, p);
            if (best == null || d < bestD)
            {
                best = u;
                bestD = d;
            }
        }
        m_TargetDistance = bestD;
        return best;
    }

    static float AngleTo(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return MathF.Atan2(d.Y, d.X) * Rad2Deg;
    }

    public float GetDirectionAndCalculateTarget()
    {
        if (m_UnitsInRange.Count > 0 && GameManager.MatchState == MatchState.Playing)
        {
            m_Target = GetNearestTarget();
            if (m_Target != null) return AngleTo(Transform.Position2D, m_Target.Position);
        }
        return m_IsShooting ? Transform.LocalRotation : m_IdleAngle;
    }

    public float GetDirection()
    {
        if (m_Target == null || m_Target.IsDead) return Transform.LocalRotation;
        return AngleTo(Transform.Position2D, m_Target.Position);
    }

    // ---- ticking ---------------------------------------------------------------------------------

    bool _mirrored;

    public virtual void OnUpdate()
    {
        UpdateSpriteFlip();
        UpdateIdleAngle();
    }

    public void UpdateIdleAngle() =>
        m_IdleAngle = m_Player == null || m_Player.FaceRight ? m_IdleAngleBase : 180f - m_IdleAngleBase;

    public bool SpriteMirrored => _mirrored;

    void UpdateSpriteFlip()
    {
        float a = Tweens.ShortestDelta(0f, Transform.LocalRotation);
        bool faceRight = a > -90f && a < 90f;
        bool mirrored = !faceRight;
        if (weaponSprite != null) weaponSprite.FlipY = mirrored;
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

        if (!m_IsShooting) CurrentCooldown = MathF.Max(CurrentCooldown - 60f * Time.FixedDeltaTime, 0f);

        var cd = WeaponStats?.Stats?.CustomOnCooldownSprite;
        if (CurrentCooldown <= 10f && cd != null && weaponSprite != null && ReferenceEquals(weaponSprite.Sprite, cd))
            weaponSprite.Sprite = m_DefaultSprite;

        if (ShouldShoot()) Shoot();
    }

    public bool ShouldShoot()
    {
        if (CurrentCooldown != 0f) return false;
        if ((m_RunData?.GetInt("can_attack_while_moving") ?? 0) <= 0 && m_Player != null
            && m_Player.CurrentMoveState == PlayerMoveState.Move) return false;
        if (m_Target != null && !m_Target.IsDead
            && GameUtils.IsInRange(m_TargetDistance, CurrentStats.minRange, GetMaxRange(), true)) return true;
        return GameModeContext.Current.IsManualAimActive() && (m_Player == null || !m_Player.CleaningUp);
    }

    public virtual int GetMaxRange() => CurrentStats.maxRange + 50;

    public virtual bool ShouldRotateManual() => true;

    public virtual void Shoot()
    {
        m_ShotCount += 1;
        UpdateCurrentSpread();
        float z = Transform.LocalRotation / Rad2Deg;
        Hitbox?.SetKnockBack(new Vector2(-MathF.Cos(z), -MathF.Sin(z)), CurrentStats.knockback);
        ShootingBehavior?.Shoot(GameModeContext.Current.IsManualAimActive() ? CurrentStats.maxRange : m_TargetDistance);
        CurrentCooldown = NextCooldown(CurrentStats, m_ShotCount, m_Player?.CurrentWeapons.Count ?? 1);
        var cd = WeaponStats?.Stats?.CustomOnCooldownSprite;
        if (cd != null && weaponSprite != null && IsExtraCooldownShot(CurrentStats, m_ShotCount)) weaponSprite.Sprite = cd;
    }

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
        float m = MathF.Min(n * c * 0.2f, n * 5f);
        return Rng.Range(MathF.Max(1f, c - m), c + m);
    }

    void UpdateCurrentSpread()
    {
        float w = 1f - CurrentStats.accuracy;
        m_CurrentSpread = w > 0f ? Rng.Range(-w, w) : 0f;
        Transform.LocalRotation += m_CurrentSpread * Rad2Deg;
    }

    // ---- hits ------------------------------------------------------------------------------------

    public void OnHitboxHitSomething(Unit u)
    {
        m_RunData?.RollLifeSteal(CurrentStats);
        if (Hitbox == null) return;
        Hitbox.IgnoredObjects.Add(u);
        var effects = WeaponStats?.Effects;
        if (effects == null || m_Player == null) return;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (effects[i] is not ExplodingEffect ex || !(Rng.Value < ex.Chance)) continue;
            WeaponService.SpawnExplosion(m_Player, ex, u.Position, Hitbox.Damage, Hitbox.accuracy, Hitbox.Crit_chance,
                Hitbox.Crit_damage, Hitbox.Burning_data, Hitbox.is_healing, new List<Unit> { u });
        }
    }

    public void OnKilledSomething(Unit u)
    {
        NumberEnmiesKilledThisWave += 1;
        var effects = WeaponStats?.Effects;
        if (effects == null || m_RunData == null) return;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is GainStatEveryKilledEnemiesEffect e && e.value != 0 && NumberEnmiesKilledThisWave % e.value == 0)
                m_RunData.AddStat(e.Stat, e.StatNumber);
    }
}
