namespace BeetWarriors.Run;

/// <summary>
/// What the shop can take from the player. Materials are spent down to 0; maximum health paid under
/// "hp_shop" must leave at least 1, so a purchase can never kill the player between waves.
/// </summary>
public static class ShopPayment
{
    public static bool PaysWithHealth(PlayerRunData run) => run.GetInt(StatKeys.HpShop) > 0;

    public static bool CanPay(PlayerRunData? run, int price)
    {
        if (run == null) return false;
        if (run.GetShopFunds() < price) return false;
        // the stored stat is what the price comes off; with a gain multiplier it can be below the funds shown
        if (PaysWithHealth(run)) return (long)run.GetInt(StatKeys.MaxHp) - price >= 1;
        return true;
    }
}
