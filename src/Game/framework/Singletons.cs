using System.Collections;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>
/// A behaviour made on demand, on an object named after the class (the platform bridges address
/// their replies to that name). Every instance survives scene changes; the first stays the instance.
/// </summary>
public abstract class SingletonBehavior<T> : Behaviour where T : SingletonBehavior<T>, new()
{
    static T? _instance;

    public static T Instance => GetInstance();

    public static T GetInstance()
    {
        if (_instance == null || !_instance.IsAlive)
        {
            var go = new GameObject(typeof(T).Name);
            _instance = go.AddComponent<T>();
        }
        return _instance;
    }

    public static bool HasInstance => _instance != null && _instance.IsAlive;

    protected override void Awake()
    {
        if (_instance == null || !_instance.IsAlive) _instance = (T)this;
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }
}

/// <summary>A behaviour placed in a scene; a second one destroys its own object at once.</summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    static T? _instance;

    public static T? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            EngineObject.DestroyImmediate(GameObject);
            return;
        }
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}

/// <summary>A screen placed in a scene, found on first use and looked up again once its scene is gone.</summary>
public abstract class SingletonUI<T> : Behaviour where T : SingletonUI<T>
{
    static T? _instance;

    public static T? Instance
    {
        get
        {
            if (_instance == null || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<T>(includeInactive: true);
            return _instance;
        }
    }
}

/// <summary>A data asset loaded once from "Singletons/{type name}".</summary>
public abstract class SignletonsDataBase<T> where T : SignletonsDataBase<T>
{
    static T? m_instance;
    static bool isCaching;

    public static string Path => string.Format("Singletons/{0}", typeof(T).Name);

    public static T? Instance
    {
        get
        {
            if (m_instance == null && !isCaching) m_instance = Assets.Load<T>(Path);
            return m_instance;
        }
        set => m_instance = value;
    }

    public static bool IsCaching => isCaching;

    /// <summary>Loads the asset over frames; nothing starts it, the accessor loads on first use.</summary>
    public static IEnumerator PreloadAsync()
    {
        if (m_instance != null) yield break;
        isCaching = true;
        yield return null; // the load completes between frames
        m_instance = Assets.Load<T>(Path);
        isCaching = false;
    }
}

/// <summary>Keeps its object across scene changes; a later one destroys its own object.</summary>
public sealed class DontDestroy : Behaviour
{
    public static DontDestroy? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance.IsAlive && Instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }
}
