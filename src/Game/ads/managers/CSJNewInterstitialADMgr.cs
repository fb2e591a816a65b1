namespace BeetWarriors.Ads.Managers;

/// <summary>
/// CSJ's second interstitial, made of the network's full-screen video calls under a position id of
/// its own. No placement reaches it; configured, it binds, loads and reports like the others.
/// </summary>
public class CSJNewInterstitialADMgr : CSJFullScreenVideoADMgr<CSJNewInterstitialADMgr>
{
    public static readonly IReadOnlyList<AdCallback> NewInterstitialCallbacks = VideoCallbacks("TTNewInterAD");

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.CSJNewInterstitial;

    protected override bool LogsLoad => true;

    public override IReadOnlyList<AdCallback> Callbacks => NewInterstitialCallbacks;
}
