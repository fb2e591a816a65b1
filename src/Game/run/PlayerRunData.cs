using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Run;

/// <summary>
/// The state of one player (the local player or a computer rival) during one run: the stat and
/// effect table, materials, experience and level, the loadout and the temporary and linked stat
/// trackers. The statics are run-wide values shared by every player.
/// </summary>
public partial class PlayerRunData : IStatConversionTarget
{
    // ---- run-wide values -------------------------------------------------------------------

    /// <summary>Waves of a normal run; an endless run goes on past index 19.</summary>
    public static readonly int WavesPerRun = 20;
    /// <summary>Index of the current wave, 0 for the first; wave number = index + 1.</summary>
    public static int CurrentWave;
    public static int RevivesLeft;
    public static int ReviveAdsWatched;
    public static int ShopAdGrantsLeft;
    public static int ShopAdsWatched;
    public static bool IsEndlessRun;
    public static bool IsMixedRun;
    public static int ShareRevivesUsed;

    /// <summary>Puts the run-wide values back to their first-use state.</summary>
    internal static void ResetRunWide()
    {
        CurrentWave = 0;
        RevivesLeft = 0;
        ReviveAdsWatched = 0;
        ShopAdGrantsLeft = 0;
        ShopAdsWatched = 0;
        IsEndlessRun = false;
        IsMixedRun = false;
        ShareRevivesUsed = 0;
    }

    // ---- per player ------------------------------------------------------------------------

    /// <summary>The stat and effect table; empty (every read logs a miss) until the first <see cref="InitEffects"/>.</summary>
    public StatTable StatTable = new();
    public List<PendingUnitSpawn> PendingSpecialWaves;
    public CharacterCard? Character;
    public CharacterCard? SecondCharacter;
    public WeaponCard? StartingWeapon;
    /// <summary>Materials dropped on the arena and not yet picked up; never negative.</summary>
    public int BankedCoins;
    /// <summary>Materials held.</summary>
    public int Gold;
    public int Level;
    public float Experience;
    public List<WeaponCard> Weapons;
    public List<ShopOffer> ShopOffers;
    public List<CardBase> Items;
    public List<AppearanceData> Appearances;
    public List<TrackedStatValue> UniqueWeaponEffectsApplied;
    public List<TrackedStatValue> AdditionalWeaponEffectsApplied;
    public DifficultyCard? Difficulty;
    public List<Effect> SetBonusEffects;
    public int ExperienceToNextLevel;
    public IRunStateOwner? Owner;
    /// <summary>The run this state plays in (its arena, bank and spawner); none outside a run.</summary>
    public RunContext? Context;
    public TempStatTracker TempStats;
    public LinkedStatTracker LinkedStats;

    // Effect records are shared by every player who holds the card, so what an effect saves while it
    // applies lives here, per run state: one player's removal never restores another's value.
    readonly Dictionary<Effect, int> _savedValues = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Effect, int> _effectCounters = new(ReferenceEqualityComparer.Instance);

    public PlayerRunData(IRunStateOwner? owner)
    {
        PendingSpecialWaves = new();
        Weapons = new();
        ShopOffers = new();
        Items = new();
        Appearances = new();
        UniqueWeaponEffectsApplied = new();
        AdditionalWeaponEffectsApplied = new();
        SetBonusEffects = new();
        Owner = owner;
        TempStats = new TempStatTracker(this);
        LinkedStats = new LinkedStatTracker(this);
    }

    public bool IsLocalPlayer => Owner != null && Owner.IsLocalPlayer;

    /// <summary>The local player's run state; none (logged) before the roster has one.</summary>
    public static PlayerRunData? GetLocalRunData()
    {
        var run = PlayerManager.Existing?.GetMyPlayer()?.RunData;
        if (run == null) Log.ErrorOnce("no local player run state yet");
        return run;
    }
}
