using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// A computer rival: walks by its movement behaviour, fights with its own run state, shows a
/// health bar, and grows at every wave (every 30 s too in the Live mode) since it never shops.
/// The match controller calls <see cref="InitAIData"/> once, <see cref="Init"/> at every wave
/// and <see cref="GameRoundOver"/> at its end; the wave spawner ticks it.
/// </summary>
public class AIPlayerController : PlayerController, IPlayerControllerHooks
{
    public const float MIN_INVULNERABILITY_TIME = 0.2f;
    public const float MAX_INVULNERABILITY_TIME = 0.4f;
    public const int BASE_PICKUP_RANGE = 150;
    /// <summary>The small circle in which a rival collects what it walks over.</summary>
    public const float PickupAreaRadius = 40f;

    public IRivalWeapons? Weapons;
    public Transform? WeaponContainer;
    public CircleCollider2D? BodyCircle;
    public CircleCollider2D? RivalAttractArea;
    public UIProgressBar? LifeBar;
    public float CurHp;
    public float CurMaxHp;
    public float m_LifeStealCooldown;
    public bool m_LifeStealReady = true;
    public WeaponStats? m_ExplodeOnHitStats;
    BeetWarriors.Engine.Core.Timer? m_AlienEyes;

    static readonly List<Renderer> RendererScratch = new();

    /// <summary>What is left of the protection after the last hit; 0 when the rival can be hit.</summary>
    public float InvulnerableLeft => m_Invulnerable && m_InvulnerabilityTimer != null ? m_InvulnerabilityTimer.GetTimeRemaining() : 0f;

    static GameMode Mode => GameModeContext.Current.Mode;

    static bool Playing => GameManager.MatchState == MatchState.Playing;

    protected override void Awake()
    {
        base.Awake();
        (m_MovementBehavior as Behavior)?.Init(this);
        OnHealthUpdate += OnHealthChanged;
        if (GameModeContext.Current.RivalsHostile)
        {
            GameObject.Layer = GameLayers.AIPlayerLayer;
            if (m_HurtBox != null) m_HurtBox.GameObject.Layer = GameLayers.NeutralProjectilesLayer;
        }
        Weapons ??= new RivalWeapons();
    }

    // ---- growth --------------------------------------------------------------------------------

    public void InitAIData()
    {
        if (RunData == null) return;
        RivalGrowth.InitAIData(RunData, Mode, AddAIDataEffects);
    }

    public void AddAIData()
    {
        if (RunData == null) return;
        RivalGrowth.AddAIData(RunData, Mode);
    }

    public void AddAIDataEffects(int wave)
    {
        if (RunData == null) return;
        RivalGrowth.AddAIDataEffects(RunData, wave);
        UpdatePlayerStats();
        RunData.LinkedStats.Recompute();
        Weapons?.InitWeaponStats(this);
    }

    // ---- life ----------------------------------------------------------------------------------

    public override void Init()
    {
        SetPartsEnabled(true);
        base.Init();
        m_CleaningUp = false;
        CanMove = true;
        m_LifeStealReady = true;
        m_LifeStealCooldown = 0f;
        m_WaitingPickups.Clear();
        SetPickRange();
        AddAIData();
        BuildExplodeOnHitStats();
        // one volley clock per wave, whatever the last wave left running
        m_AlienEyes?.Cancel();
        m_AlienEyes = AlienEyesEffect.StartVolleys(this, EntitySpawnerRef);
        ApplyItemEffect();
        var run = RunData;
        if (run != null)
        {
            CurrentStats.health = Math.Max(1, RunNumbers.Trunc(run.GetInt(StatKeys.HpStartWave) * 0.01f * MaxStats.health));
            int next = run.GetInt(StatKeys.HpStartNextWave);
            if (next != 100)
            {
                CurrentStats.health = Math.Max(1, RunNumbers.Trunc(next * 0.01f * MaxStats.health));
                run.SetEffectValue(StatKeys.HpStartNextWave, 100);
            }
        }
        InitHpRegeneration();
        LifeBar?.Init();
        OnHealthChanged(CurrentStats.health, MaxStats.health);
    }

