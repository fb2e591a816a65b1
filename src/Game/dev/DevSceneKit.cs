using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// Pieces the developer scenes share: a dummy warrior that cannot fall, a random live target, a
/// run context of their own, and the additive scenes and pause of a match without its controller.
/// </summary>
public static class DevSceneKit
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
