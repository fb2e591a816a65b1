/*
 * Drives a seeded match in the arena scene to its end and checks that the outcome is settled once.
 * The constructor loads the scene and ticks until the match is Playing, and xUnit builds a new
 * instance for each test, so both start from their own running match. The game's services get a
 * recording scene loader, so a request for the end screen appears as a name in Loaded, while the
 * constructor's own load goes through the runtime and leaves no entry there.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Match;

/// <summary>The end of a run in the run scene: saved once, shown once.</summary>
public sealed class RunEndTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 3 });
    readonly RecordingScenes _scenes = new();
    List<string> Loaded => _scenes.Loaded;

    public RunEndTests()
    {
        _f.Install(new LaunchOptions { Seed = 3 }, GameWorld.RecordingServices(scenes: _scenes));
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_last_wave_ending_wins_the_run_unlocks_the_next_difficulty_and_shows_the_end_once()
    {
        var gm = GameManager.Instance!;
        var next = GameData.Instance!.AllDifficulty[1].ItemName;
        // Wave indexes count from zero, so Length - 1 is the last wave, and the round end below
        // wins the run instead of leading to another wave.
        PlayerRunData.CurrentWave = GameManager.GameDifficultySettings!.LevelTime.Length - 1;
        gm.GameRoundOver();
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        Assert.True(GameManager.GameIsWin);
        Assert.Equal(1, SaveManager.Instance!.GetLockState(next));
        // a late death after the end changes nothing
        gm.LocalPlayer!.Die(null, Microsoft.Xna.Framework.Vector2.Zero, false);
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        if (offer.IsOpen) offer.OnDeclineRevive();
        gm.GameFinish(false);
        Assert.True(GameManager.GameIsWin);
        // The condition never holds, so all 300 ticks pass and a second request for the end screen
        // would have time to show up in Loaded.
        _f.TickUntil(() => false, 60 * 5);
        Assert.True(Loaded.Count == 1, string.Join("\n", Log.Recent.Lines.Select(e => e.Text)));
        Assert.Equal(new[] { UIGameFinish.SceneName }, Loaded);
    }

    [Fact]
    public void A_death_loses_the_run_and_no_wave_follows()
    {
        var gm = GameManager.Instance!;
        // With one revive left the death opens the offer, and the match stays unfinished until
        // that offer is declined.
        PlayerRunData.RevivesLeft = 1;
        gm.LocalPlayer!.Die(null, Microsoft.Xna.Framework.Vector2.Zero, false);
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        Assert.True(offer.IsOpen);
        // a pause is ignored while the offer is open; declined, the death goes on
        gm.GamePause(true);
        Assert.Equal(MatchState.Playing, GameManager.MatchState);
        _f.TickUntil(() => false, 30);
        Assert.NotEqual(MatchState.Finish, GameManager.MatchState);
        offer.OnDeclineRevive();
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Finish, 120));
        Assert.False(GameManager.GameIsWin);
        // A round end arriving after the loss must neither change the state nor move the wave
        // index, which is still 0 at the end.
        gm.GameRoundOver();
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        _f.TickUntil(() => false, 60 * 4);
        Assert.Equal(new[] { UIGameFinish.SceneName }, Loaded);
        Assert.Equal(0, PlayerRunData.CurrentWave);
    }
}
