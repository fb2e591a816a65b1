namespace BeetWarriors.Ads.Managers;

/// <summary>CSJ's full-screen video.</summary>
public class CSJFullscreenADMgr : CSJFullScreenVideoADMgr<CSJFullscreenADMgr>
{
    public CSJFullscreenADMgr() : base("TTFullAD") { }

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.CSJFullscreen;
}
