/*
 * Keeps a list of the enemies inside a trigger area and gives random ones a stat boost on a timer.
 * The trigger callbacks fill and empty the list, while OnUpdate runs the countdown in UpdateBoost,
 * which picks from it. Init opens the area for each life; Die closes it and drops the list, so a
 * reused booster does not start with neighbours from its last life.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Boosts one neighbour in its area every 4 s: more health, damage and speed, once per life.</summary>
public sealed class Buffer : MonsterController
{
    public AudioClip? BoostSound;
    public OnTriggerEvent? OnTriggerEvent;
    public float HpBoost = 1.5f;
    public float DamageBoost = 0.25f;
    public float SpeedBoost = 0.5f;
    public readonly List<MonsterController> m_EnemiesInRange = new();
    public float m_BoostTimer;

    /// <summary>Enemies this booster has boosted (the sandbox's count).</summary>
    public int BoostsGiven { get; private set; }

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        OnTriggerEvent ??= GetComponentInChildren<OnTriggerEvent>(true);
        // Hooked up at the first activation rather than in Init, which runs at every spawn and
        // would add the listeners again.
        OnTriggerEvent?.AddTriggerEnterListener(OnEnemyEnteredArea);
        OnTriggerEvent?.AddTriggerExitListener(OnEnemyExitedArea);
    }

    public override void Init()
    {
        base.Init();
        OnTriggerEvent?.SetColliderState(true);
        // The first pick comes a quarter of a second after spawning, not after the full 4 s.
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
            // One pick per turn with no second draw: if it lands on a dead or already boosted
            // enemy, nobody is boosted and the 4 s wait still starts again.
            var e = m_EnemiesInRange[Rng.Range(0, m_EnemiesInRange.Count)];
            if (e.IsAlive && !e.IsDead && e.TheEnemyCanBeBoosted())
            {
                e.UpdateStats(HpBoost, DamageBoost, SpeedBoost);
                GameEvents.RaiseEnemyStatsBoosted(e);
                GameEvents.RaiseEnemyStatsBoosted(this);
                AudioManager.Instance?.Play(BoostSound, Position, 0f, 0.2f);
                // Makes TheEnemyCanBeBoosted false until the enemy's next Init, so boosts from
                // several boosters do not stack.
                e.SetBoosted();
                BoostsGiven++;
            }
        }
        m_BoostTimer = 4f;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        OnTriggerEvent?.SetColliderState(false);
        m_EnemiesInRange.Clear();
    }
}
