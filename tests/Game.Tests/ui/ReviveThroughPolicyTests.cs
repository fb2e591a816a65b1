/*
 * Drives the revive offer from a click on its panel, through the ad placement policy, to a
 * scripted network. The constructor readies the one network in the reward order, puts the panel
 * and its RebirthOffer on a canvas and raises the offer, so each test starts with the question
 * already open. The tests then send the network's events by hand and read the outcome from the
 * player's rebirths, the death callback's count and the number of counted views.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Ads;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

/// <summary>The revive offer's ads through the placement policy and the registry, the network scripted.</summary>
public sealed class ReviveThroughPolicyTests : IDisposable
{
    readonly InRunFixture _f = new(policyAds: true);
    readonly AdRig _ads;
    readonly AdScript _network;
    readonly StandingPlayer _player = new(new GameObject("Hero").Transform);
    readonly ADBuyUI _panel;
    int _deaths;

    public ReviveThroughPolicyTests()
    {
        _ads = new AdRig();
        AdRig.Config.OrderADReward = new List<string> { "DY" };
        _network = _ads[nameof(BeetWarriors.Ads.Managers.DYReward)];
        _network.Ready = true;
        _f.Context.LocalPlayer = _player;
        _panel = ADBuyUI.Create(_f.Canvas().RectTransform);
        var offer = _panel.GameObject.AddComponent<RebirthOffer>();
        offer.Panel = _panel;
        offer.Context = _f.Context;
        PlayerRunData.RevivesLeft = ClientStaticConfig.Instance.RebirthCount;
        _f.G.Frames(1);
        // The callback is how the offer reports that the player stays dead, so _deaths tells a
        // refusal from a revive.
        GameEvents.RaiseReviveOffered(() => _deaths++);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_view_watched_to_its_end_revives()
    {
        _panel.OnClickYes();
        Assert.Equal(1, _network.Shows);
        _ads.Event("Show", ADType.DYReward);
        _ads.Event("Complete", ADType.DYReward);
        _ads.Event("Close", ADType.DYReward);
        Assert.Equal(1, _player.Rebirths);
        Assert.Equal(1f, Time.TimeScale);
        _f.G.Frames(2);
        Assert.False(_panel.IsShowing);
        Assert.Equal(0, _deaths);
        Assert.Equal(1, AdRig.Counted);
    }

    /// <summary>
    /// Skip and close both start a view and differ only in the Skip event sent before Close; the
    /// other two cases stop before any event is sent. Complete is missing from all four, so nothing
    /// may be granted.
    /// </summary>
    [Theory]
    [InlineData("skip")]
    [InlineData("close")]
    [InlineData("no ad")]
    [InlineData("show fails")]
    public void A_skipped_closed_or_failed_ad_grants_nothing_and_leaves_the_offer_answerable(string how)
    {
        _network.Ready = how != "no ad";
        _network.ShowThrows = how == "show fails";
        _panel.OnClickYes();
        if (how is "skip" or "close")
        {
            _ads.Event("Show", ADType.DYReward);
            if (how == "skip") _ads.Event("Skip", ADType.DYReward);
            _ads.Event("Close", ADType.DYReward);
        }
        _f.G.Frames(5);
        Assert.Equal(0, _player.Rebirths);
        Assert.Equal(0, AdRig.Counted);
        Assert.Equal(0, PlayerRunData.ReviveAdsWatched);
        // the offer holds the run, and both its buttons still answer
        Assert.True(_panel.IsShowing);
        // The notice belongs to the cases where no view could start, so skip and close expect
        // false here.
        Assert.Equal(how is "no ad" or "show fails", _panel.NoAdShown);
        _network.Ready = true;
        _network.ShowThrows = false;
        _panel.OnClickYes();
        Assert.False(_panel.NoAdShown);
        _panel.OnClickNo();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, _deaths);
    }
}
