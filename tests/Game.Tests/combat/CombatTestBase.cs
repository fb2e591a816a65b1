using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat;

/// <summary>
/// A world (seeded 1234) with the game's layers and combat templates, an arena scene, a local
/// player's run state in the roster, the world's run context with a spawner stand-in, and a
/// projectile pool.
/// </summary>
public abstract class CombatTestBase : IDisposable
{
    protected readonly GameWorld World = new(new WorldOptions { Scene = null, Seed = 1234 });
    protected EngineRuntime Rt => World.Runtime;
    protected readonly PlayerRunData Local;
    internal readonly FakeSpawner Spawner = new();
    protected readonly RunContext Context;
    protected readonly ProjectilesPool Pool;
    protected readonly PlayerController Player;
    protected readonly List<TookDamage> Damages = new();

    protected CombatTestBase()
    {
        GameLayers.Install(Rt);
        CombatTemplates.Register();
        World.UseContent(new ProgressData());
        Rt.SetService<IViewportCamera>(new BoxCamera());
        Local = new PlayerRunData(new FakeOwner(true));
        Local.InitEffects();
        World.LoadScene("Arena");
        World.SetLocal(Local);
        Context = World.Context;
        Context.Spawner = Spawner;
        Context.DamageListeners.Add(d => Damages.Add(d));
        Local.Context = Context;
        // a fight under way: the match plays
        GameManager.MatchState = MatchState.Playing;
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Pool = new GameObject("Pool").AddComponent<ProjectilesPool>();
        Pool.Context = Context;
        Player = NewUnit<PlayerController>(100, layer: GameLayers.Player);
        Player.RunData = Local;
    }

    /// <summary>A bare unit (no rig) with a hurt box, alive at a point with the given health and armour.</summary>
    protected T NewUnit<T>(int health, int armor = 0, Vector2 at = default, string layer = GameLayers.Enemy, float radius = 30f)
        where T : Unit, new()
    {
        int l = GameLayers.Layer(layer);
        var go = new GameObject(typeof(T).Name, null) { Layer = l };
        go.AddComponent<Rigidbody2D>();
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = l };
        hurt.AddComponent<CircleCollider2D>().Radius = radius;
        hurt.AddComponent<HurtBox>();
        var u = go.AddComponent<T>();
        u.Bind(Context);
        u.Stats = new UnitStats { Health = health, Armor = armor };
        u.Init();
        u.MaxStats.health = u.CurrentStats.health = health;
        u.CurrentStats.armor = u.MaxStats.armor = armor;
        u.CurrentStats.speed = u.MaxStats.speed = 250;
        go.Transform.Position2D = at;
        return u;
    }

    /// <summary>
    /// An enemy's object with a hurt box and a contact hit box, the given extra parts and the unit
    /// bound to the run, at a point; not yet given stats or started.
    /// </summary>
    protected T EnemyBody<T>(Vector2 at, Action<GameObject>? add = null) where T : Unit, new()
    {
        int l = GameLayers.Layer(GameLayers.Enemy);
        var go = new GameObject(typeof(T).Name) { Layer = l };
        go.AddComponent<Rigidbody2D>();
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = l };
        hurt.AddComponent<CircleCollider2D>().Radius = 30f;
        hurt.AddComponent<HurtBox>();
        var body = new GameObject("Body", go.Transform) { Layer = GameLayers.Layer(GameLayers.EnemyWeapon) };
        body.AddComponent<CircleCollider2D>().Radius = 25f;
        body.AddComponent<HitBox>();
        add?.Invoke(go);
        go.Transform.Position2D = at;
        var e = go.AddComponent<T>();
        e.Bind(Context);
        return e;
    }

    protected MonsterController NewEnemy(int health, int armor = 0, Vector2 at = default)
    {
        var e = NewUnit<MonsterController>(health, armor, at);
        Spawner.Enemies.Add(e);
        return e;
    }

    /// <summary>A hit box on its own object (not in any trigger), armed as given.</summary>
    protected static HitBox NewHitBox(int damage, float critChance = 0f, float critDamage = 0f, Vector2 dir = default, float amount = 0f)
    {
        var go = new GameObject("Hit");
        go.AddComponent<CircleCollider2D>().Radius = 5f;
        var h = go.AddComponent<HitBox>();
        h.SetDamage(damage, 1f, critChance, critDamage, null, false);
        h.SetKnockBack(dir, amount);
        return h;
    }

    public void Dispose() => World.Dispose();
}
