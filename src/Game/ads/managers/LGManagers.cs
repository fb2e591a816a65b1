namespace BeetWarriors.Ads.Managers;

/// <summary>An LG manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class LGRewardADMgr : UnbuiltADManager<LGRewardADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.LGReward;
}

/// <summary>An LG manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class LGFullscreenADMgr : UnbuiltADManager<LGFullscreenADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.LGFullscreen;
}
