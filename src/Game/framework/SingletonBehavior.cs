using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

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

    /// <summary>The instance when one exists; unlike <see cref="Instance"/> it never makes one.</summary>
    public static T? Existing => _instance != null && _instance.IsAlive ? _instance : null;

    protected override void Awake()
    {
        if (_instance == null || !_instance.IsAlive) _instance = (T)this;
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }
}
