/*
 * Registers builder functions for shots, the explosion, a practice enemy and the projectile pool
 * under the path constants, which other code such as EnemyTemplates uses to load or instantiate
 * them. Register installs the combat art, then hands the asset registry one lambda or method per
 * path; nothing is built at that point. Ordinary and special shots go through BuildShot, which
 * assembles the common object tree and lets a callback set what differs. Register has to run
 * before a path is asked for, and EnemyTemplates.Register calls it first for that reason.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Templates;

/// <summary>
/// The code-built templates of the fight: the shots of players, items and enemies, the explosion,
/// and a practice beetle that fights back with nothing (galleries, benchmarks and tests).
/// </summary>
public static class CombatTemplates
{
    public const string PlayerBullet = "Prefabs/Projectiles/PlayerBullet";
    public const string Taser = "Prefabs/Projectiles/Taser";
    public const string DelayedBullet = "Prefabs/Projectiles/DelayedBullet";
    public const string DelayedTaser = "Prefabs/Projectiles/DelayedTaser";
    public const string EnemyBullet = "Prefabs/Projectiles/EnemyBullet";
    public const string EnemyOrbitShot = "Prefabs/Projectiles/EnemyOrbit";
    /// <summary>
    /// Takes the pool's own default path, so the template registered here and the one the pool
    /// falls back on cannot drift apart.
    /// </summary>
    public const string Explosion = ProjectilesPool.DefaultExplosionPath;
    public const string PracticeBeetle = "Prefabs/Units/PracticeBeetle";
    public const string ProjectilePool = "Prefabs/Managers/ProjectilesPool";

    // the player shots content names, each with its picture and hit radius
    static readonly (string Path, string Sprite, float Radius, int Spin)[] PlayerShots =
    {
        (PlayerBullet, GameArt.ProjectileSprite, 9f, 0),
        ("Prefabs/Projectiles/Fireball", CombatArt.Fireball, 11f, 0),
        ("Prefabs/Projectiles/Flame", CombatArt.FlameShot, 13f, 0),
        ("Prefabs/Projectiles/Rocket", CombatArt.Rocket, 10f, 0),
        ("Prefabs/Projectiles/Seed", CombatArt.Seed, 8f, 0),
        ("Prefabs/Projectiles/Shard", CombatArt.Shard, 8f, 0),
        ("Prefabs/Projectiles/Eye", CombatArt.Eye, 10f, 1),
        ("Prefabs/Projectiles/TurretBullet", CombatArt.TurretBullet, 8f, 0),
    };

    /// <summary>
    /// Static, so the registrations happen once per process however many callers ask for them.
    /// </summary>
    static bool _registered;

    public static void Register()
    {
        // Sits before the guard, so the art is installed on every call while the registrations
        // below run only on the first.
        CombatArt.Install();
        if (_registered) return;
        _registered = true;
        // Each pass has its own loop variables, so each lambda keeps its own row: the Eye template
        // builds with radius 10 and spin 1, TurretBullet with radius 8 and spin 0.
        foreach (var (path, sprite, radius, spin) in PlayerShots)
            Assets.RegisterTemplate(path, parent => BuildShot<PlayerProjectile>(parent, GameLayers.PlayerProjectiles, sprite, radius, p => p.RotationSpeed = spin));
        // Has two circles: the common hit box of radius 8 for the strike and a wider one of radius
        // 22 handed over as SlowHitBox.
        Assets.RegisterTemplate(Taser, parent => BuildShot<TaserProjectile>(parent, GameLayers.PlayerProjectiles, CombatArt.Shard, 8f,
            p => p.SlowHitBox = AddSlowBox(p.GameObject, 22f)));
        Assets.RegisterTemplate(DelayedBullet, parent => BuildShot<DelayedPlayerProjectile>(parent, GameLayers.PlayerProjectiles, GameArt.ProjectileSprite, 9f, null));
        Assets.RegisterTemplate(DelayedTaser, parent => BuildShot<DelayedTaserProjectile>(parent, GameLayers.PlayerProjectiles, CombatArt.Shard, 8f,
            p => p.SlowHitBox = AddSlowBox(p.GameObject, 22f)));
        Assets.RegisterTemplate(EnemyBullet, parent => BuildShot<EnemyProjectile>(parent, GameLayers.EnemyProjectiles, GameArt.EnemyProjectileSprite, 9f, null));
        // EnemyTemplates.Ring hangs this shot on turning arms that can swing it past the screen's
        // edge, so leaving the screen must not destroy it.
        Assets.RegisterTemplate(EnemyOrbitShot, parent => BuildShot<EnemyProjectileRotating>(parent, GameLayers.EnemyProjectiles, GameArt.EnemyProjectileSprite, 9f,
            p => p.DestroyOnLeavingScreen = false));
        Assets.RegisterTemplate(Explosion, BuildExplosion);
        Assets.RegisterTemplate(PracticeBeetle, BuildPracticeBeetle);
        Assets.RegisterTemplate(ProjectilePool, parent =>
        {
            var go = new GameObject("ProjectilesPool", parent);
            go.AddComponent<ProjectilesPool>();
            return go;
        });
    }

    /// <summary>
    /// Builds root, picture, hit box and then the shot component T. The root and hit box share the
    /// given layer, which decides whether the shot counts as a player's or an enemy's; the picture
    /// child is given none. A null configure leaves T with its own defaults, as for the plain enemy
    /// bullet.
    /// </summary>
    static GameObject BuildShot<T>(Transform? parent, string layer, string sprite, float radius, Action<T>? configure) where T : Projectile, new()
    {
        int l = GameLayers.Layer(layer);
        var go = new GameObject("Shot", parent) { Layer = l };
        var art = new GameObject("Sprite", go.Transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.Sprite = Assets.TryLoad<Sprite>(sprite);
        sr.SortingLayerName = GameArt.Projectiles;
        var hit = new GameObject("HitBox", go.Transform) { Layer = l };
        var col = hit.AddComponent<CircleCollider2D>();
        col.Radius = radius;
        // shots fly at thousands of units a second: swept, so nothing is skipped between steps
        col.Continuous = true;
        hit.AddComponent<HitBox>();
        var p = go.AddComponent<T>();
        // Runs last, when the whole tree exists, so a callback can add further children to the
        // shot, as the tasers do with AddSlowBox.
        configure?.Invoke(p);
        return go;
    }

    /// <summary>
    /// Copies the shot's layer, so the slow circle meets the same targets as the main hit box, and
    /// sweeps like it for the same reason.
    /// </summary>
    static HitBox AddSlowBox(GameObject shot, float radius)
    {
        var slow = new GameObject("SlowHitBox", shot.Transform) { Layer = shot.Layer };
        var col = slow.AddComponent<CircleCollider2D>();
        col.Radius = radius;
        col.Continuous = true;
        return slow.AddComponent<HitBox>();
    }

    /// <summary>
    /// Combines a damaging circle of radius 60, a flash picture and a smoke burst under one root on
    /// the PlayerWeapon layer. PlayerExplosion and ExplosionBlast go on the root once those
    /// children exist.
    /// </summary>
    static GameObject BuildExplosion(Transform? parent)
    {
        int l = GameLayers.Layer(GameLayers.PlayerWeapon);
        var go = new GameObject("Explosion", parent) { Layer = l };
        var flash = new GameObject("Blast", go.Transform);
        var sr = flash.AddComponent<SpriteRenderer>();
        sr.Sprite = Assets.TryLoad<Sprite>(CombatArt.Blast);
        sr.SortingLayerName = GameArt.Effects;
        var hit = new GameObject("HitBox", go.Transform) { Layer = l };
        hit.AddComponent<CircleCollider2D>().Radius = 60f;
        hit.AddComponent<HitBox>();
        var smoke = new GameObject("Smoke", go.Transform);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.Duration = 0.6f;
        ps.StartLifetime = new FloatRange(0.35f, 0.8f);
        ps.StartSpeed = new FloatRange(80f, 260f);
        ps.StartSize = new FloatRange(14f, 30f);
        // Puffs grow as they age: the largest, starting at 30, ends at 54.
        ps.EndSizeFactor = 1.8f;
        ps.Drag = 3f;
        ps.ShapeRadius = 18f;
        ps.StartColor = new Color(255, 196, 120);
        ps.StartColor2 = new Color(120, 110, 120);
        ps.Sprite = Assets.TryLoad<Sprite>(GameArt.PuffParticle);
        ps.SortingLayerName = GameArt.Effects;
        ps.MaxParticles = 128;
        // A single burst of 40 at time zero, well under the cap of 128 particles.
        ps.SetBursts(new ParticleBurst(0f, 40));
        var x = go.AddComponent<PlayerExplosion>();
        var boom = GameSounds.Get("sfx/explosion");
        // Without the sound the field keeps its default instead of receiving an array that holds a
        // null.
        if (boom != null) x.ExplosionSounds = new[] { boom };
        var blast = go.AddComponent<ExplosionBlast>();
        blast.Flash = sr;
        return go;
    }

    /// <summary>
    /// Follows the layout of EnemyTemplates.Build with fixed sizes, but leaves its circles centred
    /// on the root and adds no movement behaviour.
    /// </summary>
    static GameObject BuildPracticeBeetle(Transform? parent)
    {
        var go = new GameObject("PracticeBeetle", parent) { Layer = GameLayers.Layer(GameLayers.Enemy) };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = go.Layer };
        hurt.AddComponent<CircleCollider2D>().Radius = 34f;
        hurt.AddComponent<HurtBox>();
        // Being hurt and hurting are separate children on separate layers: the hurt circle of 34
        // takes hits on Enemy, while this circle of 30 deals contact damage on EnemyWeapon.
        var body = new GameObject("Body", go.Transform) { Layer = GameLayers.Layer(GameLayers.EnemyWeapon) };
        body.AddComponent<CircleCollider2D>().Radius = 30f;
        body.AddComponent<HitBox>();
        // a practice dummy only bites by contact: its attack does nothing of its own
        go.AddComponent<AttackBehavior>();
        var unit = go.AddComponent<MonsterController>();
        unit.DataName = "Beetle";
        unit.BoneContainer = bones;
        unit.m_ScaleFactor = 1;
        return go;
    }
}
