using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Dev;

/// <summary>
/// A developer scene with a seeded run state (a character, weapons and items of the shipped content,
/// materials, queued crates and levels, planned special waves) that shows the between-wave screens:
/// "ShopGallery" walks from the crates to the upgrades, the shop and a weapon detail card, a few seconds
/// each; "ShopGallery.Crate", ".Levels", ".Shop" and ".Detail" hold one page.
/// </summary>
public static class ShopGallery
{
    public const string SceneName = "ShopGallery";
    static readonly string[] Pages = { "Crate", "Levels", "Shop", "Detail" };

    public static void Register(SceneManager scenes, GameServices services)
    {
        scenes.Register(SceneName, 110, s => Build(-1, services));
        for (int i = 0; i < Pages.Length; i++)
        {
            int page = i;
            scenes.Register(SceneName + "." + Pages[i], 111 + i, s => Build(page, services));
        }
    }

    static void Build(int page, GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        var flow = new ManualBetweenWaveFlow();
        var context = new RunContext(services) { Roster = PlayerManager.ins, BetweenWaves = flow };
        var canvas = UIBuild.Canvas("Between Waves Canvas");
        var shop = UIInGameShop.Create(canvas.Transform, context);
        // the shop's tutorial as the run builds it, switched as the bundled document ships it, so the
        // shop page shows what a new player's first shop shows
        var bundled = RemoteConfig.Begin(null, RemoteConfig.TimeoutSeconds);
        if (bundled.Error == null && ClientConfigReader.IsDocument(bundled.Text, bundled.Source))
            ClientStaticConfig.Instance.EnableTeaching = ClientConfigReader.Read(bundled.Text, bundled.Source).EnableTeaching;
        TeachScene.Build(TeachScene.GameLevel, null, shop.TeachTargets(), services, shop.Content.Transform, startNow: false);
        var levelUp = UILevelUP.Create(canvas.Transform, context);
        var driver = new GameObject("ShopGalleryDriver").AddComponent<ShopGalleryDriver>();
        driver.Page = page;
        driver.Shop = shop;
        driver.LevelUp = levelUp;
        driver.Flow = flow;
        driver.Context = context;
    }
}
