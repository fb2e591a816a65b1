/*
 * Checks what claiming a pass reward leaves behind in stored state. Card rewards are read back
 * from Prefs under the card's name plus "_LOCK", while stat rewards add up in the profile's
 * passDataValues. The claim tests open the store through PassFixture and then call Claim directly
 * on rewards built in the test; the picture test reads the real content table instead.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Run;
using BeetWarriors.STORE;

namespace BeetWarriors.Tests.Store;

/// <summary>Claiming one reward of each kind.</summary>
public sealed class PassItemDataTests : IDisposable
{
    readonly PassFixture _p = new();

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData(PassRewardType.Weapon, 20081, "Weapon_Halberd")]
    [InlineData(PassRewardType.Character, 1036, "Char_Knight")]
    [InlineData(PassRewardType.Prop, 100034, "Item_AlienEye")]
    [InlineData(PassRewardType.Prop, 20081, null)]        // a weapon's number among the items: no card
    [InlineData(PassRewardType.Character, 999999, null)]  // no card of that number
    [InlineData(PassRewardType.None, 1036, null)]
    public void A_card_reward_unlocks_the_card_of_its_number_in_its_own_table(PassRewardType kind, int number, string? unlocked)
    {
        _p.Open();
        var names = new[] { "Weapon_Halberd", "Char_Knight", "Item_AlienEye" };
        var reward = new PassItemData { ItemCardType = kind, Value = number, NameOrKey = "reward", IsWaitingGet = true };
        reward.Claim();
        Assert.False(reward.IsWaitingGet);
        // Each name is checked, not just the expected one, so a number looked up in the wrong
        // table shows. 20081 claimed as a Prop must leave Weapon_Halberd at 0, and a null
        // expectation requires 0 for all three.
        foreach (var name in names) Assert.Equal(name == unlocked ? 1 : 0, Prefs.GetInt(name + "_LOCK", 0));
        Assert.Empty(_p.Save.passDataValues);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_stat_reward_adds_to_the_profiles_bonus_of_its_key()
    {
        _p.Open();
        new PassItemData { ItemCardType = PassRewardType.ValueKey, NameOrKey = StatKeys.Luck, Value = 3 }.Claim();
        new PassItemData { ItemCardType = PassRewardType.ValueKey, NameOrKey = StatKeys.Luck, Value = 5 }.Claim();
        new PassItemData { ItemCardType = PassRewardType.ValueKey, NameOrKey = StatKeys.Armor, Value = 1 }.Claim();
        // Both Luck claims merge into one entry, 3 + 5 = 8, and Armor follows because its key came
        // later.
        Assert.Equal(new[] { (StatKeys.Luck, 8), (StatKeys.Armor, 1) }, _p.Save.passDataValues.Select(v => (v.Key!, v.Value)));
    }

    [Fact]
    public void Every_reward_of_both_tracks_has_a_picture()
    {
        var table = _p.UseFreshTable();
        // Slots of kind None need no picture. The count check below stops Assert.All from passing
        // on an empty list.
        var rewards = table.PassData.SelectMany(t => t.PassItemDatas).Where(r => r.ItemCardType != PassRewardType.None).ToList();
        Assert.True(rewards.Count > 20);
        Assert.All(rewards, r => Assert.True(r.Icon is { Pixels: not null }, r.IconPath));
        Assert.All(table.PassData, t => Assert.NotNull(t.PassIcon));
        Assert.Equal(0, Log.ErrorCount);
    }
}
