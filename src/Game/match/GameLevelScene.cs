using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// Assembles "GameLevel": the arena with its spawn outline, the local player from the roster's run
/// (character and weapons), the spawner, the projectile and effect pools, the wave clock, the heads-up
/// screens and the between-wave pages, and the match controller that ties them together.
/// </summary>
public static class GameLevelScene
{
    public static readonly Vector2 ArenaSize = new(2000, 1400);
    public static readonly Color MapColor = new(48, 74, 50);

    public static void Build(Scene scene)
    {
        BeetWarriorsGame.EnsureManagers();
        GameAudio.Ensure();
        PlayerTemplates.Register();
        SpawnTemplates.Register();
        var run = RunServices.Roster?.GetLocalRunData() ?? QuickStart();
        GameManager.GameDifficulty = UIChoicePage.GameDifficulty;

        Vector2 half = ArenaSize * 0.5f;
        var ground = GameArt.BuildGround(ArenaSize);

        var map = new GameObject("Map");
        var outline = map.AddComponent<PolygonCollider2D>();
        outline.SetPath(new Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) });
        outline.Enabled = false; // the outline is geometry for spawn points, not a trigger
        map.AddComponent<SpawnZone>().Outline = outline;

        var hud = InRunHud.Build();
        var pages = UIBuild.Canvas("Between Waves Canvas", 20);
        UIInGameShop.Create(pages.Transform);
        UILevelUP.Create(pages.Transform);

        var gmGo = new GameObject("GameManager");
        var gm = gmGo.AddComponent<GameManager>();
        var clock = gmGo.AddComponent<UIMatchInfor>();
        clock.View = hud.Clock;
        gm.Clock = clock;
        gm.Rebirth = hud.Rebirth;

        gm.ProjectilesPool = Assets.Instantiate(CombatTemplates.ProjectilePool)?.GetComponent<ProjectilesPool>();
        gm.EffectPoolManager = Assets.Instantiate(PlayerTemplates.EffectPool)?.GetComponent<EffectPoolManager>();
        var shake = new ScreenShark();
        CombatServices.DamageListeners.Clear();
        if (gm.EffectPoolManager != null) CombatServices.DamageListeners.Add(gm.EffectPoolManager.DamageHandler);
        CombatServices.DamageListeners.Add(shake.OnUnitTookDamage);
        var tips = hud.Tips;
        CombatServices.DamageListeners.Add(d => tips.OnUnitTookDamage(d.Unit, d.Damage, d.KnockbackDirection, d.KnockbackAmount, d.IsCrit,
            d.IsDodge, d.IsDodge2, d.IsBlocked, d.EffectScale, (DamageHitKind)(int)d.Kind));

        var spawner = new GameObject("EntitySpawnerManager").AddComponent<EntitySpawnerManager>();
        spawner.Match = gm;
        gm.EntitySpawnerManager = spawner;
        CombatServices.Spawner = spawner;

        var hero = Assets.Instantiate(PlayerTemplates.FirstPlayer)!.GetComponent<FirstPlayerController>()!;
        hero.RunData = run;
        hero.Stats = GameData.Instance?.PlayerStats ?? new UnitStats { Health = 10, Speed = 380 };
        hero.Bank = hud.Bank;
        hero.Vignette = hud.Bank.DamageVignette;
        hero.OnTookDamage += shake.OnPlayerTookDamage;
        var me = PlayerManager.Instance?.GetMyPlayer();
        if (me != null) { me.Controller = hero; hero.Info = me; }
        InRunServices.ReviveTarget = hero;
        InRunServices.TipAnchor = hero.Transform;
        gm.LocalPlayer = hero;

        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.SetBounds(-half - new Vector2(60, 60), half + new Vector2(60, 60));
        cam.Target = hero.Transform;
        cam.Background = MapColor;
        shake.cameraOffset = cam;
        gm.MainRenderCamera = cam;
        gmGo.AddComponent<ShakeDriver>().Shake = shake;

        if (BeetWarriorsGame.Options.Autoplay) gmGo.AddComponent<MatchPilot>();
    }

    /// <summary>What the choice page does before a run, for a run opened without it (the developer's --scene, the pilot's tests).</summary>
    public static PlayerRunData QuickStart()
    {
        var pm = PlayerManager.Instance;
        PlayerRunData run;
        if (pm != null)
        {
            pm.InitMyPlayer();
            run = pm.GetMyPlayer()!.RunData!;
        }
        else
        {
            run = new PlayerRunData(null);
            run.ResetRun(false);
        }
        var data = GameData.Instance;
        if (data != null)
        {
            if (data.AllDifficulty.Length > 0) run.SetDifficulty(data.AllDifficulty[0]);
            if (data.AllCharacter.Length > 0) run.SetCharacter(data.AllCharacter[0]);
            foreach (var w in data.AllWeapon)
                if (w.Level == 1) { run.AddWeapon(w, true); break; }
            run.ApplyStartingItems();
        }
        return run;
    }
}

/// <summary>Steps the screen shake with the frame.</summary>
public sealed class ShakeDriver : Behaviour
{
    public ScreenShark? Shake;
    protected override void Update() => Shake?.OnUpdate(Time.DeltaTime);
}
