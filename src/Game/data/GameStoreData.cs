using BeetWarriors.Framework;

namespace BeetWarriors.Data;

/// <summary>The store table: currency ratios and the season pass tracks (free first, advanced second).</summary>
public sealed class GameStoreData : SignletonsDataBase<GameStoreData>
{
    public int LowToMiddleCurrencyRatio;
    public int MiddleToHighCurrencyRatio;
    public float PassMaxEX;
    public List<STORE.PassData> PassData = new();

    /// <summary>The pass's levels: the rewards of its first track (none without a track).</summary>
    public int LevelCount
    {
        get
        {
            foreach (var t in PassData) if (t != null) return t.PassItemDatas.Count;
            return 0;
        }
    }

    /// <summary>The experience one pass level takes: the whole pass's over its levels (0 without levels).</summary>
    public float ExpPerLevel => LevelCount is > 0 and var n ? PassMaxEX / n : 0f;

    /// <summary>Forgets the loaded table so the next use reads it again (the store does this on leaving).</summary>
    public static void Release() => Instance = null;
}
