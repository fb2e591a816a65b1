using BeetWarriors.Ads;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>
/// The static event hub: twenty events between parts that do not know each other. A raise calls
/// every listener synchronously in subscription order; with no listener it does nothing. Raises
/// nest. A listener that throws is logged and the others still hear the event.
/// </summary>
public static class GameEvents
{
    /// <summary>The preference that counts rewarded ads watched today.</summary>
    public const string WatchRewardProgressKey = "WatchRewardProgress";

    static readonly EventList<Action<CardBase>> _cardPicked = new();

    public static event Action<CardBase> CardPicked
    {
        add => _cardPicked.Add(value);
        remove => _cardPicked.Remove(value);
    }

    public static void RaiseCardPicked(CardBase card)
    {
        var list = _cardPicked.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](card); }
            catch (Exception e) { EventList<Action<CardBase>>.Report(e, "CardPicked", list[i]); }
        }
    }

    static readonly EventList<Action<MatchState, bool>> _matchStateChanged = new();

    public static event Action<MatchState, bool> MatchStateChanged
    {
        add => _matchStateChanged.Add(value);
        remove => _matchStateChanged.Remove(value);
    }

    public static void RaiseMatchStateChanged(MatchState state, bool resumed)
    {
        var list = _matchStateChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](state, resumed); }
            catch (Exception e) { EventList<Action<MatchState, bool>>.Report(e, "MatchStateChanged", list[i]); }
        }
    }

    static readonly EventList<Action> _localPlayerLeveledUp = new();

    public static event Action LocalPlayerLeveledUp
    {
        add => _localPlayerLeveledUp.Add(value);
        remove => _localPlayerLeveledUp.Remove(value);
    }

    public static void RaiseLocalPlayerLeveledUp()
    {
        var list = _localPlayerLeveledUp.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { EventList<Action>.Report(e, "LocalPlayerLeveledUp", list[i]); }
        }
    }

    static readonly EventList<Action> _waveTimeUp = new();

    public static event Action WaveTimeUp
    {
        add => _waveTimeUp.Add(value);
        remove => _waveTimeUp.Remove(value);
    }

    public static void RaiseWaveTimeUp()
    {
        var list = _waveTimeUp.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { EventList<Action>.Report(e, "WaveTimeUp", list[i]); }
        }
    }

    static readonly EventList<Action<CardBase, bool>> _inventoryChanged = new();

    public static event Action<CardBase, bool> InventoryChanged
    {
        add => _inventoryChanged.Add(value);
        remove => _inventoryChanged.Remove(value);
    }

    public static void RaiseInventoryChanged(CardBase card, bool added)
    {
        var list = _inventoryChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](card, added); }
            catch (Exception e) { EventList<Action<CardBase, bool>>.Report(e, "InventoryChanged", list[i]); }
        }
    }

    static readonly EventList<Action> _languageChanged = new();

    public static event Action LanguageChanged
    {
        add => _languageChanged.Add(value);
        remove => _languageChanged.Remove(value);
    }

    public static void RaiseLanguageChanged()
    {
        var list = _languageChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { EventList<Action>.Report(e, "LanguageChanged", list[i]); }
        }
    }

    static readonly EventList<Action<UnitStats, Vector2>> _unitSpawnRequested = new();

    public static event Action<UnitStats, Vector2> UnitSpawnRequested
    {
        add => _unitSpawnRequested.Add(value);
        remove => _unitSpawnRequested.Remove(value);
    }

    public static void RaiseUnitSpawnRequested(UnitStats stats, Vector2 position)
    {
        var list = _unitSpawnRequested.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](stats, position); }
            catch (Exception e) { EventList<Action<UnitStats, Vector2>>.Report(e, "UnitSpawnRequested", list[i]); }
        }
    }

    static readonly EventList<Action<MonsterController>> _enemyStatsBoosted = new();

    public static event Action<MonsterController> EnemyStatsBoosted
    {
        add => _enemyStatsBoosted.Add(value);
        remove => _enemyStatsBoosted.Remove(value);
    }

    public static void RaiseEnemyStatsBoosted(MonsterController enemy)
    {
        var list = _enemyStatsBoosted.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](enemy); }
            catch (Exception e) { EventList<Action<MonsterController>>.Report(e, "EnemyStatsBoosted", list[i]); }
        }
    }

    static readonly EventList<Action<MonsterController>> _enemyHealed = new();

    public static event Action<MonsterController> EnemyHealed
    {
        add => _enemyHealed.Add(value);
        remove => _enemyHealed.Remove(value);
    }

    public static void RaiseEnemyHealed(MonsterController enemy)
    {
        var list = _enemyHealed.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](enemy); }
            catch (Exception e) { EventList<Action<MonsterController>>.Report(e, "EnemyHealed", list[i]); }
        }
    }

    static readonly EventList<Action<int, bool>> _playerHealRequested = new();

    public static event Action<int, bool> PlayerHealRequested
    {
        add => _playerHealRequested.Add(value);
        remove => _playerHealRequested.Remove(value);
    }

    /// <summary>Asks the local player to heal; the flag is always false.</summary>
    public static void RaisePlayerHealRequested(int amount) => RaisePlayerHealRequested(amount, false);

    public static void RaisePlayerHealRequested(int amount, bool flag)
    {
        var list = _playerHealRequested.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](amount, flag); }
            catch (Exception e) { EventList<Action<int, bool>>.Report(e, "PlayerHealRequested", list[i]); }
        }
    }

    static readonly EventList<Action<int>> _materialsChanged = new();

    public static event Action<int> MaterialsChanged
    {
        add => _materialsChanged.Add(value);
        remove => _materialsChanged.Remove(value);
    }

    public static void RaiseMaterialsChanged(int total)
    {
        var list = _materialsChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](total); }
            catch (Exception e) { EventList<Action<int>>.Report(e, "MaterialsChanged", list[i]); }
        }
    }

    static readonly EventList<Action<PlayerRunData, string, int>> _effectValueAdded = new();

    public static event Action<PlayerRunData, string, int> EffectValueAdded
    {
        add => _effectValueAdded.Add(value);
        remove => _effectValueAdded.Remove(value);
    }

    public static void RaiseEffectValueAdded(PlayerRunData player, string key, int amount)
    {
        var list = _effectValueAdded.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](player, key, amount); }
            catch (Exception e) { EventList<Action<PlayerRunData, string, int>>.Report(e, "EffectValueAdded", list[i]); }
        }
    }

    static readonly EventList<Action<float, float>> _experienceChanged = new();

    public static event Action<float, float> ExperienceChanged
    {
        add => _experienceChanged.Add(value);
        remove => _experienceChanged.Remove(value);
    }

    public static void RaiseExperienceChanged(float current, float needed)
    {
        var list = _experienceChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](current, needed); }
            catch (Exception e) { EventList<Action<float, float>>.Report(e, "ExperienceChanged", list[i]); }
        }
    }

    static readonly EventList<Action<PlayerRunData, string, int>> _statChanged = new();

    public static event Action<PlayerRunData, string, int> StatChanged
    {
        add => _statChanged.Add(value);
        remove => _statChanged.Remove(value);
    }

    public static void RaiseStatChanged(PlayerRunData player, string key, int amount)
    {
        var list = _statChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](player, key, amount); }
            catch (Exception e) { EventList<Action<PlayerRunData, string, int>>.Report(e, "StatChanged", list[i]); }
        }
    }

    static readonly EventList<Action<int>> _lifeStealTriggered = new();

    public static event Action<int> LifeStealTriggered
    {
        add => _lifeStealTriggered.Add(value);
        remove => _lifeStealTriggered.Remove(value);
    }

    public static void RaiseLifeStealTriggered(int amount)
    {
        var list = _lifeStealTriggered.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](amount); }
            catch (Exception e) { EventList<Action<int>>.Report(e, "LifeStealTriggered", list[i]); }
        }
    }

    static readonly EventList<Action<Unit>> _enemySpeedRemoved = new();

    public static event Action<Unit> EnemySpeedRemoved
    {
        add => _enemySpeedRemoved.Add(value);
        remove => _enemySpeedRemoved.Remove(value);
    }

    public static void RaiseEnemySpeedRemoved(Unit unit)
    {
        var list = _enemySpeedRemoved.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](unit); }
            catch (Exception e) { EventList<Action<Unit>>.Report(e, "EnemySpeedRemoved", list[i]); }
        }
    }

    static readonly EventList<Action> _statsRefreshRequested = new();

    public static event Action StatsRefreshRequested
    {
        add => _statsRefreshRequested.Add(value);
        remove => _statsRefreshRequested.Remove(value);
    }

    public static void RaiseStatsRefreshRequested()
    {
        var list = _statsRefreshRequested.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { EventList<Action>.Report(e, "StatsRefreshRequested", list[i]); }
        }
    }

    static readonly EventList<Action<Action>> _reviveOffered = new();

    public static event Action<Action> ReviveOffered
    {
        add => _reviveOffered.Add(value);
        remove => _reviveOffered.Remove(value);
    }

    public static void RaiseReviveOffered(Action continuation)
    {
        var list = _reviveOffered.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](continuation); }
            catch (Exception e) { EventList<Action<Action>>.Report(e, "ReviveOffered", list[i]); }
        }
    }

    static readonly EventList<Action> _rewardAdProgressChanged = new();

    public static event Action RewardAdProgressChanged
    {
        add => _rewardAdProgressChanged.Add(value);
        remove => _rewardAdProgressChanged.Remove(value);
    }

    public static void RaiseRewardAdProgressChanged()
    {
        var list = _rewardAdProgressChanged.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { EventList<Action>.Report(e, "RewardAdProgressChanged", list[i]); }
        }
    }

    static readonly EventList<Action<PlayerRunData, string, int>> _materialsTipShown = new();

    public static event Action<PlayerRunData, string, int> MaterialsTipShown
    {
        add => _materialsTipShown.Add(value);
        remove => _materialsTipShown.Remove(value);
    }

    public static void RaiseMaterialsTipShown(PlayerRunData player, string key, int amount)
    {
        var list = _materialsTipShown.Snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](player, key, amount); }
            catch (Exception e) { EventList<Action<PlayerRunData, string, int>>.Report(e, "MaterialsTipShown", list[i]); }
        }
    }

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

    /// <summary>Drops every listener (between test cases).</summary>
    internal static void ClearAll()
    {
        _cardPicked.Clear();
        _matchStateChanged.Clear();
        _localPlayerLeveledUp.Clear();
        _waveTimeUp.Clear();
        _inventoryChanged.Clear();
        _languageChanged.Clear();
        _unitSpawnRequested.Clear();
        _enemyStatsBoosted.Clear();
        _enemyHealed.Clear();
        _playerHealRequested.Clear();
        _materialsChanged.Clear();
        _effectValueAdded.Clear();
        _experienceChanged.Clear();
        _statChanged.Clear();
        _lifeStealTriggered.Clear();
        _enemySpeedRemoved.Clear();
        _statsRefreshRequested.Clear();
        _reviveOffered.Clear();
        _rewardAdProgressChanged.Clear();
        _materialsTipShown.Clear();
    }

    internal static int ListenerCount(string evt) => evt switch
    {
        "CardPicked" => _cardPicked.Count,
        "MatchStateChanged" => _matchStateChanged.Count,
        "LocalPlayerLeveledUp" => _localPlayerLeveledUp.Count,
        "WaveTimeUp" => _waveTimeUp.Count,
        "InventoryChanged" => _inventoryChanged.Count,
        "LanguageChanged" => _languageChanged.Count,
        "UnitSpawnRequested" => _unitSpawnRequested.Count,
        "EnemyStatsBoosted" => _enemyStatsBoosted.Count,
        "EnemyHealed" => _enemyHealed.Count,
        "PlayerHealRequested" => _playerHealRequested.Count,
        "MaterialsChanged" => _materialsChanged.Count,
        "EffectValueAdded" => _effectValueAdded.Count,
        "ExperienceChanged" => _experienceChanged.Count,
        "StatChanged" => _statChanged.Count,
        "LifeStealTriggered" => _lifeStealTriggered.Count,
        "EnemySpeedRemoved" => _enemySpeedRemoved.Count,
        "StatsRefreshRequested" => _statsRefreshRequested.Count,
        "ReviveOffered" => _reviveOffered.Count,
        "RewardAdProgressChanged" => _rewardAdProgressChanged.Count,
        "MaterialsTipShown" => _materialsTipShown.Count,
        _ => -1,
    };
}
