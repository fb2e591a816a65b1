/*
 * Follows one ticket from the advertisement views that earn it to the mixed run that spends it. A
 * scripted reward network is installed first, then the page is brought to its ticket dialog. Each
 * view is requested by the dialog's own button and finished by Ends, which plays the network's
 * callbacks. The counts are read both from LocalPrefs and from the dialog's labels, so stored and
 * shown values must agree.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

/// <summary>Mixed-run tickets: earned by rewarded views through the placement policy, spent by the run they let start.</summary>
public sealed class MixModeTicketTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Order matters: the scripted managers are installed before InitSDK brings up the one named in
    /// its JSON. The reward order then names that network, and Ready lets it offer a view.
    /// </summary>
    static AdScript RewardedNetwork()
    {
        var script = ScriptedAdManagers.Install()[nameof(DYReward)];
        ADMgr.Instance!.InitSDK("{\"DYReward\": {}}");
        ClientStaticConfig.Instance.OrderADReward = new List<string> { "DY" };
        script.Ready = true;
        return script;
    }

    /// <summary>
    /// Plays the callbacks of one view in order: show, then complete or skipped, then close. Only
    /// the middle one tells a watched view from a skipped one.
    /// </summary>
    static void Ends(bool complete)
    {
        var registry = ADMgr.Instance!;
        registry.TriggerADShow(ADType.DYReward, "ADVIDEO_SHOW");
        if (complete) registry.TriggerADComplete(ADType.DYReward, "ADVideoComplete");
        else registry.TriggerADSkiped(ADType.DYReward, "ADVIDEO_SKIP");
        registry.TriggerADClose(ADType.DYReward, "ADVIDEO_CLOSE");
    }

    UIChoicePage OpenTicketDialog()
    {
        var page = _m.OpenPage(GameMode.Single);
        page.MixToggle.IsOn = true;
        page.GameStart();   // the second character
        page.GameStart();   // the ticket dialog
        Assert.True(page.MixModeTips.IsOpen);
        return page;
    }

    [Fact]
    public void A_ticket_is_earned_by_the_price_th_watched_view_and_spent_by_the_run()
    {
        RewardedNetwork();
        // With a price of 2, the first full view moves the count from 0 to 1; the second grants a
        // ticket and sets the count back to 0.
        ClientStaticConfig.Instance.MixModePrice = 2;
        // The stored ticket count is set explicitly because the dialog's first label, "x0",
        // depends on it.
        LocalPrefs.Current.SetMixModeTicket(0);
        var page = OpenTicketDialog();
        var tips = page.MixModeTips;
        Assert.Equal("x0", tips.TxtTicketsNum.TextValue);
        Assert.Equal("(0/2)", tips.TxtTicketsAdNum.TextValue);
        Assert.Equal(Localization.Format("Txt_Menu_TicketByAds", 2), tips.TxtTicketPrice.TextValue);

        // without a ticket neither the dialog nor the start button behind it starts the run
        tips.OnClickEnterGame();
        page.PressStart();
        page.GameStart();
        Assert.False(page.HasStarted);

        tips.OnClickAd();
        Ends(complete: false);                  // skipped: nothing counts
        Assert.Equal(0, LocalPrefs.Current.GetMixModeAdCount());
        tips.OnClickAd();
        Ends(complete: true);
        Assert.Equal(1, LocalPrefs.Current.GetMixModeAdCount());
        Assert.Equal("(1/2)", tips.TxtTicketsAdNum.TextValue);
        // Half the price buys nothing: the view is counted, but the ticket number stays at 0.
        Assert.Equal(0, LocalPrefs.Current.GetMixModeTicket());
        tips.OnClickAd();
        Ends(complete: true);
        Assert.Equal(1, LocalPrefs.Current.GetMixModeTicket());
        Assert.Equal(0, LocalPrefs.Current.GetMixModeAdCount());
        Assert.Equal("x1", tips.TxtTicketsNum.TextValue);
        Assert.Equal("(0/2)", tips.TxtTicketsAdNum.TextValue);

        // a ticket held: still only the dialog's own button spends it and starts
        page.PressStart();
        page.GameStart();
        Assert.False(page.HasStarted);
        Assert.Equal(1, LocalPrefs.Current.GetMixModeTicket());
        tips.OnClickEnterGame();
        Assert.True(page.HasStarted);
        Assert.True(PlayerRunData.IsMixedRun);
        // The single ticket is taken at the moment the run starts, and the dialog closes with it.
        Assert.Equal(0, LocalPrefs.Current.GetMixModeTicket());
        Assert.False(tips.IsOpen);
    }
}
