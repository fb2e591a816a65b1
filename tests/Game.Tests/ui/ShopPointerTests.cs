/*
 * Clicks the shop's cards, tags and slots through a scripted pointer, so hit-testing and layout
 * take part instead of the pages' methods being called directly. The constructor fills the shop
 * with the standard cards and replaces the UI system's pointer once the base class has built the
 * pages. Click aims at the centre of a control's rectangle on screen, and the tests read the
 * result from the run and the page.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.Tests.UI;

/// <summary>The pages answer the pointer where they are drawn: the hit-testing of cards, tags and slots.</summary>
public class ShopPointerTests : ScreenTestBase
{
    readonly ScriptedPointerSource _pointer = new();

    public ShopPointerTests()
    {
        Content(Standard());
        UISystem.Of(Rt).Pointer = _pointer;
    }

    /// <summary>
    /// Ticks once first, so the rectangle is read from an up-to-date layout. Move, press and
    /// release then get a tick each, because the UI system sees the pointer's state once per frame.
    /// </summary>
    void Click(Transform t)
    {
        Rt.Tick(1f / 60f);
        var r = ((RectTransform)t).ScreenRect;
        _pointer.MoveTo(r.Center.X, r.Center.Y); Rt.Tick(1f / 60f);
        _pointer.Press(); Rt.Tick(1f / 60f);
        _pointer.Release(); Rt.Tick(1f / 60f);
    }

    [Fact]
    public void Clicking_the_price_tag_buys_and_the_lock_button_locks()
    {
        OpenShop();
        Run.Gold = 1000;
        Click(ShopPage.CardLockBtns[1].Transform);
        Assert.True(ShopPage.IsLocked(1));
        var card = ShopPage.UICardBases[0].Card;
        Click(ShopPage.UICardBases[0].CardTip.Transform);
        Assert.False(ShopPage.UICardBases[0].IsActive);
        Assert.Contains(card, Run.Weapons.Cast<CardBase>().Concat(Run.Items));
        // a hidden card takes no clicks
        int gold = Run.Gold;
        Click(ShopPage.UICardBases[0].CardTip.Transform);
        Assert.Equal(gold, Run.Gold);
    }

    [Fact]
    public void Clicking_a_weapon_slot_opens_its_detail_card_and_the_backdrop_closes_it()
    {
        Run.AddWeapon(Data.AllWeapon[0], false);
        OpenShop();
        Rt.Tick(1f / 60f);
        var slot = ShopPage.CardList!.m_WeaponItemList[0];
        Click(slot.Transform);
        Rt.Tick(1f / 60f);
        var detail = ShopPage.DetailCard!;
        Assert.True(detail.IsShow);
        Assert.Same(Data.AllWeapon[0], detail.Card);
        // a click on the card's body keeps it open; one on the backdrop closes it
        Click(detail.InforText.Transform);
        Assert.True(detail.IsShow);
        _pointer.MoveTo(5, 5); Rt.Tick(1f / 60f);
        _pointer.Press(); Rt.Tick(1f / 60f);
        _pointer.Release(); Rt.Tick(1f / 60f);
        Assert.False(detail.IsShow);
    }

    /// <summary>
    /// Two equal weapons are held, so a second removal would show. The tag is kept from before the
    /// first click and clicked again, and that click must find nothing left to recycle.
    /// </summary>
    [Fact]
    public void Recycling_through_the_tag_of_the_detail_card_removes_one_weapon_once()
    {
        Run.AddWeapon(Data.AllWeapon[0], false);
        Run.AddWeapon(Data.AllWeapon[0], false);
        OpenShop();
        Rt.Tick(1f / 60f);
        Click(ShopPage.CardList!.m_WeaponItemList[0].Transform);
        Rt.Tick(1f / 60f);
        int gold = Run.Gold;
        var tag = ShopPage.DetailCard!.CardTip.Transform;
        Click(tag);
        Click(tag);
        Assert.Single(Run.Weapons);
        Assert.True(Run.Gold > gold);
        Assert.Single(ShopPage.CardList.m_WeaponItemList);
    }
}
