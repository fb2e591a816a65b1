using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>What the combat side asks of the wave spawner: a live enemy to aim at.</summary>
public interface IEntitySpawner
{
    /// <summary>A random live enemy (bosses included), none when the arena is empty; <paramref name="exclude"/> is not picked.</summary>
    Unit? GetRandEnemy(Transform? exclude);
}

/// <summary>The payload of a unit's damage event.</summary>
public readonly record struct TookDamage(
    Unit Unit, int Damage, Microsoft.Xna.Framework.Vector3 KnockbackDirection, float KnockbackAmount,
    bool IsCrit, bool IsDodge, bool IsDodge2, bool IsBlocked, float EffectScale, DamageTextKind Kind);

/// <summary>How the floating text of a hit is drawn.</summary>
public enum DamageTextKind
{
    NORMAL = 0,
    GOLD_ON_CRIT_KILL = 1,
}

/// <summary>
/// The seams to parts of the arena that come later: the wave spawner, the hit particle and
/// floating text handlers every unit listens with, and the making of cache scenes at wave entry.
/// Unset, the spawner finds no enemy and units get no extra listeners.
/// </summary>
public static class CombatServices
{
    public static IEntitySpawner? Spawner { get; set; }

    /// <summary>Added to every unit's damage event when the unit is created (hit particles, then floating text).</summary>
    public static readonly List<Action<TookDamage>> DamageListeners = new();

    /// <summary>Makes (or finds) an additive cache scene by name; the match flow replaces it to own its scenes.</summary>
    public static Func<string, Scene> CreateCacheScene { get; set; } = DefaultCacheScene;

    public static Scene DefaultCacheScene(string name)
    {
        var scenes = EngineRuntime.Current.Scenes;
        var s = scenes.GetSceneByName(name);
        return s != null && s.IsLoaded ? s : scenes.CreateScene(name);
    }

    internal static void Reset()
    {
        Spawner = null;
        DamageListeners.Clear();
        CreateCacheScene = DefaultCacheScene;
    }
}
