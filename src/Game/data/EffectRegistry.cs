using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Data;

/// <summary>
/// The effect classes content may name. Only these names are ever turned into types; a name that is
/// known but whose class is not in the game yet is reported as such, so its card still loads.
/// </summary>
public static class EffectRegistry
{
    /// <summary>Every effect class content may name, by the name it uses.</summary>
    static readonly (string Name, Type Type)[] Known =
    {
        ("Effect", typeof(Effect)), ("StatEffect", typeof(StatEffect)), ("StatWithMaxEffect", typeof(StatWithMaxEffect)),
        ("ConvertStatEffect", typeof(ConvertStatEffect)), ("GainStatForEveryStatEffect", typeof(GainStatForEveryStatEffect)),
        ("StatGainsModificationEffect", typeof(StatGainsModificationEffect)), ("HpCapEffect", typeof(HpCapEffect)),
        ("ReplaceEffect", typeof(ReplaceEffect)), ("TierEffect", typeof(TierEffect)), ("StartingItemEffect", typeof(StartingItemEffect)),
        ("MixEffect", typeof(MixEffect)), ("NullEffect", typeof(NullEffect)), ("PacifistEffect", typeof(PacifistEffect)),
        ("GainStatEveryKilledEnemiesEffect", typeof(GainStatEveryKilledEnemiesEffect)), ("ClassBonusEffect", typeof(ClassBonusEffect)),
        ("ExplodingEffect", typeof(ExplodingEffect)), ("ItemExplodingEffect", typeof(ItemExplodingEffect)),
        ("ChanceStatDamageEffect", typeof(ChanceStatDamageEffect)), ("ProjectileEffect", typeof(ProjectileEffect)),
        ("AlienEyesEffect", typeof(AlienEyesEffect)), ("ProjectilesOnHitEffect", typeof(ProjectilesOnHitEffect)),
        ("BurningEffect", typeof(BurningEffect)), ("BurnChanceEffect", typeof(BurnChanceEffect)),
        ("RemoveSpeedEffect", typeof(RemoveSpeedEffect)), ("SlowInZoneEffect", typeof(SlowInZoneEffect)),
        ("HealingEffect", typeof(HealingEffect)), ("WeaponStackEffect", typeof(WeaponStackEffect)),
        ("WeaponBonusEffect", typeof(WeaponBonusEffect)), ("StructureEffect", typeof(StructureEffect)), ("TurretEffect", typeof(TurretEffect)),
    };

    /// <summary>Every effect class the game's rules describe.</summary>
    public static IEnumerable<string> KnownClassNames => Known.Select(k => k.Name);

    static readonly Dictionary<string, Type?> Types = new(StringComparer.Ordinal);
    static bool _built;

    public enum Lookup { Found, KnownNotBuilt, Unknown }

    static void Build()
    {
        if (_built) return;
        _built = true;
        foreach (var (name, type) in Known) Types[name] = type.IsAbstract ? null : type;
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
