using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Ads;

/// <summary>
/// The base of every ad manager: one instance per manager class, made on demand by its accessor
/// (such a manager is never configured or bound, so it has nothing ready and loads nothing), with
/// the load budget that stops a failing network from being asked forever. A manager's scene object
/// bears its class name, because that name is where the network's replies are addressed.
/// </summary>
public abstract class CADManager<T> : SingletonBehavior<T>, IADManager where T : CADManager<T>, new()
{
    public bool m_Debug;
    public int m_MaxLoadTimes = 5;
    public int m_LoadTimesLeft = 5;
    public string m_PosID = "";

    public abstract ADStyleKind ADStyle { get; }

    public abstract ADType SDKType { get; }

    public virtual void InitSDK() { }

    /// <summary>The budget step; a network calls its platform only while <see cref="CanLoad"/> holds afterwards.</summary>
    public virtual void ADLoad(string user, bool retry)
    {
        if (retry)
        {
            Log.Info("ADLoad Times:" + m_LoadTimesLeft + " Name:" + ObjectName);
            m_LoadTimesLeft--;
        }
        else
        {
            m_LoadTimesLeft = m_MaxLoadTimes;
        }
    }

    public virtual bool ADShow() => false;

    public virtual void ADClose() { }

    public virtual bool HasCached() => false;

    public virtual bool HasCachedAll() => false;

    public abstract void SetAPPKEY(string key);

    public abstract void SetPOSID(string id);

    /// <summary>Whether the budget left after the budget step still allows a call to the platform.</summary>
    protected bool CanLoad => m_LoadTimesLeft > 0;

    /// <summary>The name of the manager's scene object, the address of its network's replies.</summary>
    protected string ObjectName => GameObject.Name;

    protected override void Awake()
    {
        base.Awake();
        if (RenamesObject) GameObject.Name = typeof(T).Name;
    }

    /// <summary>
    /// Whether creation renames the scene object to the class name. A network whose object already
    /// bears that name (the registry and the accessor create it so) may leave it as it is.
    /// </summary>
    protected virtual bool RenamesObject => true;
}
