/*
 * Registers three developer scenes. BuildWon only seeds a won run and moves on to the end screen,
 * while Build sets up the arena, figures, bars, camera and display for the other two and hands
 * them to the nested Director. From there Director.Update moves the scene along by a clock of real
 * time and the counter _phase, which only rises. Order matters in Build: the seeded run goes into
 * the context, the director becomes its local player before the display is built from it, and the
 * display's bank is put into the context last.
 */
using BeetWarriors.Ads;
using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

using static BeetWarriors.Dev.DevSceneKit;

namespace BeetWarriors.Dev;

/// <summary>
/// The developer's look at the in-run screens before the match flow exists ("--scene InRunGallery"):
/// the heads-up display over an arena with a seeded run state, floating numbers popping and the
/// wave counting down, then the paused attribute page (from 6 s of real time), the revive panel
/// (from 10 s, its ad asked for at 11 s: the simulated phone's placeholder covers the panel) and the end-of-run screen of a loss on wave 10 (from 14 s); "--scene InRunGalleryWon"
/// opens the end screen of a won run, and "--scene InRunGalleryBanners" the wave clock's banners: the
/// wave completed with the tip (from 1 s), then a lost run (from 5 s).
/// </summary>
public static class InRunGallery
{
    public const string SceneName = "InRunGallery";
    /// <summary>
    /// Seconds on the director's real-time clock. They must stay in rising order: WatchAt only
    /// counts between the revive and the finish, and a FinishAt before it would leave the scene
    /// without the ad being asked for.
    /// </summary>
    public const float PauseAt = 6f, ReviveAt = 10f, WatchAt = 11f, FinishAt = 14f;
    static readonly Vector2 ArenaMin = new(-760, -440), ArenaMax = new(760, 440);

    public const string WonSceneName = "InRunGalleryWon";
    public const string BannerSceneName = "InRunGalleryBanners";
    public const float WaveOverAt = 1f, LostAt = 5f;

    public static void Register(SceneManager scenes, GameServices services)
    {
        // The HUD and banner scenes share Build; the flag ends up in Director.BannerShow, which
        // picks the script that Update follows.
        scenes.Register(SceneName, -1, s => Build(false, services));
        scenes.Register(WonSceneName, -1, s => BuildWon(services));
        scenes.Register(BannerSceneName, -1, s => Build(true, services));
    }

    // the end screen of a won run straight away
    static void BuildWon(GameServices services)
    {
        SeedWonRun(2);
        // The level change waits for a component's Start, so it is not asked for in the middle of
        // building this scene.
        new GameObject("Opener").AddComponent<FinishOpener>().Services = services;
    }

    /// <summary>A seeded run won at wave 19 on the difficulty, as the end screen reads it.</summary>
    public static void SeedWonRun(int difficulty)
    {
        ProgramManagers.Ensure();
        // SeedRun writes its own CurrentWave of 6, so the wave for the won run has to be set after
        // it.
        SeedRun();
        GameManager.GameDifficulty = difficulty;
        GameManager.GameIsWin = true;
        GameManager.MatchState = MatchState.Finish;
        PlayerRunData.CurrentWave = 19;
    }

    sealed class FinishOpener : Behaviour
    {
        public GameServices Services = null!;
        protected override void Start() => Services.Scenes.LoadLevel(UIGameFinish.SceneName);
    }

    static RigData R(string path) => Assets.Load<RigData>(path)!;

