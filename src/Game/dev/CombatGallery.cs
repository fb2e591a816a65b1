using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// The developer's look at the fight ("--scene CombatGallery"): a warrior fires every kind of
/// player shot at a ring of practice beetles that burn, flash, fly back and die; some hits
/// explode; the beetles spit enemy shots; the dead come back from the pool.
/// </summary>
public static class CombatGallery
{
    public const string SceneName = "CombatGallery";

    public static void Register(EngineRuntime rt, GameServices services) => rt.Scenes.Register(SceneName, -1, _ => Build(services));

    static void Build(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        var context = DevSceneKit.MakeContext(services, out var run);
        var director = new GameObject("CombatDirector").AddComponent<CombatDirector>();
        director.Run = run;
        context.Spawner = director;
        GameManager.MatchState = MatchState.Playing;

        var ground = GameArt.BuildGround(new Vector2(2304, 1536));

        var pool = Assets.Instantiate(CombatTemplates.ProjectilePool)?.GetComponent<ProjectilesPool>();
        if (pool != null) pool.Context = context;

        director.Hero = DevSceneKit.MakeDummyHero(run, hurtBoxHeight: 0f, context);

        for (int i = 0; i < 14; i++)
        {
            var go = Assets.Instantiate(CombatTemplates.PracticeBeetle)!;
            var e = go.GetComponent<MonsterController>()!;
            e.Bind(context);
            float a = i * MathF.Tau / 14f;
            go.Transform.Position2D = new Vector2(MathF.Cos(a) * 420f, MathF.Sin(a) * 260f);
            e.Stats = new UnitStats { Health = 40, HealthIncreaseEachWave = 0, Speed = 60, SpeedRandomization = 20 };
            e.Init();
            e.InitCurrentStats();
            e.AddDeadAction(director.OnBeetleGone);
            director.Beetles.Add(e);
        }

        var camGo = new GameObject("MainCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.SetBounds(new Vector2(-900, -560), new Vector2(900, 560));
        cam.Target = director.Hero.Transform;
        cam.Background = new Color(40, 66, 44);
    }
}
