using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class MaterialsAndExperienceTests : RunTestBase
{
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 16)]
    [InlineData(2, 25)]
    [InlineData(3, 36)]
    [InlineData(4, 49)]
    [InlineData(5, 64)]
    [InlineData(6, 81)]
    public void Experience_for_a_level_is_the_square_of_level_plus_three(int level, int xp)
    {
        Assert.Equal(xp, NewRun().XpForLevel(level));
    }

    [Fact]
    public void A_gain_across_two_levels_raises_one_event_per_step()
    {
        var run = NewRun();
        run.AddXp(41);
        Assert.Equal(2, run.Level);
        Assert.Equal(0f, run.Experience);
        Assert.Equal(36, run.ExperienceToNextLevel);
        Assert.Equal(36, run.GetNextLevelXp());
        Assert.Equal(new[] { (41f, 16f), (25f, 25f), (0f, 36f) }, XpEvents);
        Assert.Equal(2, LevelUpEvents);
        // The local player gains nothing from a level but the event.
        Assert.Equal(10, run.GetInt("stat_max_hp"));
        Assert.Empty(StatEvents);
    }

    [Fact]
    public void A_large_gain_walks_every_level_it_crosses()
    {
        var run = NewRun();
        run.AddXp(16 + 25 + 36 + 49 + 64 + 5);
        Assert.Equal(5, run.Level);
        Assert.Equal(5f, run.Experience);
        Assert.Equal(81, run.ExperienceToNextLevel);
        Assert.Equal(6, XpEvents.Count);
    }

    [Theory]
    [InlineData(50, 10, 15f)]
    [InlineData(0, 10, 10f)]
    [InlineData(-50, 10, 5f)]
    [InlineData(-200, 10, -10f)]
    public void Experience_gain_scales_with_xp_gain(int xpGain, int n, float expected)
    {
        var run = NewRun();
        run.SetEffectValue("xp_gain", xpGain);
        run.AddXp(n);
        Assert.Equal(expected, run.Experience);
        Assert.Equal(0, run.Level);
    }

    [Fact]
    public void A_rival_that_levels_up_gains_health_and_is_healed_without_events()
    {
        var owner = new FakeOwner(false);
        var run = NewRun(owner);
        run.AddXp(16);
        Assert.Equal(1, run.Level);
        Assert.Equal(11, run.GetInt("stat_max_hp"));
        Assert.Equal(new[] { (1, false) }, owner.Heals);
        Assert.Empty(XpEvents);
        Assert.Equal(0, LevelUpEvents);
    }

    [Fact]
    public void Removing_more_gold_than_held_leaves_zero()
    {
        var run = NewRun();
        run.RemoveGold(50);
        Assert.Equal(0, run.Gold);
        Assert.Equal(new[] { 0 }, MaterialsEvents);
        run.AddGold(12);
        Assert.Equal(new[] { 0, 12 }, MaterialsEvents);
    }

    [Fact]
    public void Materials_events_are_for_the_local_player_only()
    {
        var rival = NewRun(local: false);
        rival.AddGold(5);
        rival.RemoveGold(1);
        Assert.Equal(34, rival.Gold);
        Assert.Empty(MaterialsEvents);
    }

    [Fact]
    public void Banked_coins_are_never_negative_and_only_the_local_player_shows_them()
    {
        var bank = new FakeBank();
        var context = World.Context;
        context.Bank = bank;
        var local = NewRun();
        var rival = NewRun(local: false);
        local.Context = rival.Context = context;
        local.SetBankedCoins(-4);
        local.SetBankedCoins(7);
        rival.SetBankedCoins(9);
        Assert.Equal(7, local.BankedCoins);
        Assert.Equal(9, rival.BankedCoins);
        Assert.Equal(new[] { 0, 7 }, bank.Shown);
    }

    [Theory]
    // hp_shop, stat_max_hp, gain, price, funds, stored after, shown after, gold after
    [InlineData(1, 40, 50, 10, 60, 30, 45f, 30)]
    [InlineData(0, 40, 50, 10, 30, 40, 60f, 20)]
    [InlineData(0, 40, 0, 50, 30, 40, 40f, 0)]
    public void Shop_funds_are_materials_or_maximum_health(int hpShop, int maxHp, int gain, int price, int funds, int stored, float shown, int gold)
    {
        var run = NewRun();
        run.SetEffectValue("hp_shop", hpShop);
        run.SetEffectValue("stat_max_hp", maxHp);
        run.SetEffectValue("gain_stat_max_hp", gain);
        Assert.Equal(funds, run.GetShopFunds());
        run.PayShopPrice(price);
        Assert.Equal(stored, run.GetInt("stat_max_hp"));
        Assert.Equal(shown, run.GetStat("stat_max_hp"));
        Assert.Equal(gold, run.Gold);
    }

    [Fact]
    public void The_local_run_state_comes_from_the_roster()
    {
        Assert.Null(PlayerRunData.GetLocalRunData());
        var run = NewRun();
        UseAsLocal(run);
        Assert.Same(run, PlayerRunData.GetLocalRunData());
    }
}
