/*
 * Starts the menu with Autoplay on and sends no input, so ticking alone must carry the pilot
 * through the choice page into a running match.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public class MenuPilotTests : IDisposable
{
    readonly MenuFixture _m = new(autoplay: true);
    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_pilot_walks_from_the_menu_to_the_game_scene_and_the_run_starts()
    {
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.GameLevel), 600));
        Assert.True(MenuPilot.Flown);
        var run = PlayerRunData.GetLocalRunData()!;
        // The pilot is expected to take the first character and the first difficulty of the game
        // data.
        Assert.Same(GameData.Instance!.AllCharacter[0], run.Character);
        Assert.NotNull(run.StartingWeapon);
        Assert.Same(GameData.Instance.AllDifficulty[0], run.Difficulty);
        Assert.True(_m.F.TickUntil(() => GameManager.Instance != null && GameManager.MatchState == MatchState.Playing, 600));
        _m.Frames(120);
        Assert.Null(UIChoicePage.Instance); // the menu is gone with its scene
        // The run data must be the same object after the scene change, not a rebuilt copy.
        Assert.Same(run, PlayerRunData.GetLocalRunData());
        Assert.Equal(0, Log.ErrorCount);
    }
}
