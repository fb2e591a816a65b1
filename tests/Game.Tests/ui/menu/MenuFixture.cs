using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

/// <summary>The menu scene loaded in a world (seeded 5) with the game installed, on a fixed day.</summary>
public sealed class MenuFixture : IDisposable
{
    public GameWorld F { get; } = new(WorldOptions.Bare with { Seed = 5 });

    public MenuFixture(bool autoplay = false)
    {
        MenuUI.Today = () => new DateTime(2026, 12, 30, 10, 0, 0);
        F.Install(new LaunchOptions { Autoplay = autoplay });
        F.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(F.TickUntil(() => MenuUI.Ins != null, 20));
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

    public void Dispose() => F.Dispose();
}
