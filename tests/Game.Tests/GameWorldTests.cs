/*
 * Checks the isolation that GameWorld offers by spoiling the game's statics and then looking for
 * traces. Dirty changes the values and AssertAsAtProgramStart reads them back, so a static that a
 * test may change belongs in both. The first test runs that pair around a world's disposal and
 * again around a world's construction. The second follows the values a world replaced, a nested
 * world, and a component that records what it saw while being destroyed.
 */
using BeetWarriors.Ads;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests;

/// <summary>What the world promises: every test begins as a program starts and leaves nothing behind.</summary>
public class GameWorldTests
{
    /// <summary>
    /// Static, so a handler left in the event hub by Dirty would still raise it after the world
    /// that was current has gone.
    /// </summary>
    static int _heard;
    /// <summary>
    /// Lies at midnight, so it can be compared directly with the Date part of a clock's answer.
    /// </summary>
    static readonly DateTime LongAgo = new(2001, 1, 1);

    sealed class Stick : IAimJoystick
    {
        public Microsoft.Xna.Framework.Vector2 InputVector { get; set; }
    }

    /// <summary>Reads the match's difficulty as it is torn down, and says that it was.</summary>
    sealed class TornDown : Behaviour
    {
        /// <summary>
        /// Three outcomes can be told apart: -1 means it was not destroyed, 0 that the statics were
        /// reset first, 3 that it was destroyed while the match's values still stood.
        /// </summary>
        public int DifficultySeen = -1;
        protected override void OnDestroy() => DifficultySeen = GameManager.GameDifficulty;
    }

    /// <summary>Every process-wide value a test may change, changed.</summary>
    static void Dirty()
    {
        GameEvents.MaterialsChanged.Add(_ => _heard++);
        GameManager.MatchState = MatchState.Playing;
        GameManager.GameDifficulty = 3;
        GameManager.GameIsRetry = true;
        GameManager.GameIsWin = true;
        PlayerRunData.CurrentWave = 7;
        PlayerRunData.RevivesLeft = 2;
        PlayerRunData.ShopAdGrantsLeft = 1;
        PlayerRunData.ShareRevivesUsed = 1;
        PlayerRunData.IsMixedRun = true;
        PlayerRunData.IsEndlessRun = true;
        ArmatureRuntime.Factory = new RigArmatureFactory();
        ClientStaticConfig.Instance.PauseADNumber = 1;
        Advertisement.NOAD = true;
        GameModeContext.Current.SetForStart(GameMode.Live);
        GameModeContext.Current.RotationJoystick = new Stick();
        LocalPrefs.Now = () => LongAgo;
        MenuUI.Today = () => LongAgo;
        CurrentSettings.DeviceLanguage = () => "zh_TW";
        EmojiText.SetTable(new Dictionary<string, EmojiInfo>());
        EnemyKinds.Extra.Add(new MonsterSettings { Name = "Extra" });
        RandomNames.RandomNameArray = new[] { "only" };
        LaunchSettings.Options = new LaunchOptions { Autoplay = true };
        Rng.Override = new ScriptedRng(0.5f);
        Localization.SetLanguage("de");
        Localization.Override("en", "Txt_Test_World", "left behind");
    }

    /// <summary>
    /// Raises an event as well as reading values, since a leftover subscriber shows only when
    /// something is raised.
    /// </summary>
    static void AssertAsAtProgramStart()
    {
        // The counter is the test's own and no reset touches it, so it is zeroed here; after that
        // one surviving handler would make it 1.
        _heard = 0;
        GameEvents.RaiseMaterialsChanged(1);
        Assert.Equal(0, _heard);
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        Assert.Equal((0, false, false), (GameManager.GameDifficulty, GameManager.GameIsRetry, GameManager.GameIsWin));
        Assert.Equal((0, 0, 0, 0, false, false), (PlayerRunData.CurrentWave, PlayerRunData.RevivesLeft, PlayerRunData.ShopAdGrantsLeft,
            PlayerRunData.ShareRevivesUsed, PlayerRunData.IsMixedRun, PlayerRunData.IsEndlessRun));
        Assert.Equal(1f, MapMananger.MapScale);
        Assert.False(MenuPilot.Flown);
        Assert.Null(ArmatureRuntime.Factory);
        // Compared with a newly made configuration and not a number, so changing the default does
        // not break the check.
        Assert.Equal(new ClientStaticConfig().PauseADNumber, ClientStaticConfig.Instance.PauseADNumber);
        Assert.False(Advertisement.NOAD);
        var mode = GameModeContext.Current;
        Assert.Equal((GameMode.Single, false, false), (mode.Mode, mode.ManualAimEnabled, mode.RivalsHostile));
        Assert.Null(mode.RotationJoystick);
        // The clock moves on, so the check is that the fixed date has gone, not that some exact
        // time has come back.
        Assert.NotEqual(LongAgo, LocalPrefs.Now().Date);
        Assert.NotEqual(LongAgo, MenuUI.Today().Date);
        Assert.NotEmpty(EmojiText.EmojiIndex); // the built-in table again
        Assert.Empty(EnemyKinds.Extra);
        Assert.NotEqual(new[] { "only" }, RandomNames.RandomNameArray); // read from the content again
        Assert.False(LaunchSettings.Options.Autoplay);
        Assert.Null(Rng.Override);
        Assert.Equal(Localization.DefaultLanguage, Localization.CurrentLanguage);
        Assert.False(Localization.Has("Txt_Test_World"));
    }

