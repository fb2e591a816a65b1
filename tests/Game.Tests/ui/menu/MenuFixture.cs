using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

/// <summary>The menu scene loaded on a fresh runtime with the game installed; statics of the menus reset.</summary>
public sealed class MenuFixture : IDisposable
{
    public GameFixture F { get; } = new();

    public MenuFixture(bool autoplay = false)
    {
        Rng.Seed(5);
        ResetStatics();
        F.Install(new LaunchOptions { Autoplay = autoplay });
        F.Runtime.Scenes.LoadScene(BeetWarriorsGame.MenuScene);
        Assert.True(F.TickUntil(() => MenuUI.Ins != null, 20));
    }

    static void ResetStatics()
    {
        MenuUI.Today = () => new DateTime(2026, 12, 30, 10, 0, 0);
        MenuPilot.Reset();
        PlayerRunData.IsMixedRun = false;
        PlayerRunData.IsEndlessRun = false;
        GameModeContext.Current.SetForStart(GameMode.Single);
        Advertisement.NOAD = false;
        // a pilot test reaches the run scene, whose seams must not outlive it
        GameManager.ResetStatics();
    }

    public MenuUI Menu => MenuUI.Ins!;

    /// <summary>Opens the choice page in a mode (no matching wait) and runs its set-up.</summary>
    public UIChoicePage OpenPage(GameMode mode)
    {
        Menu.OpenChoicePageNow(mode);
        Assert.True(F.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
        return UIChoicePage.Instance!;
    }

    public PlayerRunData Run => PlayerRunData.GetLocalRunData()!;

    public void Frames(int n) { for (int i = 0; i < n; i++) F.Runtime.Tick(1f / 60f); }

    public void Dispose()
    {
        ResetStatics();
        F.Dispose();
    }
}
