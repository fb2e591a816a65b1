using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>Pieces the developer scenes share: a dummy warrior that cannot fall, and a random live target.</summary>
public static class DevSceneParts
{
    /// <summary>A plain warrior on the player layer with a hurt circle, so enemies have someone to chase and bite.</summary>
    public static PlayerController MakeDummyHero(PlayerRunData run, float hurtBoxHeight)
    {
        var go = new GameObject("Hero") { Layer = GameLayers.Layer(GameLayers.Player) };
        go.AddComponent<Rigidbody2D>();
        var bones = new GameObject("Bones", go.Transform);
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = go.Layer };
        hurt.Transform.LocalPosition = new Vector3(0, hurtBoxHeight, 0);
        hurt.AddComponent<CircleCollider2D>().Radius = 30f;
        hurt.AddComponent<HurtBox>();
        var hero = go.AddComponent<PlayerController>();
        hero.DataName = "Warrior";
        hero.BoneContainer = bones;
        hero.m_ScaleFactor = 1;
        hero.RunData = run;
        hero.Stats = new UnitStats { Health = 999999 };
        hero.Init();
        hero.CurrentStats.health = hero.MaxStats.health = 999999;
        return hero;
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
