/*
 * Exercises scene changes behind the loading overlay, from the pure fade and strip arithmetic up
 * to whole loads driven frame by frame. The driven tests work on a bare world and call Install
 * first; those that use Loading.Instance or SceneMgr.ins directly then call ProgramManagers.Ensure
 * so that both exist. They step the runtime until a condition holds or a frame limit runs out, so
 * a stuck load fails an assertion instead of hanging. The last three tests load the scene Install
 * names and follow the chain to the menu, differing in where the configuration comes from.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the scenes or
    /// time scale another left in this world.
    /// </summary>
    readonly GameWorld _f = new(WorldOptions.Bare);
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The expected values fit 0.06 + elapsed / 0.7 held at 1: 0.35 s gives 0.56, and 0.7 s would
    /// give 1.06 but is capped. A straight line from 0.06 to 1 would give 0.53 at the half.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.06f)]
    [InlineData(0.35f, 0.56f)]
    [InlineData(0.7f, 1f)]
    [InlineData(2f, 1f)]
    public void Fade_in_factor(float elapsed, float factor) => Assert.Equal(factor, Loading.FadeInFactor(elapsed), 4);

    /// <summary>
    /// The values fall in a straight line over 0.3 s, 1 - elapsed / 0.3, and stay at 0 afterwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.15f, 0.5f)]
    [InlineData(0.3f, 0f)]
    [InlineData(1f, 0f)]
    public void Fade_out_factor(float elapsed, float factor) => Assert.Equal(factor, Loading.FadeOutFactor(elapsed), 4);

    /// <summary>
    /// Heights such as 767 do not divide evenly, which is where rounding could leave a gap or an
    /// overlap between strips.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1366, 767)]
    [InlineData(2560, 1080)]
    public void The_overlay_panel_strips_cover_every_row_once(int width, int height)
    {
        var rows = new int[height];
        for (int i = 0; i < LoadingOverlayPass.PanelStrips; i++)
        {
            var strip = LoadingOverlayPass.PanelStrip(i, width, height);
            Assert.Equal((0, width), (strip.X, strip.Width));
            // A strip reaching outside the screen fails here too, because the index leaves the
            // array.
            for (int y = strip.Top; y < strip.Bottom; y++) rows[y]++;
        }
        Assert.All(rows, n => Assert.Equal(1, n));
    }

    [Fact]
    public void The_fade_in_runs_on_real_time_while_the_game_is_paused()
    {
        _f.Install();
        ProgramManagers.Ensure();
        var overlay = Loading.Instance!;
        Time.TimeScale = 0f;
        // Negative means the callback has not run yet; the loop below ends once it has.
        float shownAt = -1;
        float start = Time.RealTime;
        overlay.ShowLoadingPage(() => shownAt = Time.RealTime - start);
        // The overlay stands at its starting factor as soon as the call returns, before any frame
        // has run.
        Assert.Equal(0.06f, overlay.Factor, 4);
        Assert.True(overlay.IsCatchingPointer);
        float last = overlay.Factor;
        // Sixty frames are one real second, enough for the 0.7 s fade.
        for (int i = 0; i < 60 && shownAt < 0; i++)
        {
            _f.Runtime.Tick(1f / 60f);
            Assert.True(overlay.Factor >= last);
            last = overlay.Factor;
        }
        // 42 frames of 1/60 s make 0.70 s and 43 make about 0.717 s, so the range leaves room for
        // one frame of rounding.
        Assert.InRange(shownAt, 0.69f, 0.72f);
        Assert.Equal(1f, overlay.Factor);
        Assert.Equal(0f, Time.GameTime);
    }

    /// <summary>
    /// Builds no armature and counts the calls to Clear, so the test can tell that a scene change
    /// clears the factory once.
    /// </summary>
    sealed class CountingFactory : IArmatureFactory
    {
        public int Clears;
        public Component? Build(in ArmatureRequest request) => null;
        public void SortByOrder(Component armature, string sortingLayer) { }
        public void Clear() => Clears++;
    }

    [Fact]
    public void The_next_scene_is_activated_only_from_0_9_and_the_overlay_then_lets_the_pointer_through()
    {
        _f.Install();
        _f.Runtime.Scenes.Register("Arena", 7, _ => new GameObject("arena"));
        _f.Runtime.Scenes.LoadFrames = 8;
        ProgramManagers.Ensure();
        var factory = new CountingFactory();
        ArmatureRuntime.Factory = factory;
        var overlay = Loading.Instance!;
        Time.TimeScale = 0f; // a paused match going back to the menu

        SceneMgr.ins!.LoadLevel("Arena");
        float progressSeen = 0;
        bool fadeInDone = false;
        // Update and EndFrame are called apart instead of through Tick, so that Progress can be
        // read after the sequence has run but before the scene is activated.
        for (int i = 0; i < 200 && !_f.SceneLoaded("Arena"); i++)
        {
            // Read before the update, so the overlay must have been fully shown in a frame before
            // the one that activates the scene.
            if (overlay.Factor >= 1f) fadeInDone = true;
            _f.Runtime.Update(1f / 60f);
            // what the sequence saw in the frame whose end activates the scene
            progressSeen = overlay.Progress;
            _f.Runtime.EndFrame();
        }
        Assert.True(_f.SceneLoaded("Arena"));
        Assert.True(fadeInDone, "loaded before the overlay was fully shown");
        Assert.True(progressSeen >= SceneMgr.ActivationProgress, $"activated at progress {progressSeen}");
        Assert.Equal(1, factory.Clears);

        // The overlay may still be fading when the scene is in, so the pointer is checked only
        // after the factor has reached 0.
        Assert.True(_f.TickUntil(() => overlay.Factor == 0f, 60));
        Assert.False(overlay.IsCatchingPointer);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData(true, "GameLevel1")]
    [InlineData(false, "GameLevel")]
    public void Test_mode_sends_a_run_to_the_test_copy_only_where_this_game_has_one(bool copyExists, string loaded)
    {
        _f.Install();
        ProgramManagers.Ensure();
        // The copy has to be registered before LoadLevel, since its presence decides where the run
        // goes.
        if (copyExists) _f.Runtime.Scenes.Register(SceneMgr.GameLevelTest, 9, _ => new GameObject("test arena"));
        ClientStaticConfig.Instance.TestModeSwitch = true;
        // A scene other than the game level keeps its name although the switch is on.
        Assert.Equal("Menu", SceneMgr.ResolveTarget("Menu"));

        SceneMgr.ins!.LoadLevel(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(loaded), 300), $"{loaded} did not load");
        // The warning is expected exactly when the copy is missing and the run falls back to
        // GameLevel.
        Assert.Equal(!copyExists, Log.Recent.Contains("TestModeSwitch asks for the scene GameLevel1", LogLevel.Warning));
        Assert.False(Log.Recent.Contains("there is no scene named"));
    }

    [Fact]
    public void An_unknown_scene_never_raises_the_overlay()
    {
        _f.Install();
        ProgramManagers.Ensure();
        // An unknown name should end as an error in the log, with the overlay down and the pointer
        // free, not as an exception.
        SceneMgr.ins!.LoadLevel("NoSuchScene");
        _f.Runtime.RunFor(1.5f);
        Assert.Equal(0f, Loading.Instance!.Factor);
        Assert.False(Loading.Instance.IsCatchingPointer);
        Assert.True(Log.Recent.Contains("there is no scene named NoSuchScene", LogLevel.Error));
    }

    [Fact]
    public void The_chain_passes_through_privacy_and_boot_into_the_menu()
    {
        // accepted before, as on every start after the first
        string first = _f.Install(new LaunchOptions { AcceptPrivacy = true });
        Assert.Equal(SceneMgr.PrivacyScene, first);
        Assert.Equal(SceneMgr.BootScene, _f.Runtime.Scenes.NameOfBuildIndex(1));
        _f.Runtime.Scenes.LoadScene(first);
        // Waiting for the menu alone would stop while the overlay is still fading out.
        Assert.True(_f.TickUntil(() => _f.SceneLoaded("Menu") && Loading.Instance!.Factor == 0f, 300));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(ADMgr.Instance!.IsInitialised);
        Assert.NotNull(SaveManager.Instance);
        Assert.True(Log.Recent.Contains("Creating new save file"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_configuration_file_overrides_the_defaults_on_the_way_to_the_menu()
    {
        // The GUID keeps runs that share the temporary folder from writing to the same file.
        var file = Path.Combine(Path.GetTempPath(), $"bw-config-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, "{\"PauseADNumber\": 5}");
        try
        {
            _f.Runtime.Scenes.LoadScene(_f.Install(new LaunchOptions { Config = file, AcceptPrivacy = true }));
            Assert.True(_f.TickUntil(() => _f.SceneLoaded("Menu"), 300));
            Assert.Equal(5, ClientStaticConfig.Instance.PauseADNumber);
            Assert.True(Log.Recent.Contains("PauseADNumber=5"));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void An_address_nothing_answers_still_reaches_the_menu_with_the_defaults()
    {
        // port 9 (discard) on the loopback refuses at once
        _f.Runtime.Scenes.LoadScene(_f.Install(new LaunchOptions { Config = "http://127.0.0.1:9/", AcceptPrivacy = true }));
        // The limit is ten times that of the other chain tests, because the outcome hangs on a
        // real connection attempt and not on frames alone.
        Assert.True(_f.TickUntil(() => _f.SceneLoaded("Menu"), 3000, pace: true));
        Assert.Equal(99, ClientStaticConfig.Instance.PauseADNumber);
        // Without a reachable configuration the ads stay uninitialised, and the failed request
        // must not count as an error in the log.
        Assert.False(ADMgr.Instance!.IsInitialised);
        Assert.Equal(0, Log.ErrorCount);
    }
}
