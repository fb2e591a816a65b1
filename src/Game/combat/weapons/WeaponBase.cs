using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// One weapon carried by a player: it turns toward the nearest unit inside its range circle and
/// attacks by itself when its cooldown (in nominal 60-per-second frames) has run out and the
/// target is within range. The motion of the attack is its shooting behaviour.
/// </summary>
public partial class WeaponBase : Behaviour, IPlaceableWeapon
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
    WeaponStats? _spareStats;
    public int NumberEnmiesKilledThisWave { get; set; }
    public int WeaponSlotIndex { get; set; }
    public float CurrentCooldown { get; set; }

    protected internal PlayerController? m_Player;
    protected Sprite? m_DefaultSprite;
    // a range can hold most of a crowd at the highest enemy cap: room for it from the start
    protected internal readonly List<Unit> m_UnitsInRange = new(RangeListCapacity);
    /// <summary>Room made ahead in a range's list of units (and a turret's targets).</summary>
    public const int RangeListCapacity = 160;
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
    // the kill listener a ranged weapon also hands each of its shots
    private protected Action<Unit>? _onKilled;
    Action<Unit>? _onHit;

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
        // a sweep through a crowd ignores every unit it has hit: room for them from the start
        if (Hitbox != null && Hitbox.IgnoredObjects.Capacity < 32) Hitbox.IgnoredObjects.Capacity = 32;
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
            // derived into a spare record: when nothing changed (a rival's growth re-derives every weapon)
            // the weapon keeps the record it has and the spare waits for the next time; when something
            // did, the spare becomes the weapon's record, and the old one, which strikes under way may
            // still read, is left as it was
            var spare = _spareStats;
            _spareStats = null;
            var fresh = card.Stats is RangedWeaponStats r
                ? WeaponService.InitRangedStats(run, r, card.CardTypes, card.Effects, false, spare as RangedWeaponStats)
                : card.Stats is MeleeWeaponStats m
                    ? WeaponService.InitMeleeStats(run, m, card.CardTypes, card.Effects, false, spare as MeleeWeaponStats)
                    : WeaponService.InitBaseWeaponStats(run, card.Stats, card.CardTypes, card.Effects, false, spare);
            fresh.BurningData.From = this;
            if (CurrentStats.SameValues(fresh) && CurrentStats.BurningData.From == this) _spareStats = fresh;
            else CurrentStats = fresh;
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
}
