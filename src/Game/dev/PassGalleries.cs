using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.STORE;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Dev;

/// <summary>
/// Developer scenes for screenshots of the season pass: the store opened at the pass (on a new
/// profile, a made-up one with levels 3 to 6 waiting and 1 and 2 claimed), then once a level is claimed, its detail page, and the converter
/// after an exchange that leaves too little for another.
/// </summary>
public static class PassGalleries
{
    public const string PassGallery = "MenuPass", ClaimedGallery = "MenuPass.Claimed", DetailGallery = "MenuPass.Detail",
        ConverterGallery = "MenuPass.Converter";

    public static void Register(SceneManager scenes, GameServices services)
    {
        scenes.Register(PassGallery, 130, s => Build(services, PassGallery));
        scenes.Register(ClaimedGallery, 131, s => Build(services, ClaimedGallery));
        scenes.Register(DetailGallery, 132, s => Build(services, DetailGallery));
        scenes.Register(ConverterGallery, 133, s => Build(services, ConverterGallery));
    }

    static void Build(GameServices services, string page)
    {
        UIManagers.RequestedMenu = MenuId.Shop;
        UIManagers.CurSceneName = SceneMgr.MenuScene;
        MenuStoreScene.Build(services);
        new GameObject("Pass Gallery").AddComponent<Driver>().Page = page;
    }

    sealed class Driver : Behaviour
    {
        public string Page = PassGallery;
        float _time;
        int _step;

        // the profile is there once the scene's managers have woken, before the pass reads it; only a
        // new one is made up, so the gallery on a played profile shows that profile
        protected override void Awake()
        {
            if (SaveManager.Instance?.state is not { } save || save.UnlockedLevel != 0 || save.PassLevel != 1) return;
            save.PassLevel = 6;
            save.UnlockedLevel = 2;
            save.CurrentPassEx = 6 * 600 + 240;
            save.DiamondNumber = 35;
            save.MiddleCurrencyNumber = 12;
            save.HighCurrencyNumber = 1;
        }

        protected override void Update()
        {
            _time += EngineRuntime.Current.Time.UnscaledFrameDelta;
            var pass = UIManagers.Instance?.GetMenu<GameStore>(MenuId.Shop)?.Pass;
            if (pass == null || _time < 0.5f || _step > 0) return;
            _step = 1;
            switch (Page)
            {
                case ClaimedGallery: pass.OnPassItemClicked(2); break;
                case DetailGallery: pass.OnPassItemClicked(8); break;
                case ConverterGallery:
                    pass.ShowConversionPage(GamePass.LowToMiddle);
                    pass.OnClickConversion();
                    break;
            }
        }
    }
}
