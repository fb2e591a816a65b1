using System.Runtime.CompilerServices;
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// The real boot with a document that names every network: the MetaAd, ADUnion, XM, LG, WX, DY
/// and GAD managers are registered in the registry that lives through the run, on objects that
/// bear their class names, and those with a bridge class are bound to the simulated phone's.
/// </summary>
public sealed class SceneWiringTestsOfAdNetworks : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 5 });

    public void Dispose() => _f.Dispose();

    static string DocumentPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "every-network.json");

    /// <summary>Each class, and the bridge class it binds to (none for the placeholders).</summary>
    public static TheoryData<string, string?> Managers => new()
    {
        { nameof(MetaAdVideoADMgr), MetaAdVideoADMgr.BridgeClassName },
        { nameof(MetaAdFullscreenMgr), MetaAdVideoADMgr.BridgeClassName },
        { nameof(MetaAdInterstitialADMgr), MetaAdVideoADMgr.BridgeClassName },
        { nameof(MetaAdBannerADMgr), MetaAdVideoADMgr.BridgeClassName },
        { nameof(ADUnionVideoADMgr), ADUnionVideoADMgr.BridgeClassName },
        { nameof(ADUnionInterstitialADMgr), ADUnionVideoADMgr.BridgeClassName },
        { nameof(ADUnionBannerADMgr), ADUnionVideoADMgr.BridgeClassName },
        { nameof(XMBannerADMgr), XMBannerADMgr.BridgeClassName },
        { nameof(XMInterstitialADMgr), XMBannerADMgr.BridgeClassName },
        { nameof(XMVideoADMgr), XMBannerADMgr.BridgeClassName },
        { nameof(XMNativeADMgr), XMBannerADMgr.BridgeClassName },
        { nameof(LGRewardADMgr), LGRewardADMgr.BridgeClassName },
        { nameof(LGFullscreenADMgr), LGRewardADMgr.BridgeClassName },
        { nameof(WXBanner), null },
        { nameof(WXInterstitial), null },
        { nameof(WXReward), null },
        { nameof(DYBanner), null },
        { nameof(DYInterstitial), null },
        { nameof(DYReward), null },
        { nameof(GADBanner), null },
        { nameof(GADInterstitial), null },
        { nameof(GADReward), null },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void The_boot_registers_and_binds_each_manager_the_document_names(string cls, string? bridgeClass)
    {
        _f.Install(new LaunchOptions { Seed = 5, Device = "default", Config = DocumentPath() });
        _f.Runtime.Scenes.LoadScene(SceneMgr.BootScene);
        Assert.True(_f.TickUntil(() => ADMgr.Instance is { IsInitialised: true }, 60 * 30));
        _f.Runtime.RunFor(1f);

        var manager = ADManagerClasses.Find(cls)!();
        var registry = ADMgr.Instance!;
        Assert.Contains(manager.SDKType, registry.m_RegisteredTypes);
        var component = (Component)manager;
        Assert.Equal(cls, component.GameObject.Name);
        Assert.Same(_f.Runtime.Scenes.DontDestroyScene, component.GameObject.Scene);
        Assert.Same(component.GameObject, _f.Runtime.Scenes.FindGameObject(cls));

        var device = SimulatedDevice.Current!;
        if (bridgeClass != null)
        {
            Assert.NotNull(manager.GetType().GetField("m_Bridge")!.GetValue(manager));
            Assert.Contains(device.CallLog.Calls, c => c.ClassName == bridgeClass && c.Method is "bind" or "Init");
        }
        // the placeholders with messages answer them on their object, the GAD ones have none
        Assert.Equal(!cls.StartsWith("GAD", StringComparison.Ordinal) || bridgeClass != null, manager is IBridgeReceiver);
    }
}
