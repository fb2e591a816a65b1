using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>
/// The effect classes content may name. Only these names are ever turned into types; a name that is
/// known but whose class is not in the game yet is reported as such, so its card still loads.
/// </summary>
public static class EffectRegistry
{
    /// <summary>Every effect class the game's rules describe.</summary>
    public static readonly string[] KnownClassNames =
    {
        "Effect", "StatEffect", "StatWithMaxEffect", "ConvertStatEffect", "GainStatForEveryStatEffect",
        "StatGainsModificationEffect", "HpCapEffect", "ReplaceEffect", "TierEffect", "StartingItemEffect",
        "MixEffect", "NullEffect", "PacifistEffect", "GainStatEveryKilledEnemiesEffect", "ClassBonusEffect",
        "ExplodingEffect", "ItemExplodingEffect", "ChanceStatDamageEffect", "ProjectileEffect",
        "AlienEyesEffect", "ProjectilesOnHitEffect", "BurningEffect", "BurnChanceEffect",
        "RemoveSpeedEffect", "SlowInZoneEffect", "HealingEffect", "WeaponStackEffect", "WeaponBonusEffect",
        "StructureEffect", "TurretEffect",
    };

    static readonly Dictionary<string, Type?> Types = new(StringComparer.Ordinal);
    static bool _built;

    public enum Lookup { Found, KnownNotBuilt, Unknown }

    static void Build()
    {
        if (_built) return;
        _built = true;
        var asm = typeof(Effect).Assembly;
        foreach (var name in KnownClassNames)
        {
            var t = asm.GetType("BeetWarriors." + name, throwOnError: false);
            if (t != null && (t == typeof(Effect) || t.IsSubclassOf(typeof(Effect))) && !t.IsAbstract)
                Types[name] = t;
            else
                Types[name] = null;
        }
    }

    /// <summary>Adds or replaces a class (tests, classes outside the game's namespace).</summary>
    public static void Register(string name, Type type)
    {
        Build();
        if (type != typeof(Effect) && !type.IsSubclassOf(typeof(Effect)))
        {
            Log.Error($"EffectRegistry: {type.Name} is not an effect");
            return;
        }
        Types[name] = type;
    }

    public static Lookup Find(string name, out Type? type)
    {
        Build();
        if (Types.TryGetValue(name, out type)) return type != null ? Lookup.Found : Lookup.KnownNotBuilt;
        return Lookup.Unknown;
    }

    /// <summary>Names of known classes that the game does not have yet.</summary>
    public static IEnumerable<string> MissingClasses()
    {
        Build();
        foreach (var kv in Types)
            if (kv.Value == null) yield return kv.Key;
    }
}
