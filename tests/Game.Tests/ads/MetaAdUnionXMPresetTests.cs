using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// The MetaAd, ADUnion and XM networks' kinds of ad through the placement policy and the registry
/// on the simulated phone, under the presets "every ad loads", "nothing fills" and "every call fails".
/// </summary>
public class MetaAdUnionXMPresetTests : IDisposable
{
    readonly NetworkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    static readonly (string Code, string[] Managers, int[] Kinds)[] Networks =
    [
        ("M233", ["MetaAdVideoADMgr", "MetaAdFullscreenMgr", "MetaAdInterstitialADMgr", "MetaAdBannerADMgr"], [1, 2, 3, 4]),
        ("M4399", ["ADUnionVideoADMgr", "ADUnionInterstitialADMgr", "ADUnionBannerADMgr"], [1, 3, 4]),
        ("XMI", ["XMBannerADMgr", "XMInterstitialADMgr", "XMVideoADMgr", "XMNativeADMgr"], [1, 3, 6]),
    ];

    public static TheoryData<string, int, DevicePreset> Cases() => NetworkRig.PresetCases(Networks);

    void Configure(string code, DevicePreset preset)
    {
        var config = ClientStaticConfig.Instance;
        config.OrderADBanner = config.OrderADFullScreen = config.OrderADReward = config.OrderADInterstitial = config.OrderADNative = [code];
        _rig.ConfigureUnder(preset, Networks.Single(n => n.Code == code).Managers);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_shows_when_the_phone_has_the_ad_and_never_throws_when_it_has_none(string code, int kind, DevicePreset preset)
    {
        Configure(code, preset);
        Log.ResetCounters();
        var (shown, onScreen, rewards) = _rig.Request(kind);

        // XM's banner and native placements load in place of a show and count that as shown, while the load is made
        bool loadsAsShow = code == "XMI" && kind is 1 or 6;
        Assert.Equal(preset == DevicePreset.Default || (loadsAsShow && preset != DevicePreset.Fail), shown);
        Assert.Equal(preset == DevicePreset.Default, onScreen);
        Assert.Equal(preset == DevicePreset.Default && kind == 3 ? 1 : 0, rewards);
        Assert.Null(_rig.Device.Showing);
        if (preset == DevicePreset.NoFill)
        {
            Assert.Contains(_rig.Events, e => e.StartsWith("OnADLoadFail", StringComparison.Ordinal));
            // only XM's banner writes its failed loads as errors
            Assert.All(Log.Recent.Lines.Where(l => l.Level == LogLevel.Error), l => Assert.StartsWith("XMBannerADMgrLoadFail:", l.Text));
        }
        if (preset == DevicePreset.Fail) Assert.Empty(_rig.Events);
    }

    [Theory]
    [InlineData("M233", "adLoadVideoAd")]
    [InlineData("M4399", "adLoadVideoAd")]
    [InlineData("XMI", "LoadReward")]
    public void With_nothing_to_fill_the_retries_stop_after_five_load_calls(string code, string load)
    {
        Configure(code, DevicePreset.NoFill);
        _rig.World.Runtime.RunFor(5f);
        Assert.Equal(5, _rig.Device.CallLog.CallsOf(load).Count());
    }
}
