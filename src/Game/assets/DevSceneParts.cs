using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// Pieces the developer scenes share: a dummy warrior that cannot fall, a random live target, a
/// run context of their own, and the additive scenes and pause of a match without its controller.
/// </summary>
public static class DevSceneParts
{
    /// <summary>
    /// A developer scene's run: the game's services and the roster, whose local player plays a fresh
    /// run state with the default table (or <paramref name="given"/>), bound to the new context.
    /// </summary>
    public static RunContext MakeContext(GameServices services, out PlayerRunData run, PlayerRunData? given = null)
    {
        var roster = PlayerManager.ins;
        if (given == null)
        {
            roster.InitMyPlayer();
            given = roster.GetMyPlayer()!.RunData!;
            given.InitEffects();
        }
        run = given;
        var context = new RunContext(services) { Roster = roster, CacheScenes = new DevCacheScenes(), Match = new DevMatchFlow() };
        run.Context = context;
        return context;
    }

    /// <summary>A plain warrior on the player layer with a hurt circle, so enemies have someone to chase and bite.</summary>
    public static DummyHero MakeDummyHero(PlayerRunData run, float hurtBoxHeight, RunContext context)
    {
        var go = new GameObject("Hero") { Layer = GameLayers.Layer(GameLayers.Player) };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = go.Layer };
        hurt.Transform.LocalPosition = new Vector3(0, hurtBoxHeight, 0);
        hurt.AddComponent<CircleCollider2D>().Radius = 30f;
        hurt.AddComponent<HurtBox>();
        var hero = go.AddComponent<DummyHero>();
        hero.DataName = "Warrior";
        hero.BoneContainer = bones;
        hero.m_ScaleFactor = 1;
        hero.RunData = run;
        hero.Stats = new UnitStats { Health = 999999 };
        context.LocalPlayer = hero;
        hero.Bind(context);
        hero.Init();
        hero.CurrentStats.health = hero.MaxStats.health = 999999;
        return hero;
    }

    /// <summary>How many units of the list are alive and shown.</summary>
    public static int CountLive<T>(IReadOnlyList<T> units) where T : Unit
    {
        int n = 0;
        for (int i = 0; i < units.Count; i++)
            if (!units[i].IsDead && units[i].IsAlive && units[i].GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>A random live, shown unit of the list that is not <paramref name="exclude"/>; none when there is none.</summary>
    public static Unit? RandomLive<T>(IReadOnlyList<T> units, Transform? exclude) where T : Unit
    {
        int n = units.Count;
        if (n == 0) return null;
        int start = Rng.Range(0, n);
        for (int k = 0; k < n; k++)
        {
            var u = units[(start + k) % n];
            if (!u.IsDead && u.IsAlive && u.GameObject.ActiveSelf && u.Transform != exclude) return u;
        }
        return null;
    }
}

/// <summary>The developer scenes' warrior: it stands in as the run's local player and shrugs off revives.</summary>
public sealed class DummyHero : PlayerController, ILocalPlayer
{
    bool IReviveTarget.IsDead => IsDead;

    public void Rebirth() { }
}

/// <summary>Additive scenes by name, made on first use (a developer scene's pools live in them).</summary>
public sealed class DevCacheScenes : ICacheSceneHost
{
    public Scene CreateCacheScene(string name)
    {
        var scenes = EngineRuntime.Current.Scenes;
        var s = scenes.GetSceneByName(name);
        return s != null && s.IsLoaded ? s : scenes.CreateScene(name);
    }
}

/// <summary>A developer scene's pause: the match state and the time scale, with no match controller behind them.</summary>
public sealed class DevMatchFlow : IMatchFlow
{
    public void GamePause(bool pause)
    {
        GameManager.MatchState = pause ? MatchState.Pause : MatchState.Playing;
        Time.TimeScale = pause ? 0f : 1f;
    }
}
