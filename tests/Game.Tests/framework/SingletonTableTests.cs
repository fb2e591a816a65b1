/*
 * Checks that a second singleton table, read from its own JSON file, resolves its references
 * against the root GameData table. The test writes the JSON into a content copy, points the
 * content root there and registers the table before it first reads Instance.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Tests.Data;

namespace BeetWarriors.Tests.Framework;

/// <summary>
/// The field names match the JSON properties; the empty arrays keep both fields non-null when a
/// property is absent.
/// </summary>
public sealed class ShopLikeTable : SignletonsDataBase<ShopLikeTable>
{
    public MonsterSettings[] Elites = Array.Empty<MonsterSettings>();
    public SuitCardEffect[] Sets = Array.Empty<SuitCardEffect>();
}

public class SingletonTableTests
{
    [Fact]
    public void AnotherSingletonTableResolvesAgainstTheRootTable()
    {
        using var world = new GameWorld(WorldOptions.Bare);
        using var copy = new ContentCopy();
        File.WriteAllText(Path.Combine(copy.Root, ContentLoader.DataFolder, "shop_like.json"),
            "{ \"Elites\": [32, 33], \"Sets\": [ { \"WeaponClass\": \"Gun\", \"SetBonuses\": [ { \"Effects\": [ { \"class\": \"Effect\", \"Key\": \"stat_range\", \"value\": 10 } ] } ] } ] }");
        // both tables come from the copy, and neither stays once the test is over
        world.Replace(() => BeetWarriors.Engine.Assets.ContentRoot, v => BeetWarriors.Engine.Assets.ContentRoot = v, copy.Root);
        world.UseContent<GameData>(null);
        world.UseContent<ShopLikeTable>(null);
        ContentDatabase.RegisterSingletonTable<ShopLikeTable>("shop_like.json");
        var t = ShopLikeTable.Instance!;
        Assert.Equal(new[] { 32, 33 }, t.Elites.Select(e => e.ID).ToArray());
        // The number 32 in the JSON must become the very object held by GameData, not an equal
        // second one.
        Assert.Same(GameData.Instance!.AllMonsters.First(m => m.ID == 32), t.Elites[0]);
        Assert.Equal(10, t.Sets[0].SetBonuses[0].Effects[0].value);
    }
}
