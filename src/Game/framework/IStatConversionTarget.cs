using BeetWarriors.Run;

namespace BeetWarriors.Framework;

/// <summary>What a stat conversion needs of a player's run state.</summary>
public interface IStatConversionTarget
{
    /// <summary>The run state itself, for the change events.</summary>
    PlayerRunData RunData { get; }
    int Materials { get; }
    float GetStat(string key);
    float GetStatGainMultiplier(string key);
    void AddGold(int n);
    void RemoveGold(int n);
    void AddStat(string key, int n);
    void RemoveStat(string key, int n);
    /// <summary>Through the player's temporary stat tracker.</summary>
    void AddTempStat(string key, int n);
    /// <summary>Through the player's temporary stat tracker.</summary>
    void RemoveTempStat(string key, int n);
}
