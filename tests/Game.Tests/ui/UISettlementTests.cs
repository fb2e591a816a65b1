using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.STORE;
using BeetWarriors.UI;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Tests.UI;

/// <summary>The season pass panel on the real end screen, with a pass of twenty levels of a chosen size.</summary>
public sealed class UISettlementTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 4 });

    public UISettlementTests()
    {
        _f.Install(new LaunchOptions { Seed = 4 });
        _f.Runtime.Scenes.Register("Start", -1, _ => ProgramManagers.Ensure());
        _f.Runtime.Scenes.LoadScene("Start");
        _f.Runtime.Tick();
    }

    public void Dispose() => _f.Dispose();

    UISettlement EndScreen(float perLevel, int level, int ex, float combat)
    {
        var pass = new PassData();
        for (int i = 0; i < 20; i++) pass.PassItemDatas.Add(new PassItemData());
        _f.UseContent(new GameStoreData { PassMaxEX = perLevel * 20, PassData = { pass } });
        var saves = SaveManager.Instance!;
        saves.state.PassLevel = level;
        saves.state.CurrentPassEx = ex;
        GameManager.GameCombatTime = combat;
        // the end screen shows a run's warrior and stats
        InRunGallery.SeedRun();
        _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
        _f.Runtime.Tick();
        return _f.Runtime.Scenes.FindObjectOfType<UISettlement>()!;
    }

    /// <summary>Runs the panel's sequence to its end, noting every level text it showed.</summary>
    static HashSet<string> Play(GameWorld f, UISettlement ui, float seconds)
    {
        var shown = new HashSet<string>();
        for (int i = 0; i < seconds * 60; i++)
        {
            shown.Add(ui.LvTextLeft.TextValue);
            shown.Add(ui.LvTextRight.TextValue);
            f.Runtime.Tick(1f / 60f);
        }
        return shown;
    }

    [Theory]
    // per level, level, experience, combat: the texts and fill at the end, the badge and the tip, faded out, the saved profile
    [InlineData(15000f, 1, 15000, 600f, "LV.1", "LV.2", 0.04f, false, false, true, 1, 15600)]
    [InlineData(100f, 3, 350, 180.7f, "LV.5", "LV.6", 0.307f, true, true, false, 5, 530)]
    [InlineData(100f, 20, 2000, 90f, "LV.Max", "LV.Max", 1f, false, false, true, 20, 2090)]
    // past the last level: the bar stops full at the last level, no level 21 is ever shown
    [InlineData(100f, 18, 1850, 500f, "LV.Max", "LV.Max", 1f, true, true, false, 20, 2350)]
    public void The_run_fills_the_bar_through_each_level_and_the_profile_is_saved(float perLevel, int level, int ex, float combat,
        string left, string right, float fill, bool badge, bool tip, bool faded, int savedLevel, int savedEx)
    {
        var ui = EndScreen(perLevel, level, ex, combat);
        var shown = Play(_f, ui, 8);
        Assert.True(ui.Finished);
        Assert.Equal(left, ui.LvTextLeft.TextValue);
        Assert.Equal(right, ui.LvTextRight.TextValue);
        Assert.Equal(fill, ui.SliderValue.FillAmount, 2);
        Assert.Equal(badge, ui.LevelUpTip.ActiveSelf);
        Assert.Equal(tip, ui.TipObject.ActiveSelf);
        Assert.Equal(faded, ui.Content.Alpha == 0);
        Assert.Equal(!faded, ui.Content.BlocksPointer);
        Assert.DoesNotContain("LV.21", shown);
        if (left == UISettlement.MaxLevelText) Assert.Equal(UISettlement.MaxLevelColor, ui.SliderValue.Color);

        // saved at once: the stored text holds the new level and experience
        var stored = PlayerSave.FromXml(BeetWarriors.Engine.Storage.Prefs.GetString(SaveManager.SaveKey, ""));
        Assert.Equal(savedLevel, stored.PassLevel);
        Assert.Equal(savedEx, stored.CurrentPassEx);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_profile_is_saved_before_the_bar_moves()
    {
        var ui = EndScreen(100f, 3, 350, 180.7f);
        Assert.Equal(0.5f, ui.SliderValue.FillAmount, 3);
        Assert.False(ui.LevelUpTip.ActiveSelf);
        Assert.False(ui.TipObject.ActiveSelf);
        var stored = PlayerSave.FromXml(BeetWarriors.Engine.Storage.Prefs.GetString(SaveManager.SaveKey, ""));
        Assert.Equal(5, stored.PassLevel);
    }

    [Fact]
    public void The_store_button_opens_the_store_scene_at_the_pass()
    {
        var ui = EndScreen(100f, 3, 350, 180.7f);
        Play(_f, ui, 4);
        Assert.True(ui.TipObject.ActiveSelf);
        ui.EnterStore();
        Assert.Equal(MenuId.Shop, UIManagers.RequestedMenu);
        Assert.Equal(UIGameFinish.SceneName, UIManagers.CurSceneName);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuStoreScene), 600));
        Assert.True(_f.TickUntil(() => UIManagers.Instance?.GetCurrentMenu() is GameStore, 60));
    }
}
