/*
 * Plays the shipped tutorial in the game's own scenes, from the choice page through the shop to
 * the combining page. Each test sets the teaching switch after the install and before the scene
 * that needs it loads. Progress is followed through the page on show and through the saved
 * counters, where the first marks the choice page, the second the shop walk and the third the
 * combining page as done.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.UI.Menu;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Tests.UI.Teach;

/// <summary>The shipped tutorial in the real scenes: the choice page's first visit and the first shop.</summary>
public sealed class TeachScenesTests
{
    /// <summary>
    /// Null both when there is no manager and when the manager shows no page, so a test that needs
    /// to tell them apart checks ins as well.
    /// </summary>
    static TeachPageKind? Shown() => TeachManager.ins is { } m && m.IsPageShown(out var kind) ? kind : null;

    static int[] Saved() => HashedPrefs.GetIntArray(TeachManager.SaveGlobalTeachData);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_choice_page_teaches_a_new_player_character_weapon_and_start_once(bool enabled)
    {
        using var m = new MenuFixture();
        ClientStaticConfig.Instance.EnableTeaching = enabled;
        var page = m.OpenPage(GameMode.Single);
        m.Frames(60);
        if (!enabled)
        {
            Assert.Null(Shown());
            Assert.Null(TeachManager.ins);
            return;
        }
        Assert.Equal(TeachPageKind.ChooseCharacter, Shown());
        var finger = TeachManager.ins!.PageInstance!.CurrentItem!.Fingers[0];
        // The finger must point at the first character slot, within 1 unit across.
        Assert.Equal(page.CharacterSlots[0].Transform.Position2D.X, finger.Transform.Position2D.X, 1f);

        page.PickCharacter(1);
        m.Frames(2);
        Assert.Equal(TeachPageKind.ChooseWeapon, Shown());
        page.PickWeapon(0);
        m.Frames(2);
        Assert.Equal(TeachPageKind.StartGame, Shown());
        // Nothing is stored while the three pages are passed; the first counter is saved only
        // after start is pressed.
        Assert.Empty(Saved());
        page.PressStart();
        m.Frames(2);
        Assert.Null(Shown());
        Assert.Equal(1, Saved()[0]);

        // a later visit, with the progress saved, teaches nothing
        m.F.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(m.F.TickUntil(() => MenuUI.Ins != null, 20));
        m.OpenPage(GameMode.Single);
        m.Frames(90);
        Assert.Null(Shown());
        // On the later visit the manager exists but has no script under way, unlike with the
        // switch off, where there is no manager.
        Assert.False(TeachManager.ins!.IsRunning);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_weapon_card_that_can_combine_two_copies_brings_the_combining_page_once_the_shop_walk_is_done()
    {
        using var f = new GameWorld(WorldOptions.Bare with { Seed = 1 });
        f.Install(new LaunchOptions { Seed = 1 });
        ClientStaticConfig.Instance.EnableTeaching = true;
        // Stored before the level loads: the choice page and the shop walk count as done, so only
        // the combining page is left to show.
        HashedPrefs.SetIntArray(TeachManager.SaveGlobalTeachData, new[] { 1, 1, 0 });
        f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        var run = PlayerRunData.GetLocalRunData()!;
        // A level 1 weapon with a higher card above it, so that two copies of it can be combined.
        var pair = GameData.Instance!.AllWeapon.First(w => w.Level == 1 && w.HigherLevelCard != null);
        // Clears the weapons the run began with, so item 0 of the shop's list is sure to be one of
        // the pair.
        run.RemoveAllWeapons();
        run.AddWeapon(pair, false);
        run.AddWeapon(pair, false);
        UILevelUP.Instance!.SetPageActive(true);
        f.Frames(3);
        var shop = UIInGameShop.Instance!;
        Assert.True(shop.IsOpen);
        Assert.Null(Shown());   // the walk through the shop was done before

        shop.CardList!.m_WeaponItemList[0].OpenDetail();
        f.Frames(2);
        Assert.True(shop.DetailCard!.SynthBtn.GameObject.ActiveInHierarchy);
        Assert.Equal(TeachPageKind.CombineWeapons, Shown());
        Assert.True(TeachManager.ins!.PageInstance!.PressButton());
        f.Frames(2);
        Assert.Null(Shown());
        Assert.Equal(new[] { 1, 1, 1 }, Saved().Take(3));
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The pilot has to fight its way to the first shop before the tutorial can begin, hence the
    /// long limits on the waits. The fixed seed is there to make the run repeat.
    /// </summary>
    [Fact]
    public void The_first_shop_opens_on_the_buying_page_and_the_pilot_plays_the_shop_tutorial_through()
    {
        using var f = new GameWorld(WorldOptions.Bare with { Seed = 1 });
        var analytics = new Fakes.RecordingAnalytics();
        f.Install(new LaunchOptions { Autoplay = true, Seed = 1 }, GameWorld.RecordingServices(analytics: analytics));
        ClientStaticConfig.Instance.EnableTeaching = true;
        f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(f.TickUntil(() => UIInGameShop.Instance is { IsOpen: true }, 60 * 90));
        Assert.True(f.TickUntil(() => Shown() != null, 3));
        Assert.Equal(TeachPageKind.BuyWeapon, Shown());
        var teach = TeachManager.ins!;
        // The page hangs under the shop's own content and not on a canvas of its own.
        Assert.Same(UIInGameShop.Instance!.Content.Transform, teach.PageInstance!.Transform.Parent);
        // The saved array is empty until the first save, so its length is tested before the second
        // counter is read.
        Assert.True(f.TickUntil(() => Saved().Length > 1 && Saved()[1] == 1, 60 * 240));
        Assert.Contains(("TeachGameOver", ""), analytics.Sent);
        Assert.Equal(0, Log.ErrorCount);
    }
}
