using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Run;

public sealed partial class ItemService
{
    // ---- prices ----------------------------------------------------------------------------------

    /// <summary>The buy price at a wave, at least 1.</summary>
    public int GetPrice(int wave, int basePrice, bool applyModifiers, bool isWeapon)
    {
        var run = Local;
        float b = basePrice;
        float m = 1f, e = 0f, f = 0.1f;
        if (applyModifiers && run != null)
        {
            if (isWeapon) b *= 1f + run.GetInt(StatKeys.WeaponsPrice) * 0.01f;
            m = 1f + run.GetInt(StatKeys.ItemsPrice) * 0.01f;
            e = run.GetEndlessFactor(wave) / 5f;
            f = 0.1f + run.GetInt(StatKeys.Inflation) * 0.01f;
        }
        float price = m * (b + wave + b * wave * (e + f));
        return RunNumbers.Trunc(MathF.Max(1f, price));
    }

    /// <summary>What recycling gives back, at least 1; modifiers stop applying in the endless waves.</summary>
    public int GetRecyclePrice(int wave, int basePrice, bool isWeapon, bool applyModifiers)
    {
        bool apply = applyModifiers && PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun;
        int p = GetPrice(wave, basePrice, apply, isWeapon);
        int gains = Local?.GetInt(StatKeys.RecyclingGains) ?? 0;
        float factor = Math.Clamp(0.25f + gains * 0.01f, 0.01f, 0.1f);
        return RunNumbers.Trunc(MathF.Max(1f, factor * p));
    }

    /// <summary>The next reroll's price: the previous one plus a step that grows with the wave.</summary>
    public int GetRerollPrice(int wave, int previous)
    {
        float e = Local?.GetEndlessFactor(PlayerRunData.CurrentWave + 1) ?? 0f;
        float step = MathF.Max(1f, wave * 0.5f * (e + 1f));
        return RunNumbers.Trunc(MathF.Max(1f, step + previous));
    }

    // ---- look-ups ----------------------------------------------------------------------------------

    public SuitCardEffect? FindSet(CardType weaponClass)
    {
        var sets = Sets;
        if (sets == null) return null;
        for (int i = 0; i < sets.Length; i++)
            if (sets[i] != null && sets[i].WeaponClass == weaponClass) return sets[i];
        return null;
    }

    /// <summary>Odd <paramref name="which"/>: the head background, even: the mask; the tier is clamped into the list.</summary>
    public Sprite? GetTierBackground(int which, int tier)
    {
        var list = which % 2 != 0 ? LevelHeadBackground : LevelMaskBackground;
        if (list == null || list.Length == 0) return null;
        if (tier < 0) return list[0];
        if (tier >= list.Length) return list[^1];
        return list[tier];
    }
}
