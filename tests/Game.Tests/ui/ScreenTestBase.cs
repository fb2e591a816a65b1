using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.Tests.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

/// <summary>
/// The shop and the level-up page built on a canvas in a fresh runtime, over the code-built content
/// and local run state of the shop tests, with a hand-filled queue of crates and levels.
/// </summary>
public abstract class ScreenTestBase : ShopTestBase, IDisposable
{
    protected readonly EngineRuntime Rt;
    internal UIInGameShop ShopPage = null!;
    internal UILevelUP LevelPage = null!;
    internal readonly ManualBetweenWaveFlow Flow = new();
    internal readonly RunContext Context;
    /// <summary>The run's ads: none on offer until a test switches them on.</summary>
    internal readonly FakeAds Ads = new() { Available = false };

    protected ScreenTestBase()
    {
        Rt = new EngineRuntime();
        Rt.MakeCurrent();
        Prefs.Current = Preferences.InMemory();
        ClientStaticConfig.Instance = new ClientStaticConfig();
        BeetWarriors.Art.CardArt.Install();
        Context = TestWorld.Context(TestWorld.Services(ads: Ads));
        Context.BetweenWaves = Flow;
        Run.Context = Context;
        Shop.LevelHeadBackground = new Engine.Rendering.Sprite?[4];
        Shop.LevelMaskBackground = new Engine.Rendering.Sprite?[4];
        for (int i = 0; i < 4; i++)
        {
            Shop.LevelHeadBackground[i] = Engine.Assets.TryLoad<Engine.Rendering.Sprite>($"UI/Card/Head{i + 1}");
            Shop.LevelMaskBackground[i] = Engine.Assets.TryLoad<Engine.Rendering.Sprite>($"UI/Card/Mask{i + 1}");
        }
        Rt.Scenes.Register("Screens", -1, _ =>
        {
            var canvas = UIBuild.Canvas("Screens");
            ShopPage = UIInGameShop.Create(canvas.Transform, Context);
            LevelPage = UILevelUP.Create(canvas.Transform, Context);
        });
        Rt.Scenes.LoadScene("Screens");
        Rt.Tick(1f / 60f);
    }

    /// <summary>Cards with icons the card art draws, so showing them logs nothing.</summary>
    internal static T Iconed<T>(T card) where T : CardBase
    {
        card.IconPath = "Sprites/Items/" + card.CardNumber;
        return card;
    }

    internal static IEnumerable<CardBase> Standard() => ShopEconomyTests.Standard().Select(Iconed);

    internal void OpenShop()
    {
        ShopPage.ShowShopPage();
        Rt.Tick(1f / 60f);
    }

    public new void Dispose()
    {
        Rt.Dispose();
        base.Dispose();
    }
}
