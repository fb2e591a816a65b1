using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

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