    /// <summary>The seeded run: a level 4 beet warrior on wave 7 with some stats of each sign.</summary>
    public static PlayerRunData SeedRun()
    {
        var roster = PlayerManager.ins;
        roster.InitMyPlayer();
        var run = roster.GetMyPlayer()!.RunData!;
        // Comes before the Set calls below, so that the values are written into effects that are
        // already set up.
        run.InitEffects();
        run.Level = 4;
        run.ExperienceToNextLevel = run.XpForLevel(5);
        // Leaves the bar at 93 percent, so the experience that Pop adds, 6 at a time, soon nears
        // the level's end.
        run.Experience = run.ExperienceToNextLevel * 0.93f;
        run.Gold = 87;
        run.BankedCoins = 12;
        void Set(string k, int v) => run.SetEffectValue(k, v);
        Set(StatKeys.MaxHp, 50); Set(StatKeys.HpRegeneration, 3); Set(StatKeys.Lifesteal, 4); Set(StatKeys.PercentDamage, 15);
        Set(StatKeys.MeleeDamage, 2); Set(StatKeys.RangedDamage, -3); Set(StatKeys.ElementalDamage, 0); Set(StatKeys.AttackSpeed, 12);
        Set(StatKeys.CritChance, 8); Set(StatKeys.Engineering, 1); Set(StatKeys.Range, 25); Set(StatKeys.Armor, -2);
        // Dodge at 70 lies above its cap of 60, which gives the attribute page a capped stat
        // beside the negative, zero and positive ones.
        Set(StatKeys.Dodge, 70); Set(StatKeys.DodgeCap, 60); Set(StatKeys.Speed, 10); Set(StatKeys.Luck, 0); Set(StatKeys.Harvesting, 6);
        // The value counts from zero: 6 stands for the seventh wave, just as the 9 set at the end
        // of the show stands for the tenth.
        PlayerRunData.CurrentWave = 6;
        PlayerRunData.RevivesLeft = 3;
        PlayerRunData.ReviveAdsWatched = 0;
        return run;
    }

    static void Build(bool banners, GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        // A fixed seed before any scenery is made lets whatever draws on Rng from here on come out
        // the same at each opening.
        Rng.Seed(7);
        var context = DevSceneKit.MakeContext(services, out var run, SeedRun());
        GameManager.GameDifficulty = 1;
        GameManager.MatchState = MatchState.Playing;

        var ground = GameArt.BuildGround(new Vector2(2304, 1536));
        DevSceneKit.ScatterDecals(ArenaMin, ArenaMax, 90);
        var bush = SpriteAt(GameArt.BushSprite);
        DevSceneKit.HedgeRing(ArenaMin, ArenaMax, at => Prop(bush, at, GameArt.Player));
        foreach (var p in new[] { new Vector2(-170, 40), new Vector2(140, -90), new Vector2(60, 130), new Vector2(-90, -150), new Vector2(230, 60) })
            Prop(SpriteAt(GameArt.CoinSprite), p, GameArt.Decals);

        // The director's fields are filled step by step down to the end of this method; its Start
        // already uses the display and the three bars, so none may be left out.
        var director = new GameObject("InRunGalleryDirector").AddComponent<Director>();
        director.Run = run;
        director.Context = context;
        director.BannerShow = banners;
        context.LocalPlayer = director;

        var hero = new GameObject("Hero");
        // Matches the hero's path at game time 0, where both sines in Update are zero, so the
        // figure does not jump on the first frame.
        hero.Transform.Position = new Vector3(-40, -20, 0);
        director.Hero = Rig.Build(R(GameArt.WarriorRig), hero.Transform, 1f, GameArt.Player);
        director.Hero.Animation.Play(FigureArt.Walk2);
        director.HeroBar = UIProgressBar.CreatePlayerBar(hero.Transform, UIPlayerBank.HealthColor);

        var rival = new GameObject("Rival");
        rival.Transform.Position = new Vector3(330, 150, 0);
        var rivalRig = Rig.Build(R(GameArt.WarriorRig), rival.Transform, 1f, GameArt.Player);
        WarriorLooks.ApplyLook(rivalRig, 1);
        rivalRig.Animation.Play(FigureArt.Idle);
        director.Rival = rival.Transform;
        director.RivalBar = UIProgressBar.CreatePlayerBar(rival.Transform, new Color(80, 150, 255));

        var boss = new GameObject("Boss");
        boss.Transform.Position = new Vector3(-330, -210, 0);
        var bossRig = Rig.Build(R(GameArt.BeetleRig), boss.Transform, 1.7f, GameArt.Player);
        bossRig.Animation.Play(FigureArt.Walk);
        director.Boss = boss.Transform;
        director.BossBar = UIProgressBar.CreateWorldBar(boss.Transform, new Vector2(0, 128), new Vector2(130, 14), new Color(226, 52, 70));

        for (int i = 0; i < 6; i++)
        {
            var e = new GameObject(i % 2 == 0 ? "Beetle" : "Shroom");
            // Spreads six pests 60 degrees apart on an ellipse of 250 by 170; the first stands at
            // about (250, 26). These are only starting places, since the director's Update sets
            // the positions again each frame.
            float a = i / 6f * MathF.PI * 2 + 0.4f;
            e.Transform.Position = new Vector3(MathF.Cos(a) * 250 + 20, MathF.Sin(a) * 170 - 40, 0);
            var rig = Rig.Build(R(i % 2 == 0 ? GameArt.BeetleRig : GameArt.ShroomRig), e.Transform, 1f, GameArt.Player);
            rig.Animation.Play(FigureArt.Walk);
            director.Enemies.Add(e.Transform);
        }

        var camGo = new GameObject("MainCamera");
        var cam = camGo.AddComponent<Camera>();
        // The bounds reach past the hedge ring, 90 units on three sides and 110 at the top, giving
        // x from -850 to 850 and y from -530 to 550.
        cam.SetBounds(ArenaMin - new Vector2(90, 90), ArenaMax + new Vector2(90, 110));
        cam.Target = hero.Transform;
        cam.FollowSharpness = 5f;
        cam.Background = new Color(40, 66, 44);

        director.Hud = InRunHud.Build(context);
        context.Bank = director.Hud.Bank;
        director.Hud.FrameRate.ShownOverride = true;
    }

