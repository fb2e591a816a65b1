using BeetWarriors.Ads;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Ads;

/// <summary>The automatic ads at their points of a run: each asks for the kind its configuration field names, once the frame ends.</summary>
public sealed class AdGateTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 3 });
    readonly ScriptedAds _ads = new();
    readonly RecordingScenes _scenes = new();

    public AdGateTests() => _f.Install(new LaunchOptions { Seed = 3 }, GameWorld.RecordingServices(ads: _ads, scenes: _scenes));

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Points => new() { "wave start", "wave end", "shop", "end screen", "back to menu" };

    static void Configure(string point, int kind)
    {
        var cfg = ClientStaticConfig.Instance;
        switch (point)
        {
            case "wave start": cfg.EnableStartWaveAD = kind; break;
            case "wave end": cfg.EnableEndWaveAD = kind; break;
            case "shop": cfg.EnableStartShopAD = kind; break;
            case "end screen": cfg.EnableEndGameAD = kind; break;
            case "back to menu": cfg.EnableBackToGameloginAD = kind; break;
        }
    }

    /// <summary>Brings the run to the point, up to the gate's start; the ad comes once the frame ends.</summary>
    void Reach(string point)
    {
        if (point is "end screen" or "back to menu")
        {
            _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
            _f.Runtime.Tick();
            if (point == "back to menu")
            {
                _ads.Asked.Clear();
                _f.Runtime.Scenes.FindObjectOfType<UIGameFinish>()!.BackMenu();
            }
            return;
        }
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        if (point == "wave start") return;
        _ads.Asked.Clear();
        if (point == "wave end") { GameManager.Instance!.GameRoundOver(); return; }
        UIInGameShop.Instance!.ShowShopPage();
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_gate_asks_for_the_configured_kind_at_its_point(string point)
    {
        Configure(point, 4);
        Reach(point);
        _f.Runtime.Tick();
        // the other points' gates ask for their kind 0, which shows nothing
        Assert.Equal(new[] { 4 }, _ads.Asked.Where(k => k != 0));
        Assert.Null(_ads.Pending);   // a gate hands no callbacks
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void With_ads_paused_a_gate_asks_for_nothing(string point)
    {
        Configure(point, 4);
        Advertisement.NOAD = true;
        Reach(point);
        _f.Runtime.Tick();
        Assert.Empty(_ads.Asked);
    }
}
