namespace BeetWarriors.Ads;

/// <summary>
/// The code of one ad manager: the network's number times 100 plus the manager's slot in that
/// network. The member names go into analytics event names and logs, so they stay as they are.
/// </summary>
public enum ADType
{
    None = -1,

    GADReward = 101,
    GADInterstitial = 102,
    GADBanner = 103,

    LGReward = 201,
    LGFullscreen = 202,

    FBReward = 301,
    FBInterstitial = 302,
    FBBanner = 303,

    CSJReward = 401,
    CSJFullscreen = 402,
    CSJBanner = 403,
    CSJInterstitial = 404,
    CSJNewInterstitial = 405,

    ADUnionInter = 501,
    ADUnionVideo = 502,
    ADUnionBanner = 503,

    IronSourceInterstitial = 601,
    IronSourceVideo = 602,

    GDTReward = 701,
    GDTInter = 702,
    GDTBanner = 703,
    GDTFullScreen = 704,

    MetaAdInter = 801,
    MetaAdVideo = 802,
    MetaAdBanner = 803,
    MetaAdFull = 804,

    KSReward = 901,
    KSInterstitial = 902,
    KSFullScreen = 903,

    HuaWeiBanner = 1001,
    HuaWeiInter = 1002,
    HuaWeiReward = 1003,
    HuaWeiSplash = 1004,

    XMBanner = 1101,
    XMInter = 1102,
    XMReward = 1103,
    XMNative = 1104,
    XMSplash = 1105,

    WXBanner = 1201,
    WXInterstitial = 1202,
    WXReward = 1203,

    DYBanner = 1301,
    DYInterstitial = 1302,
    DYReward = 1303,
}
