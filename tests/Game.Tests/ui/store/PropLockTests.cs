/*
 * Plays the unlock page with ads that finish only when the test says so. The constructor installs
 * the game with the scripted ads, requests the page, loads the store scene and takes the page from
 * the menu manager. Each test then picks a slot, clicks for an ad and either completes the view or
 * drops it. Results are read in three places that must agree: the view counter in LocalPrefs, the
 * card's lock state and what the page shows.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Tests.UI.Store;

/// <summary>The item unlock page in the store scene, its rewarded views scripted.</summary>
public sealed class PropLockTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    readonly ScriptedAds _ads = new();
    readonly UIPropLock _page;

    public PropLockTests()
    {
        _f.Install(new LaunchOptions(), GameWorld.RecordingServices(ads: _ads));
        // Must come before the load: the scene opens the requested menu as it starts.
        UIManagers.RequestedMenu = MenuId.PropLock;
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        _f.Frames(2);
        _page = UIManagers.Instance!.GetMenu<UIPropLock>(MenuId.PropLock)!;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Weapons come before props, the order in which the page lays out its slots; the first test
    /// compares the two sequences item by item.
    /// </summary>
    static IEnumerable<CardBase> AllCards => GameData.Instance!.AllWeapon.Cast<CardBase>().Concat(GameData.Instance.AllProp);

    /// <summary>
    /// Single throws when two slots carry the name, so each look-up also guards the rule of one
    /// slot per name.
    /// </summary>
    UIPropLockItem Slot(string name) => _page.ShownItems.Single(i => i.GetCardBase()!.ItemName == name);

    [Fact]
    public void Every_locked_name_gets_one_slot_and_cards_of_one_name_share_it_and_its_counter()
    {
        // Cards with IsDefaultLock set and the mixed run card get no slot.
        var locked = AllCards.Where(c => !c.IsDefaultLock && c.CardNumber != PropCard.MixedRunCardNumber).ToList();
        Assert.Equal(locked.Select(c => c.ItemName).Distinct(), _page.ShownItems.Select(i => i.GetCardBase()!.ItemName));
        Assert.Same(_page.ShownItems.First(), _page.Selected);

        // the content's halberd has four tiers under one name: the first in table order holds the slot
        var halberds = locked.Where(c => c.ItemName == "Weapon_Halberd").ToList();
        Assert.True(halberds.Count > 1);
        Assert.Same(halberds[0], Slot("Weapon_Halberd").GetCardBase());

        _page.SetSelect(Slot("Weapon_Halberd"));
        // One completed view for each unit of the price. The views are counted by name, so paying
        // once opens every tier, and the counter ends at 0.
        for (int i = 0; i < ClientStaticConfig.Instance.PropLockPrice; i++) { _page.OnClickAd(); _ads.Complete(); }
        Assert.All(halberds, h => Assert.False(h.IsLock));
        Assert.Equal(0, LocalPrefs.Current.GetItemLock("Weapon_Halberd"));
    }

    /// <summary>
    /// With a price of 3 the text goes (0/3), (1/3), (2/3) while the card stays locked. The third
    /// view stores the unlock, sets the counter back to 0 and swaps the progress for the unlocked
    /// mark, with no reload of the page.
    /// </summary>
    [Fact]
    public void The_price_th_watched_view_unlocks_the_card_at_once()
    {
        ClientStaticConfig.Instance.PropLockPrice = 3;
        var slot = Slot("Item_BlackHole");
        _page.SetSelect(slot);
        Assert.True(_page.ProgressShown);
        Assert.Equal("(0/3)", _page.TxtLockAd.TextValue);
        Assert.False(slot.UnLock.ActiveSelf);
        for (int i = 1; i <= 2; i++)
        {
            _page.OnClickAd();
            _ads.Complete();
            Assert.Equal(i, LocalPrefs.Current.GetItemLock("Item_BlackHole"));
            Assert.Equal($"({i}/3)", _page.TxtLockAd.TextValue);
            Assert.True(slot.GetCardBase()!.IsLock);
        }
        _page.OnClickAd();
        _ads.Complete();
        Assert.False(slot.GetCardBase()!.IsLock);
        Assert.Equal(1, Prefs.GetInt("Item_BlackHole" + CardBase.LockKey, 0));
        Assert.Equal(0, LocalPrefs.Current.GetItemLock("Item_BlackHole"));
        Assert.False(_page.ProgressShown);
        Assert.True(slot.UnLock.ActiveSelf);
        Assert.True(slot.ImgSelect.ActiveSelf);
        Assert.Equal(new[] { 3, 3, 3 }, _ads.Asked);
    }

    [Theory]
    [InlineData(true)]    // shown, then skipped or failed: no completion comes
    [InlineData(false)]   // no ad to show
    public void A_view_not_watched_to_its_end_changes_nothing(bool fills)
    {
        // Starts at 1 and not 0, so both a wrongly added view and a wrongly reset counter would
        // show.
        LocalPrefs.Current.SetItemLock("Item_AlienEye", 1);
        var slot = Slot("Item_AlienEye");
        _page.SetSelect(slot);
        _ads.Fills = fills;
        _page.OnClickAd();
        // Drops the view that was shown, so its completion can no longer arrive.
        _ads.Pending = null;
        Assert.Equal(1, LocalPrefs.Current.GetItemLock("Item_AlienEye"));
        Assert.True(slot.GetCardBase()!.IsLock);
        Assert.Equal("(1/3)", _page.TxtLockAd.TextValue);
        Assert.True(_page.ProgressShown);
    }

    [Fact]
    public void An_unlocked_card_shows_its_mark_and_no_progress()
    {
        Prefs.SetInt("Item_MechHeart" + CardBase.LockKey, 1);
        // The page was filled before the unlock was stored, so it is filled again, and the slot is
        // looked up only afterwards.
        _page.Init();
        var slot = Slot("Item_MechHeart");
        Assert.True(slot.UnLock.ActiveSelf);
        _page.SetSelect(slot);
        Assert.False(_page.ProgressShown);
        Assert.Same(slot.GetCardBase(), _page.CardInfor.Card);
        _page.OnClickAd();
        // A click on an unlocked card must not ask for an ad at all.
        Assert.Empty(_ads.Asked);
    }
}
