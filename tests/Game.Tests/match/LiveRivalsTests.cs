/*
 * Starts a Live match and checks its rivals, its map scale and its winning condition. The mode is
 * set before the level loads, because the level reads it when it places the rivals. The test then
 * jumps to the third wave and kills each rival in the local player's name.
 */
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>The Live mode's rivals: placed on the arena, replaced every wave, and the last one standing decides.</summary>
public sealed class LiveRivalsTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 8 });

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Live_rivals_come_fifteen_strong_and_killing_the_last_of_the_third_wave_wins()
    {
        var scenes = new RecordingScenes();
        _f.Install(new LaunchOptions { Seed = 8 }, GameWorld.RecordingServices(scenes: scenes));
        GameModeContext.Current.SetForStart(GameMode.Live);
        var loaded = scenes.Loaded;
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        var pm = PlayerManager.ins!;
        // The local player is in the same list, so the rivals are those with another account ID.
        var rivals = pm.players.Where(p => p.AccountID != pm.AccountID).ToList();
        Assert.Equal(15, rivals.Count);
        Assert.All(rivals, r => Assert.IsType<AIPlayerController>(r.Controller));
        Assert.Equal(5f, MapMananger.MapScale);
        Assert.False(MainService.AreAllRivalsDead());

        // Waves count from zero, so index 2 is the third wave, the one whose last rival's death
        // ends the match as a win.
        PlayerRunData.CurrentWave = 2;
        var main = MainService.Instance!;
        var me = GameManager.Instance!.LocalPlayer;
        foreach (var r in rivals) r.Controller!.Die(me, Vector2.Zero, false);
        Assert.True(MainService.AreAllRivalsDead());
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        Assert.True(GameManager.GameIsWin);
        Assert.False(main.playerLost);
    }
}
