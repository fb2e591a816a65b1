/*
 * Plays a whole run by autopilot up to the player's death and checks both ways the revive offer
 * can end. StrikeDown boots the game on a named device preset, waits for the ad load to be
 * answered, and deals the deadly hit; the tests then tick until the offer closes or the finish
 * screen loads. What happened is read from three places: the captured log lines for the order of
 * steps, the analytics file for the reported events, and the live game state. The seed is fixed
 * and the analytics go to a temporary folder of the test's own.
 */
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Match;

/// <summary>
/// A piloted run from the boot scene on the simulated phone, in which the player is struck down in
/// the first wave: the pilot takes the revive offer, and the ad it asks for decides what follows.
/// </summary>
public sealed class RevivedRunTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 11 });
    readonly string _folder = Directory.CreateTempSubdirectory("beet-revive").FullName;
    readonly LoggedLines _log = new();
    string AnalyticsPath => Path.Combine(_folder, AnalyticsFile.FileName);

    /// <summary>
    /// The log capture and the world go first, and the folder last. A file still held open must not
    /// fail a test that has passed, so that error is swallowed.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _f.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up again on each use, so it works only once a match is running and a local player
    /// exists.
    /// </summary>
    FirstPlayerController Hero => (FirstPlayerController)GameManager.Instance!.LocalPlayer!;

    /// <summary>Boots on the device preset, lets the pilot start a run, and strikes the player down once the rewarded ad has loaded.</summary>
    RebirthOffer StrikeDown(string device, int viewsNeeded = 1)
    {
        // Set before the boot, so events from start-up onwards land in the file as well.
        UmengSDKHost.Service = new AnalyticsFile(AnalyticsPath);
        _f.Install(new LaunchOptions { Autoplay = true, Seed = 11, Device = device });
        _f.Runtime.Scenes.LoadScene(SceneMgr.BootScene);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing && GameManager.Instance?.LocalPlayer != null, 60 * 60), Tail());
        // the start-up load has had its answer: an ad is ready, or none will come
        Assert.True(_f.TickUntil(() => _log.Any(l => l.StartsWith("OnADLoad", StringComparison.Ordinal)), 60 * 5), Tail());
        _f.Runtime.RunFor(0.5f);
        // Must be in place before the hit below, since that hit opens the offer.
        ClientStaticConfig.Instance.RebirthNeedADCount = viewsNeeded;
        Hero.TakeDamage(100000, null, false, false, null, 1f, true);
        // Inactive objects are included so that an offer that failed to open is still found and
        // fails on IsOpen, not on a null.
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        Assert.True(offer.IsOpen);
        return offer;
    }

    string Tail() => _log.Tail();

    /// <summary>
    /// Taking a start index lets a caller pass the previous hit on, so a chain of searches checks
    /// order and not mere presence.
    /// </summary>
    int IndexOf(string text, int from = 0) => _log.IndexOf(text, from);

    /// <summary>
    /// The file holds one JSON object per line, and the names come back in the order they were
    /// written.
    /// </summary>
    string[] AnalyticsNames() => File.ReadAllLines(AnalyticsPath)
        .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_revive_watched_on_the_default_phone_brings_the_player_back_and_is_reported(int viewsNeeded)
    {
        var offer = StrikeDown("default", viewsNeeded);
        // The limit grows with the number of ads to be watched.
        Assert.True(_f.TickUntil(() => !offer.IsOpen, 60 * 20 * viewsNeeded), Tail());
        _f.Runtime.RunFor(0.5f);

        // placement, the simulated show and its completion, the revive: in that order
        int asked = IndexOf("pilot: takes the revive offer");
        int placed = IndexOf("ad placement: kind 3 shows CSJ CSJReward", asked);
        IndexOf("revive offer: the rewarded ad is on screen", placed);
        int shown = IndexOf("OnADShow:CSJReward", placed);
        int completed = IndexOf("simulated device: CSJ Rewarded video: completed", shown);
        IndexOf("OnADComplete:CSJReward", completed);
        IndexOf("revive: the player is back (2 revives left)", completed);
        Assert.False(Hero.IsDead);
        // Time must run at normal speed again after the offer, or the revived player would stand
        // in a frozen match.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(MatchState.Playing, GameManager.MatchState);
        // One revive is spent of the three a run has here, also when two ads were needed for it.
        Assert.Equal(2, PlayerRunData.RevivesLeft);

        // An offer that asks for two views must really play two ads before it revives.
        Assert.Equal(viewsNeeded, _log.Count(l => l.Contains("simulated device: CSJ Rewarded video: completed", StringComparison.Ordinal)));

        var names = AnalyticsNames();
        int request = Array.IndexOf(names, "ev_ADReward_CSJReward_Request");
        int show = Array.IndexOf(names, "ev_ADReward_CSJReward_Show");
        int complete = Array.IndexOf(names, "ev_ADReward_CSJReward_Complete");
        // A missing name gives -1. Requiring the request at 0 or later and then a rising order
        // therefore proves that all three were reported.
        Assert.True(request >= 0 && request < show && show < complete, string.Join("\n", names));
        Assert.Contains("RewardAD_Buy_Rebirth", names);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void With_nothing_to_fill_the_offer_says_no_ad_and_the_run_goes_on_to_its_end()
    {
        var offer = StrikeDown("no-fill");
        // Without an ad the pilot declines, so the run has to reach the finish screen by itself.
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(UIGameFinish.SceneName), 60 * 20), Tail());
        int asked = IndexOf("pilot: takes the revive offer");
        IndexOf("revive offer: no ad available", asked);
        IndexOf("pilot: no ad for the revive, declines", asked);
        // The first request plus the pilot's repeats, after which it stops asking.
        Assert.Equal(1 + MatchPilot.NoAdTries, _log.Count(l => l.Contains("revive offer: asking for a rewarded ad", StringComparison.Ordinal)));
        Assert.DoesNotContain(_log, l => l.Contains("revive: the player is back", StringComparison.Ordinal));
        // A failed offer costs nothing: the count keeps its full three.
        Assert.Equal(3, PlayerRunData.RevivesLeft);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain("ev_ADReward_CSJReward_Show", AnalyticsNames());
        Assert.Equal(0, Log.ErrorCount);
    }
}
