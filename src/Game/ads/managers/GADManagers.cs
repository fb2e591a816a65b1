namespace BeetWarriors.Ads.Managers;

/// <summary>
/// A GAD placeholder: it keeps its application id and position id and does nothing else; its
/// object already bears the class name, since the registry and the accessor make it so.
/// </summary>
public abstract class GADPlaceholder<T> : CADManager<T> where T : GADPlaceholder<T>, new()
{
    /// <summary>The application id the configuration set; none means the built-in one.</summary>
    public string? m_AppId;

    public string AppId => m_AppId ?? AdNetworkSettings.Get(AdNetworkIds.GADAppId);

    public override void SetAPPKEY(string key) => m_AppId = key ?? "";

    public override void SetPOSID(string id) => m_PosID = id ?? "";

    protected override bool RenamesObject => false;
}

/// <summary>GAD's rewarded placeholder.</summary>
public class GADReward : GADPlaceholder<GADReward>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.GADReward;
}

/// <summary>GAD's interstitial placeholder.</summary>
public class GADInterstitial : GADPlaceholder<GADInterstitial>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.GADInterstitial;
}

/// <summary>GAD's banner placeholder.</summary>
public class GADBanner : GADPlaceholder<GADBanner>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.GADBanner;
}
