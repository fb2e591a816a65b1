/*
 * Lets the autoplay pilot play from the first wave through the shop into the second, and records
 * each match state on the way. The seed is given both to the world and to the launch options.
 * Every wait has a tick limit, so a stalled run fails and does not hang.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Match;

/// <summary>The whole run scene under the pilot, seeded and headless.</summary>
public sealed class GameLevelRunTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 1 });

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_pilot_plays_the_first_wave_through_the_level_up_and_shop_into_the_second()
    {
        _f.Install(new LaunchOptions { Autoplay = true, Seed = 1 });
        var states = new List<MatchState>();
        // Subscribed before the scene loads, since the first expected state, Wait, is raised
        // before Playing.
        GameEvents.MatchStateChanged.Add((s, _) => states.Add(s));
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        Assert.Equal(0, PlayerRunData.CurrentWave);
        var gm = GameManager.Instance!;
        Assert.True(gm.CacheSceneCount >= 2); // projectiles and effects at least
        int spawned = 0;
        // Counts only enemies spawned after play has begun, because the spawner is reached through
        // the GameManager of the loaded level.
        gm.EntitySpawnerManager!.OnEntitySpawn += (_, kind) => { if (kind == EntityKind.ENEMY) spawned++; };
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Shoping, 60 * 40));
        // the wave brought its enemies and the player's weapons killed some of them
        Assert.True(spawned > 0);
        Assert.True(gm.MainService!.Kills > 0);
        Assert.True(_f.TickUntil(() => PlayerRunData.CurrentWave == 1 && GameManager.MatchState == MatchState.Playing, 60 * 60));
        Assert.Equal(new[] { MatchState.Wait, MatchState.Playing, MatchState.Shoping, MatchState.Playing }, states);
        Assert.False(gm.RunEnded);
    }
}
