namespace BeetWarriors.Ads.Managers;

/// <summary>An LG manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class LGRewardADMgr : CADManager<LGRewardADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.LGReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>An LG manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class LGFullscreenADMgr : CADManager<LGFullscreenADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.LGFullscreen;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
