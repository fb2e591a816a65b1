/*
 * Plays from the menu through the choice page into a match and checks the exact analytics events
 * sent on the way, in order.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.Tests.UI.Menu;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.Platform;

/// <summary>The game as installed, with its own services: the screens' reports reach the analytics service.</summary>
public sealed class AnalyticsCallSiteTests : IDisposable
{
    readonly MenuFixture _m = new();
    readonly RecordingAnalyticsService _service = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_menu_the_choice_page_and_the_run_report_through_the_started_host()
    {
        // the program's managers started the host when the menu opened
        Assert.True(UmengSDKHost.Started);
        Assert.IsType<AnalyticsReporter>(_m.Menu.Services.Analytics);
        // The recorder replaces the service only after the host has started, so events sent while
        // the menu was opening are not in the list.
        UmengSDKHost.Service = _service;

        _m.Menu.OnClickStartGame();
        // GameStart is called only once the page is set up and allows a start.
        Assert.True(_m.F.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true, CanStart: true }, 60));
        UIChoicePage.Instance!.GameStart();
        Assert.True(_m.F.TickUntil(() => GameManager.MatchState == MatchState.Playing && GameManager.Instance != null, 600));

        Assert.Equal(new[]
        {
            ("GameClick", "Single"),
            ("EnterGame", "Single_Normal_Normal"),
            ("StartGame", AnalyticsEvents.RunValue()),
        }, _service.Events);
        // The list above compares RunValue with itself, so its form is checked here: a character
        // name, an underscore and the difficulty.
        Assert.Matches("^Char_.+_" + GameManager.GameDifficulty + "$", AnalyticsEvents.RunValue());
        Assert.Equal(0, Log.ErrorCount);
    }
}
