/*
 * Gives several enemies, and one arena tree, their special trait by overriding hooks of
 * MonsterController or Unit. Overrides run the base version before their own work, and the Die
 * overrides first return if the unit is already dead, so death effects happen once. Init restores
 * per-life state such as counters and timers, and Die shuts down areas and clocks. Boosts and
 * heals are announced through GameEvents, where the effect pool listens and plays its bursts.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>Boosts one neighbour in its area every 4 s: more health, damage and speed, once per life.</summary>
public sealed class Buffer : MonsterController
{
    public AudioClip? BoostSound;
    public OnTriggerEvent? OnTriggerEvent;
    public float HpBoost = 1.5f;
    public float DamageBoost = 0.25f;
    public float SpeedBoost = 0.5f;
    /// <summary>
    /// Holds one entry per entering contact, so an enemy with two colliders in the area is listed
    /// twice and each exit removes one entry.
    /// </summary>
    public readonly List<MonsterController> m_EnemiesInRange = new();
    public float m_BoostTimer;

    /// <summary>Enemies this booster has boosted (the sandbox's count).</summary>
    public int BoostsGiven { get; private set; }

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        OnTriggerEvent ??= GetComponentInChildren<OnTriggerEvent>(true);
        OnTriggerEvent?.AddTriggerEnterListener(OnEnemyEnteredArea);
        OnTriggerEvent?.AddTriggerExitListener(OnEnemyExitedArea);
    }

    public override void Init()
    {
        base.Init();
        OnTriggerEvent?.SetColliderState(true);
        // The first try comes a quarter of a second after spawning; later ones are 4 s apart.
        m_BoostTimer = 0.25f;
    }

    public void OnEnemyEnteredArea(Collider2D other)
    {
        var e = other.GameObject.GetComponentInParent<MonsterController>();
        if (e != null && !e.IsDead) m_EnemiesInRange.Add(e);
    }

    public void OnEnemyExitedArea(Collider2D other)
    {
        var e = other.GameObject.GetComponentInParent<MonsterController>();
        if (e != null) m_EnemiesInRange.Remove(e);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        UpdateBoost(Time.DeltaTime);
    }

    public void UpdateBoost(float dt)
    {
        m_BoostTimer -= dt;
        if (m_BoostTimer > 0f) return;
        if (m_EnemiesInRange.Count > 0)
        {
            var e = m_EnemiesInRange[Rng.Range(0, m_EnemiesInRange.Count)];
            // Death is checked on entry, but a listed enemy may have died since, so the pick is
            // checked again.
            if (e.IsAlive && !e.IsDead && e.TheEnemyCanBeBoosted())
            {
                e.UpdateStats(HpBoost, DamageBoost, SpeedBoost);
                GameEvents.RaiseEnemyStatsBoosted(e);
                // Raised for both ends, so the effect pool shows a burst on the booster as well as
                // on the boosted enemy.
                GameEvents.RaiseEnemyStatsBoosted(this);
                AudioManager.Instance?.Play(BoostSound, Position, 0f, 0.2f);
                e.SetBoosted();
                BoostsGiven++;
            }
        }
        // Reset even when the area was empty or the pick could not be boosted, so a failed try
        // also costs the full 4 s. Setting the value instead of adding to it gives at most one
        // boost per call, however long the frame.
        m_BoostTimer = 4f;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        OnTriggerEvent?.SetColliderState(false);
        // Emptied here so that a later life does not start with neighbours from this one.
        m_EnemiesInRange.Clear();
    }
}

/// <summary>Heals each hurt enemy that enters its area, once per entry.</summary>
public sealed class HealerEnemy : MonsterController
{
    public AudioClip? HealSound;
    public float Heal = 100f;
    public float HealIncreaseEachWave = 10f;
    public OnTriggerEvent? OnTriggerEvent;

    public int HealsGiven { get; private set; }

    public override void Init()
    {
        base.Init();
        OnTriggerEvent ??= GetComponentInChildren<OnTriggerEvent>(true);
        // Die takes this listener off again, so the healer reacts to entries only between its Init
        // and its death.
        OnTriggerEvent?.AddTriggerEnterListener(OnEnemyEnteredArea);
    }

    public void OnEnemyEnteredArea(Collider2D other)
    {
        var e = other.GameObject.GetComponentInParent<MonsterController>();
        if (e == null || IsDead || e.CurrentStats.health >= e.MaxStats.health) return;
        AudioManager.Instance?.Play(HealSound, Position, -0.1f, 0.2f);
        // The amount grows with the wave and stops at the maximum. On wave 3 the defaults add 100
        // + 10 * 3 = 130, so an enemy at 50 of 120 would reach 180 and is held at 120.
        e.CurrentStats.health = RunUtil.Trunc(MathF.Min(Heal + HealIncreaseEachWave * PlayerRunData.CurrentWave + e.CurrentStats.health, e.MaxStats.health));
        GameEvents.RaiseEnemyHealed(this);
        GameEvents.RaiseEnemyHealed(e);
        HealsGiven++;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        OnTriggerEvent?.RemoveTriggerEnterListener(OnEnemyEnteredArea);
    }
}

/// <summary>Gains speed every second until it touches something, then starts again from nothing.</summary>
public sealed class Pursuer : MonsterController
{
    public AudioClip? SpeedBoostSound;
    public int MaxSpeedBoosts = 10;
    public int SpeedOnBoost = 45;
    /// <summary>
    /// Counts the steps now held in BonusSpeed. The two are reset together, or the cap would no
    /// longer match the speed: 10 steps of 45 give at most 450, reached after ten seconds without a
    /// touch.
    /// </summary>
    public float m_BoostCount;
    public BeetWarriors.Engine.Core.Timer? m_BoostTimer;

    public override void Init()
    {
        base.Init();
        m_BoostCount = 0;
        BonusSpeed = 0;
        // a reuse without a death must not leave a second clock running
        m_BoostTimer?.Cancel();
        m_BoostTimer = Timers.Register(1f, OnBoostimerTimeout, isLooped: true, owner: this);
    }

    public void OnBoostimerTimeout()
    {
        if (m_BoostCount >= MaxSpeedBoosts || IsDead) return;
        BonusSpeed += SpeedOnBoost;
        m_BoostCount += 1;
        GameEvents.RaiseEnemyStatsBoosted(this);
        AudioManager.Instance?.Play(SpeedBoostSound, Position, -0.1f, 0.2f);
    }

    public override void OnHitSomething(Unit other)
    {
        base.OnHitSomething(other);
        // The looping timer is left running, so the first new step comes at its next tick, which
        // may be less than a second away.
        m_BoostCount = 0;
        BonusSpeed = 0;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        // The timer loops by itself and would go on ticking after the death; Init registers a new
        // one for the next life.
        m_BoostTimer?.Cancel();
        m_BoostTimer = null;
    }
}

/// <summary>Releases a brood of three when killed (not when the spawner clears it away).</summary>
public sealed class SpawnerEnemy : MonsterController
{
    public string EnemyToSpawnName = "";
    public MonsterSettings? m_EnemyToSpawn;
    bool _missReported;

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        // The base death comes before the requests, and a clean-up stops after it, so clearing the
        // arena does not fill it again.
        base.Die(killer, knockback, isCleanUp);
        if (isCleanUp) return;
        var kind = GetEnemyToSpawn();
        if (kind == null) return;
        for (int i = 0; i < 3; i++)
            OnAttackBehaviorWantedToSpawnAnEnemy(kind.Settings, GameUtils.RandomPointInCircle(Position, 200, 64));
    }

    public MonsterSettings? GetEnemyToSpawn()
    {
        if (m_EnemyToSpawn != null) return m_EnemyToSpawn;
        m_EnemyToSpawn = EnemyKinds.Find(EnemyToSpawnName);
        // The lookup is repeated while it fails, but _missReported keeps the log to one error.
        if (m_EnemyToSpawn == null && !_missReported)
        {
            _missReported = true;
            Log.Error($"{GameObject.Name}: no enemy kind named \"{EnemyToSpawnName}\" for its brood");
        }
        return m_EnemyToSpawn;
    }
}

/// <summary>Fires its second attack every few frames while a charge carries it.</summary>
public sealed class LampreyEnemy : MonsterController
{
    public ShootingAttackBehavior? CharginShootProjectilesBehavior;
    public float m_ChargeShootTimer;
    public AttackBehavior? m_ChargeShootBehavior;

    public override void Init()
    {
        base.Init();
        CharginShootProjectilesBehavior?.Init(this);
        m_ChargeShootBehavior = CharginShootProjectilesBehavior;
    }

    public override void OnFixUpdate()
    {
        base.OnFixUpdate();
        // Counts in sixtieths of a second: a fixed step of 0.02 s takes off 1.2, so a cooldown of
        // 12 lasts about ten steps. The clamp to 0 is what makes the exact comparison below
        // reliable. It also runs down outside a charge, so a charge that begins at 0 fires at
        // once.
        m_ChargeShootTimer = MathF.Max(0f, m_ChargeShootTimer - 60f * Time.FixedDeltaTime);
        if (m_ChargeShootTimer == 0f && MoveLocked && CharginShootProjectilesBehavior != null)
        {
            m_ChargeShootTimer = CharginShootProjectilesBehavior.CoolDown;
            m_ChargeShootBehavior?.Shoot();
        }
    }
}

/// <summary>Hatches: its spawning attack asks for the hatchling and the egg dies with it.</summary>
public sealed class SlasherEgg : MonsterController
{
    public override void OnAttackBehaviorWantedToSpawnAnEnemy(UnitStats stats, Vector2 position)
    {
        base.OnAttackBehaviorWantedToSpawnAnEnemy(stats, position);
        // The request goes out while the egg still lives. Passing false for isCleanUp makes this
        // an ordinary death, with no killer to credit.
        Die(null, Vector2.Zero, false);
    }
}

/// <summary>A rooted enemy whose character is all in its behaviours.</summary>
public sealed class TentacleEnemy : MonsterController
{
}

/// <summary>Spits back at once on some of the hits it takes.</summary>
public sealed class Fly : MonsterController
{
    public float ProjChance = 0.25f;

    public override void OnHurt()
    {
        base.OnHurt();
        // Calls Shoot directly, without waiting for the attack's own cooldown; about one hit in
        // four answers at the default chance.
        if (Rng.Value < ProjChance) m_AttackBehavior?.Shoot();
    }
}

/// <summary>A rooted enemy with a turning ring of shots about it.</summary>
public sealed class CorruptedTree : MonsterController
{
    public Pivot? Pivot;

    public override void Init()
    {
        base.Init();
        // Names this tree as the source of each shot in the ring, repeated at each Init; a tree
        // without a Pivot simply has no ring.
        if (Pivot != null) for (int i = 0; i < Pivot.Projectiles.Length; i++) Pivot.Projectiles[i].SetFrom(this, false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        Pivot?.OnUpdate(Time.DeltaTime);
    }
}

/// <summary>An arena tree: falls after its number of hits whatever their damage (at once with "one_shot_trees").</summary>
public sealed class Neutral : Unit
{
    public int NumberOfHitsBeforeDying = 8;
    public int m_HitsTaken;

    public override void Init()
    {
        base.Init();
        InitCurrentStats();
        m_HitsTaken = 0;
    }

    public override void OnHurt()
    {
        base.OnHurt();
        m_HitsTaken += 1;
        // The base handling may already have killed the tree; stopping here avoids a second death
        // on the same hit.
        if (IsDead) return;
        // With the default of 8 the eighth hit fells it. Without run data the "one_shot_trees"
        // value counts as 0, so only the hit count decides.
        if (m_HitsTaken >= NumberOfHitsBeforeDying || (LocalRunData()?.GetInt("one_shot_trees") ?? 0) > 0)
            Die(null, Vector2.Zero, false);
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        // Comes after the base death, and the guard above keeps it to one announcement per life.
        RaiseUnitDead(killer);
    }
}
