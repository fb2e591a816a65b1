/*
 * Checks the load budget shared by the ad managers, how their singletons and host objects come
 * about, and the table that creates them by class name. `BudgetProbe` stands in for a real
 * network: it runs the base `ADLoad` and counts the requests that `CanLoad` then allows. The other
 * tests use real manager classes with nothing loaded, through their `Instance` accessor, through
 * `AddComponent` or through `ADManagerClasses.Find`. A `GameWorld` is set up for each test and
 * disposed after it.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Ads;

public class ADManagerBaseTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each one gets its own world. The
    /// expected load counts start from zero and depend on no probe being carried over from an
    /// earlier case.
    /// </summary>
    readonly GameWorld _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>A manager that counts the loads its budget lets through to the platform.</summary>
    public sealed class BudgetProbe : CADManager<BudgetProbe>
    {
        public int PlatformLoads;
        public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;
        public override ADType SDKType => ADType.LGReward;
        public override void SetAPPKEY(string key) { }
        public override void SetPOSID(string id) => m_PosID = id;

        public override void ADLoad(string user, bool retry)
        {
            // The base call must come first because it updates the budget that `CanLoad` reads.
            // Checked beforehand, the fifth retry would still see 1 left and be counted as a load.
            base.ADLoad(user, retry);
            if (CanLoad) PlatformLoads++;
        }
    }

    // f = fresh load, r = retry
    [Theory]
    [InlineData("f", 1, 5)]
    [InlineData("frrrr", 5, 1)]
    [InlineData("frrrrr", 5, 0)]
    [InlineData("frrrrrrr", 5, -2)]
    [InlineData("frrrrrf", 6, 5)]
    [InlineData("frrrrrfr", 7, 4)]
    public void The_load_budget_lets_a_fresh_load_and_four_retries_through(string loads, int platformLoads, int left)
    {
        var m = BudgetProbe.Instance;
        // A fresh load sets the budget to 5 and passes; a retry takes one off and passes only
        // while something is left. For "frrrrr" the budget runs 5, 4, 3, 2, 1, 0, so the last
        // retry is blocked after 5 loads. Further retries push it below zero, down to -2 after
        // seven, and the next fresh load restores 5.
        foreach (char c in loads) m.ADLoad("UUID", c == 'r');
        Assert.Equal(platformLoads, m.PlatformLoads);
        Assert.Equal(left, m.m_LoadTimesLeft);
    }

    [Fact]
    public void A_retry_on_the_last_load_logs_the_budget_and_the_object_name_and_calls_nothing()
    {
        var m = BudgetProbe.Instance;
        m.ADLoad("2", false);
        for (int i = 0; i < 4; i++) m.ADLoad("UUID", true);
        Assert.Equal(1, m.m_LoadTimesLeft);
        int before = m.PlatformLoads;

        m.ADLoad("UUID", true);

        Assert.Equal(before, m.PlatformLoads);
        Assert.Equal(0, m.m_LoadTimesLeft);
        // The 1 in the expected text is the budget as it stood before the final retry, which
        // leaves it at 0.
        Assert.Contains(Log.Recent.Lines, l => l.Text == "ADLoad Times:1 Name:BudgetProbe");
    }

    [Fact]
    public void An_accessor_makes_an_unbound_manager_on_an_object_named_after_the_class()
    {
        var m = DYReward.Instance;
        Assert.Same(m, DYReward.Instance);
        Assert.Equal("DYReward", m.GameObject.Name);
        Assert.False(m.HasCached());
        Assert.False(m.HasCachedAll());
        // With no ad cached, showing reports failure through its return value instead of throwing.
        Assert.False(m.ADShow());
    }

    [Fact]
    public void A_manager_renames_its_object_to_its_class_name_except_where_its_network_does_not()
    {
        // Adding the component is enough to rename its object, replacing the name given here; the
        // GDT reward manager leaves "Ad" in place.
        var csj = new GameObject("Ad").AddComponent<CSJRewardADMgr>();
        var gdt = new GameObject("Ad").AddComponent<GDTRewardADMgr>();
        Assert.Equal("CSJRewardADMgr", csj.GameObject.Name);
        Assert.Equal("Ad", gdt.GameObject.Name);
        // the first one made is the one the accessor hands out
        Assert.Same(csj, CSJRewardADMgr.Instance);
    }

    /// <summary>
    /// The numeric codes are pinned along with the styles, so renumbering `ADType` breaks this
    /// test. Style cannot be inferred from the name: `WXInterstitial`, `DYInterstitial` and
    /// `ADUnionInterstitialADMgr` report `FullScreenVideo`, whereas `GADInterstitial` reports
    /// `Interstitial`.
    /// </summary>
    [Theory]
    [InlineData("GADReward", 101, ADStyleKind.RewardVideo)]
    [InlineData("GADInterstitial", 102, ADStyleKind.Interstitial)]
    [InlineData("GADBanner", 103, ADStyleKind.Banner)]
    [InlineData("LGRewardADMgr", 201, ADStyleKind.RewardVideo)]
    [InlineData("LGFullscreenADMgr", 202, ADStyleKind.FullScreenVideo)]
    [InlineData("CSJRewardADMgr", 401, ADStyleKind.RewardVideo)]
    [InlineData("CSJFullscreenADMgr", 402, ADStyleKind.FullScreenVideo)]
    [InlineData("CSJBannerADMgr", 403, ADStyleKind.Banner)]
    [InlineData("CSJInterstitialADMgr", 404, ADStyleKind.Interstitial)]
    [InlineData("CSJNewInterstitialADMgr", 405, ADStyleKind.Interstitial)]
    [InlineData("ADUnionInterstitialADMgr", 501, ADStyleKind.FullScreenVideo)]
    [InlineData("ADUnionVideoADMgr", 502, ADStyleKind.RewardVideo)]
    [InlineData("ADUnionBannerADMgr", 503, ADStyleKind.Banner)]
    [InlineData("GDTRewardADMgr", 701, ADStyleKind.RewardVideo)]
    [InlineData("GDTInterADMgr", 702, ADStyleKind.Interstitial)]
    [InlineData("GDTBannerADMgr", 703, ADStyleKind.Banner)]
    [InlineData("GDTFullScreenADMgr", 704, ADStyleKind.FullScreenVideo)]
    [InlineData("MetaAdInterstitialADMgr", 801, ADStyleKind.Interstitial)]
    [InlineData("MetaAdVideoADMgr", 802, ADStyleKind.RewardVideo)]
    [InlineData("MetaAdBannerADMgr", 803, ADStyleKind.Banner)]
    [InlineData("MetaAdFullscreenMgr", 804, ADStyleKind.FullScreenVideo)]
    [InlineData("KSRewardADMgr", 901, ADStyleKind.RewardVideo)]
    [InlineData("KSInterstitialADMgr", 902, ADStyleKind.Interstitial)]
    [InlineData("KSFullScreenADMgr", 903, ADStyleKind.FullScreenVideo)]
    [InlineData("HuaweiBannerADMgr", 1001, ADStyleKind.Banner)]
    [InlineData("HuaweiInterstitialADMgr", 1002, ADStyleKind.Interstitial)]
    [InlineData("HuaweiRewardADMgr", 1003, ADStyleKind.RewardVideo)]
    [InlineData("HuaweiSplashADMgr", 1004, ADStyleKind.Splash)]
    [InlineData("XMBannerADMgr", 1101, ADStyleKind.Banner)]
    [InlineData("XMInterstitialADMgr", 1102, ADStyleKind.Interstitial)]
    [InlineData("XMVideoADMgr", 1103, ADStyleKind.RewardVideo)]
    [InlineData("XMNativeADMgr", 1104, ADStyleKind.Native)]
    [InlineData("WXBanner", 1201, ADStyleKind.Banner)]
    [InlineData("WXInterstitial", 1202, ADStyleKind.FullScreenVideo)]
    [InlineData("WXReward", 1203, ADStyleKind.RewardVideo)]
    [InlineData("DYBanner", 1301, ADStyleKind.Banner)]
    [InlineData("DYInterstitial", 1302, ADStyleKind.FullScreenVideo)]
    [InlineData("DYReward", 1303, ADStyleKind.RewardVideo)]
    public void Each_manager_class_reports_its_code_and_style_and_lives_on_an_object_of_its_name(string name, int type, ADStyleKind style)
    {
        // `Find` returns a factory, which is invoked at once. `GDTRewardADMgr` also ends up on an
        // object of its own name here, although adding it by hand does not rename the object, so
        // the factory path has to supply that name.
        var m = ADManagerClasses.Find(name)!();
        Assert.Equal(name, m.GetType().Name);
        Assert.Equal(type, (int)m.SDKType);
        Assert.Equal(style, m.ADStyle);
        Assert.Equal(name, ((Component)m).GameObject.Name);
        Assert.False(m.HasCached());
    }

    [Fact]
    public void The_class_table_holds_every_manager_once_and_nothing_else()
    {
        // The count equals the number of rows in the table test above, so a newly registered
        // manager needs both a row there and a new total here.
        Assert.Equal(38, ADManagerClasses.Names.Distinct().Count());
        Assert.Null(ADManagerClasses.Find("ADMgr"));
        // Lookup is case-sensitive: the same letters as `CSJRewardADMgr` in lower case find
        // nothing, and an unknown name gives null rather than an exception.
        Assert.Null(ADManagerClasses.Find("csjrewardadmgr"));
    }
}
