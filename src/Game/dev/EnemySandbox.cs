using BeetWarriors.Art;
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
/// The developer's look at the enemies ("--scene EnemySandbox"): one of every enemy kind, the
/// tree and every boss round a dummy warrior who shoots back, with computer rivals beside it.
/// "--enemies A,B" picks the kinds, "--rivals N" the number of rivals. The director plays the
/// wave spawner's part: it ticks every enemy and rival and answers the spawn requests.
/// </summary>
public static class EnemySandbox
{
    public const string SceneName = "EnemySandbox";

    /// <summary>Every kind of the content set, bosses last.</summary>
    public static readonly string[] AllKinds =
    {
        "Baby", "Chaser", "Spitter", "Charger", "Bruiser", "Buffer", "Healer", "Spawner", "Egg", "Fly", "Tentacle",
        "CorruptedTree", "Looter", "Tree", "BossPredator", "BossMother", "EliteColossus", "EliteInvoker", "EliteQueen",
    };

    public static void Register(EngineRuntime rt, GameServices services) => rt.Scenes.Register(SceneName, -1, _ => Build(services));

    static void Build(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        EnemyTemplates.Register();
        var options = LaunchSettings.Options;
        var kinds = ParseKinds(options.Enemies);
        int rivals = Math.Clamp(options.Rivals ?? 2, 0, 8);

        var context = DevSceneKit.MakeContext(services, out var run);
        // a fight under way: rivals take hits only while the match plays
        GameManager.MatchState = MatchState.Playing;

        var ground = GameArt.BuildGround(new Vector2(2560, 1600));
        var pool = Assets.Instantiate(CombatTemplates.ProjectilePool)?.GetComponent<ProjectilesPool>();
        if (pool != null) pool.Context = context;

        var director = new GameObject("EnemyDirector").AddComponent<EnemyDirector>();
        director.Run = run;
        director.Context = context;
        context.Spawner = director;
        director.Hero = DevSceneKit.MakeDummyHero(run, hurtBoxHeight: 40f, context);
        EngineRuntime.Current.SetService<ISpawnZone>(director);

        // spawned at the director's start, once every object of the scene has woken
        director.Kinds = kinds;
        director.RivalCount = rivals;

        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.ViewHeight = 900f;
        cam.Background = new Color(40, 66, 44);
    }

    static List<string> ParseKinds(string? list)
    {
        var kinds = new List<string>();
        if (!string.IsNullOrWhiteSpace(list))
            foreach (var piece in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Array.IndexOf(AllKinds, piece) >= 0) kinds.Add(piece);
                else Log.Warn($"EnemySandbox: unknown enemy kind {piece} ignored");
            }
        if (kinds.Count == 0) kinds.AddRange(AllKinds);
        return kinds;
    }

}
