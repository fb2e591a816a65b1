/*
 * Fills the run in Start, then shows a page by operating the crate, upgrade and shop screens as a
 * player would. A Page of 0 to 3 holds that page, while a negative one makes Update walk through
 * all four. ShopGallery must set the public references before Start runs.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;
using BeetWarriors.UI;

namespace BeetWarriors.Dev;

/// <summary>Seeds the run and drives the gallery's pages.</summary>
public sealed class ShopGalleryDriver : Behaviour
{
    public int Page = -1;
    public UIInGameShop Shop = null!;
    public UILevelUP LevelUp = null!;
    public ManualBetweenWaveFlow Flow = null!;
    public RunContext Context = null!;
    float _t;
    int _shown = -1;

    protected override void Start()
    {
        Rng.Seed(7);
        var run = ShopGallerySeed.Seed(Flow);
        if (run != null) run.Context = Context;
        LevelUp.UpdateGetBoxTip(1, false);
        LevelUp.UpdateGetBoxTip(2, true);
        LevelUp.UpdateLevelUpTip(1);
        LevelUp.UpdateLevelUpTip(2);
        Show(Page < 0 ? 0 : Page);
    }

    void Show(int page)
    {
        if (page == _shown) return;
        _shown = page;
        switch (page)
        {
            case 0:
                LevelUp.SetPageActive(true);
                break;
            case 1:
                // The page may be reached from the crates or opened directly, so the panel is
                // opened only if needed.
                if (!LevelUp.IsOpen) LevelUp.SetPageActive(true);
                while (LevelUp.ShowingCrate) LevelUp.TakeCrate();
                break;
            case 2:
                if (!LevelUp.IsOpen && !Shop.IsOpen) LevelUp.SetPageActive(true);
                while (LevelUp.ShowingCrate) LevelUp.TakeCrate();
                while (LevelUp.ShowingChoices) LevelUp.PickUpgrade(0);
                if (!Shop.IsOpen) Shop.ShowShopPage();
                if (!Shop.IsLocked(2)) Shop.Lock(2);
                break;
            case 3:
                Show(2);
                // Show(2) leaves _shown at 2; without this line the tour's next Update would enter
                // this case again.
                _shown = 3;
                Shop.CardList?.Refill();
                StartCoroutine(OpenDetailNextFrame());
                break;
        }
    }

    System.Collections.IEnumerator OpenDetailNextFrame()
    {
        yield return null;
        yield return null;
        var list = Shop.CardList;
        if (list == null || list.m_WeaponItemList.Count == 0) yield break;
        // the older pistol: its two copies show the combine button
        var slot = list.m_WeaponItemList[0];
        slot.OpenDetail();
    }

    protected override void Update()
    {
        if (Page >= 0) return;
        _t += Time.UnscaledDeltaTime;
        // Three seconds a page: at 7 s the quotient 2.33 is cut to page 2, and from 9 s on it
        // stays at 3.
        Show(Math.Min(3, (int)(_t / 3f)));
    }
}
