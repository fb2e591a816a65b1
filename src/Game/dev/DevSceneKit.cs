using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine;
using BeetWarriors.Art;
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

    /// <summary>A sprite of the art by its path; developer scenes only ask for ones that exist.</summary>
    public static Sprite SpriteAt(string path) => Assets.Load<Sprite>(path)!;

    /// <summary>A standing picture on a sorting layer.</summary>
    public static SpriteRenderer Prop(Sprite sprite, Vector2 pos, string layer)
    {
        var go = new GameObject(sprite.Name);
        go.Transform.Position = new Vector3(pos, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        return sr;
    }

    /// <summary>Flowers, pebbles and tufts scattered over the ground between two corners.</summary>
    public static void ScatterDecals(Vector2 min, Vector2 max, int count)
    {
        string[] decals = { GameArt.FlowersDecal, GameArt.PebblesDecal, GameArt.TuftDecal, GameArt.TuftDecal };
        for (int i = 0; i < count; i++)
        {
            var d = Prop(SpriteAt(decals[i % decals.Length]), new Vector2(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y)), GameArt.Ground);
            d.SortingOrder = 1;
            d.FlipX = Rng.Value < 0.5f;
        }
    }

    /// <summary>The spots of a hedge round an arena: the top and bottom rows, then the sides, staggered.</summary>
    public static void HedgeRing(Vector2 min, Vector2 max, Action<Vector2> plant)
    {
        for (float x = min.X - 40; x <= max.X + 40; x += 62)
        {
            plant(new Vector2(x, max.Y + 10));
            plant(new Vector2(x + 31, min.Y - 30));
        }
        for (float y = min.Y; y <= max.Y; y += 50)
        {
            plant(new Vector2(min.X - 40, y));
            plant(new Vector2(max.X + 40, y + 25));
        }
    }

    /// <summary>
    /// Practice beetles close in on a point, then circle it at <paramref name="closeRange"/>, each
    /// facing where it goes; the sandboxes drive them by hand instead of by their behaviours.
    /// </summary>
    public static void CircleAround(IReadOnlyList<MonsterController> beetles, Vector2 target, float closeRange)
    {
        for (int i = 0; i < beetles.Count; i++)
        {
            var b = beetles[i];
            if (!b.GameObject.ActiveSelf) continue;
            var to = target - b.Position;
            b.MoveLocked = true;
            b.CurrentMovement = to.LengthSquared() > closeRange * closeRange ? to : new Vector2(-to.Y, to.X);
            b.OnUpdate();
            if (b.m_Armature != null) b.m_Armature.Transform.LocalScale = new Vector3(to.X < 0 ? -1 : 1, 1, 1);
        }
    }
}
