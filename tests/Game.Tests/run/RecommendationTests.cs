using BeetWarriors.Data;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class RecommendationTests : ShopTestBase
{
    readonly WeaponCard Pistol1, Pistol2, Smg1;
    readonly PropCard Harvest, Plain, ListedItem;
    readonly LevelUpCard LowUp, HighUp, ListedUp;

    public RecommendationTests()
    {
        Pistol1 = Cards.Weapon(1, "pistol", 1);
        Pistol2 = Cards.Weapon(2, "pistol", 2);
        Smg1 = Cards.Weapon(3, "smg", 1);
        Harvest = Cards.Prop(500).With(Cards.Add(StatKeys.Harvesting, 5));
        Plain = Cards.Prop(501);
        ListedItem = Cards.Prop(100001);
        LowUp = Cards.Upgrade(101, 1);
        HighUp = Cards.Upgrade(777, 3);
        ListedUp = Cards.Upgrade(402, 1);
        Pistol1.RecommendWeapons = new() { "3", "not a number" };
        Pistol1.RecommendProps = new() { "501" };
        Pistol1.RecommendLevelUps = new() { " x", "777" };
        Content(new CardBase[] { Pistol1, Pistol2, Smg1, Harvest, Plain, ListedItem, LowUp, HighUp, ListedUp });
    }

    [Fact]
    public void Early_harvesting_is_recommended_until_wave_index_5()
    {
        PlayerRunData.CurrentWave = 3;
        Assert.True(Run.IsRecommendedCard(Harvest));
        PlayerRunData.CurrentWave = 5;
        Assert.True(Run.IsRecommendedCard(Harvest));
        Run.SetEffectValue("gain_stat_harvesting", -1);
        Assert.False(Run.IsRecommendedCard(Harvest));
        Run.SetEffectValue("gain_stat_harvesting", 0);
        PlayerRunData.CurrentWave = 6;
        Assert.False(Run.IsRecommendedCard(Harvest));
    }

    [Fact]
    public void A_higher_tier_of_a_held_weapon_and_the_weapons_references_are_recommended()
    {
        Run.AddWeapon(Pistol1, false);
        Assert.True(Run.IsRecommendedCard(Pistol2));
        Assert.True(Run.IsRecommendedCard(Smg1));   // named by the pistol's weapon list
        Assert.True(Run.IsRecommendedCard(Plain));  // its item list
        Assert.True(Run.IsRecommendedCard(HighUp)); // its upgrade list
        Assert.False(Run.IsRecommendedCard(ListedItem));
        Assert.False(Run.IsRecommendedCard(LowUp));
        Assert.False(Run.IsRecommendedCard(Cards.Character(9)));
    }

    [Fact]
    public void The_references_of_every_held_weapon_name_count()
    {
        Run.AddWeapon(Smg1, false);
        Assert.False(Run.IsRecommendedCard(Plain));
        Run.AddWeapon(Pistol2, false); // a higher tier: the references are the first tier's
        Assert.True(Run.IsRecommendedCard(Plain));
        Assert.True(Run.IsRecommendedCard(Pistol1));
    }

    [Fact]
    public void Late_low_upgrades_are_never_recommended()
    {
        Pistol1.RecommendLevelUps = new() { "101", "777" };
        Run.AddWeapon(Pistol1, false);
        PlayerRunData.CurrentWave = 11;
        Assert.True(Run.IsRecommendedCard(LowUp));
        PlayerRunData.CurrentWave = 12;
        Assert.False(Run.IsRecommendedCard(LowUp));
        Assert.True(Run.IsRecommendedCard(HighUp));
    }

    [Fact]
    public void Without_weapon_slots_only_the_two_fixed_lists_are_recommended()
    {
        Run.AddWeapon(Pistol1, false);
        Run.SetEffectValue("weapon_slot", 0);
        PlayerRunData.CurrentWave = 8;
        Assert.True(Run.IsRecommendedCard(ListedItem));
        Assert.True(Run.IsRecommendedCard(ListedUp));
        Assert.False(Run.IsRecommendedCard(Plain));
        Assert.False(Run.IsRecommendedCard(Pistol2));
        Assert.False(Run.IsRecommendedCard(HighUp));
    }

    [Fact]
    public void With_no_weapons_nothing_is_recommended_past_the_early_waves()
    {
        PlayerRunData.CurrentWave = 8;
        Assert.False(Run.IsRecommendedCard(Pistol1));
        Assert.False(Run.IsRecommendedCard(Plain));
        Assert.False(Run.IsRecommendedCard(null));
    }
}
