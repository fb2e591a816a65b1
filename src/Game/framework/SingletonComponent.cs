using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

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