    public void SetPickRange()
    {
        if (RivalAttractArea == null || RunData == null) return;
        RivalAttractArea.Radius = MathF.Max(30f, (1f + RunData.GetInt(StatKeys.PickupRange) * 0.01f) * BASE_PICKUP_RANGE);
    }

    /// <summary>Maximum stats from the run state's permanent values (temporary and linked stats aside).</summary>
    public void UpdatePlayerStats()
    {
        var run = RunData;
        if (run == null) return;
        int old = MaxStats.health;
        MaxStats.health = RunNumbers.Trunc(Math.Clamp(run.GetStat(StatKeys.MaxHp), 1f, run.GetInt(StatKeys.HpCap)));
        MaxStats.speed = RunNumbers.Trunc((run.GetStat(StatKeys.Speed) * 0.01f + 1f) * (Stats?.Speed ?? 0));
        MaxStats.armor = RunNumbers.Trunc(run.GetStat(StatKeys.Armor));
        MaxStats.dodge = MathF.Min(run.GetInt(StatKeys.DodgeCap) * 0.01f, run.GetStat(StatKeys.Dodge) * 0.01f);
        BuildExplodeOnHitStats();
        CurrentStats.CopyFrom(MaxStats, true);
        if (MaxStats.health != old) OnHealthChanged(CurrentStats.health, MaxStats.health);
        InitHpRegeneration();
    }

