/*
 * Checks managers that take messages and answer shows without ever calling the phone's bridge,
 * which is why several tests end on an empty call log. The base class runs the generated message
 * table for the six WX and DY managers; the GAD ones receive no messages and have tests of their
 * own. Much depends on each manager's m_Ready flag, which the tests read and set by reflection,
 * and on the difference between what a manager answers and what the placement policy reports. Both
 * the helpers and the rig look managers up by class name and rely on getting the same instance
 * each time.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

/// <summary>The WX, DY and GAD managers, which have no bridge class and only handle their messages.</summary>
public class PlaceholderManagerTests : NetworkManagerTests<PlaceholderManagerTests>, INetworkMessages
{
    /// <summary>Each WX and DY manager: its code's name, whether a loaded message raises its event, and whether it makes the ad ready.</summary>
    static readonly (string Class, string Type, bool LoadOkRaises, bool LoadOkReadies)[] Managers =
    [
        ("WXBanner", "WXBanner", true, true),
        ("WXInterstitial", "WXInterstitial", true, false),
        ("WXReward", "WXReward", false, false),
        ("DYBanner", "DYBanner", true, true),
        ("DYInterstitial", "DYInterstitial", true, false),
        ("DYReward", "DYReward", false, false),
    ];

    /// <summary>
    /// GetField with only a name finds public fields alone. Renaming m_Ready or making it private
    /// in a manager would make this throw at run time, not fail to compile.
    /// </summary>
    static bool Ready(string cls) => (bool)NetworkRig.Manager(cls).GetType().GetField("m_Ready")!.GetValue(NetworkRig.Manager(cls))!;

    /// <summary>
    /// Sets the flag without a message, since a loaded message makes only the two banners ready.
    /// </summary>
    static void SetReady(string cls, bool ready) => NetworkRig.Manager(cls).GetType().GetField("m_Ready")!.SetValue(NetworkRig.Manager(cls), ready);

    /// <summary>
    /// Builds seven rows for each of the six managers, 42 in all, so a difference between managers
    /// must be written as a condition inside the loop.
    /// </summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages()
    {
        var rows = new TheoryData<string, string, string, string?, string[], string[]>();
        foreach (var (cls, type, raises, _) in Managers)
        {
            // For the two rewarded managers a loaded message raises no event, yet its line is
            // still expected when logging is verbose.
            rows.Add(cls, "OnADLoadOk", "", raises ? $"OnADLoadOk {type} \"ADVIDEO_LOAD_SUCCESS\"" : null, ["from android/ios, OnADLoadOk"], []);
            // only WeChat's banner reports its failed load in every build, as an error
            string[] failLines = cls == "WXBanner" ? ["Banner Load Failno fill"] : [];
            // The event carries a fixed text, and the reason "no fill" reaches only the log.
            // WXBanner writes "Banner Load Failno fill", with no space, in both modes; the others
            // write the bare reason, and only when verbose.
            rows.Add(cls, "OnADLoadFail", "no fill", $"OnADLoadFail {type} \"ADVideoLoadFail\"", cls == "WXBanner" ? failLines : ["no fill"], failLines);
            rows.Add(cls, "OnADShow", "", $"OnADShow {type} \"ADVIDEO_SHOW\"", ["from android/ios, OnADShow"], []);
            rows.Add(cls, "OnADClose", "", $"OnADClose {type} \"ADVIDEO_CLOSE\"", ["from android/ios, OnADClose"], []);
            rows.Add(cls, "OnADComplete", "", $"OnADComplete {type} \"ADVideoComplete\"", ["from android/ios, OnADComplete"], []);
            rows.Add(cls, "OnADClicked", "", null, ["from android/ios, OnADClicked"], []);
            // Nothing is expected from this message, but the row must stay: the base class rejects
            // any handler whose name is not in the table.
            rows.Add(cls, "OnADSkiped", "", null, [], []);
        }
        return rows;
    }

    /// <summary>
    /// The GAD managers must stay out of this list, because the base class casts each listed
    /// manager to IBridgeReceiver and they do not implement it.
    /// </summary>
    public static IEnumerable<string> TableClasses => Managers.Select(m => m.Class);

    /// <summary>
    /// Reads the flag straight after each loaded message. The two interstitials raise the loaded
    /// event without becoming ready, so the event is no sign that HasCached will answer yes.
    /// </summary>
    [Fact]
    public void Only_two_banners_become_ready_by_message()
    {
        foreach (var (cls, _, _, readies) in Managers)
        {
            _rig.Deliver(cls, "OnADLoadOk", "", false);
            Assert.Equal(readies, Ready(cls));
        }
    }

    /// <summary>Each manager's show from a ready flag: what it answers, whether it stays ready, whether its show handler ran.</summary>
    [Theory]
    [InlineData("WXBanner", true, true, false, false, false)]
    [InlineData("WXBanner", false, false, false, false, false)]
    [InlineData("WXInterstitial", true, true, true, false, true)]
    [InlineData("WXInterstitial", false, false, false, false, false)]
    [InlineData("WXReward", true, true, false, true, false)]
    [InlineData("DYBanner", true, true, false, false, true)]
    [InlineData("DYBanner", false, false, false, false, false)]
    [InlineData("DYInterstitial", true, false, true, true, true)]
    [InlineData("DYInterstitial", false, false, false, false, false)]
    [InlineData("DYReward", true, true, false, true, false)]
    public void A_show_answers_and_moves_the_ready_flag_as_each_manager_does(string cls, bool ready, bool cached, bool answer, bool readyAfter, bool showRaised)
    {
        SetReady(cls, ready);
        var manager = NetworkRig.Manager(cls);
        // HasCached is asked before the show because the show may clear the flag. The answers need
        // not agree: a ready DYInterstitial says nothing is cached and yet shows, while a ready
        // WXReward says it is cached and its show answers false.
        Assert.Equal(cached, manager.HasCached());
        Assert.Equal(answer, manager.ADShow());
        Assert.Equal(readyAfter, Ready(cls));
        // The class name can stand for the event's type here because the two are equal for each
        // manager in the table.
        Assert.Equal(showRaised, _rig.Events.Contains($"OnADShow {cls} \"ADVIDEO_SHOW\""));
    }

    /// <summary>
    /// A counted load takes the budget from 1 to 0 and is refused, so the last try is never used
    /// for loading. The uncounted load then makes the ad ready although the budget is still 0.
    /// </summary>
    [Fact]
    public void DYReward_is_ready_after_a_load_the_budget_allows_and_not_after_one_it_refuses()
    {
        var dy = DYReward.Instance;
        dy.m_LoadTimesLeft = 1;
        dy.ADLoad("u", true);
        Assert.Equal(0, dy.m_LoadTimesLeft);
        Assert.False(dy.HasCached());
        dy.ADLoad("u", false);
        Assert.True(dy.HasCached());
        // The show answers false and leaves the flag up, so the manager goes on saying that it has
        // an ad.
        Assert.False(dy.ADShow());
        Assert.True(dy.HasCached());
    }

    [Fact]
    public void A_WeChat_banner_made_ready_by_message_is_reported_shown_by_the_policy_though_nothing_shows()
    {
        ClientStaticConfig.Instance.OrderADBanner = ["WX"];
        _rig.Registry.InitSDK("{\"WXBanner\": {}}");
        // Configuring the banner does not make it ready, so the first request is refused. This
        // shows that the later success comes from the message.
        Assert.False(AdShowPolicy.ShowAd(1));
        _rig.Deliver("WXBanner", "OnADLoadOk", "", false);

        // ADShow answers false for a ready WXBanner, so the policy's true cannot be that answer.
        // Code that relies on the policy's result may believe a banner is up when none is.
        Assert.True(AdShowPolicy.ShowAd(1));

        Assert.False(Ready("WXBanner"));
        Assert.Null(_rig.Device.Banner);
        // This shows that a request was recorded, but not which of the two requests did it.
        Assert.Contains("ev_ADBanner_WXBanner_Request", _rig.Analytics.Events);
    }

    [Fact]
    public void Unconfigured_placeholders_keep_their_built_in_ids_and_bind_to_nothing()
    {
        // The ids are read before anything configures the managers, so these are the built-in
        // values. Some are checked only by their form, such as lowercase letters, a hyphen and 16
        // hex digits, so another id of the same form would also pass.
        Assert.Equal(AdNetworkIds.WXRewardUnit.Default, WXReward.Instance.PositionId);
        Assert.Matches("^[a-z]+-[0-9a-f]{16}$", WXBanner.Instance.PositionId);
        Assert.NotEqual(WXBanner.Instance.PositionId, WXInterstitial.Instance.PositionId);
        Assert.Equal("", DYBanner.Instance.PositionId);
        Assert.Matches("^[0-9]{4}$", GADReward.Instance.AppId);
        Assert.Equal(GADReward.Instance.AppId, GADBanner.Instance.AppId);
        foreach (var (cls, _, _, _) in Managers)
        {
            var m = NetworkRig.Manager(cls);
            m.InitSDK();
            // InitSDK leaves verbose logging on for these six; the GAD managers keep it off, as
            // their own test checks.
            Assert.True((bool)m.GetType().GetField("m_Debug")!.GetValue(m)!);
        }
        Assert.Empty(_rig.Device.CallLog.Calls);
    }

    [Fact]
    public void The_GAD_placeholders_do_nothing_but_keep_their_ids_and_send_no_analytics()
    {
        _rig.Registry.InitSDK("{\"GADReward\": {\"SetAPPKEY\": \"1234\", \"SetPOSID\": \"g-r\"}, \"GADBanner\": {}}");
        var reward = GADReward.Instance;
        Assert.Equal(("1234", "g-r"), (reward.AppId, reward.m_PosID));
        Assert.False(reward.HasCached());
        Assert.False(reward.ADShow());
        Assert.False(reward.m_Debug);
        Assert.Null(reward as IBridgeReceiver);
        // The GAD managers have no message handlers, so the events are raised on the registry
        // directly to see whether they lead to analytics.
        _rig.Registry.TriggerADComplete(ADType.GADReward, "");
        _rig.Registry.TriggerADShow(ADType.GADBanner, "");
        Assert.Empty(_rig.Analytics.Events);
        Assert.Empty(_rig.Device.CallLog.Calls);
    }

    [Fact]
    public void The_interstitial_placeholders_say_so_when_they_go()
    {
        var wx = WXInterstitial.Instance;
        var dy = DYInterstitial.Instance;
        // Both instances are fetched before the log is cleared, so whatever their creation writes
        // is left out of the count.
        Log.Recent.Clear();
        GameObject.Destroy(wx.GameObject);
        GameObject.Destroy(dy.GameObject);
        // The world runs before the count, so that teardown left to a later frame is included.
        // Both managers write the same text, hence 2.
        _rig.World.Runtime.RunFor(0.05f);
        Assert.Equal(2, Log.Recent.Lines.Count(l => l.Text == "销毁插屏AD"));
    }

    [Theory]
    [InlineData("WX", DevicePreset.Default)]
    [InlineData("WX", DevicePreset.NoFill)]
    [InlineData("WX", DevicePreset.Fail)]
    [InlineData("DY", DevicePreset.Default)]
    [InlineData("DY", DevicePreset.NoFill)]
    [InlineData("DY", DevicePreset.Fail)]
    [InlineData("GAD", DevicePreset.Default)]
    [InlineData("GAD", DevicePreset.NoFill)]
    [InlineData("GAD", DevicePreset.Fail)]
    public void A_placeholder_answers_the_same_under_every_preset_and_never_grants(string code, DevicePreset preset)
    {
        _rig.Device.Preset = preset;
        var config = ClientStaticConfig.Instance;
        config.TestAD = 1;
        config.OrderADReward = config.OrderADBanner = config.OrderADInterstitial = [code];
        // For "DY" this gives {"DYBanner": {}, "DYInterstitial": {}, "DYReward": {}}: the managers
        // are named but keep their built-in ids.
        _rig.Registry.InitSDK("{" + string.Join(", ", new[] { "Banner", "Interstitial", "Reward" }.Select(k => $"\"{code}{k}\": {{}}")) + "}");
        int rewards = 0;

        // the registry's first loads have made DY's rewarded placeholder ready; nothing else is
        Assert.Equal(code == "DY", AdShowPolicy.ShowAd(3, () => rewards++));
        Assert.False(AdShowPolicy.ShowAd(1));
        Assert.False(AdShowPolicy.ShowAd(4));
        // The long run leaves time for a late reward or screen to appear, so the zero below means
        // that none came, even for DY, whose rewarded request was reported as shown.
        _rig.World.Runtime.RunFor(6f);

        Assert.Equal(0, rewards);
        Assert.Empty(_rig.Device.CallLog.Calls);
        Assert.Null(_rig.Device.Showing);
        Assert.Equal(0, Log.ErrorCount);
    }
}
