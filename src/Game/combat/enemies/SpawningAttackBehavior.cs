/*
 * Runs a timed attack whose effect is a request for new enemies instead of a hit. OnFixUpdate
 * counts the cooldown down and starts the shoot animation, Shoot sends the requests, and
 * AnimationFinished draws the next cooldown. The requests go through m_SpawnRequested to the
 * owning MonsterController, which is bound once, by OnEnable or by Init. Init must run before the
 * first update to draw the starting cooldown.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Asks the spawner for other enemies at the moment of its attack (a brood, a hatchling).</summary>
public sealed class SpawningAttackBehavior : AttackBehavior
{
    public string EnemyToSpawnName = "";
    public float coolDown = 60f;
    public int maxCDRandomization = 10;
    public float attackAnimSpeed = 1f;
    public int nbToSpawn = 1;
    public bool spawnAtRandomPos;
    /// <summary>
    /// -1 means the owner's exact position; another value is the size handed to the random circle.
    /// spawnAtRandomPos overrides both.
    /// </summary>
    public int spawnInRadiusAroundUnit = -1;

    public float m_Cooldown;
    public readonly List<Action<UnitStats, Vector2>> m_SpawnRequested = new();
    public MonsterSettings? m_EnemyToSpawn;
    bool _bound;
    bool _missReported;

    protected override void OnEnable()
    {
        // OnEnable and Init can both find the owner. Without _bound its handler would be listed
        // twice and each shot would ask for double the enemies.
        if (_bound) return;
        var owner = GetComponentInParent<MonsterController>();
        if (owner == null) return;
        _bound = true;
        m_SpawnRequested.Add(owner.OnAttackBehaviorWantedToSpawnAnEnemy);
    }

    public override void Init(Unit owner)
    {
        base.Init(owner);
        if (!_bound && owner is MonsterController m)
        {
            _bound = true;
            m_SpawnRequested.Add(m.OnAttackBehaviorWantedToSpawnAnEnemy);
        }
        m_IsAttacking = false;
        m_Cooldown = RandomCooldown(coolDown, maxCDRandomization);
    }

    public override void OnFixUpdate()
    {
        if (m_IsAttacking) return;
        m_Cooldown = MathF.Max(m_Cooldown - FrameStep, 0f);
        if (m_Cooldown > 0f) return;
        PlayShoot(attackAnimSpeed);
        // Holds the cooldown still until the "Shoot" animation reports its end; other animation
        // names do not release it.
        m_IsAttacking = true;
    }

    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, "Shoot", StringComparison.Ordinal)) return;
        m_Cooldown = RandomCooldown(coolDown, maxCDRandomization);
        m_IsAttacking = false;
    }

    public override void Shoot()
    {
        var kind = GetEnemyToSpawn();
        // a name that matches no kind leaves nothing to ask for
        if (kind == null) return;
        // Read once before the requests, since a handler may kill the owner, as SlasherEgg does.
        // Each round draws its own point, and all handlers of that round get the same one.
        var u = OwnerPosition;
        for (int i = 0; i < nbToSpawn; i++)
        {
            Vector2 pos;
            if (spawnAtRandomPos) pos = GameUtils.RandomPointAwayFromEdge(64);
            else if (spawnInRadiusAroundUnit == -1) pos = u;
            else pos = GameUtils.RandomPointInCircle(u, spawnInRadiusAroundUnit, 64);
            for (int k = 0; k < m_SpawnRequested.Count; k++) m_SpawnRequested[k](kind.Settings, pos);
        }
    }

    public MonsterSettings? GetEnemyToSpawn()
    {
        if (m_EnemyToSpawn != null) return m_EnemyToSpawn;
        m_EnemyToSpawn = EnemyKinds.Find(EnemyToSpawnName);
        if (m_EnemyToSpawn == null && !_missReported)
        {
            _missReported = true;
            Log.Error($"{GameObject.Name}: no enemy kind named \"{EnemyToSpawnName}\" to spawn");
        }
        return m_EnemyToSpawn;
    }
}
