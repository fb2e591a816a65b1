/*
 * Checks the two LG managers: their messages, the built-in values they fall back on, how a failed
 * bind is logged, and that configuring them leaves the ads the game shows unchanged. Messages
 * gives the expected event and log lines for each manager, including a skip that is turned into a
 * completion. The remaining tests bind and load through the registry or directly, call Answer to
 * deliver the replies, and inspect the call log, events and analytics on the shared rig. The last
 * test runs LG beside CSJ, with CSJ alone in the show order.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

public class LGManagerTests : NetworkManagerTests<LGManagerTests>, INetworkMessages
{
    static readonly (string Class, string Type)[] Managers = [("LGRewardADMgr", "LGReward"), ("LGFullscreenADMgr", "LGFullscreen")];

    public static TheoryData<string, string, string, string?, string[], string[]> Messages()
    {
        var rows = new TheoryData<string, string, string, string?, string[], string[]>();
        foreach (var (cls, type) in Managers)
        {
            rows.Add(cls, "OnADLoadOk", "", $"OnADLoadOk {type} \"ADVIDEO_LOAD_SUCCESS\"", ["from android/ios, OnADLoadOk"], []);
            // The event carries a fixed text, and the network's own reason appears only in the
            // verbose log. A listener cannot tell one failure from another.
            rows.Add(cls, "OnADLoadFail", "1003: no fill", $"OnADLoadFail {type} \"ADVideoLoadFail\"", ["1003: no fill"], []);
            rows.Add(cls, "OnADShow", "", $"OnADShow {type} \"ADVIDEO_SHOW\"", ["from android/ios, OnADShow"], []);
            rows.Add(cls, "OnADClose", "", $"OnADClose {type} \"ADVIDEO_CLOSE\"", ["from android/ios, OnADClose"], []);
            rows.Add(cls, "OnADComplete", "", $"OnADComplete {type} \"ADVideoComplete\"", ["from android/ios, OnADComplete"], []);
            // a skipped LG video counts as watched, after its own line
            rows.Add(cls, "OnADSkiped", "", $"OnADComplete {type} \"ADVideoComplete\"", ["from android/ios, OnADSkiped", "from android/ios, OnADComplete"], []);
            rows.Add(cls, "OnADClicked", "", null, ["from android/ios, OnADClicked"], []);
            rows.Add(cls, "TTADVideoComplete", "", null, [], []);
        }
        return rows;
    }

    public static IEnumerable<string> TableClasses => Managers.Select(m => m.Class);

    [Fact]
    public void An_entry_with_only_a_position_id_binds_with_the_built_in_key_and_title_and_loads_its_slot()
    {
        // The empty entry still creates, binds and loads the full-screen manager, with built-in
        // values for all it leaves out.
        _rig.Registry.InitSDK("{\"LGRewardADMgr\": {\"SetPOSID\": \"lg-r\"}, \"LGFullscreenADMgr\": {}}");
        var binds = _rig.Device.CallLog.CallsOf("bind").ToList();
        Assert.Equal(2, binds.Count);
        Assert.All(binds, b => Assert.Equal([AdNetworkIds.LGAppKey.Default, "BeetWarriors"], b.Args.Skip(1)));
        // The length and the closing character catch a key that was cut short or altered when
        // copied.
        Assert.Equal(140, AdNetworkIds.LGAppKey.Default.Length);
        Assert.EndsWith("=", AdNetworkIds.LGAppKey.Default);
        Assert.Equal(Application.IsDebugBuild ? 2 : 0, _rig.Device.CallLog.CallsOf("enableDebug").Count());
        Assert.Equal(["lg-r", 2, "2"], _rig.Device.CallLog.CallsOf("loadVideoAd").Single().Args);
        // No position id was configured for this manager, so its load must use the built-in slot.
        // The rewarded one above uses the configured id.
        Assert.Equal([AdNetworkIds.LGFullscreenSlot.Default, 2], _rig.Device.CallLog.CallsOf("loadFullScreenAd").Single().Args);
        Assert.Equal(2, Log.Recent.Lines.Count(l => l.Text.EndsWith(" ADLoad:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(DevicePreset.NoActivity, null, null)]
    [InlineData(DevicePreset.NoClass, "LGRewardADMgr init sdk fail.", null)]
    [InlineData(DevicePreset.Fail, null, "LGRewardADMgr init sdk fail: simulated failure of com.fernwhip.lgsdkbridge.LGSdkBridge.")]
    public void A_failed_binding_is_logged_in_its_words_and_nothing_reaches_the_registry(DevicePreset preset, string? error, string? warning)
    {
        _rig.Device.Preset = preset;
        var reward = LGRewardADMgr.Instance;
        reward.InitSDK();
        // Each preset has its own level: silence without an activity, one error for a missing
        // class, one warning for a throwing bridge.
        Assert.Equal((error == null ? 0 : 1, warning == null ? 0 : 1), (Log.ErrorCount, Log.WarningCount));
        if (error != null) Assert.True(Log.Recent.Contains(error, LogLevel.Error));
        if (warning != null) Assert.StartsWith(warning, NetworkRig.Line("LGRewardADMgr init sdk fail"));
        Assert.False(reward.HasCached());
        // A failed bind alone starts no load, so there is nothing to answer and no event may
        // appear.
        _rig.Answer();
        Assert.Empty(_rig.Events);
    }

    [Fact]
    public void A_show_logs_its_note_and_answers_as_the_bridge_does()
    {
        var full = LGFullscreenADMgr.Instance;
        full.InitSDK();
        Log.Recent.Clear();
        // Nothing is loaded yet, so the bridge answers false. The note is still the first line,
        // because it is written whatever the answer.
        Assert.False(full.ADShow());
        Assert.Equal("LG Full ADShow", Log.Recent.Lines[0].Text);
        full.ADLoad("u", false);
        // The load counts as cached only after its answer, so this has to come before the cache
        // query and the second show.
        _rig.Answer();
        Assert.True(full.HasCached());
        Assert.True(full.ADShow());
        Assert.Equal("Full-screen video", _rig.Device.Showing!.Kind);
    }

    [Theory]
    [InlineData(DevicePreset.Default)]
    [InlineData(DevicePreset.NoFill)]
    [InlineData(DevicePreset.Fail)]
    public void Configured_LG_managers_change_nothing_about_the_ads_the_game_shows(DevicePreset preset)
    {
        // Set before the registry runs, so under Fail the binds fail too, not only the loads and
        // shows.
        _rig.Device.Preset = preset;
        var config = ClientStaticConfig.Instance;
        config.TestAD = 1;
        // Both orders name only CSJ, so LG is configured and loading but cannot be chosen for a
        // show.
        config.OrderADReward = ["CSJ"];
        config.OrderADFullScreen = ["CSJ"];
        _rig.Registry.InitSDK("{\"LGRewardADMgr\": {}, \"LGFullscreenADMgr\": {}, \"CSJRewardADMgr\": {\"SetPOSID\": \"r\"}}");
        _rig.Answer();
        int rewards = 0;

        bool shown = AdShowPolicy.ShowAd(3, () => rewards++);
        AdShowPolicy.ShowAd(2);
        // Long enough for the rewarded ad to finish under the default preset, so the reward is
        // counted before the checks.
        _rig.World.Runtime.RunFor(6f);

        // Only the default preset gives CSJ an ad to show. Under NoFill and Fail the request must
        // answer false and grant nothing, with no LG ad stepping in.
        Assert.Equal(preset == DevicePreset.Default, shown);
        Assert.Equal(preset == DevicePreset.Default ? 1 : 0, rewards);
        Assert.DoesNotContain(_rig.Device.CallLog.Calls, c => c.Method is "showVideoAd" or "showFullScreenAd");
        Assert.DoesNotContain(_rig.Analytics.Events, e => e.Contains("LG", StringComparison.Ordinal));
        // LG still loaded, and under "nothing fills" it tells of its failures
        Assert.Equal(preset != DevicePreset.NoActivity, _rig.Device.CallLog.CallsOf("loadVideoAd").Any());
        if (preset == DevicePreset.NoFill) Assert.Contains("OnADLoadFail LGReward \"ADVideoLoadFail\"", _rig.Events);
    }
}