    [Fact]
    public void A_world_begins_as_a_program_starts_and_leaves_the_statics_so_too_but_the_loaded_content_stays()
    {
        GameData? content;
        using (var first = new GameWorld())
        {
            // The content is loaded inside the first world on purpose: the same instance must
            // outlive that world and still be there in the second.
            ContentDatabase.Install();
            content = GameData.Instance;
            Assert.NotNull(content);
            Dirty();
        }
        AssertAsAtProgramStart();
        // After disposal the language is the machine's own again; inside a world it is the fixed
        // British English asserted further down.
        Assert.Equal(CurrentSettings.ReadDeviceLanguage(), CurrentSettings.DeviceLanguage());
        Assert.Same(content, GameData.Instance);

        // No world is active here, so this mess can be cleared only by the next world's
        // constructor. The earlier Dirty was cleared by Dispose.
        Dirty();
        Log.Error("left behind by an earlier test");
        Prefs.SetInt("left behind", 1);
        using var world = new GameWorld();
        AssertAsAtProgramStart();
        Assert.Equal("en_GB.UTF-8", CurrentSettings.DeviceLanguage());
        Assert.Same(content, GameData.Instance);
        Assert.Same(world.Runtime, EngineRuntime.Current);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((0, 0), (Log.ErrorCount, Log.WarningCount));
        Assert.False(Prefs.HasKey("left behind"));
        Assert.NotNull(world.Manager);
        Assert.Same(world.Services, world.Context.Services);
    }

    [Fact]
    public void What_the_world_replaced_comes_back_and_what_it_made_is_torn_down_before_the_statics_reset()
    {
        // The backing field is read because the Instance property could load the content, and the
        // test must find the field as it was, loaded or null.
        var loaded = SignletonsDataBase<GameData>.m_instance;
        var prefs = Prefs.Current;
        var root = BeetWarriors.Engine.Assets.ContentRoot;
        TornDown part;
        using (var world = new GameWorld())
        {
            var mine = world.UseContent(new GameData());
            Assert.Same(mine, GameData.Instance);
            world.Replace(() => BeetWarriors.Engine.Assets.ContentRoot, v => BeetWarriors.Engine.Assets.ContentRoot = v, "elsewhere");
            Assert.Equal("elsewhere", BeetWarriors.Engine.Assets.ContentRoot);
            Assert.NotSame(prefs, Prefs.Current);
            // The object is created in the world's loaded scene and left there, so disposing the
            // world is what destroys it.
            part = new GameObject("part").AddComponent<TornDown>();
            GameManager.GameDifficulty = 3;
            // The inner world resets the game's statics when it begins and when it ends, which
            // takes the difficulty from 3 back to 0. That is why it is set again after this block.
            using (var inner = new GameWorld(WorldOptions.Bare))
                Assert.Same(inner.Runtime, EngineRuntime.Current);
            Assert.Same(world.Runtime, EngineRuntime.Current); // the outer world is current again
            GameManager.GameDifficulty = 3;
        }
        // Dispose destroys the root objects before it resets the statics; the other order would
        // give 0 here.
        Assert.Equal(3, part.DifficultySeen);
        Assert.Same(loaded, SignletonsDataBase<GameData>.m_instance);
        Assert.Equal(root, BeetWarriors.Engine.Assets.ContentRoot);
        Assert.Same(prefs, Prefs.Current);
        // This world had no outer one to make current again, so no runtime is left current.
        Assert.False(EngineRuntime.HasCurrent);
    }
}