    /// <summary>Plays a slice of a wave on real time so the phases keep going while the game is paused.</summary>
    sealed class Director : Behaviour, ILocalPlayer
    {
        public PlayerRunData Run = null!;
        public RunContext Context = null!;
        public InRunHud Hud = null!;
        bool _watched, _adsSetUp;
        public Rig Hero = null!;
        public Transform Rival = null!, Boss = null!;
        public UIProgressBar HeroBar = null!, RivalBar = null!, BossBar = null!;
        public readonly List<Transform> Enemies = new();
        public bool BannerShow;

        public TipUnitKind TipKind => TipUnitKind.LocalPlayer;
        public bool FaceRight => true;
        public bool IsDead { get; private set; }
        // the notices rise from the hero's figure
        Transform ILocalPlayer.Transform => Hero.Transform.Parent!;

        /// <summary>
        /// _clock runs on unscaled time and _nextHit is a moment on it, while _wave falls with
        /// scaled time.
        /// </summary>
        float _clock, _nextHit, _wave = 45f;
        /// <summary>
        /// Starting at -1, which no countdown gives, makes the first frame show its number.
        /// </summary>
        int _secondsShown = -1, _step;
        /// <summary>
        /// Health out of 50, 60 and 800; the hero's 50 is the seeded MaxHp, and these maxima are
        /// repeated wherever a bar is updated.
        /// </summary>
        float _hp = 34, _rivalHp = 60, _bossHp = 800;
        int _phase;

        protected override void Start()
        {
            Hud.Clock.ShowWaveTitle(PlayerRunData.CurrentWave);
            Hud.Clock.RefreshLiveProgress(GameModeContext.Current.Mode, PlayerRunData.CurrentWave);
            ShowHealth();
            RivalBar.UpdateValue(_rivalHp, 60);
            BossBar.UpdateValue(_bossHp, 800);
        }

        /// <summary>
        /// The hero's health shows in two places, the display's bank and the bar over his head, so
        /// each change of _hp must be followed by this call.
        /// </summary>
        void ShowHealth()
        {
            Hud.Bank.ShowHealth(_hp, 50);
            HeroBar.UpdateValue(_hp, 50);
        }

