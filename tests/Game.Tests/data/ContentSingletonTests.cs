/*
 * Checks the static content singletons from a cold start. The constructor sets the three content
 * objects to null and clears the asset cache, so whatever a test reads has to be loaded during
 * that test. Dispose clears the cache again before it disposes of the world, which keeps assets
 * loaded here out of later tests. Results are read through the singletons,
 * ContentDatabase.LastReport and the engine's log.
 */
using BeetWarriors.Data;

namespace BeetWarriors.Tests.Data;

public class ContentSingletonTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);

    /// <summary>No table loaded and no asset cached: the test sees the first loads of a program start.</summary>
    public ContentSingletonTests()
    {
        _world.UseContent<GameData>(null);
        _world.UseContent<ProgressData>(null);
        _world.UseContent<GameStoreData>(null);
        BeetWarriors.Engine.Assets.ClearCache();
    }

    public void Dispose()
    {
        BeetWarriors.Engine.Assets.ClearCache();
        _world.Dispose();
    }

    [Fact]
    public void TheDataSingletonsLoadOnceFromTheirPaths()
    {
        // Installing twice must have the same result as installing once: one shared instance, a
        // report that is Ok and no logged error.
        ContentDatabase.Install();
        ContentDatabase.Install();
        Assert.Equal("Singletons/GameData", GameData.Path);
        var g = GameData.Instance;
        Assert.NotNull(g);
        Assert.Same(g, GameData.Instance);
        Assert.Equal(8, g!.AllCharacter.Length);
        Assert.NotNull(ContentDatabase.LastReport);
        Assert.True(ContentDatabase.LastReport!.Ok);
        Assert.Equal(2, GameStoreData.Instance!.PassData.Count);
        Assert.All(GameStoreData.Instance.PassData, p => Assert.Equal(20, p.PassItemDatas.Count));
        Assert.Equal(1f, ProgressData.Instance!.EnemyScaling.Health);
        Assert.Equal(0, BeetWarriors.Engine.Core.Log.ErrorCount);
        Assert.Contains(BeetWarriors.Engine.Core.Log.Recent.Lines.Select(x => x.Text), l => l.Contains("content: 8 characters, 32 weapons"));
    }

    [Fact]
    public void CountsOfEveryTableAreLogged()
    {
        ContentDatabase.LogAllTableCounts();
        var lines = BeetWarriors.Engine.Core.Log.Recent.Lines.Select(x => x.Text).ToList();
        Assert.Contains(lines, l => l.Contains("64 level-up cards") && l.Contains("20 waves"));
        Assert.Contains(lines, l => l.Contains("2 pass rows of 20/20 levels"));
        Assert.Contains(lines, l => l.Contains("nicknames: 320 Chinese, 207 English"));
    }
}
