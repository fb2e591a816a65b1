/*
 * Lets the autopilot play a whole seeded game from the menu until the end screen loads, within a
 * limit of 90,000 ticks, and checks the final state, the combat time and an error-free log.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Match;

public sealed class WholeRunTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 1 });

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_seeded_piloted_run_from_the_menu_ends_on_the_end_screen_with_the_result_saved()
    {
        _f.Install(new LaunchOptions { Autoplay = true, Seed = 1 });
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(UIGameFinish.SceneName), 60 * 1500));
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        // Either outcome passes; a win must also have reached wave index 19, the twentieth wave,
        // and unlocked the second difficulty.
        if (GameManager.GameIsWin)
        {
            Assert.True(PlayerRunData.CurrentWave >= 19);
            Assert.Equal(1, SaveManager.Instance!.GetLockState(GameData.Instance!.AllDifficulty[1].ItemName));
        }
        Assert.True(GameManager.GameCombatTime > 0);
        Assert.Equal(0, Log.ErrorCount);
    }
}
