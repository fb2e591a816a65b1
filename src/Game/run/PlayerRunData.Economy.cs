/*
 * Keeps a run's materials, banked coins and experience, raising game events for the local player
 * only. Gold changes made here end in AfterGoldChanged, which brings gold-based linked stats up to
 * date. AddXp adds the scaled gain, then repeats LevelUp until the remainder is below
 * ExperienceToNextLevel.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

public partial class PlayerRunData
{
    // ---- materials ---------------------------------------------------------------------------

    public void AddGold(int n)
    {
        Gold += n;
        AfterGoldChanged();
    }

    /// <summary>Spends materials, never below 0.</summary>
    public void RemoveGold(int n)
    {
        // Paying 50 out of 30 leaves 0; the shortfall is dropped without telling the caller.
        Gold = (int)Math.Max(0L, (long)Gold - n);
        AfterGoldChanged();
    }

    void AfterGoldChanged()
    {
        // Runs before the event, so listeners read stats that already match the new Gold.
        if (LinkedStats.DependsOnGold) LinkedStats.Recompute();
        if (IsLocalPlayer) GameEvents.RaiseMaterialsChanged(Gold);
    }

    public void SetBankedCoins(int n)
    {
        BankedCoins = Math.Max(0, n);
        if (IsLocalPlayer) Context?.Bank?.UpdateNoPickCoins(BankedCoins);
    }

    // ---- experience ----------------------------------------------------------------------------

    /// <summary>(L + 3)² as a float product, truncated.</summary>
    public int XpForLevel(int level)
    {
        float f = level + 3f;
        return RunNumbers.Trunc(f * f);
    }

    public int GetNextLevelXp() => XpForLevel(Level + 1);

    public void AddXp(int n)
    {
        float gain = (1f + GetTotalStat(StatKeys.XpGain) * 0.01f) * n;
        // An infinite gain would never stop levelling; it counts as nothing.
        if (!float.IsFinite(gain))
        {
            Log.Error($"experience gain of {n} is not finite; ignored");
            gain = 0f;
        }
        Experience += gain;
        while (true)
        {
            if (IsLocalPlayer) GameEvents.RaiseExperienceChanged(Experience, ExperienceToNextLevel);
            if (Experience < ExperienceToNextLevel) return;
            LevelUp();
            // Must follow LevelUp, which subtracts the old threshold: 20 experience at level 0
            // pays 16, leaving 4 towards 25.
            ExperienceToNextLevel = XpForLevel(Level + 1);
        }
    }

    public void LevelUp()
    {
        Experience -= ExperienceToNextLevel;
        Level += 1;
        if (IsLocalPlayer)
        {
            GameEvents.RaiseLocalPlayerLeveledUp();
        }
        else if (Owner != null)
        {
            // A rival gets its level-up reward at once, as 1 maximum health and a heal of 1.
            AddStat(StatKeys.MaxHp, 1);
            Owner.OnHealingEffect(1, false);
        }
    }
}
