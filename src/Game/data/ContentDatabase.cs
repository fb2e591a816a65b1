using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Data;

/// <summary>
/// Serves the data singletons ("Singletons/GameData", "Singletons/ProgressData",
/// "Singletons/GameStoreData") from the JSON tables under content/data, validated once per load.
/// </summary>
public static class ContentDatabase
{
    static bool _installed;

    /// <summary>The report of the last load of the root table.</summary>
    public static ContentReport? LastReport { get; private set; }

    /// <summary>Registers the loaders with the asset service; safe to call more than once.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Assets.AddProvider<GameData>(path => path == GameData.Path ? LoadFromContent() : null);
        Assets.AddProvider<ProgressData>(path => path == ProgressData.Path ? LoadSingle<ProgressData>("progress.json") : null);
        Assets.AddProvider<GameStoreData>(path => path == GameStoreData.Path ? LoadSingle<GameStoreData>("store.json") : null);
    }

    static ContentLoader? _lastLoader;

    /// <summary>
    /// Serves another data singleton ("Singletons/{type}") from a table under content/data. Its cards
    /// and enemies named by number resolve against the root table, which is loaded first.
    /// </summary>
    public static void RegisterSingletonTable<T>(string file) where T : SignletonsDataBase<T>
    {
        Install();
        Assets.AddProvider<T>(path =>
        {
            if (path != SignletonsDataBase<T>.Path) return null;
            _ = GameData.Instance;
            var report = new ContentReport();
            var loader = _lastLoader ?? new ContentLoader(Assets.ContentRoot, report);
            var before = loader.Report.Errors.Count;
            var t = loader.LoadSingle<T>(file);
            for (int i = before; i < loader.Report.Errors.Count; i++) Log.Error("content: " + loader.Report.Errors[i]);
            return t;
        });
    }

    static GameData LoadFromContent()
    {
        var g = Load(Assets.ContentRoot, out var report, out _lastLoader);
        LastReport = report;
        report.LogAll();
        LogTableCounts(g);
        return g;
    }

    static T? LoadSingle<T>(string file) where T : class
    {
        var report = new ContentReport();
        var t = new ContentLoader(Assets.ContentRoot, report).LoadSingle<T>(file);
        report.LogAll();
        return t;
    }

    /// <summary>Loads and validates every table; never throws, the report says what was left out.</summary>
    public static GameData Load(string contentRoot, out ContentReport report) => Load(contentRoot, out report, out _);

    static GameData Load(string contentRoot, out ContentReport report, out ContentLoader? loader)
    {
        report = new ContentReport();
        loader = null;
        try
        {
            loader = new ContentLoader(contentRoot, report);
            var g = loader.Load();
            ContentValidator.Validate(g, report);
            return g;
        }
        catch (Exception e)
        {
            report.Error("(content)", "(load)", $"{e.GetType().Name}: {e.Message}");
            return new GameData();
        }
    }

    /// <summary>One line with the size of every table (the start-up log prints it).</summary>
    public static string TableCounts(GameData g) =>
        $"content: {g.AllCharacter.Length} characters, {g.AllWeapon.Length} weapons, {g.AllProp.Length} items, " +
        $"{g.AllLevelUpCards.Length} level-up cards, {g.AllDifficulty.Length} difficulties, " +
        $"{g.AllGameDifficultySettings.Length} difficulty rows, {g.AllMonsters.Length} enemy kinds, {g.Elites.Length} elites, " +
        $"{g.AllWaveData.Length} waves, {g.GroupsDataInAllWaves.Count} all-wave groups, {g.HordeGroups.Count} horde groups, " +
        $"{g.ExtraGroups.Count} extra groups, {g.EndlessGroups.Count} endless groups, {g.EndlessUnitGroups.Count} endless units, " +
        $"{g.EndlessEnemy.Count} endless enemies, {g.AIWeapon.Count} rival weapon sets, {g.Sets.Length} set bonuses, " +
        $"{g.AppearanceData.Count} appearance pieces";

    public static void LogTableCounts(GameData g) => Log.Info(TableCounts(g));

    /// <summary>Logs the counts of every table, the loaded store and progress tables and the nicknames included.</summary>
    public static void LogAllTableCounts()
    {
        Install();
        // the first load of the root table logs its own counts
        bool loadedNow = LastReport == null;
        var g = GameData.Instance;
        if (g != null && !loadedNow) LogTableCounts(g);
        var store = GameStoreData.Instance;
        if (store != null)
            Log.Info($"content: store: {store.PassData.Count} pass rows of {string.Join("/", store.PassData.Select(p => p.PassItemDatas.Count))} levels");
        var progress = ProgressData.Instance;
        if (progress != null) Log.Info($"content: progress: enemy health factor {progress.EnemyScaling.Health}");
        var names = NicknameTable.Load();
        Log.Info($"content: nicknames: {names.Chinese.Length} Chinese, {names.English.Length} English");
    }
}
