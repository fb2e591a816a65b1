using BeetWarriors.Engine.Core;

namespace BeetWarriors.UI;

/// <summary>
/// What one run's combat time does to the season pass: the level bar's start, the levels to
/// animate, and the profile's new level and experience. Every level is worth the same experience
/// (the whole pass's divided by the number of levels).
/// </summary>
/// <param name="IsMaxLevel">The pass was already at its last level: nothing to gain, the bar shows full.</param>
/// <param name="StartFill">The bar's fill at the start: the experience inside the level being earned, 0 to 1.</param>
/// <param name="AddLevel">Levels to animate from the start of the level being earned; never past the last level.</param>
/// <param name="NewPassLevel">The profile's pass level after the run.</param>
/// <param name="NewPassEx">The profile's total pass experience after the run.</param>
/// <param name="Rebased">The stored experience did not fit the stored level and was counted from the level's start.</param>
public readonly record struct PassSettlement(bool IsMaxLevel, float StartFill, float AddLevel, int NewPassLevel, int NewPassEx, bool Rebased)
{
    public static PassSettlement Compute(int passLevel, int currentPassEx, float combatTime, int levels, float passMaxEx)
    {
        float runExp = float.IsFinite(combatTime) && combatTime > 0 ? combatTime : 0;
        int gain = (int)MathF.Min(runExp, int.MaxValue);
        if (passLevel < 0)
        {
            Log.Error($"pass level {passLevel} in the profile is below 0; counted as 0");
            passLevel = 0;
        }
        if (passLevel >= levels)
            return new PassSettlement(true, 1, 0, passLevel, SaturatingAdd(currentPassEx, gain), false);

        float perLevel = passMaxEx / levels;
        if (!float.IsFinite(perLevel) || perLevel <= 0)
        {
            Log.Error($"the pass has {passMaxEx} experience over {levels} levels; no level can be earned");
            return new PassSettlement(false, 0, 0, passLevel, SaturatingAdd(currentPassEx, gain), false);
        }

        float progress = currentPassEx - perLevel * passLevel;
        bool rebased = false;
        if (progress < 0 || progress >= perLevel)
        {
            // A profile whose experience belongs to another level (the new profile's 15000 was made for
            // a pass of 15000 a level) would otherwise start the bar outside its range or hand out
            // levels that were never earned: the level stands and its experience starts at its floor.
            // (a new profile always starts so, which is no fault of the player's data)
            string text = $"pass experience {currentPassEx} does not fit level {passLevel} at {perLevel:0.##} a level; counted from the level's start";
            if (currentPassEx == BeetWarriors.Framework.PlayerSave.NewProfilePassEx) Log.Info(text); else Log.Warn(text);
            progress = 0;
            currentPassEx = (int)MathF.Min(MathF.Ceiling(perLevel * passLevel), int.MaxValue);
            rebased = true;
        }

        float addLevel = (runExp + progress) / perLevel;
        int levelsLeft = levels - passLevel;
        int gained = (int)MathF.Min(addLevel, levelsLeft);
        return new PassSettlement(false, Math.Clamp(progress / perLevel, 0f, 1f), MathF.Min(addLevel, levelsLeft),
            passLevel + gained, SaturatingAdd(currentPassEx, gain), rebased);
    }

    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
