using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Ads;

/// <summary>
/// The ad manager of the boot scene. Start-up hands it the whole remote configuration; it builds
/// one manager per configured ad network.
/// </summary>
public sealed class ADMgr : SingletonComponent<ADMgr>
{
    public bool IsInitialised { get; private set; }

    public void InitSDK(string text)
    {
        if (IsInitialised || string.IsNullOrEmpty(text)) return;
        IsInitialised = true;
        Log.Info("ad side initialised (no ad networks on this platform yet)");
    }
}
