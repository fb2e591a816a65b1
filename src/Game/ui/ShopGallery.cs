/*
 * Registers developer scenes that open the between-wave screens on a fixed run. Register gives
 * each scene a Build call with a page index, -1 for the timed walk. Build creates the shop and
 * level-up screens around one shared ManualBetweenWaveFlow and RunContext and hands them to a
 * ShopGalleryDriver. The driver's Start fills the run through ShopGallerySeed and shows the first
 * page, and its Update turns the pages when no single page is held.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;

namespace BeetWarriors;

/// <summary>
/// A developer scene with a seeded run state (a character, weapons and items of the shipped content,
/// materials, queued crates and levels, planned special waves) that shows the between-wave screens:
/// "ShopGallery" walks from the crates to the upgrades, the shop and a weapon detail card, a few seconds
/// each; "ShopGallery.Crate", ".Levels", ".Shop" and ".Detail" hold one page.
/// </summary>
public static class ShopGallery
{
    public const string SceneName = "ShopGallery";
    /// <summary>
    /// The position here is the page number that the cases of ShopGalleryDriver.Show test, so both
    /// must keep the same order.
    /// </summary>
    static readonly string[] Pages = { "Crate", "Levels", "Shop", "Detail" };

    public static void Register(SceneManager scenes, GameServices services)
    {
        scenes.Register(SceneName, 110, s => Build(-1, services));
        for (int i = 0; i < Pages.Length; i++)
        {
            // The lambda needs its own copy: a for loop has one i for all its passes, so capturing
            // i would give each scene the final value, 4.
            int page = i;
            scenes.Register(SceneName + "." + Pages[i], 111 + i, s => Build(page, services));
        }
    }

    static void Build(int page, GameServices services)
    {
        BeetWarriorsGame.EnsureManagers();
        GameAudio.Ensure();
        var flow = new ManualBetweenWaveFlow();
        // The screens and the seeding must share this one flow, since Seed queues the crates and
        // upgrades in it.
        var context = new RunContext(services) { Roster = PlayerManager.ins, BetweenWaves = flow };
        var canvas = UIBuild.Canvas("Between Waves Canvas");
        var shop = UIInGameShop.Create(canvas.Transform, context);
        var levelUp = UILevelUP.Create(canvas.Transform, context);
        var driver = new GameObject("ShopGalleryDriver").AddComponent<ShopGalleryDriver>();
        driver.Page = page;
        driver.Shop = shop;
        driver.LevelUp = levelUp;
        driver.Flow = flow;
        driver.Context = context;
    }
}

/// <summary>Seeds the run and drives the gallery's pages.</summary>
public sealed class ShopGalleryDriver : Behaviour
{
    /// <summary>
    /// A negative value walks through the pages on a timer; 0 to 3 holds that page.
    /// </summary>
    public int Page = -1;
    public UIInGameShop Shop = null!;
    public UILevelUP LevelUp = null!;
    public ManualBetweenWaveFlow Flow = null!;
    public RunContext Context = null!;
    float _t;
    /// <summary>
    /// Starts at -1, which matches no page, so the first Show is not skipped as a repeat.
    /// </summary>
    int _shown = -1;

    protected override void Start()
    {
        // A fixed seed, set before the run is filled, makes whatever draws on Rng repeat from one
        // opening to the next.
        Rng.Seed(7);
        var run = ShopGallerySeed.Seed(Flow);
        // Seed returns null when there is no content; the tips and the page are still requested
        // then.
        if (run != null) run.Context = Context;
        // The tips match what Seed queues: two crates, the second legendary, and two upgrades.
        LevelUp.UpdateGetBoxTip(1, false);
        LevelUp.UpdateGetBoxTip(2, true);
        LevelUp.UpdateLevelUpTip(1);
        LevelUp.UpdateLevelUpTip(2);
        Show(Page < 0 ? 0 : Page);
    }

    void Show(int page)
    {
        // Update calls this every frame, so a page already shown must do nothing.
        if (page == _shown) return;
        _shown = page;
        switch (page)
        {
            case 0:
                LevelUp.SetPageActive(true);
                break;
            case 1:
                // A held page starts here with nothing open, while the walk arrives with the
                // screen already up from page 0.
                if (!LevelUp.IsOpen) LevelUp.SetPageActive(true);
                while (LevelUp.ShowingCrate) LevelUp.TakeCrate();
                break;
            case 2:
                // Reaching the shop means emptying the crates and upgrades first, so a held shop
                // page opens the level-up screen just to run through them.
                if (!LevelUp.IsOpen && !Shop.IsOpen) LevelUp.SetPageActive(true);
                while (LevelUp.ShowingCrate) LevelUp.TakeCrate();
                while (LevelUp.ShowingChoices) LevelUp.PickUpgrade(0);
                if (!Shop.IsOpen) Shop.ShowShopPage();
                // Page 3 runs this case again after the walk has been through it, hence the test
                // before locking.
                if (!Shop.IsLocked(2)) Shop.Lock(2);
                break;
            case 3:
                Show(2);
                // Show(2) leaves _shown at 2. Without this line the next Show(3) would refill the
                // list and start the coroutine again, every frame.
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
        // The list is read only after both yields, and an empty one opens no card.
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
        // Three seconds a page: 7 seconds gives page 2, and from 9 seconds on Min holds the walk
        // at page 3. Unscaled time keeps it going if the game is paused.
        Show(Math.Min(3, (int)(_t / 3f)));
    }
}

/// <summary>The gallery's run: a Sprout at wave index 5 with two pistols, a knife, a wand and a few items.</summary>
public static class ShopGallerySeed
{
    public static PlayerRunData? Seed(ManualBetweenWaveFlow flow)
    {
        var data = GameData.Instance;
        if (data == null) { Log.Error("shop gallery: no content"); return null; }
        // The run-wide values are reset first, so the wave and ad count set below are not wiped.
        PlayerRunData.ResetRunWide();
        var roster = PlayerManager.Instance;
        roster.InitMyPlayer();
        var run = roster.GetMyPlayer()!.RunData!;
        PlayerRunData.CurrentWave = 5;
        PlayerRunData.ShopAdBuysLeft = ClientStaticConfig.Instance.ShopBuyAssetCount;
        // Falls back to the first character when the named one is missing, and sets none if the
        // list is empty.
        var sprout = Find(data.AllCharacter, "Char_Sprout") ?? (data.AllCharacter.Length > 0 ? data.AllCharacter[0] : null);
        if (sprout != null) run.SetCharacter(sprout);
        AddWeapon(run, data, "Weapon_Pistol", 1);
        AddWeapon(run, data, "Weapon_Knife", 2);
        AddWeapon(run, data, "Weapon_Wand", 1);
        AddWeapon(run, data, "Weapon_Pistol", 1);
        // Indexes into AllProp; a repeated index adds the item again, so 5 gives three copies.
        // Indexes past the end, locked items and the mixed-run card are skipped.
        int[] items = { 0, 1, 1, 3, 5, 5, 5, 8, 12, 20 };
        foreach (int i in items)
            if (i < data.AllProp.Length && !data.AllProp[i].IsLock && data.AllProp[i].CardNumber != PropCard.MixedRunCardNumber)
                run.AddItem(data.AllProp[i]);
        run.Gold = 36;
        run.Level = 7;
        run.PendingSpecialWaves.Clear();
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(6, SpecialWaveKind.ELITE, null));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(9, SpecialWaveKind.HORDE, null));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(12, SpecialWaveKind.ELITE, null));
        flow.ConsumablesToProcess.Enqueue(ConsumableKind.Box);
        flow.ConsumablesToProcess.Enqueue(ConsumableKind.LegendaryBox);
        flow.UpgradesToProcess.Enqueue(6);
        flow.UpgradesToProcess.Enqueue(7);
        return run;
    }

    static T? Find<T>(T[] cards, string name) where T : CardBase
    {
        foreach (var c in cards) if (c.ItemName == name) return c;
        return null;
    }

    static void AddWeapon(PlayerRunData run, GameData data, string name, int tier)
    {
        // Name and tier must both match. The return stops at the first match, and with no match
        // the run simply goes without that weapon.
        foreach (var w in data.AllWeapon)
            if (w.ItemName == name && w.Level == tier) { run.AddWeapon(w, false); return; }
    }
}