        /// <summary>
        /// Undoes what the revive step did: the hero is alive again with the full 50.
        /// </summary>
        public void Rebirth() { IsDead = false; _hp = 50; ShowHealth(); }

        protected override void Update()
        {
            if (!_adsSetUp)
            {
                // opened without the boot scene: the bundled document (or a --config file) sets the ad side
                // up, so the revive's ad can show; a download would not be done in time, so only files count
                _adsSetUp = true;
                // A path that names no existing file becomes null here, and an ad side that is
                // already configured is left as it is.
                string? file = LaunchSettings.Options.Config is { } c && File.Exists(c) ? c : null;
                if (ADMgr.Instance is { } ads && !ads.IsConfigAD()) RemoteConfig.Apply(RemoteConfig.Begin(file, RemoteConfig.TimeoutSeconds));
            }
            float dt = Time.DeltaTime;
            _clock += Time.UnscaledDeltaTime;
            HeroBar.FlashTime(dt); RivalBar.FlashTime(dt); BossBar.FlashTime(dt);

            // the hero strolls in a small loop; the pests circle him
            float t = Time.GameTime;
            Hero.Transform.Parent!.Position = new Vector3(-40 + MathF.Sin(t * 0.7f) * 60, -20 + MathF.Sin(t * 1.4f) * 24, 0);
            for (int i = 0; i < Enemies.Count; i++)
            {
                // Spaces the pests evenly however many there are and turns the ring by 0.25
                // radians a second, about 25 s a round. It stands still when game time does.
                float a = i / (float)Enemies.Count * MathF.PI * 2 + t * 0.25f;
                Enemies[i].Position = new Vector3(MathF.Cos(a) * 250 + 20, MathF.Sin(a) * 170 - 30, 0);
            }

            // The banner show has its own meaning for the _phase numbers, so it must not fall
            // through to the steps below.
            if (BannerShow) { Banners(); return; }
            if (_phase == 0)
            {
                _wave -= dt;
                int s = (int)MathF.Max(0, _wave);
                // The cast drops the fraction, so 44.98 shows as 44, and the display is only
                // called when the whole second changes.
                if (s != _secondsShown) { _secondsShown = s; Hud.Clock.ShowCountdown(s, false); }
                if (_clock >= _nextHit) { _nextHit = _clock + 0.11f; Pop(); }
            }
            // The steps test _phase in rising order without else, so after one very long frame the
            // overdue ones still run one after the other and none is skipped.
            if (_phase == 0 && _clock >= PauseAt) { _phase = 1; Hud.Pause.GamePause(true); }
            if (_phase == 1 && _clock >= ReviveAt)
            {
                _phase = 2;
                // The pause page is closed before the revive is offered, so the two panels do not
                // lie over each other.
                Hud.Pause.GamePause(false);
                _hp = 0;
                IsDead = true;
                ShowHealth();
                GameEvents.RaiseReviveOffered(() => Log.Info("gallery: the death goes on"));
            }
            if (_phase == 2 && !_watched && _clock >= WatchAt)
            {
                _watched = true;
                Hud.AdPanel.OnClickYes();
            }
            if (_phase == 2 && _clock >= FinishAt)
            {
                _phase = 3;
                // Whatever speed the panels left behind, the end screen starts at normal time.
                Time.TimeScale = 1f;
                GameManager.GameIsWin = false;
                GameManager.MatchState = MatchState.Finish;
                PlayerRunData.CurrentWave = 9;
                Context.Services.Scenes.LoadLevel(UIGameFinish.SceneName);
            }
        }

