using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Dev;

/// <summary>Additive scenes by name, made on first use (a developer scene's pools live in them).</summary>
public sealed class DevCacheScenes : ICacheSceneHost
{
    public Scene CreateCacheScene(string name)
    {
        var scenes = EngineRuntime.Current.Scenes;
        var s = scenes.GetSceneByName(name);
        return s != null && s.IsLoaded ? s : scenes.CreateScene(name);
    }
}
