/*
 * Loads scenes through the fixture, lets them run for some frames or seconds, then inspects the
 * finished object tree. AllComponents gathers the parts and Handed reads by reflection which
 * RunContext or GameServices each one holds; the tests compare those by identity, since an equal
 * but separate object would mean a part works on its own state. Options, game mode, requested menu
 * and similar static settings have to be in place before LoadScene, because the scene is built
 * from them. Most tests close by requiring an error count of zero, which covers everything logged
 * on the way.
 */
using System.Reflection;
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Tests;

/// <summary>
/// Every scene of the game built headless as the game builds it: what its parts need is handed to
/// them, nothing is left to a stand-in, and a few seconds of it log no error.
/// </summary>
public sealed class SceneWiringTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    /// <summary>Every live component of the loaded scenes.</summary>
    List<Component> AllComponents()
    {
        // The scene for objects that survive a load is kept apart from the loaded ones, so it is
        // appended. Inactive objects are included because closed pages and hidden sticks must be
        // wired too.
        var all = new List<Component>();
        foreach (var scene in _f.Runtime.Scenes.AllLoaded().Append(_f.Runtime.Scenes.DontDestroyScene))
            foreach (var root in scene.GetRootGameObjects())
                all.AddRange(root.GetComponentsInChildren<Component>(includeInactive: true));
        return all;
    }

    /// <summary>The run and the services each component was handed, by the member that holds them.</summary>
    static IEnumerable<(Component Part, string Member, object? Value)> Handed(IEnumerable<Component> parts, Type type)
    {
        // Looks at public instance members whose declared type is exactly the given one; private
        // members and members typed as a base or derived class are not seen. Indexers are skipped
        // because they cannot be read without arguments. A part with no such member yields
        // nothing, so a check over the whole result says nothing about that part. The values are
        // read while the sequence is enumerated, so enumerating it again reads the members again.
        foreach (var c in parts)
        {
            var t = c.GetType();
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (f.FieldType == type) yield return (c, t.Name + "." + f.Name, f.GetValue(c));
            foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.PropertyType == type && p.GetIndexParameters().Length == 0) yield return (c, t.Name + "." + p.Name, p.GetValue(c));
        }
    }

    [Fact]
    public void The_run_scene_hands_one_run_to_every_part_and_to_what_the_arena_makes()
    {
        Rng.Seed(2);
        _f.Install(new LaunchOptions { Seed = 2 });
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        _f.Runtime.RunFor(8f);   // the first groups are on the arena, the pools full

        var gm = GameManager.Instance!;
        var run = gm.Context;
        // Checked first so that an incomplete run fails with the names of what is missing, before
        // the comparisons below.
        Assert.Empty(run.MissingForRun());
        Assert.Same(gm.LocalPlayer, run.LocalPlayer);
        Assert.Same(gm.EntitySpawnerManager, run.Spawner);
        // GameManager fills three roles of the run itself, so the same object is expected behind
        // each of them.
        Assert.Same(gm, run.Match);
        Assert.Same(gm, run.BetweenWaves);
        Assert.Same(gm, run.CacheScenes);
        Assert.Same(gm.MainService, run.FruitDrop);
        Assert.Same(MapMananger.Instance, run.Map);
        Assert.Same(MapMananger.Instance, run.LiveArea);
        Assert.Same(gm.MainRenderCamera, run.Camera);
        Assert.Same(UIPlayerBank.Instance, run.Bank);
        Assert.Same(PlayerManager.Existing, run.Roster);
        // The comparison is ordered: the effect pool's handler hears of damage before the tip
        // manager's.
        Assert.Equal(new[] { gm.EffectPoolManager!.DamageHandler, TipManager.Instance!.DamageHandler }, run.DamageListeners);

        var parts = AllComponents();
        // The loop below makes sure each listed type, or a subclass of it, really appears here.
        // Without it, the identity check that follows would pass for a part that had lost its
        // RunContext member, or for a unit that was never spawned. IsSubclassOf is false for the
        // type itself, hence the separate equality test.
        var handed = Handed(parts, typeof(RunContext)).ToList();
        // the screens, the controllers, the pools and every unit and structure made for the arena
        foreach (var type in new[] { typeof(GameManager), typeof(MainService), typeof(UIMatchInfor), typeof(EntitySpawnerManager),
                     typeof(ProjectilesPool), typeof(EffectPoolManager), typeof(UIInGameShop), typeof(UILevelUP), typeof(UIMenuPause),
                     typeof(RebirthOffer), typeof(TipManager), typeof(FirstPlayerController), typeof(MonsterController), typeof(AimStick) })
            Assert.Contains(handed, h => h.Part.GetType() == type || h.Part.GetType().IsSubclassOf(type));
        Assert.All(handed, h => Assert.True(ReferenceEquals(run, h.Value), h.Member + " of " + h.Part.GameObject.Name + " is not the run's"));
        Assert.All(parts.OfType<Unit>(), u => Assert.Same(run.Spawner, u.EntitySpawnerRef));
        Assert.Same(run, PlayerRunData.GetLocalRunData()!.Context);

        // an explosion's smoke takes the colour of the run's map
        var blast = WeaponService.SpawnExplosion(gm.LocalPlayer, new ExplodingEffect(), new Microsoft.Xna.Framework.Vector2(300, 0), 1, 1f, 0f, 1f,
            new BurningData(), false, null)!;
        Assert.Equal(MapMananger.Instance!.MapColor, blast.m_Particles!.StartColor);

        // the floating move stick lies on the in-run screen under its widgets; the rotation stick waits for the Live mode
        var stick = Assert.IsType<UIJoystick>(run.MoveJoystick);
        Assert.Contains(stick, parts);
        Assert.Same(UIPlayerBank.Instance!.Transform.Parent, stick.Transform.Parent);
        // Siblings later in the order are drawn over earlier ones, so index 0 keeps the stick from
        // covering the bank and the other widgets.
        Assert.Equal(0, stick.Transform.GetSiblingIndex());
        // The stick exists in this mode too, but switched off; Single finds it because the
        // component list includes inactive objects.
        Assert.False(Assert.Single(parts.OfType<AimStick>()).GameObject.ActiveSelf);
        Assert.Null(GameModeContext.Current.RotationJoystick);

        // the first shop's tutorial: its manager, its scripts, its page template under the shop, its services and targets
        var teach = Assert.Single(parts.OfType<TeachManager>());
        Assert.NotEmpty(teach.GameObject.GetComponentsInChildren<TeachLogic>(includeInactive: true));
        Assert.Same(run.Services, teach.Services);
        Assert.NotNull(teach.UITeach);
        Assert.Same(UIInGameShop.Instance!.Content.Transform, teach.UITeachParent);
        Assert.All(new[] { TeachPages.ShopOffer, TeachPages.ShopWeapon, TeachPages.ShopCombine, TeachPages.ShopGo }, n => Assert.True(teach.Targets.Has(n), n));
        // All four targets have to be registered, but only the go button has to resolve to an
        // object at this point, before the shop has been opened.
        Assert.NotNull(teach.Targets.Find(TeachPages.ShopGo));

        // the shop and the level-up page each found their attribute page
        Assert.NotNull(UIInGameShop.Instance!.AtrributePage.GameObject.GetComponent<UIPlayerAttributes>());
        Assert.NotNull(UILevelUP.Instance!.PlayerInforPage.GameObject.GetComponent<UIPlayerAttributes>());
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_Live_run_scene_aims_with_its_own_rotation_stick()
    {
        _f.Install(new LaunchOptions { Seed = 2 });
        // The mode must be chosen before the load, since the scene decides while it is built
        // whether the rotation stick is switched on and registered.
        GameModeContext.Current.SetForStart(GameMode.Live);
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        var aim = Assert.Single(AllComponents().OfType<AimStick>());
        // ActiveInHierarchy is stricter than ActiveSelf: every parent of the stick must be active
        // as well, or it could not be used.
        Assert.True(aim.GameObject.ActiveInHierarchy);
        Assert.Same(aim, GameModeContext.Current.RotationJoystick);
        Assert.Same(GameManager.Instance!.Context, aim.Context);
        Assert.IsType<UIJoystick>(aim.Context.MoveJoystick);
        // the scene gone, no stale stick aims the next match
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        // Two frames give the old scene's objects time to be torn down; the reference in the game
        // mode is static and would otherwise outlive the stick.
        _f.Frames(2);
        Assert.Null(GameModeContext.Current.RotationJoystick);
    }

    [Fact]
    public void The_boot_scene_binds_every_network_of_a_document_to_its_class_on_the_phone()
    {
        // The document lies beside the test sources, not beside the built test assembly, so its
        // path is built from this source file's own.
        string document = Path.Combine(Path.GetDirectoryName(ThisFile())!, "ads", "every-network.json");
        _f.Install(new LaunchOptions { Config = document });
        _f.Runtime.Scenes.LoadScene(SceneMgr.BootScene);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene), 60 * 30));

        var device = Assert.IsType<SimulatedDevice>(PlatformBridge.Of(_f.Runtime).Device);
        var bound = device.CallLog.CallsOf("bind").Select(c => c.ClassName).ToHashSet();
        // The first argument is the required subset: the four ad classes must be among those
        // bound, and the device may have bound others as well.
        Assert.Superset(new HashSet<string> { "com.kvo.csjsdk.CSJAdBridge", GDTRewardADMgr.BridgeClassName, KSRewardADMgr.BridgeClassName, HuaweiRewardADMgr.BridgeClassName }, bound);
        Assert.All(new PlatformClass?[] { GDTRewardADMgr.Instance.m_Bridge, KSRewardADMgr.Instance.m_Bridge, HuaweiRewardADMgr.Instance.m_Bridge }, Assert.NotNull);
        // the networks that load ahead have their first ad
        Assert.True(ADMgr.Instance!.HasCahced(ADType.GDTReward, ADStyleKind.RewardVideo));
        Assert.True(ADMgr.Instance.HasCahced(ADType.HuaWeiReward, ADStyleKind.RewardVideo));
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// With no argument given, CallerFilePath fills in the path of the source file that makes the
    /// call. The path is fixed at build time, so the source tree must still be where it was built.
    /// </summary>
    static string ThisFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    [Fact]
    public void The_menu_and_the_end_screen_are_handed_the_games_services()
    {
        // One recording instance is kept here and followed by identity through the menu, the
        // choice page, its tutorial and the end screen.
        var services = GameWorld.RecordingServices();
        _f.Install(new LaunchOptions(), services);
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        _f.Runtime.RunFor(0.5f);
        Assert.Same(services, MenuUI.Ins!.Services);
        MenuUI.Ins.OpenChoicePageNow(GameMode.Single);
        _f.Runtime.RunFor(0.5f);
        Assert.Same(services, UIChoicePage.Instance!.Services);
        // the page's tutorial came with it, handed the same services and the page's own widgets
        var page = UIChoicePage.Instance;
        var teach = page.Teach!;
        Assert.Contains(teach, AllComponents());
        Assert.Same(services, teach.Services);
        Assert.NotEmpty(teach.GameObject.GetComponentsInChildren<TeachLogic>(includeInactive: true));
        // The tutorial points at targets by name, so each name must lead to the live widget of
        // this page; for characters and weapons that is the first slot.
        Assert.Same(page.StartButton.Transform, teach.Targets.Find(TeachPages.ChoiceStart));
        Assert.Same(page.CharacterSlots[0].Transform, teach.Targets.Find(TeachPages.ChoiceCharacter));
        Assert.Same(page.WeaponSlots[0].Transform, teach.Targets.Find(TeachPages.ChoiceWeapon));

        _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
        _f.Runtime.RunFor(0.5f);
        var parts = AllComponents();
        Assert.All(Handed(parts, typeof(GameServices)), h => Assert.Same(services, h.Value));
        // The check above would pass on an empty sequence; this one makes sure the end screen
        // itself is among the parts that were handed services.
        Assert.Contains(Handed(parts, typeof(GameServices)), h => h.Part is UIGameFinish);
        // the season pass panel, with every part it animates, and its effects on the badge and the store button
        var settlement = parts.OfType<UISettlement>().Single();
        Assert.Same(services, settlement.Services);
        Assert.All(new object?[] { settlement.Content, settlement.LvTextLeft, settlement.LvTextRight, settlement.SliderValue, settlement.LevelUpTip, settlement.TipObject },
            Assert.NotNull);
        Assert.NotNull(settlement.LevelUpTip.GetComponent<UIShine>());
        // The search includes inactive children, so the button is found even while the tip is
        // hidden.
        Assert.NotNull(settlement.TipObject.GetComponentInChildren<Button>(true)!.GetComponent<UIShine>());
        Assert.NotNull(settlement.Content.GetComponent<UIShadow>());
        Assert.NotNull(settlement.Result);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_store_scene_opened_at_the_store_holds_the_pass_with_every_part_it_needs()
    {
        var services = GameWorld.RecordingServices();
        _f.Install(new LaunchOptions(), services);
        // A static request read when the store scene opens. Set after the load, it would come too
        // late for the scene to open at the store.
        BeetWarriors.UI.Store.UIManagers.RequestedMenu = BeetWarriors.UI.Store.MenuId.Shop;
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        _f.Runtime.RunFor(0.5f);
        var store = Assert.IsType<STORE.GameStore>(BeetWarriors.UI.Store.UIManagers.Instance!.GetCurrentMenu());
        Assert.Same(services, store.Services);
        var pass = store.Pass;
        Assert.Contains(pass, AllComponents());
        Assert.Same(store, pass.GetComponentInParent<STORE.GameStore>());
        Assert.True(pass.IsActiveAndEnabled);
        Assert.True(store.PassTip.IsAlive);
        Assert.Equal(2, pass.Tracks.Count);
        Assert.Equal(2, pass.PassItemInfors.Length);
        Assert.NotNull(pass.LevelUp);
        Assert.All(new[] { pass.LowGoldSprite, pass.MiddleGoldSprite, pass.HighGoldSprite }, Assert.NotNull);
        // IsType wants exactly this class, so an ordinary scroll view would fail.
        Assert.IsType<ScrollRectNoDrag>(pass.RowsView);
        Assert.Same(pass.ViewContent, pass.RowsView.Content);
        // Each track holds one item per pass level, so both containers must have LevelCount
        // children for the free and advanced rows to line up.
        Assert.Equal(pass.LevelCount, pass.FreeItemContainer.ChildCount);
        Assert.Equal(pass.LevelCount, pass.AdvancedItemContainer.ChildCount);
        // Equal roots show that the slider and the conversion page hang in the same object tree,
        // without fixing where in it.
        Assert.Same(pass.ConversionSlider.Transform.Root, pass.ConversionPage.Transform.Root);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_platform_pieces_are_in_the_real_scenes()
    {
        // as the game ships: no network state chosen, so this machine's own is followed
        NetworkState.Reset();
        // Install is called without options and returns the scene the game starts in. As an
        // argument it runs before LoadScene does, so the game is installed by the time its first
        // scene is built.
        _f.Runtime.Scenes.LoadScene(_f.Install());
        _f.Frames(2);
        Assert.Same(MachineNetwork.Shared, NetworkState.Current);
        // The null-conditional makes one check cover both failures: no privacy scene object, or
        // one without its widgets.
        Assert.NotNull(_f.Runtime.Scenes.FindObjectOfType<PrivacyScene>()?.Widgets);
        Assert.NotNull(_f.Runtime.Scenes.FindObjectOfType<FaceBookBridge>());
        Assert.NotNull(NetCheck.Existing);
        // From here on a scripted network replaces the machine's own, so the rest of the test does
        // not depend on whether this machine is online.
        NetworkState.Current = new ScriptedNetwork(true);

        // the menu opens the real-name panel when the configuration asks for it
        ClientStaticConfig.Instance.OpenRealName = true;
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        _f.Frames(2);
        Assert.NotNull(MenuUI.Ins!.RealName);
        Assert.NotNull(NetCheck.Existing);

        // the run tells its share component of a revive offer; the end screen holds the score panel
        Rng.Seed(2);
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        Assert.NotNull(offer.Share);
        // The share component must exist, yet its button stays hidden here; the same goes for the
        // end screen's DYShareBtn below.
        Assert.False(offer.Share!.ShareButton!.GameObject.ActiveSelf);
        _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
        _f.Frames(2);
        var finish = _f.Runtime.Scenes.FindObjectOfType<UIGameFinish>()!;
        Assert.NotNull(finish.WXReport?.GetComponent<WXReport>());
        Assert.False(finish.DYShareBtn!.ActiveSelf);
    }

    /// <summary>
    /// Each row is a separate test with a fresh world, so a scene cannot lean on statics or objects
    /// that another one left in this fixture.
    /// </summary>
    [Theory]
    [InlineData(EngineGallery.SceneName)]
    [InlineData(UIGallery.SceneName)]
    [InlineData(EffectsGallery.SceneName)]
    [InlineData(SettlementGallery.SceneName)]
    [InlineData(CardGallery.SceneName)]
    [InlineData(InRunGallery.SceneName)]
    [InlineData(InRunGallery.WonSceneName)]
    [InlineData(InRunGallery.BannerSceneName)]
    [InlineData(MenuGalleries.ChoiceGallery)]
    [InlineData(MenuGalleries.LobbyGallery)]
    [InlineData(MenuGalleries.LiveGallery)]
    [InlineData(MenuGalleries.SettingsGallery)]
    [InlineData(StoreGalleries.PropLockGallery)]
    [InlineData(StoreGalleries.TicketGallery)]
    [InlineData(PassGalleries.PassGallery)]
    [InlineData(PassGalleries.ClaimedGallery)]
    [InlineData(PassGalleries.DetailGallery)]
    [InlineData(PassGalleries.ConverterGallery)]
    [InlineData(MenuGalleries.FeedbackGallery)]
    [InlineData(ShopGallery.SceneName)]
    [InlineData(ShopGallery.SceneName + ".Detail")]
    [InlineData(CombatGallery.SceneName)]
    [InlineData(CombatSandbox.SceneName)]
    [InlineData(EnemySandbox.SceneName)]
    public void A_developer_scene_builds_its_own_run_and_logs_no_error(string scene)
    {
        Rng.Seed(3);
        _f.Install(new LaunchOptions { Scene = scene, Seed = 3 });
        _f.Runtime.Scenes.LoadScene(scene);
        _f.Runtime.RunFor(4f);
        var parts = AllComponents();
        // whatever takes a run was handed one, and one of this scene's
        var runs = Handed(parts, typeof(RunContext)).Select(h => h.Value).Where(v => v != null).Distinct().ToList();
        // Nulls were filtered out of the list above, so a part without a run would not show in the
        // count and is caught here by name.
        Assert.All(Handed(parts, typeof(RunContext)), h => Assert.True(h.Value != null, h.Member + " of " + h.Part.GameObject.Name + " has no run"));
        // Zero is allowed, since a scene may have no part that takes a run. Two would mean that
        // parts of one scene work on different runs.
        Assert.True(runs.Count <= 1, $"{runs.Count} runs in one scene");
        Assert.All(Handed(parts, typeof(GameServices)), h => Assert.NotNull(h.Value));
        // The logged error texts become the failure message, as the count alone would not say what
        // went wrong.
        Assert.True(Log.ErrorCount == 0, string.Join("\n", Log.Recent.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("hykb")]
    [InlineData("huawei")]
    [InlineData("xiaomi")]
    public void The_start_scenes_carry_the_device_services_and_their_store_editions_own(string? store)
    {
        _f.Install(new LaunchOptions { Store = store, AcceptPrivacy = true });
        _f.Runtime.Scenes.LoadScene(SceneMgr.PrivacyScene);
        // A single frame keeps the test on the privacy scene; with the agreement already accepted,
        // the game moves on to the boot scene by itself.
        _f.Frames(1);
        var first = AllComponents();
        // nothing of the phone's services binds before the agreement is given, but Huawei's sign-in after it
        Assert.DoesNotContain(first, c => c is BpAndroidTools or HYKBChannel or XiaomiLogin);
        var huawei = first.OfType<HuaWeiAccount>().Distinct().SingleOrDefault();
        // Comparing two booleans checks both directions: the sign-in is there for its own store
        // and absent for the other three rows. SingleOrDefault above also throws if there are two.
        Assert.Equal(store == "huawei", huawei != null);
        if (huawei != null)
        {
            Assert.NotNull(huawei.Bridge);
            Assert.NotNull(huawei.login);
            Assert.Same(huawei.login.Transform.Parent!.Parent, huawei.Transform);
        }

        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.BootScene), 120));
        _f.Frames(2);
        // the game box's service starts with the boot scene
        Assert.Equal(store == "hykb", AllComponents().OfType<HYKBChannel>().Distinct().SingleOrDefault()?.AntiAddictionListener != null);
        // Boot has to finish before the device tools are looked for, because they are expected
        // only once the menu is up.
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene), 600));
        _f.Runtime.RunFor(1f);
        var parts = AllComponents();
        var tools = Assert.Single(parts.OfType<BpAndroidTools>().Distinct());
        Assert.Same(BpAndroidTools.ins, tools);
        Assert.NotNull(tools.Bridge);
        Assert.Equal(StoreServices.Permissions, tools.Permissions);
        // The null-conditional turns both a missing login and one without a bridge into false, so
        // the xiaomi row needs the two together and the other rows must have neither.
        Assert.Equal(store == "xiaomi", parts.OfType<XiaomiLogin>().Distinct().SingleOrDefault()?.Bridge != null);
        // the game box's channel stays for its account on the settings page
        Assert.Equal(store == "hykb", HYKBChannel.Instance != null && parts.Contains(HYKBChannel.Instance));
        Assert.Equal(store == "huawei", parts.OfType<HuaWeiAccount>().Any());
        // The services must not have ended the game on the way from the agreement to the menu.
        Assert.False(Application.QuitRequested);
        Assert.True(Log.ErrorCount == 0, string.Join("\n", Log.Recent.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text)));
    }

    [Fact]
    public void A_start_straight_into_the_menu_has_the_device_services_too()
    {
        // This start skips the privacy and boot scenes where the services otherwise appear, so the
        // menu has to bring up the bound device tools by itself.
        _f.Install(new LaunchOptions { Scene = SceneMgr.MenuScene });
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        _f.Runtime.RunFor(0.5f);
        Assert.NotNull(Assert.Single(AllComponents().OfType<BpAndroidTools>().Distinct()).Bridge);
    }

    [Fact]
    public void A_runs_start_and_end_go_through_the_recording_front()
    {
        // The system name is replaced before the scene loads because the recording front picks its
        // branch from it when the run starts.
        _f.Replace(() => BeetWarriors.Engine.Storage.SystemInfo.OperatingSystem, v => BeetWarriors.Engine.Storage.SystemInfo.OperatingSystem = v, "iOS 17.2");
        _f.Install(new LaunchOptions { Seed = 2 });
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        // Exactly one entry: the run must start the recording and must not start it twice. The
        // text has to match the logged line, dots included.
        Assert.Equal(1, Log.Recent.Count("StartRecord  System is IOS.............."));
        // Starting leaves only the log line here; no finished recording may be reported.
        Assert.False(ScreenRecordBridge.HasRecording);
    }
}
