using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Platform;

namespace BeetWarriors.Framework;

/// <summary>The one object of managers that lives for the whole program.</summary>
public static class ProgramManagers
{
    public const string ObjectName = "GameManagers";

    /// <summary>
    /// The managers that live for the whole program, on one object that survives scene changes;
    /// made by whichever scene opens first (galleries opened with --scene call it too).
    /// </summary>
    public static GameObject Ensure()
    {
        var existing = EngineRuntime.Current.Scenes.FindGameObject(ObjectName);
        if (existing != null && existing.IsAlive) return existing;
        var go = new GameObject(ObjectName);
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(go);
        // the update loop first: ticked managers register with it when they wake
        go.AddComponent<UpdateManager>();
        go.AddComponent<SceneMgr>();
        go.AddComponent<Loading>();
        go.AddComponent<SaveManager>();
        go.AddComponent<CurrentSettings>();
        go.AddComponent<ADMgr>();
        go.AddComponent<ADMgrListener>();
        // analytics start with the program, so every scene reports, those opened with --scene too
        go.AddComponent<UmengSDKHost>();
        go.AddComponent<UmengManager>();
        // the network overlay covers whatever scene shows while no network is reachable
        NetCheck.Ensure();
        return go;
    }
}