        // the wave clock's banners: the wave is over (dimmed, with the tip), then a lost run
        void Banners()
        {
            if (_phase == 0)
            {
                _wave -= Time.DeltaTime;
                // Counts from 3 on the real clock: at 0.5 s the value 2.5 shows as 2. The wave is
                // declared over at 1 s, so the count never gets to zero.
                int s = (int)MathF.Max(0, 3 - _clock);
                if (s != _secondsShown) { _secondsShown = s; Hud.Clock.ShowCountdown(s, false); }
            }
            if (_phase == 0 && _clock >= WaveOverAt)
            {
                _phase = 1;
                Hud.Clock.ShowWaveCompleted();
                Hud.Clock.Backround.DOFade(0.4f, 0.5f);
                Hud.Clock.ShowTeachTip(Engine.Text.Localization.Get("Txt_InRun_WaveTip"));
                Hud.Tips.ShowTip(FloatingTextKind.Harvest, 14, new Vector2(Hero.Transform.Parent!.Position.X, Hero.Transform.Parent.Position.Y + 150), this);
            }
            // The clock closes at 3.5 s, which leaves a gap of 1.5 s before the lost run's banner.
            if (_phase == 1 && _clock >= WaveOverAt + 2.5f) { _phase = 2; Hud.Clock.CloseForShop(); }
            if (_phase == 2 && _clock >= LostAt) { _phase = 3; Hud.Clock.ShowRunLost(); }
        }

        // one event of the wave's feedback each call, in a fixed round
        void Pop()
        {
            var tips = Hud.Tips;
            var e = Enemies[_step % Enemies.Count].Position;
            var hero = Hero.Transform.Parent!.Position;
            // The step is raised here, so the cases see a value one higher than the one that chose
            // them: case 0 first reads 1 and shows 6 + 1 = 7 damage. A full round takes 12 calls,
            // at least 1.32 s.
            switch (_step++ % 12)
            {
                case 0: case 3: case 7: tips.ShowDamage(TipUnitKind.Enemy, true, new Vector2(e.X, e.Y + 30), 6 + _step % 9, false, false, DamageTextKind.NORMAL); break;
                // The gold kind needs a raised step of 10 in 24, which is case 9 of every second
                // round; case 1 always shows the normal kind.
                case 1: case 9: tips.ShowDamage(TipUnitKind.Enemy, true, new Vector2(e.X, e.Y + 30), 21 + _step % 7, true, false, _step % 24 == 10 ? DamageTextKind.GOLD_ON_CRIT_KILL : DamageTextKind.NORMAL); break;
                case 2:
                    // Each round takes 7 and case 8 gives back 3, so health goes 34, 27, 30; the
                    // floor of 1 keeps the hero alive until the revive step.
                    _hp = MathF.Max(1, _hp - 7);
                    ShowHealth();
                    tips.ShowDamage(TipUnitKind.LocalPlayer, true, new Vector2(hero.X + 30, hero.Y + 30), 7, false, false, DamageTextKind.NORMAL);
                    break;
                case 4:
                    _bossHp -= 38; BossBar.UpdateValue(_bossHp, 800);
                    tips.ShowDamage(TipUnitKind.Enemy, true, new Vector2(Boss.Position.X, Boss.Position.Y + 70), 38, true, false, DamageTextKind.NORMAL);
                    break;
                case 5:
                    _rivalHp = MathF.Max(5, _rivalHp - 9); RivalBar.UpdateValue(_rivalHp, 60);
                    tips.ShowDamage(TipUnitKind.Rival, true, new Vector2(Rival.Position.X, Rival.Position.Y + 60), 9, false, false, DamageTextKind.NORMAL);
                    break;
                case 6: tips.ShowDamage(TipUnitKind.LocalPlayer, true, new Vector2(hero.X - 30, hero.Y + 30), 0, false, true, DamageTextKind.NORMAL); break;
                case 8:
                    _hp = MathF.Min(50, _hp + 3); ShowHealth();
                    tips.ShowTip(FloatingTextKind.Health, 3, new Vector2(hero.X - 40, hero.Y + 50), this);
                    break;
                case 10:
                    // The raised step is 11 in the first round and 23 in the second, so Armor and
                    // MaxHp take turns.
                    Run.AddStat(_step % 24 == 11 ? StatKeys.Armor : StatKeys.MaxHp, 1);
                    Run.AddGold(3);
                    Run.SetBankedCoins(Run.BankedCoins + 1);
                    break;
                case 11:
                    Run.AddXp(6);
                    break;
            }
        }
    }
}
