using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

/// <summary>
/// The shop economy: the unlocked cards sorted into four tiers, tier rolls from the wave and the
/// player's luck, card picks for the shop, crates and level-ups with biases toward the player's
/// weapons and character, and the buy, reroll and recycle prices. Stats are the local player's.
/// </summary>
public sealed partial class ItemService : SignletonsDataBase<ItemService>
{
    public const float CHANCE_WEAPON = 0.35f;
    public const float CHANCE_SAME_WEAPON = 0.2f;
    public const float CHANCE_SAME_WEAPON_CLASS = 0.35f;
    public const int MAX_WAVE_TWO_WEAPONS_GUARANTEED = 3;
    public const int MAX_WAVE_ONE_WEAPON_GUARANTEED = 6;
    public const float BONUS_CHANCE_SAME_WEAPON_CLASS = 0.15f;
    public const float CHANCE_WANTED_ITEM_TAG = 0.05f;

    /// <summary>The redraws a level-up slot may take to avoid a repeat.</summary>
    public const int MaxLevelUpRedraws = 50;

    // ---- authored ----------------------------------------------------------------------------

    public MonsterSettings[] Elites = Array.Empty<MonsterSettings>();
    /// <summary>Resource path of the pickup template the match flow makes loot and consumables from.</summary>
    public string PickupTemplate = "Prefabs/Pickup";
    public SuitCardEffect[] Sets = Array.Empty<SuitCardEffect>();
    public Sprite? StatMaxHpSprite;
    public Sprite? BoxSprite;
    public Sprite? LegendaryBoxSprite;
    // particle templates by resource path
    public string GhostBurningParticles = "Prefabs/Effects/GhostBurning";
    public string TorchBurningParticles = "Prefabs/Effects/TorchBurning";
    public string BurningParticles = "Prefabs/Effects/Burning";
    public string RunSmoke = "Prefabs/Effects/RunSmoke";
    public Sprite?[] LevelHeadBackground = Array.Empty<Sprite?>();
    public Sprite?[] LevelMaskBackground = Array.Empty<Sprite?>();

    // ---- run time ------------------------------------------------------------------------------

    public ItemCategoryPools[] m_TiersData = NewTiers();

    static ItemCategoryPools[] NewTiers() => new[]
    {
        new ItemCategoryPools(0, 1, 0, 1),
        new ItemCategoryPools(0, 0, 0.06f, 0.6f),
        new ItemCategoryPools(2, 0, 0.02f, 0.25f),
        new ItemCategoryPools(6, 0, 0.0023f, 0.08f),
    };

    // ---- loading ---------------------------------------------------------------------------------

    static bool _installed;

    /// <summary>Serves the shop's table from the content's elites and sets and the tier pictures by name.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        ContentDatabase.Install();
        Assets.AddProvider<ItemService>(path => path == Path ? FromContent(GameData.Instance) : null);
    }

    /// <summary>A shop table over the content's elites and sets; pictures the art has registered are picked up by name.</summary>
    public static ItemService FromContent(GameData? data)
    {
        var s = new ItemService();
        if (data == null) Log.Error("ItemService: no content tables; no elites or sets");
        else
        {
            s.Elites = data.Elites;
            s.Sets = data.Sets;
        }
        s.StatMaxHpSprite = Assets.TryLoad<Sprite>("UI/Shop/StatMaxHp");
        s.BoxSprite = Assets.TryLoad<Sprite>("UI/Crate");
        s.LegendaryBoxSprite = Assets.TryLoad<Sprite>("UI/LegendaryCrate");
        s.LevelHeadBackground = new Sprite?[4];
        s.LevelMaskBackground = new Sprite?[4];
        for (int i = 0; i < 4; i++)
        {
            s.LevelHeadBackground[i] = Assets.TryLoad<Sprite>($"UI/Card/Head{i + 1}");
            s.LevelMaskBackground[i] = Assets.TryLoad<Sprite>($"UI/Card/Mask{i + 1}");
        }
        return s;
    }

    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();

    // ---- pools -------------------------------------------------------------------------------------

    /// <summary>Sorts every unlocked, allowed card into its tier's pools.</summary>
    public void BuildPools()
    {
        m_TiersData = NewTiers();
        var data = GameData.Instance;
        if (data == null)
        {
            Log.Error("ItemService: no content tables; the shop pools stay empty");
            return;
        }
        foreach (var c in data.AllProp) AddToPools(data, c, 1, ItemPoolKind.ITEMS);
        foreach (var c in data.AllWeapon) AddToPools(data, c, 0, ItemPoolKind.WEAPONS);
        foreach (var c in data.AllLevelUpCards) AddToPools(data, c, 2, ItemPoolKind.UPGRADES);
    }

    void AddToPools(GameData data, CardBase? c, int liveKind, ItemPoolKind kind)
    {
        if (c == null || c.IsLock || !data.IsAllowedInLiveMode(liveKind, c.CardNumber)) return;
        int tier = c.Level - 1;
        if (tier < 0 || tier > 3)
        {
            Log.Error($"{c}: level {c.Level} is outside tiers 1 to 4; not in the shop");
            return;
        }
        m_TiersData[tier].Pools[ItemPoolKind.ALL_ITEMS].Add(c);
        m_TiersData[tier].Pools[kind].Add(c);
    }

    public List<CardBase> GetPoolCopy(int tier, ItemPoolKind kind) => new(m_TiersData[ClampTier(tier)].Get(kind));

    static int ClampTier(int tier) => Math.Clamp(tier, 0, 3);
}
