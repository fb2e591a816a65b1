namespace BeetWarriors.Ads;

/// <summary>What the registry and the placement policy drive on any ad manager.</summary>
public interface IADManager
{
    /// <summary>Stores the network's application key.</summary>
    void SetAPPKEY(string key);

    /// <summary>Stores the ad position id (slot or unit id).</summary>
    void SetPOSID(string id);

    ADStyleKind ADStyle { get; }

    ADType SDKType { get; }

    /// <summary>Binds the manager to its network's platform class.</summary>
    void InitSDK();

    /// <summary>Asks for one ad; a retry spends the load budget, a fresh request refills it.</summary>
    void ADLoad(string user, bool retry);

    /// <summary>Shows the loaded ad; true when a show was started.</summary>
    bool ADShow();

    /// <summary>Closes a showing ad (banners).</summary>
    void ADClose();

    /// <summary>Whether an ad is loaded and ready to show.</summary>
    bool HasCached();
}
