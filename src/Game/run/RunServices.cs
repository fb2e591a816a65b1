namespace BeetWarriors;

/// <summary>
/// The roster entry that owns a run state. The match roster's player implements it: it tells the
/// local player from the rivals and forwards to the player's controller.
/// </summary>
public interface IRunStateOwner
{
    bool IsLocalPlayer { get; }

    /// <summary>The controller's healing (a rival's level-up heals 1).</summary>
    void OnHealingEffect(int amount, bool flag);

    /// <summary>A rival controller's life-steal heal.</summary>
    void OnLifeStealEffect(int amount);
}

/// <summary>Finds the local player's run state (the roster).</summary>
public interface ILocalRunDataSource
{
    PlayerRunData? GetLocalRunData();
}

/// <summary>What the run state reads of the arena: the living enemies and the match state.</summary>
public interface IArenaCensus
{
    /// <summary>Living enemies and bosses on the arena.</summary>
    int LivingEnemyCount { get; }

    MatchState MatchState { get; }
}

/// <summary>The heads-up bank's count of materials dropped and not yet picked up.</summary>
public interface IBankedCoinsView
{
    void UpdateNoPickCoins(int n);
}

/// <summary>The weapon service's texts and sums of damage scaling stats.</summary>
public interface IWeaponScalingText
{
    /// <summary>The rich-text pieces that show how the stats scale damage.</summary>
    string GetScalingStatsText(IReadOnlyList<ScalingStat> stats);

    /// <summary>The text of one stat scaled by a factor.</summary>
    string GetStatScaleText(string statKey, float scale);

    /// <summary>The damage the scaling stats add for a run state.</summary>
    float GetScalingStatsValue(PlayerRunData run, IReadOnlyList<ScalingStat> stats);
}

/// <summary>The weapon service's stat building and item explosions.</summary>
public interface IWeaponService
{
    /// <summary>A weapon's effective stats built from its authored stats for a run state.</summary>
    WeaponStats InitBaseWeaponStats(PlayerRunData run, WeaponStats asset, List<CardType>? cardTypes, List<Effect>? effects, bool isStructure);

    /// <summary>One explosion at a point, credited to a unit.</summary>
    void SpawnExplosion(Unit? from, ExplodingEffect effect, Microsoft.Xna.Framework.Vector2 position, int damage, float accuracy,
        float critChance, float critDamage, BurningData burning, bool isHealing, List<Unit>? ignored);
}

/// <summary>What the run state reads of the running match: the game's difficulty index (0 = lowest).</summary>
public interface IMatchInfo
{
    int GameDifficulty { get; }
}

/// <summary>
/// The later subsystems that the run state, the effects and the weapon stats call, each set when
/// that subsystem starts. Unset, each answers a neutral default (no local player, no enemies, no
/// bank display, empty scaling text).
/// </summary>
public static class RunServices
{
    public static ILocalRunDataSource? Roster { get; set; }
    public static IArenaCensus? Arena { get; set; }
    public static IBankedCoinsView? Bank { get; set; }
    public static IWeaponScalingText? WeaponText { get; set; }
    /// <summary>Unset, item explosions are not spawned (logged once).</summary>
    public static IWeaponService? Weapons { get; set; }
    /// <summary>Unset, the difficulty index is that of the run state's own difficulty card.</summary>
    public static IMatchInfo? Match { get; set; }

    /// <summary>The saved profile whose season-pass values a reset applies; the save manager's by default.</summary>
    public static Func<PlayerSave?> Profile { get; set; } = DefaultProfile;

    static PlayerSave? DefaultProfile() => SaveManager.Instance?.state;

    static IStatTextFormatter? _formatter;

    /// <summary>Builds effect description lines.</summary>
    public static IStatTextFormatter TextFormatter
    {
        get => _formatter ??= new DefaultStatTextFormatter();
        set => _formatter = value;
    }

    internal static void Reset()
    {
        Roster = null;
        Arena = null;
        Bank = null;
        WeaponText = null;
        Weapons = null;
        Match = null;
        Profile = DefaultProfile;
        _formatter = null;
    }
}

/// <summary>A run state that stands alone (developer scenes): the local player of no roster, healed by nobody.</summary>
public sealed class StandaloneRun : ILocalRunDataSource, IRunStateOwner
{
    public StandaloneRun(bool local = true) => IsLocalPlayer = local;

    public PlayerRunData? Run;
    public bool IsLocalPlayer { get; }
    public PlayerRunData? GetLocalRunData() => Run;
    public void OnHealingEffect(int amount, bool flag) { }
    public void OnLifeStealEffect(int amount) { }

    /// <summary>A fresh run state with the default table, served as the local one.</summary>
    public static PlayerRunData Install()
    {
        var source = new StandaloneRun();
        var run = new PlayerRunData(source);
        run.InitEffects();
        source.Run = run;
        RunServices.Roster = source;
        return run;
    }
}
