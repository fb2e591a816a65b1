using System.Reflection;
using BeetWarriors.Ads;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Data;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>
/// The static event hub: twenty events between parts that do not know each other. A raise calls
/// every listener synchronously in subscription order; with no listener it does nothing. Raises
/// nest. A listener that throws is logged and the others still hear the event. A component listens
/// with <c>Subscribe(this, handler)</c> and leaves by itself when it is destroyed.
/// </summary>
public static class GameEvents
{
    /// <summary>The preference that counts rewarded ads watched today.</summary>
    public const string WatchRewardProgressKey = "WatchRewardProgress";

    public static readonly GameEvent<CardBase> CardPicked = new(nameof(CardPicked));
    public static readonly GameEvent<MatchState, bool> MatchStateChanged = new(nameof(MatchStateChanged));
    public static readonly GameEvent LocalPlayerLeveledUp = new(nameof(LocalPlayerLeveledUp));
    public static readonly GameEvent WaveTimeUp = new(nameof(WaveTimeUp));
    public static readonly GameEvent<CardBase, bool> InventoryChanged = new(nameof(InventoryChanged));
    public static readonly GameEvent LanguageChanged = new(nameof(LanguageChanged));
    public static readonly GameEvent<UnitStats, Vector2> UnitSpawnRequested = new(nameof(UnitSpawnRequested));
    public static readonly GameEvent<MonsterController> EnemyStatsBoosted = new(nameof(EnemyStatsBoosted));
    public static readonly GameEvent<MonsterController> EnemyHealed = new(nameof(EnemyHealed));
    public static readonly GameEvent<int, bool> PlayerHealRequested = new(nameof(PlayerHealRequested));
    public static readonly GameEvent<int> MaterialsChanged = new(nameof(MaterialsChanged));
    public static readonly GameEvent<PlayerRunData, string, int> EffectValueAdded = new(nameof(EffectValueAdded));
    public static readonly GameEvent<float, float> ExperienceChanged = new(nameof(ExperienceChanged));
    public static readonly GameEvent<PlayerRunData, string, int> StatChanged = new(nameof(StatChanged));
    public static readonly GameEvent<int> LifeStealTriggered = new(nameof(LifeStealTriggered));
    public static readonly GameEvent<Unit> EnemySpeedRemoved = new(nameof(EnemySpeedRemoved));
    public static readonly GameEvent StatsRefreshRequested = new(nameof(StatsRefreshRequested));
    public static readonly GameEvent<Action> ReviveOffered = new(nameof(ReviveOffered));
    public static readonly GameEvent RewardAdProgressChanged = new(nameof(RewardAdProgressChanged));
    public static readonly GameEvent<PlayerRunData, string, int> MaterialsTipShown = new(nameof(MaterialsTipShown));

    public static void RaiseCardPicked(CardBase card) => CardPicked.Raise(card);
    public static void RaiseMatchStateChanged(MatchState state, bool resumed) => MatchStateChanged.Raise(state, resumed);
    public static void RaiseLocalPlayerLeveledUp() => LocalPlayerLeveledUp.Raise();
    public static void RaiseWaveTimeUp() => WaveTimeUp.Raise();
    public static void RaiseInventoryChanged(CardBase card, bool added) => InventoryChanged.Raise(card, added);
    public static void RaiseLanguageChanged() => LanguageChanged.Raise();
    public static void RaiseUnitSpawnRequested(UnitStats stats, Vector2 position) => UnitSpawnRequested.Raise(stats, position);
    public static void RaiseEnemyStatsBoosted(MonsterController enemy) => EnemyStatsBoosted.Raise(enemy);
    public static void RaiseEnemyHealed(MonsterController enemy) => EnemyHealed.Raise(enemy);
    /// <summary>Asks the local player to heal; the flag is always false.</summary>
    public static void RaisePlayerHealRequested(int amount) => RaisePlayerHealRequested(amount, false);
    public static void RaisePlayerHealRequested(int amount, bool flag) => PlayerHealRequested.Raise(amount, flag);
    public static void RaiseMaterialsChanged(int total) => MaterialsChanged.Raise(total);
    public static void RaiseEffectValueAdded(PlayerRunData player, string key, int amount) => EffectValueAdded.Raise(player, key, amount);
    public static void RaiseExperienceChanged(float current, float needed) => ExperienceChanged.Raise(current, needed);
    public static void RaiseStatChanged(PlayerRunData player, string key, int amount) => StatChanged.Raise(player, key, amount);
    public static void RaiseLifeStealTriggered(int amount) => LifeStealTriggered.Raise(amount);
    public static void RaiseEnemySpeedRemoved(Unit unit) => EnemySpeedRemoved.Raise(unit);
    public static void RaiseStatsRefreshRequested() => StatsRefreshRequested.Raise();
    public static void RaiseReviveOffered(Action continuation) => ReviveOffered.Raise(continuation);
    public static void RaiseRewardAdProgressChanged() => RewardAdProgressChanged.Raise();
    public static void RaiseMaterialsTipShown(PlayerRunData player, string key, int amount) => MaterialsTipShown.Raise(player, key, amount);

    /// <summary>
    /// Counts one rewarded ad watched to its end; at <c>PauseADNumber</c> views a day the
    /// automatic ads pause.
    /// </summary>
    public static void CountRewardView()
    {
        Prefs.SetInt(WatchRewardProgressKey, Prefs.GetInt(WatchRewardProgressKey, 0) + 1);
        int count = Prefs.GetInt(WatchRewardProgressKey, 0);
        Advertisement.NOAD = count >= ClientStaticConfig.Instance.PauseADNumber;
        RaiseRewardAdProgressChanged();
    }

    static IGameEvent[]? _all;

    /// <summary>Every event declared above, found once among the hub's fields.</summary>
    static IGameEvent[] All => _all ??= Array.ConvertAll(
        Array.FindAll(typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static), f => typeof(IGameEvent).IsAssignableFrom(f.FieldType)),
        f => (IGameEvent)f.GetValue(null)!);

    /// <summary>Drops every listener (between test cases).</summary>
    internal static void ClearAll()
    {
        foreach (var e in All) e.Clear();
    }
}
