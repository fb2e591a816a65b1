using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// The developer's arena ("--scene CombatSandbox"): the local player with weapons of the content's
/// lines (a pistol, a wand, a stick and a knife) against practice beetles that walk in and bite.
/// WASD or the arrows walk; a drag on the free screen shows the floating joystick. With "--wave N"
/// the beetles make way for the real spawner playing wave record N, and the player's turret items
/// place their turrets (<see cref="SandboxWave"/>).
/// </summary>
public static class CombatSandbox
{
    public const string SceneName = "CombatSandbox";

    /// <summary>Half the camera's bounds over the ground.</summary>
    public static readonly Vector2 ArenaHalf = new(1100, 700);
    /// <summary>In a wave the camera shows the whole width, and the spawn outline lies just inside the view.</summary>
    public const float WaveViewHeight = 1240f;
    public static readonly Vector2 WaveArenaHalf = new(1000, 560);

    static readonly string[] Loadout = { "Weapon_Pistol", "Weapon_Stick", "Weapon_Wand", "Weapon_Knife" };

    public static void Register(EngineRuntime rt, GameServices services) => rt.Scenes.Register(SceneName, -1, _ => Build(services));

    static void Build(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        PlayerTemplates.Register();
        int? waveNumber = LaunchSettings.Options.Wave;
        var context = DevSceneKit.MakeContext(services, out var run);
        var me = context.Roster!.GetMyPlayer()!;
        run.StatTable.SetInt(StatKeys.MaxHp, 60);
        run.StatTable.SetInt(StatKeys.HpRegeneration, 3);
        // a quick hand, so the sandbox shows plenty of blows; a wave's crowd gets the plain hand
        if (waveNumber == null) run.StatTable.SetInt(StatKeys.AttackSpeed, 80);
        var all = GameData.Instance?.AllWeapon ?? Array.Empty<WeaponCard>();
        foreach (var name in Loadout)
            foreach (var w in all)
                if (w.ItemName == name && w.Level == 1) { run.Weapons.Add(w); break; }
        if (run.Weapons.Count == 0) Log.Error("CombatSandbox: the content has none of its weapon lines");
        if (waveNumber != null) SandboxWave.GiveItems(run, SandboxWave.StructureItems);

        GameManager.MatchState = MatchState.Playing;
        var director = new GameObject("SandboxDirector").AddComponent<SandboxDirector>();
        context.Spawner = director;

        var ground = GameArt.BuildGround(new Vector2(2304, 1536));

        var shots = Assets.Instantiate(CombatTemplates.ProjectilePool)?.GetComponent<ProjectilesPool>();
        if (shots != null) shots.Context = context;
        var pool = Assets.Instantiate(PlayerTemplates.EffectPool)!.GetComponent<EffectPoolManager>()!;
        pool.Context = context;
        pool.SetCleanUpState(false);
        // every unit shows its hits and shakes the view, the player's hurts more
        context.DamageListeners.Add(pool.DamageHandler);

        var canvas = UIBuild.Canvas("SandboxCanvas", 10);
        var bank = UIPlayerBank.Create(canvas.RectTransform);
        context.Bank = bank;
        context.MoveJoystick = UIJoystick.Build(canvas.RectTransform);

        var hero = Assets.Instantiate(PlayerTemplates.FirstPlayer)!.GetComponent<FirstPlayerController>()!;
        hero.RunData = run;
        hero.Stats = new UnitStats { Health = 60, Speed = 380 };
        hero.Bank = bank;
        hero.Vignette = bank.DamageVignette;
        hero.OnTookDamage += director.Shake.OnPlayerTookDamage;
        me.Controller = hero;
        hero.Info = me;
        context.LocalPlayer = hero;
        hero.Bind(context);
        hero.Init();
        // the fight has been going for a while: the vignette shows from the first frame
        hero.CurrentStats.health = 14;
        hero.OnHealthChanged(hero.CurrentStats.health, hero.MaxStats.health);
        hero.InitHpRegeneration();
        director.Hero = hero;

        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.SetBounds(-ArenaHalf, ArenaHalf);
        cam.Target = hero.Transform;
        cam.Background = new Color(40, 66, 44);
        director.Shake.cameraOffset = cam;

        if (waveNumber != null)
        {
            SandboxWave.Install(waveNumber.Value, hero.Transform, WaveArenaHalf, context);
            // a wider look, so the markers and the crowd coming in are in view
            cam.ViewHeight = WaveViewHeight;
            return;
        }

        for (int i = 0; i < 9; i++)
        {
            var go = Assets.Instantiate(CombatTemplates.PracticeBeetle)!;
            var e = go.GetComponent<MonsterController>()!;
            e.Bind(context);
            e.OnTookDamage += director.Shake.OnUnitTookDamage;
            float a = i * MathF.Tau / 9f + 0.3f;
            go.Transform.Position2D = new Vector2(MathF.Cos(a) * (260f + 40f * (i % 3)), MathF.Sin(a) * (200f + 30f * (i % 3)));
            e.Stats = new UnitStats { Health = 30, HealthIncreaseEachWave = 0, Speed = 70, SpeedRandomization = 20 };
            e.Init();
            e.InitCurrentStats();
            e.AddDeadAction(director.OnBeetleGone);
            director.Beetles.Add(e);
        }
    }
}
