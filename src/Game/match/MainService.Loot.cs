using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

// The loot half of the in-run controller: what the dead leave on the arena and what collecting it does.
public sealed partial class MainService
{
    public const string ItemsSceneName = "ItemesScene";
    public const string ConsumablesSceneName = "ConsumablesScene";
    /// <summary>New coin objects are made only below this many on the arena; from then on loot merges into them.</summary>
    public const int MaxCoinsOnArena = 51;

    // ---- scene references ----------------------------------------------------------------------
    /// <summary>Coin looks, one picked per coin; the art's coins when the layout names none.</summary>
    public Sprite[] GoldSprites = Array.Empty<Sprite>();
    /// <summary>The fruit's look; the art's fruit when the layout names none.</summary>
    public Sprite? ConsumableSprite;
    /// <summary>The particle pool that bursts where a coin is collected; the scene's when unset.</summary>
    public EffectPoolManager? EffectPool;

    // ---- pickups -------------------------------------------------------------------------------
    readonly List<PickupBase> goldPickups = new();
    readonly Queue<PickupBase> goldPool = new();
    readonly List<PickupBase> consumablePickups = new();
    readonly Queue<PickupBase> consumablePool = new();
    Template? _pickupTemplate;
    Action<PickupBase>? _onGoldPickedUp, _onGoldParticles, _onConsumablePickedUp;

    /// <summary>Coins lying on the arena or flying, in drop order.</summary>
    public IReadOnlyList<PickupBase> GoldPickups => goldPickups;
    /// <summary>Fruit and crates lying on the arena or flying, in drop order.</summary>
    public IReadOnlyList<PickupBase> ConsumablePickups => consumablePickups;
    public int GoldPoolCount => goldPool.Count;
    public int ConsumablePoolCount => consumablePool.Count;

    static readonly UnitStats NoDropStats = new() { CoinsDropped = 0, can_drop_consumables = false };

    // ---- drops ---------------------------------------------------------------------------------

    /// <summary>The chance that an enemy or tree drops coins (the rate falls with the wave, never below 0.25).</summary>
    public static float CoinDropChance(int goldDrops, int enemyGoldDrops, int diffGoldDrops, bool enemy, bool live, int wave, int wavesPerRun)
    {
        float a = goldDrops * 0.01f;
        if (enemy) a += enemyGoldDrops * 0.01f;
        float c = live ? 3f * a : a;
        if (wave > 3)
        {
            float r = wave <= wavesPerRun ? 0.015f : 0.025f;
            return MathF.Max(0.25f, c * (1f - wave * r + diffGoldDrops * 0.01f));
        }
        return c * (1f + diffGoldDrops * 0.01f);
    }

    /// <summary>How many coins a kill drops.</summary>
    public static int CoinCount(int coinsDropped, int enemyGoldDrops, int neutralGoldDrops, bool enemy, bool live)
    {
        int n = coinsDropped;
        if (enemy)
        {
            if (enemyGoldDrops > 1) n += n * GameUtils.ToInt(enemyGoldDrops * 0.01f);
        }
        else n += n * GameUtils.ToInt(neutralGoldDrops * 0.01f);
        return live ? 3 * n : n;
    }

    /// <summary>The loot of a dead enemy or tree.</summary>
    public void SpawnLoot(Unit dead, EntityKind kind, Unit? killer)
    {
        if (!dead.CanDropLoot) return;
        // kills by rivals drop nothing for the local player
        if (Live && killer is AIPlayerController) return;
        var stats = dead.Stats ?? NoDropStats;
        if (stats.can_drop_consumables) SpawnConsumables(dead);
        var local = Local;
        if (local == null) return;
        bool enemy = kind == EntityKind.ENEMY;
        if (enemy)
        {
            float c = CoinDropChance(local.GetInt(StatKeys.GoldDrops), local.GetInt(StatKeys.EnemyGoldDrops), local.GetInt(StatKeys.DifficultyGoldDrops),
                true, Live, PlayerRunData.CurrentWave, PlayerRunData.WavesPerRun);
            if (hordeWave) c *= 0.5f;
            if (Rng.Value > c) return;
        }
        if (goldPickups.Count < MaxCoinsOnArena)
        {
            SpawnCoins(dead, kind);
            return;
        }
        int dropped = stats.CoinsDropped;
        var coin = goldPickups[Rng.Range(0, goldPickups.Count)];
        coin.Value += dropped;
        float grow = dropped * 0.05f;
        coin.Transform.LocalScale += new Vector3(grow, grow, grow);
    }

