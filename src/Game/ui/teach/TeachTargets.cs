using BeetWarriors.Engine.Core;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// The scene objects a teaching scene lets its scripts and pages name: a target name and where that
/// object is now (a list's first slot may not exist yet, or may be another slot later). A name the
/// scene did not register is what "the scene lacks" means to the script loader.
/// </summary>
public sealed class TeachTargets
{
    readonly Dictionary<string, Func<Transform?>> _targets = new(StringComparer.Ordinal);

    public TeachTargets Add(string name, Func<Transform?> find)
    {
        _targets[name] = find;
        return this;
    }

    public bool Has(string name) => _targets.ContainsKey(name);

    public IEnumerable<string> Names => _targets.Keys;

    /// <summary>The named object as it stands now; none when the name is unknown or the object is gone.</summary>
    public Transform? Find(string name) =>
        !string.IsNullOrEmpty(name) && _targets.TryGetValue(name, out var find) ? Resolve(name, find) : null;

    /// <summary>How to find a named object, for a caller that asks every frame (a finger on its widget).</summary>
    public Func<Transform?>? FinderOf(string name) =>
        !string.IsNullOrEmpty(name) && _targets.TryGetValue(name, out var find) ? find : null;

    /// <summary>What a finder finds now, or none when the object is gone or the finder fails.</summary>
    public static Transform? Resolve(string name, Func<Transform?> find)
    {
        try
        {
            var t = find();
            return t != null && t.IsAlive ? t : null;
        }
        catch (Exception e)
        {
            Log.Exception(e, "tutorial target " + name);
            return null;
        }
    }
}
