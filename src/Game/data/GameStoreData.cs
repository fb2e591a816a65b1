using BeetWarriors.Framework;

namespace BeetWarriors.Data;

/// <summary>The store table: currency ratios and the season pass tracks (free first, advanced second).</summary>
public sealed class GameStoreData : SignletonsDataBase<GameStoreData>
{
    public int LowToMiddleCurrencyRatio;
    public int MiddleToHighCurrencyRatio;
    public float PassMaxEX;
    public List<STORE.PassData> PassData = new();

    /// <summary>Forgets the loaded table so the next use reads it again (the store does this on leaving).</summary>
    public static void Release() => Instance = null;
}
