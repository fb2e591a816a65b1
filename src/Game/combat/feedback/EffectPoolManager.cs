/*
 * Plays short combat effects from reused objects. Events and damage handlers lead to
 * PlayParticles, which takes a finished burst from its template's queue or creates one; when a
 * burst ends, its ParticleEvent calls ReturnParticles, which queues it again. Hit flashes are a
 * fixed ring built in Start and used in turn. SetCleanUpState(true) stops returns, and
 * SetCleanUpState(false) makes the cache scene for new bursts, so Context must be set before that
 * call.
 */
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Feedback;

/// <summary>
/// The arena's one pool of particle bursts (hits, heals, boosts, slows, gold) and of the hit
/// flashes. Effects are pooled per template and never destroyed during a wave; about a hundred
/// counted effects play at most at once.
/// </summary>
public sealed class EffectPoolManager : Behaviour
{
    public const int MAX_ACTIVE_PARTICLES = 100;
    public const int HitFlashCount = 25;

    public Template? HitPartycle;
    public Template? SpeedRemoveParticles;
    public Template? HealParticles;
    public Template? GoldPickUpParticles;
    public Template? StatsBoostParticles;
    public Template? HitEffect;

    readonly Dictionary<Template, Queue<ParticleSystem>> m_Pools = new();
    public HitFlash[] m_HitAnimators = Array.Empty<HitFlash>();
    Scene? m_EffectScene;
    int m_ActiveCount;
    /// <summary>
    /// Index of the next flash. It may rest at the array's length and is wrapped to 0 on the next
    /// use.
    /// </summary>
    int m_HitCursor;
    bool m_CleaningUp;
    Action<ParticleEvent>? _return;
    /// <summary>
    /// DamageHandler creates this once and gives the same delegate to each unit that asks.
    /// </summary>
    Action<TookDamage>? _onDamage;
    /// <summary>The run whose cache scenes hold the bursts.</summary>
    public RunContext? Context;

    static EffectPoolManager? _instance;

    public static EffectPoolManager? Instance
    {
        get
        {
            if (_instance != null && _instance.IsAlive) return _instance;
            _instance = null;
            return null;
        }
    }

    public int ActiveCount => m_ActiveCount;
    public int HitCursor => m_HitCursor;
    public int Created { get; private set; }

    /// <summary>The hit handler every unit adds to its damage event.</summary>
    public Action<TookDamage> DamageHandler => _onDamage ??= OnUnitTookDamage;

    protected override void Awake()
    {
        _instance = this;
        _return = ReturnParticles;
    }

