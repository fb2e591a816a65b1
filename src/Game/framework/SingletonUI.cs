using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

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
