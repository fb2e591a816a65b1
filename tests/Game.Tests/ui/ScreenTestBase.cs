using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.Tests.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

/// <summary>
/// The shop and the level-up page built on a canvas in the world, over the code-built content and
/// local run state of the shop tests, with a hand-filled queue of crates and levels.
/// </summary>
public abstract class ScreenTestBase : ShopTestBase
{
    protected EngineRuntime Rt => World.Runtime;
    internal UIInGameShop ShopPage = null!;
    internal UILevelUP LevelPage = null!;
    internal readonly ManualBetweenWaveFlow Flow = new();
    internal RunContext Context => World.Context;
    /// <summary>The run's ads: none on offer until a test switches them on.</summary>
    internal readonly FakeAds Ads;

    protected ScreenTestBase() : this(new FakeAds { Available = false }) { }

    ScreenTestBase(FakeAds ads) : base(new WorldOptions { Scene = null, Seed = 1234, Services = GameWorld.RecordingServices(ads: ads) })
    {
        Ads = ads;
        BeetWarriors.Art.CardArt.Install();
        Context.BetweenWaves = Flow;
        Run.Context = Context;
        Shop.LevelHeadBackground = new Engine.Rendering.Sprite?[4];
        Shop.LevelMaskBackground = new Engine.Rendering.Sprite?[4];
        for (int i = 0; i < 4; i++)
        {
            Shop.LevelHeadBackground[i] = Engine.Assets.TryLoad<Engine.Rendering.Sprite>($"UI/Card/Head{i + 1}");
            Shop.LevelMaskBackground[i] = Engine.Assets.TryLoad<Engine.Rendering.Sprite>($"UI/Card/Mask{i + 1}");
        }
        World.LoadScene("Screens", () =>
        {
            var canvas = UIBuild.Canvas("Screens");
            ShopPage = UIInGameShop.Create(canvas.Transform, Context);
            LevelPage = UILevelUP.Create(canvas.Transform, Context);
        });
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
}
