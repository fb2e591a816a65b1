/*
 * Hands scene requests to the live SceneMgr, which returns before the load ends.
 */
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>The scene loader of the managers' object.</summary>
public sealed class SceneLoader : ISceneLoader
{
    public void LoadLevel(string sceneName)
    {
        // Null before SceneMgr's Awake and after its destruction, so it is read per call.
        var mgr = SceneMgr.ins;
        if (mgr != null) mgr.LoadLevel(sceneName);
        else Log.Error($"no scene loader: cannot open {sceneName}");
    }
}
