/*
 * Checks the in-run display: the player's bank of materials, level and health, the world-space
 * progress bar, the frame counter and the wave clock. Each test builds its widget over the
 * InRunFixture world, changes run state, raises an event or calls the widget, and steps frames
 * with the fixture's world where a value moves over time. The expected numbers come straight from
 * the inputs, so a changed formula or animation speed shows up here.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class HudTests : IDisposable
{
    readonly InRunFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The run values are set before Create because the bank takes its first readings from them. It
    /// is also put in the run context before the frame runs.
    /// </summary>
    UIPlayerBank Bank()
    {
        _f.Run.Gold = 42;
        _f.Run.Level = 3;
        _f.Run.ExperienceToNextLevel = 40;
        _f.Run.Experience = 10;
        var bank = UIPlayerBank.Create(_f.Canvas().RectTransform);
        _f.Context.Bank = bank;
        _f.G.Frames(1);
        return bank;
    }

    [Fact]
    public void The_bank_begins_from_the_run_state_and_follows_its_events()
    {
        var bank = Bank();
        Assert.Equal("42", bank.MaterialsValue.TextValue);
        Assert.Equal("LV.3", bank.LevelText.TextValue);
        // Experience 10 of the 40 needed fills a quarter.
        Assert.Equal(0.25f, bank.LevelSlider.FillAmount, 3);
        Assert.Equal(0, bank.BonusGoldCanvas.Alpha);
        _f.Run.ExperienceToNextLevel = 16;
        _f.Run.Experience = 0;
        _f.Run.AddXp(4);
        Assert.Equal(4f / 16f, bank.LevelSlider.FillAmount, 3);
        _f.Run.Level = 4;
        // Assigning Level is only the data change; the label is checked after the event that
        // announces it.
        GameEvents.RaiseLocalPlayerLeveledUp();
        Assert.Equal("LV.4", bank.LevelText.TextValue);
        EngineObject.DestroyImmediate(bank.GameObject);
        // The event list is static and outlives the bank, so a handler left behind would go on
        // calling a destroyed object.
        Assert.Equal(0, GameEvents.MaterialsChanged.Count);
    }

    [Theory]
    [InlineData(0, 0f, "0")]
    [InlineData(3, 1f, "3")]
    public void Banked_coins_show_the_badge_only_when_some_lie_on_the_arena(int n, float alpha, string text)
    {
        var bank = Bank();
        _f.Run.SetBankedCoins(n);
        Assert.Equal(alpha, bank.BonusGoldCanvas.Alpha);
        Assert.Equal(text, bank.BonusGoldLabel.TextValue);
    }

    [Fact]
    public void A_materials_change_pops_the_counter_and_a_second_restarts_the_pop()
    {
        var bank = Bank();
        _f.Run.AddGold(5);
        Assert.Equal("47", bank.MaterialsValue.TextValue);
        // The pop starts at a scale of 1.7, shrinks to about 1.2 in half a second and settles just
        // under or at 1.
        Assert.Equal(1.7f, bank.MaterialsValue.Transform.LocalScale.X, 4);
        _f.G.Frames(30);
        Assert.InRange(bank.MaterialsValue.Transform.LocalScale.X, 1.1f, 1.3f);
        _f.Run.AddGold(1);
        // The second change comes while the first pop is still running, and the scale jumps back
        // to 1.7 instead of adding to what was left.
        Assert.Equal(1.7f, bank.MaterialsValue.Transform.LocalScale.X, 4);
        _f.G.Frames(60);
        float x = bank.MaterialsValue.Transform.LocalScale.X;
        Assert.InRange(x, 0.98f, 1f);
        _f.G.Frames(10);
        Assert.Equal(x, bank.MaterialsValue.Transform.LocalScale.X);   // stops at the first value not above 1
    }

    [Fact]
    public void Health_fills_the_bar_writes_the_text_and_tints_the_vignette()
    {
        var bank = Bank();
        bank.ShowHealth(12, 48);
        Assert.Equal(0.25f, bank.HealthSlider.FillAmount, 3);
        Assert.Equal("12 / 48", bank.HealthValue.TextValue);
        // The vignette follows the missing share of health: 1 - 12 / 48 = 0.75.
        Assert.Equal(0.75f, bank.DamageVignette!.Strength, 3);
        // Health below zero leaves the bar empty rather than giving a negative fill.
        bank.ShowHealth(-5, 48);
        Assert.Equal(0f, bank.HealthSlider.FillAmount);
        bank.ShowHealth(48, 48);
        Assert.Equal(0f, bank.DamageVignette.Strength);
        // Only 2 of 48 are missing, a share of about 0.04, yet the strength is 0.3: slight damage
        // is raised to a visible minimum, while full health above gives 0.
        bank.ShowHealth(46, 48);
        Assert.Equal(0.3f, bank.DamageVignette.Strength, 3);
    }

    static UIProgressBar Bar()
    {
        var host = new GameObject("Unit");
        return UIProgressBar.CreateWorldBar(host.Transform, new Vector2(0, 100), new Vector2(70, 10), new Color(10, 200, 10));
    }

    [Fact]
    public void A_bar_flashes_white_only_when_a_value_it_had_drops()
    {
        var bar = Bar();
        _f.G.Frames(1);
        var normal = bar.ProgressColor;
        bar.UpdateValue(30, 100);                // first value: lower than the full bar, yet no flash
        Assert.Equal(normal, bar.ProgressImage.Color);
        bar.UpdateValue(30, 100);                // equal: no flash
        bar.UpdateValue(60, 100);                // higher: no flash
        Assert.Equal(normal, bar.ProgressImage.Color);
        bar.FlashTime(1f / 60f);
        // Going from 60 to 20 is a drop, so the bar turns white at once, and its fill moves to 20
        // / 100 in the same call.
        bar.UpdateValue(20, 100);
        Assert.Equal(Color.White, bar.ProgressImage.Color);
        Assert.Equal(0.2f, bar.ProgressImage.FillAmount, 4);
        bar.FlashTime(1f / 60f);                 // white until the owner's next call
        Assert.Equal(normal, bar.ProgressImage.Color);
        bar.SetShowState(false);
        Assert.Equal(0, bar.CanvasGroup!.Alpha);
        bar.Init();
        Assert.Equal(0, bar.FlashTimer);
        Assert.True(bar.HasValue);
    }

    /// <summary>
    /// The label and the override are assigned before any frame runs, so the counter's first update
    /// already sees them.
    /// </summary>
    static FrameRate Counter(bool shown)
    {
        var t = UIBuild.Label(UIBuild.Canvas("C").Transform, "", 16);
        var fr = t.GameObject.AddComponent<FrameRate>();
        fr.TextUI = t;
        fr.ShownOverride = shown;
        return fr;
    }

    [Fact]
    public void The_frame_counter_counts_real_frames_even_while_paused()
    {
        var fr = Counter(true);
        _f.G.Frames(30);
        Assert.Equal(60, fr.FramesPerSecond);
        Time.TimeScale = 0f;          // a paused game: game frame time 0
        // A reading of 60 with the time scale at 0 means the counter measures unscaled frame time.
        _f.G.Frames(60);
        Assert.Equal(60, fr.FramesPerSecond);
        Assert.Matches(@"^<b>FPS:</b> <color=#[0-9A-F]{6}>60</color>$", fr.TextUI!.TextValue);
        // Thirty frames of 1/30 make one second, enough for a fresh reading, and the time scale is
        // still 0.
        _f.G.Frames(30, 1f / 30f);
        Assert.Equal(30, fr.FramesPerSecond);
    }

    [Fact]
    public void The_counter_reads_the_gradient_by_rate_and_stays_hidden_when_switched_off()
    {
        var fr = Counter(true);
        // Running from black to red makes the red channel tell where the gradient was sampled.
        fr.textGradient = new Engine.Rendering.Gradient((0f, new Color(0, 0, 0)), (1f, new Color(255, 0, 0)));
        _f.G.Frames(30);
        Assert.Contains("#FF0000", fr.TextUI!.TextValue);     // 60 × 0.017 = 1.02, the gradient's end
        _f.G.Frames(30, 1f / 30f);
        // A position of 0.51 gives 0.51 × 255, about 130 or hex 82; the pattern also takes 81 to
        // allow for rounding.
        Assert.Matches("#8[12]0000", fr.TextUI.TextValue);   // 30 × 0.017 = 0.51 of the way
        var off = Counter(false);
        _f.G.Frames(30);
        // Switched off, the counter hides its label's object and leaves the readout empty, even
        // after enough frames for a reading.
        Assert.False(off.TextUI!.GameObject.ActiveSelf);
        Assert.Equal("", off.Readout);
    }

    /// <summary>
    /// Six is the first red value and 7 is plain. The flag turns 20 blue, but at 0 the text is red
    /// with the flag set, so red takes precedence.
    /// </summary>
    [Theory]
    [InlineData(6, false, "<color=#BB0F12>6</color>")]
    [InlineData(0, true, "<color=#BB0F12>0</color>")]
    [InlineData(7, false, "7")]
    [InlineData(20, true, "<color=#00BFFF>20</color>")]
    public void The_countdown_turns_red_in_the_last_six_seconds(int seconds, bool half, string text) =>
        Assert.Equal(text, WaveClockView.CountdownText(seconds, half));

    [Fact]
    public void The_clock_shows_the_wave_title_and_the_live_markers()
    {
        var clock = WaveClockView.Create(_f.Canvas().RectTransform);
        // The wave index counts from 0, so 6 is shown as Wave 7.
        clock.ShowWaveTitle(6);
        Assert.Equal("Wave 7", clock.GameRound.TextValue);
        clock.RefreshLiveProgress(GameMode.Single, 1);
        Assert.False(clock.LevelSlider.GameObject.ActiveSelf);
        clock.RefreshLiveProgress(GameMode.Live, 1);
        Assert.True(clock.LevelSlider.GameObject.ActiveSelf);
        // At progress 1 the fill stands at half, marker 1 is tinted and marker 2 keeps its plain
        // white.
        Assert.Equal(0.5f, clock.LevelSliderFill.FillAmount);
        Assert.NotEqual(Color.White, clock.ImgLevels[1].Color);
        Assert.Equal(Color.White, clock.ImgLevels[2].Color);
        // The banner waits at scale zero and grows to full size within the 40 frames after
        // ShowWaveCompleted.
        Assert.Equal(Vector3.Zero, clock.TipWin.LocalScale);
        clock.ShowWaveCompleted();
        _f.G.Frames(40);
        Assert.Equal("Wave Completed!", clock.PassLevel.TextValue);
        Assert.Equal(1f, clock.TipWin.LocalScale.X, 3);
    }
}
