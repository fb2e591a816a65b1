/*
 * Checks the revive offer that a death opens: RebirthOffer answers the GameEvents request, ADBuyUI
 * shows the counts and buttons, and scripted ads decide how a request ends. A death hands over a
 * continuation, which runs when the offer is declined or cannot be made and is dropped when the
 * player revives. Time stands still while an offer is open, so each way out must restore it. The
 * revives left and the ads watched are static in PlayerRunData and therefore carry over from one
 * offer to the next.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

public class RevivePanelTests : IDisposable
{
    readonly InRunFixture _f = new();
    readonly ScriptedAds _ads;
    /// <summary>
    /// Field initializers run in the order written, so the fixture above exists before this
    /// GameObject is created.
    /// </summary>
    readonly StandingPlayer _player = new(new GameObject("Hero").Transform);
    readonly ADBuyUI _panel;
    readonly RebirthOffer _offer;
    int _deaths;
    /// <summary>
    /// A value no time scale has, so a continuation that never ran cannot pass for one that saw 0
    /// or 1.
    /// </summary>
    float _timeScaleAtDeath = -1;

    /// <summary>
    /// The offer gets its panel and context right after it is added, before the first frame runs
    /// its set-up. RevivesLeft is filled from the configuration because it is static and may hold a
    /// count from an earlier test.
    /// </summary>
    public RevivePanelTests()
    {
        _ads = _f.Ads;
        _f.Context.LocalPlayer = _player;
        _panel = ADBuyUI.Create(_f.Canvas().RectTransform);
        _offer = _panel.GameObject.AddComponent<RebirthOffer>();
        _offer.Panel = _panel;
        _offer.Context = _f.Context;
        PlayerRunData.RevivesLeft = ClientStaticConfig.Instance.RebirthCount;
        _f.G.Frames(1);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Plays a death: the callback is what would let it go on. It records the time scale from
    /// inside, so a test can tell whether time was restored before the call or after it.
    /// </summary>
    void Die() => GameEvents.RaiseReviveOffered(() => { _deaths++; _timeScaleAtDeath = Time.TimeScale; });

    [Fact]
    public void The_panel_starts_hidden_and_an_offer_freezes_the_game_with_its_counts()
    {
        Assert.False(_panel.IsShowing);
        Die();
        Assert.True(_panel.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        // Ads watched out of ads needed for one revive; the line below shows revives left out of
        // the total.
        Assert.Equal("0/1", _panel.ADLookCount.TextValue);
        Assert.Equal("Revives left: 3/3", _panel.UseCount.TextValue);
    }

    [Fact]
    public void A_watched_ad_revives_and_drops_the_death()
    {
        Die();
        _panel.OnClickYes();
        // Asked holds an entry for each request, so this also shows that one press asks for one
        // ad.
        Assert.Equal(new[] { 3 }, _ads.Asked);
        Assert.Contains("RewardAD_Buy_Rebirth", _f.Analytics.Events);
        _ads.Complete();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, PlayerRunData.RevivesLeft);
        // The single watched ad was spent on the revive, so the count starts again from 0 for the
        // next one.
        Assert.Equal(0, PlayerRunData.ReviveAdsWatched);
        Assert.Equal(1, _player.Rebirths);
        _f.G.Frames(2);
        Assert.False(_panel.IsShowing);
        // Reviving drops the continuation for good; it must not run in the frames after the panel
        // closes either.
        Assert.Equal(0, _deaths);
    }

    [Fact]
    public void A_skipped_ad_leaves_the_offer_open_and_frozen()
    {
        Die();
        _panel.OnClickYes();
        _ads.Pending = null;     // the ad failed: nothing calls back
        _f.G.Frames(5);
        Assert.True(_panel.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        // A second press has to send a new request; an offer still waiting for the failed ad would
        // leave the player stuck with time frozen.
        _panel.OnClickYes();
        Assert.Equal(2, _ads.Asked.Count);
    }

    [Fact]
    public void With_no_ad_to_show_the_panel_says_so_and_stays_to_be_tried_again_or_declined()
    {
        _ads.Fills = false;
        Die();
        _panel.OnClickYes();
        Assert.True(_panel.NoAdShown);
        Assert.Equal(Engine.Text.Localization.Get(ADBuyUI.NoAdKey), _panel.Description!.TextValue);
        Assert.True(_panel.IsShowing);
        // Ads are available again: the next press takes the message away and goes on as a normal
        // request.
        _ads.Fills = true;
        _panel.OnClickYes();
        Assert.False(_panel.NoAdShown);
        _ads.Complete();
        Assert.Equal(1, _player.Rebirths);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Declining_restores_time_before_the_death_goes_on()
    {
        Die();
        _panel.OnClickNo();
        Assert.False(_panel.IsShowing);
        Assert.Equal(1, _deaths);
        // Measured inside the callback: whatever follows the death needs running time from its
        // first moment.
        Assert.Equal(1f, _timeScaleAtDeath);
        Assert.Equal(3, PlayerRunData.RevivesLeft);
    }

    [Fact]
    public void With_two_ads_per_revive_a_watched_ad_survives_a_decline()
    {
        // Set before the death, so the offer opens with two ads needed.
        ClientStaticConfig.Instance.RebirthNeedADCount = 2;
        Die();
        _panel.OnClickYes();
        _ads.Complete();
        Assert.Equal("1/2", _panel.ADLookCount.TextValue);
        // One ad of two does not revive yet, so the offer stays open and the game frozen.
        Assert.Equal(0f, Time.TimeScale);
        _panel.OnClickNo();
        // The second death opens a new offer that still shows 1/2. One more ad makes 2 of 2: a
        // single rebirth, and revives go from 3 to 2.
        Die();
        Assert.Equal("1/2", _panel.ADLookCount.TextValue);
        _panel.OnClickYes();
        _ads.Complete();
        Assert.Equal(1, _player.Rebirths);
        Assert.Equal(2, PlayerRunData.RevivesLeft);
    }

    [Fact]
    public void An_offer_that_cannot_be_made_lets_its_death_go_on()
    {
        Die();
        // A counter of its own tells the second death's callback from that of the open offer,
        // which counts in _deaths.
        int deaths = 0;
        GameEvents.RaiseReviveOffered(() => deaths++);
        // the open offer is untouched; the second death is not left hanging
        Assert.Equal(1, deaths);
        Assert.True(_panel.IsShowing);
        Assert.Equal("0/1", _panel.ADLookCount.TextValue);
        _panel.OnClickNo();
        Assert.Equal(1, _deaths);
        // With no revives left the death goes on at once: no panel, time running, and _deaths
        // rises from 1 to 2.
        PlayerRunData.RevivesLeft = 0;
        Die();
        Assert.False(_panel.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, _deaths);
    }

    [Fact]
    public void A_late_ad_answer_after_the_offer_closed_changes_nothing()
    {
        Die();
        _panel.OnClickYes();
        _panel.OnClickNo();
        // The ad finishes after the decline. Its answer belongs to a closed offer, so it must
        // neither revive, nor count as a watched ad, nor run the continuation a second time.
        _ads.Complete();
        Assert.Equal(0, _player.Rebirths);
        Assert.Equal(0, PlayerRunData.ReviveAdsWatched);
        Assert.Equal(1, _deaths);
        // Pressing yes on the closed panel must not ask for another ad, so the one request stays
        // the only entry.
        _panel.OnClickYes();
        Assert.Single(_ads.Asked);
    }

    [Fact]
    public void Updating_a_hidden_panel_changes_its_texts_only()
    {
        // The 2 and the 1 are ads watched and revives left, each shown against a limit of 3.
        // Updating texts must not open the panel, since showing it belongs to an offer.
        _panel.UpdateADText(3, 2, 1, 3);
        Assert.False(_panel.IsShowing);
        Assert.Equal("2/3", _panel.ADLookCount.TextValue);
        Assert.Equal("Revives left: 1/3", _panel.UseCount.TextValue);
    }
}
