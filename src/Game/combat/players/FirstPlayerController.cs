/*
 * Rebuilds the player from its run state and then drives it frame by frame. Init resets the flags,
 * has ApplyItemEffect recreate the weapons and stats, and only then sets the starting health.
 * OnUpdate turns input into movement through MovementHook and ticks the weapons, while OnFixUpdate
 * gives them their physics step. TakeDamage filters hits, leaves the loss to the base class and
 * then sets off protection, explosions and temporary stats. The life-steal flag and the list of
 * waiting pickups are shared with the pickup handlers, and m_CleaningUp shuts out damage and ends
 * the volley coroutine.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// The local player's unit: steered by the joystick, carries the weapons of its run state, shows
/// its health, reacts to hits with invulnerability, heals by life steal, fires the alien-eyes
/// volley and offers a revive when it dies.
/// </summary>
public partial class FirstPlayerController : PlayerController, ILocalPlayer
{
    public const float MIN_INVULNERABILITY_TIME = 0.2f;
    public const float MAX_INVULNERABILITY_TIME = 0.4f;
    public const int BASE_PICKUP_RANGE = 150;

    public Template? MeleeWeapon;
    public Template? RangedWeapon;
    public Transform? WeaponContainer;
    public UIPlayerBank? Bank;
    public DamageVignette? Vignette;
    /// <summary>The health bar over the player's head.</summary>
    public UIProgressBar? LifeBar;
    /// <summary>
    /// Keeps its last value when the effect list is empty, which is why TakeDamage checks the list
    /// as well as this field.
    /// </summary>
    protected internal WeaponStats? m_ExplodeOnHitStats;
    protected internal float m_LifeStealCooldown;
    protected internal bool m_LifeStealReady = true;
    WaitForSeconds? m_AlienEyesWait;

    /// <summary>How many deaths ran their course (no revive); the death listeners heard each.</summary>
    public int DeathContinuations { get; private set; }
    bool IReviveTarget.IsDead => IsDead;

    /// <summary>
    /// Held in fields so that Awake and OnDestroy add and remove the same delegate.
    /// </summary>
    Action<int, bool>? _onHeal;
    Action<int>? _onLifeSteal;
    Action<float, float>? _onHealth;

    protected override void Awake()
    {
        base.Awake();
        _onHeal = OnHealingEffect;
        _onLifeSteal = OnLifeSteal;
        _onHealth = OnHealthChanged;
        GameEvents.PlayerHealRequested.Subscribe(this, _onHeal);
        GameEvents.LifeStealTriggered.Subscribe(this, _onLifeSteal);
        OnHealthUpdate += _onHealth;
    }

    protected override void OnDestroy()
    {
        OnHealthUpdate -= _onHealth;
    }

    public override void Init()
    {
        base.Init();
        // Has to be cleared before AlienEyes starts, because its loop runs only while this is
        // false.
        m_CleaningUp = false;
        CanMove = true;
        m_LifeStealReady = true;
        Context?.MoveJoystick?.OnPointerUp();
        m_WaitingPickups.Clear();
        EnableHurtBox();
        var run = Run;
        // The stat is a percentage on top of the base range: 50 gives 1.5 * 150 = 225, and -80 or
        // lower stops at the floor of 30.
        if (ItemAttractArea?.OwnCollider is CircleCollider2D c)
            c.Radius = MathF.Max(30f, (1f + (run?.GetTotalStat(StatKeys.PickupRange) ?? 0f) * 0.01f) * BASE_PICKUP_RANGE);
        m_HitProtection = run?.GetInt(StatKeys.HitProtection) ?? 0;
        if ((run?.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnHit)?.Count ?? 0) > 0) BuildExplodeOnHitStats();
        if ((run?.GetValue<List<ProjectileEffect>>(StatKeys.AlienEyes)?.Count ?? 0) > 0) StartCoroutine(AlienEyes());
        // Refills health to the maximum, so the starting health below must be set after it or it
        // would be overwritten.
        ApplyItemEffect();
        if (run != null)
        {
            // A percentage of the maximum, cut to a whole number: 50 percent of 15 gives 7. The
            // floor of 1 keeps a low percentage from starting the wave at zero health.
            CurrentStats.health = Math.Max(1, (int)(run.GetTotalStat(StatKeys.HpStartWave) * 0.01f * MaxStats.health));
            // Here 100 means no override. Another value replaces the starting health computed
            // above, rather than multiplying it, and is set back to 100 so that it counts for one
            // wave only.
            int next = run.GetInt(StatKeys.HpStartNextWave);
            if (next != 100)
            {
                CurrentStats.health = Math.Max(1, (int)(next * 0.01f * MaxStats.health));
                run.StatTable.SetInt(StatKeys.HpStartNextWave, 100);
            }
            var nextWave = run.GetValue<List<Effect>>(StatKeys.StatsNextWave);
            if (nextWave != null)
            {
                for (int i = 0; i < nextWave.Count; i++)
                    if (!string.IsNullOrEmpty(nextWave[i].Key)) run.TempStats.AddTempStat(nextWave[i].Key!, nextWave[i].value);
                // Emptying the list keeps the next Init from adding the same effects again.
                nextWave.Clear();
            }
        }
        InitHpRegeneration();
        OnHealthChanged(CurrentStats.health, MaxStats.health);
    }

    /// <summary>
    /// Recreates the weapons from the run state instead of comparing old with new, so it can be
    /// called again after the weapon list changes. Placement waits until the whole list is built,
    /// and the last copy also restores full health.
    /// </summary>
    public void ApplyItemEffect()
    {
        for (int i = 0; i < CurrentWeapons.Count; i++)
        {
            var go = CurrentWeapons[i].GameObject;
            // Destruction is delayed by 0.03 s, so the old weapon is switched off at once and does
            // not stand beside its replacement.
            go.SetActive(false);
            Destroy(go, 0.03f);
        }
        CurrentWeapons.Clear();
        var run = Run;
        if (run != null)
            for (int i = 0; i < run.Weapons.Count; i++) AddWeapon(run.Weapons[i]);
        WeaponService.PlaceWeaponsAroundPlayer(CurrentWeapons);
        ShowAppearances();
        UpdatePlayerStats();
        CurrentStats.CopyFrom(MaxStats, false);
    }

    /// <summary>
    /// SHOOT cards use the ranged template and all other attack types the melee one. A missing
    /// template or weapon component is logged and gives null; ApplyItemEffect ignores that result,
    /// so the player simply goes without that weapon. The weapon joins the ticked list only after
    /// WeaponEnable has set it up.
    /// </summary>
    public WeaponBase? AddWeapon(WeaponCard card)
    {
        var template = card.AttackType == WeaponAttackType.SHOOT ? RangedWeapon : MeleeWeapon;
        if (template == null)
        {
            Log.Error($"player has no weapon template for {card.ItemName}");
            return null;
        }
        var go = template.Instantiate(WeaponContainer ?? Transform);
        var w = go.GetComponent<WeaponBase>();
        if (w == null)
        {
            Log.Error($"weapon template for {card.ItemName} has no weapon");
            Destroy(go);
            return null;
        }
        w.WeaponEnable(this, card);
        CurrentWeapons.Add(w);
        return w;
    }

    public void UpdatePlayerStats()
    {
        var run = Run;
        if (run == null) return;
        int old = MaxStats.health;
        int cap = run.GetInt(StatKeys.HpCap);
        // The cap is raised to at least 1 because Math.Clamp throws when its upper bound lies
        // below the lower one.
        MaxStats.health = (int)Math.Clamp(run.GetTotalStat(StatKeys.MaxHp), 1f, MathF.Max(1f, cap));
        // The stat is a percentage bonus: 50 on a base speed of 400 gives 600. Without base stats
        // the speed is 0.
        MaxStats.speed = (int)((run.GetTotalStat(StatKeys.Speed) * 0.01f + 1f) * (Stats?.Speed ?? 0));
        MaxStats.armor = (int)run.GetTotalStat(StatKeys.Armor);
        // Both percentages become fractions and the smaller one wins: a dodge of 80 under a cap of
        // 60 gives 0.6.
        MaxStats.dodge = MathF.Min(run.GetInt(StatKeys.DodgeCap) * 0.01f, run.GetTotalStat(StatKeys.Dodge) * 0.01f);
        if ((run.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnHit)?.Count ?? 0) > 0) BuildExplodeOnHitStats();
        CurrentStats.CopyFrom(MaxStats, true);
        if (MaxStats.health != old) OnHealthChanged(CurrentStats.health, MaxStats.health);
        InitHpRegeneration();
    }

    /// <summary>
    /// Only the first effect in the list supplies the stats. UpdatePlayerStats calls this again so
    /// that the explosion follows the run's current values.
    /// </summary>
    void BuildExplodeOnHitStats()
    {
        var run = Run;
        var list = run?.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnHit);
        if (run == null || list == null || list.Count == 0) return;
        m_ExplodeOnHitStats = WeaponService.InitBaseWeaponStats(run, list[0].WeaponStats, null, new List<Effect> { new ExplodingEffect() }, false);
    }

    public override void OnUpdate()
    {
        if (IsDead) return;
        base.OnUpdate();
        float dt = Time.DeltaTime;
        if (m_LifeStealCooldown > 0f)
        {
            m_LifeStealCooldown -= dt;
            if (m_LifeStealCooldown <= 0f) m_LifeStealReady = true;
        }
        UpdateBurning(dt);
        LifeBar?.FlashTime(dt);
        // With CanMove off, MovementHook still runs with a zero vector, which stops the body and
        // counts as standing still.
        var movement = CanMove ? GetMovement() : Vector2.Zero;
        CurrentMovement = movement;
        MovementHook(movement);
        // Runs backwards so that a weapon removed during its own update does not make the loop
        // skip another.
        for (int i = CurrentWeapons.Count - 1; i >= 0; i--) CurrentWeapons[i].OnUpdate();
    }

    public override void MovementHook(Vector2 movement)
    {
        bool playing = GameManager.MatchState == MatchState.Playing;
        if (playing)
        {
            UpdateMovingTempStats(movement);
            UpdateStillTempStats(movement);
        }
        ShowMovement(movement);
        if (playing)
        {
            if (movement != Vector2.Zero) OnMovingTimerTimeout();
            else OnNotMovingTimerTimeout();
        }
        // A speed stat below -100 makes the speed negative; the floor of 0 stops the player
        // instead of sending it the opposite way.
        if (Body != null) Body.Velocity = movement * MathF.Max(0f, CurrentStats.speed);
    }

    public override void OnFixUpdate()
    {
        // Outside the Playing state the base step is skipped too, not only the weapons.
        if (GameManager.MatchState != MatchState.Playing) return;
        base.OnFixUpdate();
        for (int i = CurrentWeapons.Count - 1; i >= 0; i--) CurrentWeapons[i].OnFixedUpdate();
    }

    public override int ApplyArmor(int damage, bool applyArmor, bool isCrit)
    {
        if (!applyArmor) return damage;
        var run = Run;
        float f = run?.GetArmorDamageFactor(CurrentStats.armor) ?? 1f;
        // Armor never brings a hit below 1: with a factor of 0.5, 10 damage becomes 5 and 1 damage
        // stays 1.
        return GameUtils.ToInt(MathF.Max(1f, f * damage));
    }

    /// <summary>The invulnerability after a dodgeable hit: longer the more of the maximum health it cost.</summary>
    public static float InvulnerabilityTime(int lost, int maxHealth, float endlessFactor)
    {
        // Factors below 1, including the 0 passed when there is no run data, count as 1, which
        // rules out a division by zero and a longer protection.
        float e = MathF.Max(1f, endlessFactor);
        // Losing 10 of 100 health at factor 1 gives 0.1 * 0.4 * 6.7 = 0.268 s. The upper limit is
        // reached at about 15 percent of the maximum health, and a factor of 2 halves both the
        // time and its limits.
        float t = (float)lost / Math.Max(1, maxHealth) * (MAX_INVULNERABILITY_TIME / e) * 6.7f;
        return Math.Clamp(t, MIN_INVULNERABILITY_TIME / e, MAX_INVULNERABILITY_TIME / e);
    }

    public override DamageResult TakeDamage(int damage, HitBox? hit, bool canDodge, bool applyArmor, AudioClip? clip, float effectScale, bool force)
    {
        if (m_CleaningUp) return DamageResult.None;
        // Checked before invulnerability, so a healing hit still works on a protected player.
        if (hit != null && hit.is_healing)
        {
            OnHealingEffect(damage, false);
            return DamageResult.None;
        }
        if (m_Invulnerable && !force) return DamageResult.None;
        var res = base.TakeDamage(damage, hit, canDodge, applyArmor, clip, effectScale, false);
        var run = Run;
        // Health is no longer full, so the consumables held back in the attract area may come now.
        if (res.Lost >= 1)
            for (int i = m_WaitingPickups.Count - 1; i >= 0; i--) m_WaitingPickups[i].SetConsumablesAttractedBy(Transform);
        if (res.Dodged == 1) ApplyDodgeEffects(hit);
        // A dodgeable hit gives protection even if it cost nothing; a loss of 0 yields the
        // shortest time. Hits that cannot be dodged give none.
        if (canDodge)
        {
            DisableHurtBox();
            StartInvulnerability(InvulnerabilityTime(res.Lost, MaxStats.health, Unit.LocalRunData()?.GetEndlessFactor(-1) ?? 0f));
        }
        // Everything below answers lost health only, so dodged or fully absorbed hits stop here.
        if (res.Lost <= 0 || run == null) return res;
        var explode = run.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnHit);
        if (explode != null && explode.Count > 0 && m_ExplodeOnHitStats is { } x)
            WeaponService.SpawnExplosion(this, explode[0], Position, x.damage, x.accuracy, x.critChance, x.critDamage, x.BurningData, false, null);
        var onHit = run.GetValue<List<StatEffect>>(StatKeys.TempStatsOnHit);
        if (onHit != null)
            for (int i = 0; i < onHit.Count; i++)
                if (!string.IsNullOrEmpty(onHit[i].Key)) run.TempStats.AddTempStat(onHit[i].Key!, onHit[i].value);
        InitHpRegeneration();
        return res;
    }

    /// <summary>Every 3 s of game time: n shots around the player, each "alien_eyes" effect standing value times.</summary>
    System.Collections.IEnumerator AlienEyes()
    {
        m_AlienEyesWait ??= new WaitForSeconds(3f);
        var entries = new List<ProjectileEffect>();
        while (!m_CleaningUp)
        {
            // Waiting comes first, so the first volley is fired 3 s after the start. The effects
            // and the cleanup flag are read again afterwards because both may have changed
            // meanwhile.
            yield return m_AlienEyesWait;
            var run = Run;
            var list = run?.GetValue<List<ProjectileEffect>>(StatKeys.AlienEyes);
            if (run == null || list == null || list.Count == 0 || m_CleaningUp) yield break;
            // The first effect's weapon stats serve the whole volley; the other entries add shots
            // and their own targeting choice.
            var stats = WeaponService.InitRangedStats(run, list[0].WeaponStats, null, null, false);
            var clip = AudioManager.PickRandom(AlienSounds);
            if (clip != null) AudioManager.Instance?.Play2D(clip, 0f, 0.1f);
            entries.Clear();
            for (int i = 0; i < list.Count; i++)
                for (int k = 0; k < list[i].value; k++) entries.Add(list[i]);
            int n = entries.Count;
            // Start angles divide the full circle evenly: effects with values 2 and 1 make three
            // shots, at 0, 120 and 240 degrees.
            for (int i = 0; i < n; i++)
                WeaponService.ShootProjectile(this, this, stats, entries[i].AutoTargetEnemy, EntitySpawnerRef, MathF.Tau / n * i);
        }
    }
}
