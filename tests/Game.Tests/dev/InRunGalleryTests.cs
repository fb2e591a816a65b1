/*
 * Follows the gallery through its screens in order: the pause menu, a later stop of time, then the
 * finish scene. Each wait has its own tick limit, so a screen that never comes fails at its own
 * step.
 */
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Dev;

public class InRunGalleryTests
{
    [Fact]
    public void The_gallery_plays_every_screen_and_ends_on_the_end_screen_without_errors()
    {
        using var f = new GameWorld(WorldOptions.Bare);
        f.Install(new LaunchOptions { Scene = InRunGallery.SceneName });
        f.Runtime.Scenes.LoadScene(InRunGallery.SceneName);
        Assert.True(f.TickUntil(() => UIMenuPause.Instance is { IsPaused: true }, 60 * 8));
        // Requiring the pause menu to be closed tells this stop of time apart from the one before.
        Assert.True(f.TickUntil(() => Time.TimeScale == 0f && !UIMenuPause.Instance!.IsPaused, 60 * 6));
        Assert.True(f.TickUntil(() => f.SceneLoaded(UIGameFinish.SceneName), 60 * 10));
        f.Runtime.RunFor(0.5f);
        var finish = f.Runtime.Scenes.FindObjectOfType<UIGameFinish>();
        Assert.NotNull(finish);
        Assert.Equal("Run Lost Wave 10 - Danger 2 - 47%", finish!.TitleText.TextValue);
        Assert.Equal(0, Log.ErrorCount);
    }
}
