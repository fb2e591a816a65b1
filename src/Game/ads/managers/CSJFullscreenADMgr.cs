/*
 * Gives the shared full-screen video calls a style and code, and maps messages prefixed TTFullAD,
 * so TTFullADVideoSkip is handled as TTFullADVideoComplete.
 */
namespace BeetWarriors.Ads.Managers;

/// <summary>CSJ's full-screen video.</summary>
public class CSJFullscreenADMgr : CSJFullScreenVideoADMgr<CSJFullscreenADMgr>
{
    public static readonly IReadOnlyList<AdCallback> FullscreenCallbacks = VideoCallbacks("TTFullAD");

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.CSJFullscreen;

    public override IReadOnlyList<AdCallback> Callbacks => FullscreenCallbacks;
}
