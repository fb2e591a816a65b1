using BeetWarriors.Data;

namespace BeetWarriors.Run;

/// <summary>One tier of the shop: its pools by kind and the chance parameters of rolling it.</summary>
public sealed class ItemCategoryPools
{
    public Dictionary<ItemPoolKind, List<CardBase>> Pools = new();
    public float MinWave;
    public float BaseChance;
    public float WaveBonusChance;
    public float MaxChance;

    public ItemCategoryPools(float minWave, float baseChance, float waveBonusChance, float maxChance)
    {
        MinWave = minWave;
        BaseChance = baseChance;
        WaveBonusChance = waveBonusChance;
        MaxChance = maxChance;
        Pools[ItemPoolKind.ALL_ITEMS] = new List<CardBase>();
        Pools[ItemPoolKind.ITEMS] = new List<CardBase>();
        Pools[ItemPoolKind.WEAPONS] = new List<CardBase>();
        Pools[ItemPoolKind.UPGRADES] = new List<CardBase>();
    }

    /// <summary>The pool of a kind; a kind the tier has no list for gives an empty one.</summary>
    public List<CardBase> Get(ItemPoolKind kind) => Pools.TryGetValue(kind, out var l) ? l : Empty;

    static readonly List<CardBase> Empty = new();
}
