/*
 * Runs the combat sandbox headless through one wave and into the next. The scene is installed and
 * loaded, and one tick is run before its objects are looked up. Twelve seconds of fixed ticks then
 * gather peaks and totals, which are compared with lower bounds, so the test doesn't hang on exact
 * spawn numbers. At the end it waits for the wave to restart and checks that the error log is
 * empty.
 */
using BeetWarriors.Combat.Structures;
using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Dev;

public class CombatSandboxWaveTests
{
    [Fact]
    public void A_wave_brings_markers_then_enemies_places_the_turrets_and_starts_again_when_its_time_is_up()
    {
        using var f = new GameWorld(WorldOptions.Bare with { Seed = 5 });
        f.Install(new LaunchOptions { Scene = CombatSandbox.SceneName, Wave = 5 });
        f.Runtime.Scenes.LoadScene(CombatSandbox.SceneName);
        f.Runtime.Tick(1f / 60f);
        var wave = f.Runtime.Scenes.FindObjectOfType<SandboxWave>()!;
        var spawner = wave.Spawner!;
        // The launch option counts waves from 1 and the index from 0, so wave 5 is index 4.
        Assert.Equal(4, wave.WaveIndex);
        Assert.Equal(4, PlayerRunData.CurrentWave);
        // the wave's enemies aim through the sandbox's run at the real spawner
        Assert.Same(spawner, spawner.Context!.Spawner);
        Assert.Empty(f.Runtime.Scenes.FindObjectOfType<SandboxDirector>()!.Beetles);

        int created = 0, maxMarkers = 0, maxEnemies = 0;
        // Counts enemies as they are made, since the Enemies list only tells how many there are at
        // one moment.
        spawner.OnEntitySpawn += (_, kind) => { if (kind == EntityKind.ENEMY) created++; };
        var templates = new HashSet<string>();
        for (int i = 0; i < 12 * 60; i++)
        {
            f.Runtime.Tick(1f / 60f);
            maxMarkers = Math.Max(maxMarkers, spawner.Births.Count);
            maxEnemies = Math.Max(maxEnemies, spawner.Enemies.Count);
            foreach (var e in spawner.Enemies) templates.Add(e.Stats?.TemplatePath ?? "");
        }
        Assert.True(maxMarkers >= 2, $"markers {maxMarkers}");
        Assert.True(created >= 5, $"enemies made {created}");
        Assert.True(maxEnemies >= 3, $"enemies at once {maxEnemies}");
        Assert.True(templates.Count >= 2, "the wave's groups bring more than one kind");
        // one structure per turret item, made for the roster's local player
        Assert.Equal(2, spawner.StructuresList.Count);
        // The exact type is compared because "is Turret" would also accept a derived type.
        Assert.Contains(spawner.StructuresList, s => s.GetType() == typeof(Turret));
        Assert.Contains(spawner.StructuresList, s => s is FlameTurret);
        Assert.NotNull(PlayerManager.ins.GetMyPlayer()!.Controller);

        // wave 5 lasts its difficulty's time; then the arena clears and the wave comes again
        float length = wave.Clock!.waveDuration;
        // The limit is in ticks: wave length plus pause plus two spare seconds, times 60. The
        // twelve seconds already played add further slack.
        Assert.True(f.TickUntil(() => wave.WavesStarted == 2, (int)((length + SandboxWave.Pause + 2) * 60)));
        Assert.False(spawner.IsCleaningUp);
        Assert.Equal(0, Log.ErrorCount);
    }
}
