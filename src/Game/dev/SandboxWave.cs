using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// The combat sandbox's wave ("--scene CombatSandbox --wave N"): the real spawner plays wave record N
/// round the player, the wave clock releasing its groups on time; markers blink, enemies walk in, and
/// the structures of the player's items stand on the arena. When the clock runs out the arena is
/// cleared and the same wave starts again, so the sandbox never ends.
/// </summary>
public sealed class SandboxWave : Behaviour, ISpawnerMatch
{
    /// <summary>The items the sandbox's player carries in a wave: their structures come at the first second.</summary>
    public static readonly string[] StructureItems = { "Item_Turret", "Item_FlameTurret" };

    /// <summary>Seconds between the end of the wave and its next start.</summary>
    public const float Pause = 2f;

    public EntitySpawnerManager? Spawner;
    public UIMatchInfor? Clock;
    public Transform? Player;
    /// <summary>The wave index played (0-based: "--wave 5" is index 4).</summary>
    public int WaveIndex;
    public GameDifficultySettings Settings = new();
    /// <summary>A live cap in place of the difficulty's (the benchmark raises it).</summary>
    public int? Cap;

    public int WavesStarted { get; private set; }

    public int GetCurrentTime() => Clock?.GetCurrentTime() ?? 0;
    public int CurMaxEnemies => Cap ?? Settings.CurMaxEnemies;
    Transform? ISpawnerMatch.LocalPlayer => Player;

    /// <summary>Gives each named item of the content to the run (every placement of its structures follows from it).</summary>
    public static void GiveItems(PlayerRunData run, IReadOnlyList<string> names)
    {
        var data = GameData.Instance;
        foreach (var name in names)
        {
            var cards = data?.GetCardsByName(1, name);
            if (cards == null || cards.Count == 0) { Log.Error($"CombatSandbox: the content has no item {name}"); continue; }
            run.AddItem(cards[0]);
        }
    }

    /// <summary>The arena's outline, the spawner, the wave clock and this driver, for a player standing at the centre.</summary>
    public static SandboxWave Install(int waveNumber, Transform player, Vector2 half, RunContext context)
    {
        SpawnZone.AddRectangle(new GameObject("Map"), half);

        var go = new GameObject("SandboxWave");
        var clock = go.AddComponent<UIMatchInfor>();
        var driver = go.AddComponent<SandboxWave>();
        driver.Clock = clock;
        driver.Player = player;
        driver.WaveIndex = waveNumber - 1;
        var data = GameData.Instance;
        driver.Settings = data != null ? data.GetDifficultySettings(0).Clone() : new GameDifficultySettings();
        clock.InitData(driver.Settings, 0);
        clock.TimeUp = driver.OnTimeUp;
        clock.Context = context;

        var spawner = new GameObject("EntitySpawnerManager").AddComponent<EntitySpawnerManager>();
        spawner.Match = driver;
        spawner.Context = context;
        driver.Spawner = spawner;
        context.Spawner = spawner;
        return driver;
    }

    protected override void Start() => EnterWave();

    public void EnterWave()
    {
        PlayerRunData.CurrentWave = WaveIndex;
        var wave = GameManager.CopyWaveRecord(WaveIndex);
        Spawner?.EnterWave(wave);
        ProjectilesPool.Instance?.CreateCache();
        Clock?.EnterLevel(wave);
        WavesStarted++;
        Log.Info($"CombatSandbox: wave {WaveIndex + 1} starts ({Clock?.waveDuration ?? 0:0} s, cap {CurMaxEnemies})");
    }

    void OnTimeUp()
    {
        Clock?.CleaupRoom();
        Spawner?.CleanUpRoom();
        Timers.Register(Pause, EnterWave, owner: this);
    }
}
