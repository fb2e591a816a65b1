using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Run;

/// <summary>
/// Stat amounts derived from other values by the "stat_links" effects: N of one stat for every M
/// of another value. Rebuilt whenever its sources may have changed.
/// </summary>
public sealed class LinkedStatTracker
{
    /// <summary>The 18 keys it holds, in order.</summary>
    public static readonly string[] TrackedKeys =
    {
        StatKeys.MaxHp, StatKeys.Armor, StatKeys.CritChance, StatKeys.Luck, StatKeys.AttackSpeed, StatKeys.ElementalDamage,
        StatKeys.HpRegeneration, StatKeys.Lifesteal, StatKeys.MeleeDamage, StatKeys.PercentDamage, StatKeys.Dodge,
        StatKeys.Engineering, StatKeys.Range, StatKeys.RangedDamage, StatKeys.Speed, StatKeys.Harvesting,
        StatKeys.ExplosionSize, StatKeys.ExplosionDamage,
    };

    /// <summary>True when the last recomputation read the owner's materials.</summary>
    public bool DependsOnGold;
    public readonly PlayerRunData Owner;
    public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);

    public LinkedStatTracker(PlayerRunData owner)
    {
        Owner = owner;
        foreach (var k in TrackedKeys) Values[k] = 0;
    }

    /// <summary>Rebuilds every value from the stat links, in list order. Links never read each other.</summary>
    public void Recompute()
    {
        Clear();
        DependsOnGold = false;
        var links = Owner.StatTable.Get<List<GainStatForEveryStatEffect>>(StatKeys.StatLinks);
        if (links == null) return;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.NumberStatScaled == 0)
            {
                // Invalid content: a step of 0 would divide by zero.
                Log.ErrorOnce($"stat link {link.Key} per {link.StatScaled} has a step of 0; skipped");
                continue;
            }
            float s = SourceValue(link.StatScaled);
            int gain = RunNumbers.Trunc(s / link.NumberStatScaled * link.value);
            AddLinkedStat(link.Key ?? "", gain);
        }
    }

    float SourceValue(string? source)
    {
        switch (source)
        {
            case StatKeys.MaterialsSource:
                DependsOnGold = true;
                return Owner.Gold;
            case StatKeys.StructureSource:
                return Owner.StatTable.Get<List<StructureEffect>>(StatKeys.Structures)?.Count ?? 0;
            case StatKeys.LivingEnemySource:
                return Owner.Context?.Spawner?.LivingEnemyCount ?? 0;
            default:
                var name = source ?? "";
                return Owner.GetStat(name) + Owner.TempStats.GetTempStat(name);
        }
    }

    /// <summary>The linked value with the stat's gain multiplier, truncated toward zero; 0 for an untracked key.</summary>
    public int GetLinkedStat(string key)
    {
        if (!Values.TryGetValue(key, out int v) || v == 0) return 0;
        return RunNumbers.Trunc(Owner.GetStatGainMultiplier(key) * v);
    }

    public void AddLinkedStat(string key, int n)
    {
        if (!Values.TryGetValue(key, out int v))
        {
            Log.ErrorOnce($"linked stats do not hold {key}");
            return;
        }
        Values[key] = v + n;
    }

    public void Clear()
    {
        foreach (var k in TrackedKeys) Values[k] = 0;
    }
}