    /// <summary>New coins at a dead unit, each flying out to its own landing point.</summary>
    public void SpawnCoins(Unit dead, EntityKind kind)
    {
        var local = Local;
        if (local == null) return;
        var stats = dead.Stats ?? NoDropStats;
        int count = CoinCount(stats.CoinsDropped, local.GetInt(StatKeys.EnemyGoldDrops), local.GetInt(StatKeys.NeutralGoldDrops),
            kind == EntityKind.ENEMY, Live);
        var at = dead.Position;
        float instant = local.GetInt(StatKeys.InstantGoldAttracting) * 0.01f;
        for (int i = 0; i < count; i++)
        {
            var coin = TakeCoin();
            if (coin == null) return;
            coin.InitData();
            coin.Transform.LocalScale = Vector3.One;
            if (local.BankedCoins > 0)
            {
                // a banked coin doubles a new one
                coin.Value *= 2;
                coin.Boosted = 2;
                coin.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1.25f);
                local.SetBankedCoins(local.BankedCoins - 1);
            }
            coin.Transform.Position = new Vector3(at, 0f);
            coin.Transform.LocalRotation = Rng.Range(-180, 180);
            if (coin.spriteRenderer != null) coin.spriteRenderer.Sprite = PickCoinLook();
            coin.PushBackDestination = new Vector3(at + Rng.InsideUnitCircle() * Rng.Range(50, 120), 0f);
            goldPickups.Add(coin);
            if (Player != null && Rng.Value < instant) coin.AttractedBy = Player.Transform;
        }
    }

    /// <summary>The consumable roll of a dead unit: maybe a fruit, maybe a crate (a boss's is legendary).</summary>
    public void SpawnConsumables(Unit dead)
    {
        var local = Local;
        if (local == null) return;
        var stats = dead.Stats ?? NoDropStats;
        float f = 1f + local.GetTotalStat(StatKeys.Luck) * 0.01f;
        float chance = f * stats.BaseDropChance;
        if (PlayerRunData.CurrentWave >= PlayerRunData.WavesPerRun) chance /= 3f * local.GetEndlessFactor(-1) + 1f;
        if (!stats.always_drop_consumables && !(chance >= Rng.Value)) return;
        var item = TakeConsumable();
        if (item == null) return;
        float crateChance = stats.always_drop_consumables && stats.ItemDropChance >= 1f ? 1f : f * stats.ItemDropChance;
        if (Rng.Value <= crateChance)
        {
            bool legendary = dead is Boss;
            item.PickupType = legendary ? ConsumableKind.LegendaryBox : ConsumableKind.Box;
            if (item.spriteRenderer != null) item.spriteRenderer.Sprite = CrateLook(legendary);
            item.ToBeProcessedAtEndOfWave = true;
        }
        else MakeFruit(item);
        var at = dead.Position;
        item.Transform.Position = new Vector3(at, 0f);
        item.PushBackDestination = new Vector3(at + Rng.InsideUnitCircle() * Rng.Range(50, 120), 0f);
        item.InitData();
        consumablePickups.Add(item);
    }

    /// <summary>A fruit at a point (a garden's harvest).</summary>
    public void OnStructureWantedToSpawnFruit(Vector2 point)
    {
        var item = TakeConsumable();
        if (item == null) return;
        MakeFruit(item);
        item.Transform.Position = new Vector3(point, 0f);
        item.PushBackDestination = new Vector3(point + Rng.InsideUnitCircle() * Rng.Range(100, 150), 0f);
        item.InitData();
        consumablePickups.Add(item);
    }

    void MakeFruit(PickupBase item)
    {
        item.PickupType = ConsumableKind.Food;
        if (item.spriteRenderer != null) item.spriteRenderer.Sprite = ConsumableSprite ??= Assets.TryLoad<Sprite>(GameArt.FruitSprite);
        item.ToBeProcessedAtEndOfWave = false;
    }

    Sprite? PickCoinLook()
    {
        if (GoldSprites.Length == 0) GoldSprites = PickupTemplates.CoinLooks();
        return GoldSprites.Length == 0 ? null : GoldSprites[Rng.Range(0, GoldSprites.Length)];
    }

    static Sprite? CrateLook(bool legendary)
    {
        var shop = ItemService.Instance;
        var s = legendary ? shop?.LegendaryBoxSprite : shop?.BoxSprite;
        return s ?? Assets.TryLoad<Sprite>(legendary ? GameArt.LegendaryCrateSprite : GameArt.CrateSprite);
    }
}
