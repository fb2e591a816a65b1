using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat;

/// <summary>Makes the additive scenes a wave's pools live in (the match controller records and unloads them).</summary>
public interface ICacheSceneHost
{
    Scene CreateCacheScene(string name);
}
