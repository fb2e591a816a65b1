/*
 * Stands in for the match's spawner: it creates enemies and rivals, drives their updates by hand
 * and keeps counters of what happened. The scene's builder must set Run, Context, Hero, Kinds and
 * RivalCount before Start, which spawns the first set. Update then steers the hero, ticks
 * everyone, fires the hero's gun and brings back fallen roster enemies; FixedUpdate runs the
 * physics step. Deaths come back through OnGone, which keeps Live, _info and _back in step with
 * each other.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>Plays the wave spawner in the sandbox and counts what happens.</summary>
public sealed class EnemyDirector : Behaviour, IEntitySpawner, ISpawnZone
{
    /// <summary>
    /// Checked only when a unit asks for a spawn; the starting set and returning roster enemies are
    /// placed whatever the count.
    /// </summary>
    public const int LiveCap = 70;
    static readonly Vector2 ArenaHalf = new(1150, 700);

    public PlayerRunData Run = null!;
    public RunContext Context = null!;
    public PlayerController Hero = null!;
    public List<string> Kinds = new();
    public int RivalCount;
    /// <summary>
    /// Enemies only: rivals are kept in their own list, so they are neither counted in
    /// LivingEnemyCount nor picked by GetRandEnemy.
    /// </summary>
    public readonly List<Unit> Live = new();
    public readonly List<AIPlayerController> Rivals = new();
    /// <summary>
    /// Roster enemies waiting to return: what to spawn, where, and the game time from which it may
    /// happen.
    /// </summary>
    readonly List<(string Kind, Vector2 At, float When)> _back = new();
    readonly Dictionary<Unit, (string Kind, Vector2 Home, bool Roster)> _info = new();
    /// <summary>
    /// Snapshot of Live for one pass, shared by Update and FixedUpdate. A tick can kill or spawn
    /// units and so change Live, which must not happen to the list being walked.
    /// </summary>
    readonly List<Unit> _tick = new();
    RangedWeaponStats? _heroGun;
    float _shotTimer;

    public int Boosts, Heals, Broods, Deaths, ProjectilesSeen, Charges;
    /// <summary>
    /// Highest boss state seen so far; it starts at -1 so that state 0 also registers.
    /// </summary>
    public int MaxPhase = -1;

    public int LivingEnemyCount => Live.Count;

    protected override void Awake()
    {
        // Subscribed in Awake so the handlers are in place before Start spawns the first enemies.
        GameEvents.EnemyStatsBoosted.Subscribe(this, OnBoosted);
        GameEvents.EnemyHealed.Subscribe(this, OnHealed);
        GameEvents.UnitSpawnRequested.Subscribe(this, OnSpawnRequested);
    }

    void OnBoosted(MonsterController m) => Boosts++;
    void OnHealed(MonsterController m) => Heals++;

    void OnSpawnRequested(UnitStats stats, Vector2 at)
    {
        // Counts requests, including those refused by the cap or matching no kind.
        Broods++;
        if (Live.Count >= LiveCap) return;
        string? kind = null;
        // The request carries only stats, so the kind is found by looking for the same settings
        // object or the same template path. The first match wins, and no match means no spawn.
        foreach (var k in EnemySandbox.AllKinds)
            if (ReferenceEquals(EnemyKinds.Find(k)?.Settings, stats) || stats.TemplatePath == EnemyTemplates.Folder + k) { kind = k; break; }
        if (kind != null) Spawn(kind, at, false);
    }

    /// <summary>
    /// Makes one enemy and files it in Live and _info; returns null when the template yields no
    /// Unit. With roster set it comes back at the same spot after it dies; units spawned on request
    /// do not.
    /// </summary>
    public Unit? Spawn(string kind, Vector2 at, bool roster)
    {
        var go = Assets.Instantiate(EnemyTemplates.Folder + kind);
        var u = go?.GetComponent<Unit>();
        if (u == null) return null;
        go!.Transform.Position2D = at;
        u.Bind(Context);
        // The context and stats are assigned before Init. A kind without settings falls back to 30
        // health and speed 200.
        u.Stats = EnemyKinds.Find(kind)?.Settings ?? new UnitStats { Health = 30, Speed = 200 };
        u.Init();
        u.AddDeadAction(OnGone);
        u.AddUnitDead(OnDied);
        _info[u] = (kind, at, roster);
        Live.Add(u);
        return u;
    }

    public AIPlayerController AddRival(Vector2 at)
    {
        var go = Assets.Instantiate(EnemyTemplates.RivalTemplate)!;
        go.Transform.Position2D = at;
        var r = go.GetComponent<AIPlayerController>()!;
        r.Bind(Context);
        r.Weapons = new SandboxRivalGuns();
        var run = new PlayerRunData(null);
        run.InitEffects();
        var data = GameData.Instance;
        if (data != null && data.AllCharacter.Length > 0)
        {
            // Rivals go round the character list in turn: with three characters, the fourth rival
            // gets the first one again. Each works on its own clone.
            run.SetCharacter(data.AllCharacter[Rivals.Count % data.AllCharacter.Length].CloneForRival());
            var firsts = run.Character!.FirstWeapons;
            if (firsts.Length > 0) run.AddWeapon(firsts[0], true);
        }
        r.RunData = run;
        r.Stats = data?.AIPlayerStats ?? new UnitStats { Health = 10, Speed = 430 };
        r.InitAIData();
        r.Init();
        Rivals.Add(r);
        return r;
    }

    void OnDied(Unit u, Unit? killer) => Deaths++;

    void OnGone(Entity e)
    {
        if (e is not Unit u) return;
        Live.Remove(u);
        // The record must be read before it is removed, as it holds the kind and home. The return
        // is due 2 seconds of game time later.
        if (_info.TryGetValue(u, out var info) && info.Roster) _back.Add((info.Kind, info.Home, Time.GameTime + 2f));
        _info.Remove(u);
        EngineObject.Destroy(u.GameObject);
    }

    protected override void Start()
    {
        for (int i = 0; i < Kinds.Count; i++)
        {
            // Spreads the kinds evenly on an ellipse of 640 by 330. With 19 kinds the step is
            // about 19 degrees.
            float a = i * MathF.Tau / Kinds.Count + 0.2f;
            Spawn(Kinds[i], new Vector2(MathF.Cos(a) * 640f, MathF.Sin(a) * 330f), true);
        }
        // The first four rivals take the corners of a 320 by 240 box, starting at (-160, -120);
        // later ones reuse the two places at y = 120.
        for (int i = 0; i < RivalCount; i++) AddRival(new Vector2(-160 + 320 * (i % 2), i < 2 ? -120 : 120));
        _heroGun = WeaponService.InitRangedStats(Run, new RangedWeaponStats
        {
            damage = 6, critChance = 0.2f, critDamage = 2f, maxRange = 1200, ProjectileSpeed = 1600, knockback = 8,
            ProjectileTemplatePath = CombatTemplates.PlayerBullet, BurningData = new BurningData(),
        }, null, null, false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Hero.MoveLocked = true;
        // The heading turns 0.6 radians a second, a full circle in about 10.5 seconds. Speed and
        // health are rewritten each frame before OnUpdate, so no effect on them lasts.
        Hero.CurrentMovement = new Vector2(MathF.Cos(Time.GameTime * 0.6f), MathF.Sin(Time.GameTime * 0.6f));
        Hero.CurrentStats.speed = 60;
        Hero.CurrentStats.health = Hero.MaxStats.health;
        Hero.OnUpdate();

        _tick.Clear();
        _tick.AddRange(Live);
        for (int i = 0; i < _tick.Count; i++)
        {
            var u = _tick[i];
            if (u.IsDead || !u.IsAlive) continue;
            u.OnUpdate();
            if (u is Boss b && b.m_CurrentState > MaxPhase) MaxPhase = b.m_CurrentState;
        }
        for (int i = 0; i < Rivals.Count; i++) Rivals[i].OnUpdate();
        int shots = ProjectilesPool.Instance?.LiveCount ?? 0;
        // Keeps the peak of live projectiles, sampled once a frame, not a total of shots.
        if (shots > ProjectilesSeen) ProjectilesSeen = shots;

        _shotTimer -= dt;
        if (_shotTimer <= 0f && _heroGun != null)
        {
            // Reset rather than added to, so the pause is rounded up to whole frames: at 60 frames
            // a second a shot leaves every fifth frame. Without a target the next try also waits.
            _shotTimer = 0.08f;
            var target = GetRandEnemy(null);
            if (target != null)
            {
                var d = target.Position + new Vector2(0, 30) - Hero.Position;
                // The spread of up to 4 degrees goes in before the angle is turned back to
                // radians, so the angle and the vector passed below agree. That vector points
                // against the flight: at 0 degrees it is (-1, 0).
                float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + Rng.Range(-4f, 4f);
                float rad = deg * MathF.PI / 180f;
                WeaponService.SpawnProjectile(deg, _heroGun, Hero.Position + new Vector2(0, 30), new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)),
                    Array.Empty<Effect>(), Hero, false);
            }
        }

        // Walked from the end because RemoveAt shifts the later entries down.
        for (int i = _back.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime < _back[i].When) continue;
            var (kind, at, _) = _back[i];
            _back.RemoveAt(i);
            Spawn(kind, at, true);
        }
    }

    protected override void FixedUpdate()
    {
        _tick.Clear();
        _tick.AddRange(Live);
        for (int i = 0; i < _tick.Count; i++)
        {
            var u = _tick[i];
            // Neutral units are ticked in Update but get no physics step.
            if (u.IsDead || !u.IsAlive || u is Neutral) continue;
            u.OnFixUpdate();
            // Adds one per step in which a monster's movement is locked, so a lock lasting 20
            // steps counts 20.
            if (u.MoveLocked && u is MonsterController) Charges++;
        }
        for (int i = 0; i < Rivals.Count; i++) Rivals[i].OnFixUpdate();
    }

    public Unit? GetRandEnemy(Transform? exclude) => DevSceneKit.RandomLive(Live, exclude);

    /// <summary>
    /// Distance should stay below 700, half the arena's height, or the y range turns over. A
    /// distance of 100 gives x within 1050 and y within 600 of the centre.
    /// </summary>
    public Vector2 GetRandomPointDistanceEdge(float distance) =>
        new(Rng.Range(-ArenaHalf.X + distance, ArenaHalf.X - distance), Rng.Range(-ArenaHalf.Y + distance, ArenaHalf.Y - distance));

    public Vector2 GetRandomPointInsideCircle(Vector2 centre, float radius, float margin)
    {
        // The square root spreads points evenly over the area: a roll of 0.25 gives half the
        // radius, and the inner half holds a quarter of the disc.
        float a = Rng.Range(0f, MathF.Tau), r = radius * MathF.Sqrt(Rng.Value);
        var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        // A point outside the arena less its margin is moved onto that border rather than rolled
        // again.
        return Vector2.Clamp(p, -ArenaHalf + new Vector2(margin), ArenaHalf - new Vector2(margin));
    }
}
