namespace BeetWarriors.Ads.Managers;

/// <summary>
/// A manager of a network this platform does not play yet: it keeps the key and the position id the
/// configuration gives it, binds to nothing and never has an ad ready.
/// </summary>
public abstract class UnbuiltADManager<T> : CADManager<T> where T : UnbuiltADManager<T>, new()
{
    public string m_AppKey = "";

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
