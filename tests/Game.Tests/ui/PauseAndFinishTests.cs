/*
 * Checks the pause menu and the finish screen against an InRunFixture, whose recording services
 * stand in for the match, the scene loader and analytics. A test sets the static match state first
 * (mode, result, difficulty, wave), then builds the screen through Pause or Finish and lets frames
 * pass so that it can set itself up. Button methods are called directly, and their effects are
 * read from the fixture's lists of pauses, loaded scenes and events, along with Time.TimeScale and
 * GameManager's statics. Waves and difficulties are zero-based in that state and shown one higher.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class PauseAndFinishTests : IDisposable
{
    readonly InRunFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The frame after Create lets the new menu finish its set-up before a test uses it.
    /// </summary>
    UIMenuPause Pause()
    {
        var p = UIMenuPause.Create(_f.Canvas().RectTransform, _f.Context);
        _f.G.Frames(1);
        return p;
    }

    [Theory]
    [InlineData(MatchState.Shoping)]
    [InlineData(MatchState.Finish)]
    public void Pause_does_nothing_in_the_shop_or_after_the_run(MatchState state)
    {
        var p = Pause();
        // Set after the menu exists, so the refusal comes from the state at the time of the call.
        GameManager.MatchState = state;
        p.GamePause(true);
        Assert.False(p.Content.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(state, GameManager.MatchState);
        // The match must not hear of a refused pause at all; an unchanged time scale alone would
        // not show that.
        Assert.Empty(_f.Match.Pauses);
    }

    [Fact]
    public void Pause_shows_the_danger_and_the_page_under_the_top_centre_and_resume_undoes_it()
    {
        var p = Pause();
        // Zero-based, so 1 reads as "Danger 2" in the title.
        GameManager.GameDifficulty = 1;
        p.GamePause(true);
        Assert.True(p.Content.ActiveSelf);
        Assert.Equal("Danger 2", p.TitleText.TextValue);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(MatchState.Pause, GameManager.MatchState);
        // Pivot and both anchors sit at the middle of the top edge, so the offset of -140 hangs
        // the page 140 units below it at any canvas width.
        Assert.Equal(new Vector2(0.5f, 1), p.AttributePage.Pivot);
        Assert.Equal(new Vector2(0.5f, 1), p.AttributePage.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 1), p.AttributePage.AnchorMax);
        Assert.Equal(new Vector2(0, -140), p.AttributePage.AnchoredPosition);
        Assert.Equal(1, p.Page!.Group!.Alpha);
        p.GamePause(false);
        Assert.False(p.Content.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(MatchState.Playing, GameManager.MatchState);
        // One call for each change, in order: a doubled or missing notification would break the
        // comparison.
        Assert.Equal(new[] { true, false }, _f.Match.Pauses);
        Assert.Equal(0, p.Page.Group.Alpha);
    }

    /// <summary>
    /// Expected events are joined by commas in one string and split in the test, which also fixes
    /// their order.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Live, "Menu", "GameExit")]
    [InlineData(GameMode.Cooperation, "Menu", "GameExit")]
    [InlineData(GameMode.Single, "GameLevel", "GameNewGame,NewGame")]
    public void New_game_retries_only_in_the_single_mode(GameMode mode, string scene, string events)
    {
        // Set before the menu is built, because the mode decides whether the retry button is
        // shown.
        GameModeContext.Current.SetForStart(mode);
        var p = Pause();
        Assert.Equal(mode == GameMode.Single, p.BtnPause.ActiveSelf);
        // Frozen by hand, as an open pause menu would leave it. Leaving has to restore it, or the
        // next scene would load with time standing still.
        Time.TimeScale = 0f;
        p.NewGame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { scene }, _f.Loaded);
        Assert.Equal(events.Split(','), _f.Analytics.Events);
        Assert.Equal(mode == GameMode.Single, GameManager.GameIsRetry);
    }

    [Fact]
    public void Back_to_the_menu_reports_the_exit_and_the_quit()
    {
        var p = Pause();
        p.BackMenu();
        Assert.Equal(new[] { "Menu" }, _f.Loaded);
        Assert.Equal(new[] { "GameExit", "MidGameQuit" }, _f.Analytics.Events);
    }

    /// <summary>
    /// Wave index 9 is shown as wave 10, and the share is 9 / 19 = 0.4737, so 47%. Index 0 gives 0%
    /// and 19, the last one, gives 100%.
    /// </summary>
    [Theory]
    [InlineData(9, "en", "Run Lost Wave 10 - Danger 2 - 47%")]
    [InlineData(0, "en", "Run Lost Wave 1 - Danger 2 - 0%")]
    [InlineData(19, "en", "Run Lost Wave 20 - Danger 2 - 100%")]
    public void A_lost_title_names_the_wave_the_danger_and_the_share_done(int wave, string lang, string title)
    {
        Localization.SetLanguage(lang);
        Assert.Equal(title, UIGameFinish.BuildTitle(false, 1, wave));
    }

    /// <summary>
    /// The same share in three forms: German puts a no-break space before the sign, Turkish puts
    /// the sign in front, Japanese adds it directly.
    /// </summary>
    [Theory]
    [InlineData("de", "47\u00A0%")]
    [InlineData("tr", "%47")]
    [InlineData("ja", "47%")]
    public void The_share_takes_the_languages_percent_form(string lang, string text) =>
        Assert.Equal(text, UIGameFinish.PercentText(9 / 19f, lang));

    [Fact]
    public void A_won_title_names_the_danger()
    {
        // Difficulty index 2 reads as danger 3. The wave index is passed but does not appear in a
        // won title.
        Assert.Equal("Run Won! Danger 3", UIGameFinish.BuildTitle(true, 2, 19));
    }

    /// <summary>
    /// Builds the screen by hand on an inactive object, so the component does not start before its
    /// services and parts are assigned; activating the object afterwards runs its set-up with all
    /// of them in place. The result, difficulty and wave are static and must be set before that
    /// too. The fixed values give wave 10, danger 2 and 47% for a loss.
    /// </summary>
    UIGameFinish Finish(bool won, bool withFigure)
    {
        GameManager.GameIsWin = won;
        GameManager.GameDifficulty = 1;
        PlayerRunData.CurrentWave = 9;
        var canvas = _f.Canvas();
        var host = new GameObject("Finish", canvas.Transform);
        host.SetActive(false);
        var ui = host.AddComponent<UIGameFinish>();
        ui.Services = _f.Context.Services;
        ui.TitleText = Engine.UI.UIBuild.Label(canvas.Transform, "");
        ui.BtnReTry = new GameObject("Retry", canvas.Transform);
        ui.AttributesPage = UIPlayerAttributes.Create(canvas.Transform);
        ui.DYShareBtn = new GameObject("Share", canvas.Transform);
        // The figure's holder is optional; without it the screen has to work and leave Figure
        // null.
        if (withFigure) ui.ShowPlayer = new GameObject("ShowPlayer");
        host.SetActive(true);
        _f.G.Frames(2);
        return ui;
    }

    [Theory]
    [InlineData(GameMode.Single, true)]
    [InlineData(GameMode.Cooperation, false)]
    [InlineData(GameMode.Live, false)]
    public void Retry_is_shown_only_in_the_single_mode(GameMode mode, bool shown)
    {
        GameModeContext.Current.SetForStart(mode);
        var ui = Finish(false, false);
        Assert.Equal(shown, ui.BtnReTry.ActiveSelf);
        // The share button is expected to be hidden in each of the three modes, whatever the retry
        // button does.
        Assert.False(ui.DYShareBtn!.ActiveSelf);
    }

    [Fact]
    public void A_loss_reads_red_reports_the_failure_and_shows_the_page_without_a_figure()
    {
        var ui = Finish(false, false);
        Assert.Equal(UIGameFinish.LostColor, ui.TitleText.Color);
        Assert.Equal("Run Lost Wave 10 - Danger 2 - 47%", ui.TitleText.TextValue);
        Assert.Contains("GameFail", _f.Analytics.Events);
        Assert.Equal(1, ui.AttributesPage.Group!.Alpha);
        Assert.Null(ui.Figure);
    }

    [Fact]
    public void A_win_plays_the_cheer_and_the_buttons_lead_on()
    {
        // The armature factory and the finish art have to be in place before the screen is built,
        // since its set-up creates the figure and starts the clip.
        ArmatureRuntime.Factory = new RigArmatureFactory();
        BeetWarriors.Art.FinishArt.Install();
        var ui = Finish(true, true);
        Assert.Contains("GameWin", _f.Analytics.Events);
        Assert.NotNull(ui.Figure);
        Assert.Equal(BeetWarriors.Art.FinishArt.WinClip, ui.Figure!.Animation.LastAnimationName);
        // Both buttons are pressed on the same screen: the fixture records scene names, so Loaded
        // ends up with the two in call order. Going to the menu also puts the difficulty back to
        // -1, meaning none chosen.
        ui.ReTry();
        Assert.True(GameManager.GameIsRetry);
        ui.BackMenu();
        Assert.Equal(-1, GameManager.GameDifficulty);
        Assert.Equal(new[] { "GameLevel", "Menu" }, _f.Loaded);
    }
}
