using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// Each network's kinds of ad through the placement policy and the registry on the simulated
/// phone, under the presets "every ad loads", "nothing fills" and "every call fails".
/// </summary>
public class NetworkPresetTests : IDisposable
{
    readonly NetworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The managers each network configures, and the kinds of placement that reach it.</summary>
    static readonly (string Code, string[] Managers, int[] Kinds)[] Networks =
    [
        ("CSJ", ["CSJRewardADMgr", "CSJFullscreenADMgr", "CSJBannerADMgr", "CSJInterstitialADMgr"], [1, 2, 3, 4]),
        ("GDT", ["GDTRewardADMgr", "GDTInterADMgr", "GDTBannerADMgr"], [1, 2, 3, 4]),
        ("KS", ["KSRewardADMgr", "KSInterstitialADMgr", "KSFullScreenADMgr"], [2, 3, 4]),
        ("HUAWEI", ["HuaweiBannerADMgr", "HuaweiInterstitialADMgr", "HuaweiRewardADMgr", "HuaweiSplashADMgr"], [1, 3, 4, 5]),
    ];

    public static TheoryData<string, int, DevicePreset> Cases() => NetworkRig.PresetCases(Networks);

    void Configure(string code, DevicePreset preset)
    {
        var config = ClientStaticConfig.Instance;
        config.OrderADBanner = config.OrderADFullScreen = config.OrderADReward = config.OrderADInterstitial = config.OrderADSplash = [code];
        _rig.ConfigureUnder(preset, Networks.Single(n => n.Code == code).Managers);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_shows_when_the_phone_has_the_ad_and_never_throws_when_it_has_none(string code, int kind, DevicePreset preset)
    {
        Configure(code, preset);
        var (shown, onScreen, rewards) = _rig.Request(kind);

        // a network that fetches on demand counts its request as shown, whatever follows
        Assert.Equal(preset == DevicePreset.Default || code == "KS", shown);
        Assert.Equal(preset == DevicePreset.Default, onScreen);
        Assert.Equal(preset == DevicePreset.Default && kind == 3 ? 1 : 0, rewards);
        Assert.Null(_rig.Device.Showing);
        if (preset == DevicePreset.NoFill)
        {
            Assert.Contains(_rig.Events, e => e.StartsWith("OnADLoadFail", StringComparison.Ordinal));
            Assert.Equal(0, Log.ErrorCount);
        }
        if (preset == DevicePreset.Fail) Assert.Empty(_rig.Events);
    }

    [Theory]
    [InlineData("CSJ")]
    [InlineData("GDT")]
    [InlineData("HUAWEI")]
    public void With_nothing_to_fill_the_retries_stop_after_five_load_calls(string code)
    {
        Configure(code, DevicePreset.NoFill);
        _rig.World.Runtime.RunFor(5f);
        string load = code == "CSJ" ? "loadAd" : "loadRewardAd";
        Assert.Equal(5, _rig.Device.CallLog.CallsOf(load).Count());
    }
}
