/*
 * Runs the gallery's demonstration fight frame by frame and answers enemy queries as the context's
 * spawner. CombatGallery.Build must assign Run before Start and Hero before the first Update, and
 * it fills Beetles. Update moves the hero and beetles, then fires the hero's shots, then the
 * beetles' shots, and last brings back the dead. A beetle's death action calls OnBeetleGone, which
 * queues it in _back until Update places and initialises it again.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>Drives the gallery: the hero's volleys, the beetles' walk and spit, their return after death.</summary>
public sealed class CombatDirector : Behaviour, IEntitySpawner
{
    public PlayerRunData Run = null!;
    public PlayerController Hero = null!;
    public readonly List<MonsterController> Beetles = new();
    /// <summary>
    /// Dead beetles with the game time of their return; they also stay in Beetles meanwhile.
    /// </summary>
    readonly List<(MonsterController Unit, float At)> _back = new();
    float _shotTimer, _spitTimer;
    /// <summary>
    /// Counts the hero's shots. Its remainders by 8 weapons and 3 effect sets give 24 combinations
    /// before repeating: shot 9 uses weapon 1 with effect set 0.
    /// </summary>
    int _kind;
    RangedWeaponStats[] _weapons = Array.Empty<RangedWeaponStats>();
    readonly Effect[][] _effects = new Effect[3][];

    static readonly string[] Shots =
    {
        CombatTemplates.PlayerBullet, "Prefabs/Projectiles/Fireball", "Prefabs/Projectiles/Rocket", "Prefabs/Projectiles/Seed",
        "Prefabs/Projectiles/Shard", "Prefabs/Projectiles/Eye", "Prefabs/Projectiles/TurretBullet", CombatTemplates.Taser,
    };

    protected override void Start()
    {
        _weapons = new RangedWeaponStats[Shots.Length];
        // Derives varied traits from the index: entry 5 gets speed 1400 + 200 × 5 = 2400, Piercing
        // 2 and Bounce 1. Only entry 1, the fireball, gets burning values.
        for (int i = 0; i < Shots.Length; i++)
            _weapons[i] = WeaponService.InitRangedStats(Run, new RangedWeaponStats
            {
                damage = 4, critChance = 0.2f, critDamage = 2f, maxRange = 700, ProjectileSpeed = 1400 + 200 * i, knockback = 6,
                Piercing = i % 3, Bounce = i % 2, ProjectileTemplatePath = Shots[i],
                BurningData = i == 1 ? new BurningData(0.6f, 3f, 4, 0, BurningType.ELEMENTAL) : new BurningData(),
            }, null, null, false);
        // Sets 0 and 2 are empty, so only every third shot carries the exploding effect.
        _effects[0] = Array.Empty<Effect>();
        _effects[1] = new Effect[] { new ExplodingEffect { Chance = 0.6f, Scale = 0.9f } };
        _effects[2] = Array.Empty<Effect>();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // The differing rates for X and Y keep the heading changing; the pattern repeats after
        // 20π, about 63 seconds of game time.
        Hero.CurrentMovement = new Vector2(MathF.Cos(Time.GameTime * 0.5f), MathF.Sin(Time.GameTime * 0.7f));
        Hero.MoveLocked = true;
        Hero.OnUpdate();
        DevSceneKit.CircleAround(Beetles, Hero.Position, 200f);

        _shotTimer -= dt;
        if (_shotTimer <= 0f)
        {
            // Set rather than added to, so a long frame yields one shot and not a burst. It
            // restarts even when no target is found, while _kind then stays put.
            _shotTimer = 0.12f;
            var target = GetRandEnemy(null);
            if (target != null)
            {
                var d = target.Position - Hero.Position;
                // Aims at the target in degrees and adds up to 8 either way: a target along
                // positive Y gives 90, so the shot leaves between 82 and 98.
                float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + Rng.Range(-8f, 8f);
                var w = _weapons[_kind % _weapons.Length];
                float rad = deg * MathF.PI / 180f;
                // The second vector is the reverse of the scattered firing direction; 0 degrees
                // gives (-1, 0).
                WeaponService.SpawnProjectile(deg, w, Hero.Position + new Vector2(0, 30), new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)),
                    _effects[_kind % 3], Hero, false);
                _kind++;
            }
        }

        _spitTimer -= dt;
        if (_spitTimer <= 0f)
        {
            _spitTimer = 1.2f;
            var spitter = GetRandEnemy(null);
            var pool = ProjectilesPool.Instance;
            var template = Assets.Load<Template>(CombatTemplates.EnemyBullet);
            // The dequeue stands last in the chain, so nothing leaves the pool unless a spitter,
            // the pool and the template are there.
            if (spitter != null && pool != null && template != null && pool.DequeueProjectile(template) is EnemyProjectile shot)
            {
                var d = Hero.Position - spitter.Position;
                d.Normalize();
                shot.SetFrom(spitter, false);
                shot.InitData(d * 500f, spitter.Position + new Vector2(0, 20), template, spitter);
                // Has the shot's handler run when its spitter dies.
                spitter.AddDeadAction(shot.OnEntityDiedHandler);
                shot.SetDamage(1, 1f, 0f, 0f, null, false);
            }
        }

        // Walks backwards because RemoveAt shifts the later entries, which have been visited by
        // then.
        for (int i = _back.Count - 1; i >= 0; i--)
        {
            if (Time.GameTime < _back[i].At) continue;
            var u = _back[i].Unit;
            _back.RemoveAt(i);
            float a = Rng.Range(0f, MathF.Tau);
            // Returns the beetle on an ellipse of 600 by 380 around the hero, wider than the 420
            // by 260 starting ring. Init then precedes InitCurrentStats, as in
            // CombatGallery.Build.
            u.Transform.Position2D = Hero.Position + new Vector2(MathF.Cos(a) * 600f, MathF.Sin(a) * 380f);
            u.Init();
            u.InitCurrentStats();
        }
    }

    public void OnBeetleGone(Entity e)
    {
        // Delays the return by 1.5 of game time; entities that are not MonsterControllers are
        // ignored.
        if (e is MonsterController m) _back.Add((m, Time.GameTime + 1.5f));
    }

    public Unit? GetRandEnemy(Transform? exclude) => DevSceneKit.RandomLive(Beetles, exclude);

    public int LivingEnemyCount => DevSceneKit.CountLive(Beetles);
}
