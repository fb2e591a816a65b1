using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.UI;
using BeetWarriors.Tests.Shop;

namespace BeetWarriors.Tests.ui;

/// <summary>An ad placement that completes every view it is asked for.</summary>
sealed class FakeAds : IAdPlacement
{
    public readonly List<int> Shown = new();
    public bool ShowAd(int kind, Action? onComplete)
    {
        Shown.Add(kind);
        onComplete?.Invoke();
        return true;
    }
}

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

    protected ScreenTestBase()
    {
        Rt = new EngineRuntime();
        Rt.MakeCurrent();
        Prefs.Current = Preferences.InMemory();
        ClientStaticConfig.Current = new ClientStaticConfig();
        Art.CardArt.Install();
        BetweenWaveServices.Reset();
        BetweenWaveServices.Flow = Flow;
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
            ShopPage = UIInGameShop.Create(canvas.Transform);
            LevelPage = UILevelUP.Create(canvas.Transform);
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
        BetweenWaveServices.Reset();
        Rt.Dispose();
        base.Dispose();
    }
}