    protected override void Start()
    {
        GameEvents.EnemyStatsBoosted.Subscribe(this, OnEnemyStatsBoost);
        GameEvents.EnemyHealed.Subscribe(this, OnEnemyHealed);
        GameEvents.EnemySpeedRemoved.Subscribe(this, OnEnemySpeedRemoved);
        m_HitAnimators = new HitFlash[HitFlashCount];
        for (int i = 0; i < HitFlashCount; i++)
        {
            GameObject go;
            if (HitEffect != null) go = HitEffect.Instantiate(Transform);
            else
            {
                go = new GameObject("HitFlash", Transform);
                // Added before HitFlash, whose Awake looks for a renderer on the same object.
                var sr = go.AddComponent<SpriteRenderer>();
                sr.Sprite = Assets.TryLoad<Sprite>(BeetWarriors.Art.GameArt.HitFlashSprite);
                sr.SortingLayerName = "Effects";
                sr.Enabled = false;
            }
            m_HitAnimators[i] = go.GetComponent<HitFlash>() ?? go.AddComponent<HitFlash>();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void SetCleanUpState(bool cleaning)
    {
        m_CleaningUp = cleaning;
        if (cleaning) return;
        var host = Context?.CacheScenes;
        if (host == null) Log.ErrorOnce("effect pool: no run to keep its cache scene");
        else m_EffectScene = host.CreateCacheScene("EffectScene");
    }

    public void ClearCache()
    {
        // Only forgets the queues and the count; the particle objects themselves are not destroyed
        // here.
        m_ActiveCount = 0;
        m_Pools.Clear();
    }

    public bool PlayParticles(Template? template, Vector2 position, Vector2 direction, float strength, bool counted)
    {
        // The limit is tested before counting, so at 100 one more counted burst still starts and
        // at 101 the next is refused. Strength only decides whether to play and does not scale the
        // burst.
        if (template == null || strength <= 0f || (counted && m_ActiveCount > MAX_ACTIVE_PARTICLES)) return false;
        ParticleSystem? ps = null;
        if (m_Pools.TryGetValue(template, out var q))
        {
            // A queued system may have been destroyed since its return, so dead ones are dropped
            // until a live one turns up or the queue is empty.
            while (q.Count > 0 && ps == null)
            {
                var c = q.Dequeue();
                if (c.IsAlive) ps = c;
            }
        }
        else m_Pools[template] = new Queue<ParticleSystem>();
        ps ??= Create(template);
        // A failed creation leaves before the count is raised, since no return would ever lower
        // it.
        if (ps == null) return false;
        if (counted) m_ActiveCount += 1;
        // Placed and turned before Play, because a reused burst still has its last pose. Zero
        // direction needs its own case: Atan2 of two negated zeros is half a turn, not 0.
        ps.Transform.Position2D = position;
        // bursts follow the blow: they fly out along the hit's push
        ps.Transform.LocalRotation = direction == Vector2.Zero ? 0f : MathF.Atan2(-direction.Y, -direction.X) * WeaponBase.Rad2Deg;
        ps.Play();
        return true;
    }

    ParticleSystem? Create(Template template)
    {
        var go = template.Instantiate(null, m_EffectScene != null && m_EffectScene.IsLoaded ? m_EffectScene : null);
        var ev = go.GetComponent<ParticleEvent>() ?? go.AddComponent<ParticleEvent>();
        if (ev.ParticleSystem == null)
        {
            Log.Error($"particle template {template.Path} has no particle system");
            return null;
        }
        // Gives the burst its template, which ReturnParticles needs to find the right queue.
        ev.Init(template, _return!);
        Created++;
        return ev.ParticleSystem;
    }

    void ReturnParticles(ParticleEvent e)
    {
        // A late return during clean-up would push a count already zeroed by ClearCache below 0
        // and queue an old object.
        if (m_CleaningUp || e.Template == null || e.ParticleSystem == null) return;
        m_ActiveCount -= 1;
        if (!m_Pools.TryGetValue(e.Template, out var q)) m_Pools[e.Template] = q = new Queue<ParticleSystem>();
        q.Enqueue(e.ParticleSystem);
    }

    public void PlayHit(Vector2 position, Vector2 direction, float strength)
    {
        PlayParticles(HitPartycle, position, direction, strength, true);
        if (m_HitAnimators.Length == 0) return;
        // Strength is the chance of a flash, so a hit of 0.5 shows one about half the time. The
        // flash does not depend on the burst and can appear even when the particle limit refused
        // it.
        if (Rng.Value < strength)
        {
            int i = m_HitCursor;
            if (i >= m_HitAnimators.Length) i = 0;
            m_HitCursor = i + 1;
            var flash = m_HitAnimators[i];
            flash.SetTrigger("Hit");
            flash.Transform.Position2D = position;
            // The integer range leaves out its upper bound, so each is -1 or 0 and the angle is
            // one of 0, 90, 135 or 180 degrees.
            int a = Rng.Range(-1, 1), b = Rng.Range(-1, 1);
            flash.Transform.LocalRotation = a == 0 && b == 0 ? 0f : MathF.Abs(MathF.Atan2(b, a) * WeaponBase.Rad2Deg);
        }
    }

    public void OnUnitTookDamage(TookDamage d)
    {
        if (d.Damage <= 0 || d.Unit == null) return;
        var dir = new Vector2(d.KnockbackDirection.X, d.KnockbackDirection.Y);
        // The effect sits 30 units along the knockback: a unit at (100, 50) pushed by (1, 0) shows
        // it at (130, 50). A dodge halves the strength, and with it the chance of a flash.
        PlayHit(d.Unit.Position + 30f * dir, dir, d.IsDodge ? d.EffectScale * 0.5f : d.EffectScale);
    }

    public void OnGoldPickedUp(Vector2 position)
    {
        if (!m_CleaningUp) PlayParticles(GoldPickUpParticles, position, Vector2.Zero, 1f, true);
    }

    public void OnEnemyStatsBoost(Unit u) => PlayParticles(StatsBoostParticles, u.Position, Vector2.Zero, 1f, true);
    public void OnEnemyHealed(Unit u) => PlayParticles(HealParticles, u.Position, Vector2.Zero, 1f, true);
    public void OnEnemySpeedRemoved(Unit u) => PlayParticles(SpeedRemoveParticles, u.Position, Vector2.Zero, 1f, true);
}