    static List<ItemExplodingEffect>? ExplodeOnHit(PlayerRunData? run) => run?.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnHit);

    /// <summary>The stats of the first "explode_on_hit" item for this rival; none without such an item.</summary>
    public void BuildExplodeOnHitStats()
    {
        var list = ExplodeOnHit(RunData);
        m_ExplodeOnHitStats = list != null && list.Count > 0 ? list[0].BuildStats(RunData!) : null;
    }

    /// <summary>Weapons rebuilt from the run state's list, stats rebuilt, full health.</summary>
    public void ApplyItemEffect()
    {
        if (RunData != null) Weapons?.Rebuild(this, RunData.Weapons);
        ShowAppearancesInOrder();
        UpdatePlayerStats();
        CurrentStats.CopyFrom(MaxStats, false);
    }

    // a rival's pieces go on in list order, so the last one wins a shared place
    void ShowAppearancesInOrder()
    {
        ClearAppeareance();
        var run = Run;
        if (run == null) return;
        for (int i = 0; i < run.Appearances.Count; i++) UpdatePlayerSkin(run.Appearances[i]);
    }

    public override void GameRoundOver() => MovementHook(Vector2.Zero);

    /// <summary>The wave is over: the alien-eyes volleys stop.</summary>
    public override void CleanUp()
    {
        base.CleanUp();
        m_CleaningUp = true;
        m_AlienEyes?.Cancel();
        m_AlienEyes = null;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        // the end of a protection must not bring a dead rival's hurt box back
        m_InvulnerabilityTimer?.Cancel();
        RaiseUnitDead(killer);
        Weapons?.Clear(this);
        SetPartsEnabled(false);
    }

    // Die hides the rival and the next wave's Init shows it again
    void SetPartsEnabled(bool on)
    {
        RendererScratch.Clear();
        GameObject.GetComponentsInChildren(RendererScratch, true);
        for (int i = 0; i < RendererScratch.Count; i++) RendererScratch[i].Enabled = on;
        RendererScratch.Clear();
        for (int i = 0; i < m_Colliders.Length; i++) m_Colliders[i].Enabled = on;
        if (LifeBar != null) LifeBar.GameObject.SetActive(on);
    }

    // ---- per frame and step --------------------------------------------------------------------

    public override void OnUpdate()
    {
        if (IsDead) return;
        // hit flash and the live-mode circle's damage
        base.OnUpdate();
        float dt = Time.DeltaTime;
        LifeBar?.FlashTime(dt);
        if (m_LifeStealCooldown > 0f)
        {
            m_LifeStealCooldown -= dt;
            if (m_LifeStealCooldown <= 0f) m_LifeStealReady = true;
        }
        Vector2 movement;
        if (CanMove)
        {
            CurrentMovement = GetMovement();
            // a rival that cannot attack while moving stands still to attack
            if ((RunData?.GetInt(StatKeys.CanAttackWhileMoving) ?? 1) <= 0) CurrentMovement = Vector2.Zero;
            movement = GetMoveInput();
        }
        else movement = Vector2.Zero;
        MovementHook(movement);
        Weapons?.OnUpdate(this);
    }

    public override void OnFixUpdate()
    {
        if (IsDead) return;
        base.OnFixUpdate();
        Weapons?.OnFixedUpdate(this);
    }

    public override void MovementHook(Vector2 movement)
    {
        if (Playing)
        {
            UpdateMovingTempStats(movement);
            UpdateStillTempStats(movement);
        }
        ShowMovement(movement);
        // unlike the local player's, these two clocks run in every match state
        if (movement != Vector2.Zero) OnMovingTimerTimeout();
        else OnNotMovingTimerTimeout();
        if (Body != null) Body.Velocity = movement;
    }

    // ---- damage --------------------------------------------------------------------------------

    public override int ApplyArmor(int damage, bool applyArmor, bool isCrit)
    {
        if (!applyArmor) return damage;
        float f = RunData?.GetArmorDamageFactor(CurrentStats.armor) ?? 1f;
        return GameUtils.ToInt(MathF.Max(1f, f * damage));
    }

    public override DamageResult TakeDamage(int damage, HitBox? hit, bool canDodge, bool applyArmor, AudioClip? clip, float effectScale, bool force)
    {
        // rivals take no damage outside the fight (pause, shop, end)
        if (!Playing) return DamageResult.None;
        if (hit != null && hit.is_healing)
        {
            OnHealingEffect(damage, false);
            return DamageResult.None;
        }
        if (m_Invulnerable && !force) return DamageResult.None;
        var res = base.TakeDamage(damage, hit, canDodge, applyArmor, clip, effectScale, false);
        if (res.Dodged == 1) ApplyDodgeEffects(hit);
        if (res.Lost >= 1)
            for (int i = m_WaitingPickups.Count - 1; i >= 0; i--) m_WaitingPickups[i].SetConsumablesAttractedBy(Transform);
        if (canDodge && !IsDead)
        {
            DisableHurtBox();
            StartInvulnerability(InvulnerabilityFor(res.Lost));
        }
        if (res.Lost <= 0) return res;
        var list = ExplodeOnHit(RunData);
        var x = m_ExplodeOnHitStats;
        if (list != null && list.Count > 0 && x != null)
            WeaponService.SpawnExplosion(this, list[0], Position, x.damage, x.accuracy, x.critChance, x.critDamage, x.BurningData, false, null);
        InitHpRegeneration();
        return res;
    }

    /// <summary>The invulnerability a hit costing this much health gives.</summary>
    public float InvulnerabilityFor(int lost) =>
        Math.Clamp(lost / (float)Math.Max(1, MaxStats.health) * MAX_INVULNERABILITY_TIME * 6.7f, MIN_INVULNERABILITY_TIME, MAX_INVULNERABILITY_TIME);

    void IPlayerControllerHooks.OnHealingEffect(int amount, bool flag) => OnHealingEffect(amount, flag);

    /// <summary>A weapon's life steal: one heal per 0.1 s, the rest dropped.</summary>
    public void OnLifeStealEffect(int amount)
    {
        if (!m_LifeStealReady) return;
        m_LifeStealReady = false;
        m_LifeStealCooldown = 0.1f;
        OnHealingEffect(amount, false);
    }

    // ---- pickups -------------------------------------------------------------------------------

    /// <summary>A rival never draws pickups in by this area: it only holds back consumables while its health is full.</summary>
    public override void OnItemAttractAreaEnter(Collider2D other)
    {
        var p = PickupOf(other);
        if (p != null && !p.IsGold && CurrentStats.health >= MaxStats.health && !m_WaitingPickups.Contains(p)) m_WaitingPickups.Add(p);
    }

    public override void OnHealthChanged(float current, float maximum)
    {
        LifeBar?.UpdateValue(current, maximum);
        CurHp = current;
        CurMaxHp = maximum;
    }
}
