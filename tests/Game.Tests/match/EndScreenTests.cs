/*
 * Plays a run to its win or loss and checks the end screen, the analytics sent and the state after
 * a retry. The constructor installs the services with a recording analytics and brings up the
 * managers through a small start scene. StartRun then fills the local player's run data and loads
 * the level, and EndScreen ticks until the finish page has its figure. The tests share static run
 * state such as the wave, the difficulty and the revives, so the order of these steps matters.
 */
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Match;

/// <summary>
/// Real runs to their end through the game's own scene loader: the run scene ends, the end screen's
/// scene is built after it is gone and shows the run's result; a retry from it starts a fresh run.
/// </summary>
public sealed class EndScreenTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 4 });
    readonly RecordingAnalytics _analytics = new();

    public EndScreenTests()
    {
        var services = GameServices.CreateDefault();
        // Only the analytics is replaced. Ads and Scenes stay the default services, so scene
        // changes take the game's own path.
        _f.Install(new LaunchOptions { Seed = 4 }, new GameServices { Ads = services.Ads, Analytics = _analytics, Scenes = services.Scenes });
        // the managers' object holds the scene loader and the overlay the loads go through
        _f.Runtime.Scenes.Register("Start", -1, _ => ProgramManagers.Ensure());
        // StartRun reaches the loader through SceneMgr.ins, so the managers must exist before any
        // test body runs.
        _f.Runtime.Scenes.LoadScene("Start");
        _f.Runtime.Tick();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>What the choice page leaves: the first character (or the one named) and its first weapon on the second difficulty.</summary>
    void StartRun(string? character = null)
    {
        var data = GameData.Instance!;
        var pm = PlayerManager.ins;
        pm.InitMyPlayer();
        var run = pm.GetMyPlayer()!.RunData!;
        var who = character == null ? data.AllCharacter[0] : data.AllCharacter.Single(c => c.ItemName == character);
        run.SetCharacter(who);
        run.AddWeapon(who.FirstWeapons[0], true);
        run.SetDifficulty(data.AllDifficulty[1]);
        // The difficulty is set twice, on the run data and on the static GameManager field. The
        // level is zero-based: the second difficulty has level 1 and is shown as "Danger 2".
        GameManager.GameDifficulty = data.AllDifficulty[1].Level;
        SceneMgr.ins!.LoadLevel(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing && GameManager.Instance != null, 600));
    }

    /// <summary>
    /// Waits for the page and its figure, since the title and the animation are read from them
    /// next. A null GameManager.Instance proves that the run's scene is gone by then.
    /// </summary>
    UIGameFinish EndScreen()
    {
        Assert.True(_f.TickUntil(() => _f.Runtime.Scenes.FindObjectOfType<UIGameFinish>() is { } ui && ui.Figure != null, 60 * 10));
        _f.Runtime.RunFor(0.2f);
        Assert.Null(GameManager.Instance);
        return _f.Runtime.Scenes.FindObjectOfType<UIGameFinish>()!;
    }

    [Fact]
    public void A_won_run_ends_on_a_won_screen_with_the_runs_own_warrior()
    {
        StartRun("Char_Gunner");
        // LevelTime has one entry per wave, so its length minus one is the last wave's index, and
        // ending that round wins the run.
        PlayerRunData.CurrentWave = GameManager.GameDifficultySettings!.LevelTime.Length - 1;
        GameManager.Instance!.GameRoundOver();
        var ui = EndScreen();
        Assert.Equal("Run Won! Danger 2", ui.TitleText.TextValue);
        Assert.NotEqual(UIGameFinish.LostColor, ui.TitleText.Color);
        Assert.Equal(BeetWarriors.Art.FinishArt.WinClip, ui.Figure!.Animation.LastAnimationName);
        Assert.Equal("Rigs/Warrior/Potato", ui.Figure.GetSlot(WarriorLooks.BodySlot)!.Renderer.Sprite!.Name);
        Assert.Equal("Sprites/Appearance/Goggles", WarriorLooks.Worn(ui.Figure, WarriorLooks.FacePlace)?.Name);
        Assert.Contains(("GameSuccess", AnalyticsEvents.RunValue()), _analytics.Sent);
        Assert.Contains(("GameWin", "Single_Normal_Normal"), _analytics.Sent);
        Assert.DoesNotContain("GameFail", _analytics.Events);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_lost_run_ends_on_a_lost_screen_and_a_retry_starts_afresh()
    {
        StartRun();
        var run = PlayerRunData.GetLocalRunData()!;
        var data = GameData.Instance!;
        // ToList takes copies, because the run adds to these same lists below and the retry is
        // compared with what they held at the start.
        var startWeapons = run.Weapons.ToList();
        var startItems = run.Items.ToList();
        int startGold = run.Gold;
        // what the run gathered before its end
        run.AddGold(500);
        run.AddItem(data.AllProp.First(p => !p.IsLock && p.CardNumber != PropCard.MixedRunCardNumber));
        run.AddWeapon(data.AllWeapon.First(w => w.Level == 2), false);
        run.Level = 6;
        // With no revive left, the blow of current health plus 1000 ends the run at once.
        PlayerRunData.RevivesLeft = 0;
        var hero = GameManager.Instance!.LocalPlayer!;
        hero.TakeDamage(hero.CurrentStats.health + 1000, null, false, false, null, 1f, true);

        var ui = EndScreen();
        // The wave is zero-based too: CurrentWave 0 is shown as "Wave 1".
        Assert.Equal("Run Lost Wave 1 - Danger 2 - 0%", ui.TitleText.TextValue);
        Assert.Equal(UIGameFinish.LostColor, ui.TitleText.Color);
        Assert.Equal(BeetWarriors.Art.FinishArt.FailedClip, ui.Figure!.Animation.LastAnimationName);
        // A loss sends GameFail exactly twice, and one of the two carries the mode and difficulty
        // value checked next.
        Assert.Equal(new[] { "GameFail", "GameFail" }, _analytics.Events.Where(e => e == "GameFail"));
        Assert.Contains(("GameFail", "Single_Normal_Normal"), _analytics.Sent);

        ui.ReTry();
        Assert.True(_f.TickUntil(() => GameManager.Instance != null && GameManager.MatchState == MatchState.Playing, 600));
        Assert.False(GameManager.GameIsRetry);
        // The retry keeps the same PlayerRunData object and resets its contents, so references
        // held to it stay valid. Its Context must move to the new GameManager, which is checked at
        // the end.
        Assert.Same(run, PlayerRunData.GetLocalRunData());
        Assert.Equal(startGold, run.Gold);
        Assert.Equal(startItems, run.Items);
        Assert.Equal(startWeapons, run.Weapons);
        Assert.Equal(0, run.Level);
        Assert.Equal(ClientStaticConfig.Instance.RebirthCount, PlayerRunData.RevivesLeft);
        Assert.Equal(0, PlayerRunData.CurrentWave);
        Assert.Equal(1, GameManager.GameDifficulty);
        Assert.Contains("RestartGame", _analytics.Events);
        Assert.Same(GameManager.Instance!.Context, run.Context);
        Assert.Equal(0, Log.ErrorCount);
    }
}
