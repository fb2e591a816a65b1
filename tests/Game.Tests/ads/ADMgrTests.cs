/*
 * Checks how the ad registry reads its configuration document, sets up the managers named in it,
 * and routes loads, queries and events to them. The managers' network side is replaced by scripts,
 * keyed by manager class name, that record binds and loads and can be told to be ready or to fail.
 * Each test hands a document to InitSDK, which also starts the first loads, and then reads the
 * scripts, the manager instances or the log. The scripts are installed before the registry exists,
 * so that no manager is set up without one.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Ads;

public class ADMgrTests : IDisposable
{
    readonly GameWorld _f = new();
    readonly Dictionary<string, AdScript> _scripts;
    readonly ADMgr _registry;

    public ADMgrTests()
    {
        _scripts = ScriptedAdManagers.Install();
        _registry = new GameObject("GameManagers").AddComponent<ADMgr>();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_document_without_manager_members_configures_nothing_but_counts_as_applied()
    {
        // Three members that must be passed over: a plain number, a type that is no ad manager
        // although it has a setter entry, and the registry's own class. The document still counts
        // as applied.
        _registry.InitSDK("{\"RebirthCount\": 3, \"System.String\": {\"SetAPPKEY\": \"x\"}, \"ADMgr\": {}}");
        Assert.True(_registry.IsInitialised);
        Assert.False(_registry.IsConfigAD());
        // applied once: a later document changes nothing
        _registry.InitSDK("{\"GDTRewardADMgr\": {}}");
        Assert.False(_registry.IsConfigAD());
    }

    /// <summary>
    /// The last case is valid JSON but an array, not an object. A refused text must not use up the
    /// single chance to configure, so the good document that follows is still applied.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_text_that_is_no_document_leaves_the_registry_for_a_later_try(string text)
    {
        Assert.False(_registry.InitSDKByJsonConfig(text));
        _registry.InitSDK(text);
        Assert.False(_registry.IsInitialised);
        _registry.InitSDK("{\"GDTRewardADMgr\": {}}");
        Assert.True(_registry.IsConfigAD());
    }

    [Fact]
    public void Only_the_two_setters_are_called_with_their_text_and_binding_follows()
    {
        // SetPOSID appears twice for DYReward and the later value wins: 9001 is replaced by pos-2.
        // SetAppId is not one of the accepted setters, so its text ends up in neither field.
        _registry.InitSDK("{\"DYReward\": {\"SetPOSID\": 9001, \"SetAppId\": \"nope\", \"SetAPPKEY\": \"key-1\", \"SetPOSID\": \"pos-2\"}, \"GDTRewardADMgr\": {\"SetPOSID\": \"pos-g\"}}");
        var dy = DYReward.Instance;
        Assert.Equal(("key-1", "pos-2"), (dy.m_AppKey, dy.PositionId));
        // an entry without an application key keeps the manager's own
        Assert.Equal(("", "pos-g"), (GDTRewardADMgr.Instance.m_AppKey, GDTRewardADMgr.Instance.m_PositionId));
        Assert.Equal(1, _scripts["DYReward"].Binds);
    }

    [Fact]
    public void A_number_is_handed_to_a_setter_in_its_text_form()
    {
        // The boolean arrives as "true", in the lower case of the JSON text, not as the "True"
        // that .NET would print.
        _registry.InitSDK("{\"DYReward\": {\"SetPOSID\": 9001, \"SetAPPKEY\": true}}");
        Assert.Equal(("true", "9001"), (DYReward.Instance.m_AppKey, DYReward.Instance.PositionId));
    }

    [Fact]
    public void The_start_up_loads_number_their_users_across_the_managers()
    {
        _registry.InitSDK("{\"DYReward\": {}, \"GDTRewardADMgr\": {}}");
        // One counter runs across the managers in document order, so the first gets user 2 and the
        // next user 3. The false marks a fresh load, as opposed to a retry after a failure.
        Assert.Equal(new[] { ("2", false) }, _scripts["DYReward"].Loads);
        Assert.Equal(new[] { ("3", false) }, _scripts["GDTRewardADMgr"].Loads);
    }

    [Fact]
    public void The_manager_the_registry_binds_is_the_one_its_accessor_hands_out()
    {
        // the placement asked for it before the configuration came
        var early = XMVideoADMgr.Instance;
        // The setter's value must reach the instance handed out earlier. If the registry made a
        // second object, callers holding the first would keep an unconfigured manager.
        _registry.InitSDK("{\"XMVideoADMgr\": {\"SetPOSID\": \"p\"}}");
        Assert.Same(early, XMVideoADMgr.Instance);
        Assert.Equal("p", early.m_PosID);
    }

    [Fact]
    public void One_manager_that_fails_to_bind_leaves_the_others_set_up()
    {
        _scripts["DYReward"].BindThrows = true;
        _registry.InitSDK("{\"DYReward\": {}, \"GDTRewardADMgr\": {}}");
        Assert.True(_registry.IsInitialised);
        // The failure is logged under the manager's name, and the manager gets no start-up load,
        // since its set-up stopped at the bind.
        Assert.True(Log.Recent.Contains("setting up ad manager DYReward", LogLevel.Error));
        Assert.Empty(_scripts["DYReward"].Loads);
        Assert.Single(_scripts["GDTRewardADMgr"].Loads);
    }

    [Fact]
    public void Loads_by_code_reach_only_registered_managers_that_have_nothing_ready()
    {
        _registry.ADLoad(ADType.None);
        Assert.All(_scripts.Values, s => Assert.Empty(s.Loads));

        _registry.InitSDK("{\"DYReward\": {}, \"GDTRewardADMgr\": {}, \"KSRewardADMgr\": {}}");
        // Drops the start-up loads, so that what is recorded from here on comes from the ADLoad
        // calls alone.
        foreach (var s in _scripts.Values) s.Loads.Clear();
        _scripts["GDTRewardADMgr"].Ready = true;

        // None stands for all registered managers: it reaches DYReward and KSRewardADMgr and
        // passes over GDT, which is ready. Asking for GDT by its own code is skipped for the same
        // reason, and Huawei was never registered.
        _registry.ADLoad(ADType.None);
        _registry.ADLoad(ADType.GDTReward);
        _registry.ADLoad(ADType.HuaWeiReward);

        Assert.Equal(new[] { ("UUID", false) }, _scripts["DYReward"].Loads);
        Assert.Empty(_scripts["GDTRewardADMgr"].Loads);
        Assert.Equal(new[] { ("UUID", false) }, _scripts["KSRewardADMgr"].Loads);
        Assert.Empty(_scripts["HuaweiRewardADMgr"].Loads);
    }

    [Fact]
    public void Queries_by_style_answer_only_for_the_managers_style()
    {
        Assert.False(_registry.HasCached(ADStyleKind.RewardVideo));
        _registry.InitSDK("{\"GDTRewardADMgr\": {}, \"GDTInterADMgr\": {}}");
        _scripts["GDTRewardADMgr"].Ready = true;

        // A style of None matches whatever style the manager has; any other must equal the
        // manager's own. DYReward answers false because the document did not name it.
        Assert.True(_registry.HasCahced(ADType.GDTReward, ADStyleKind.None));
        Assert.True(_registry.HasCahced(ADType.GDTReward, ADStyleKind.RewardVideo));
        Assert.False(_registry.HasCahced(ADType.GDTReward, ADStyleKind.Banner));
        Assert.False(_registry.HasCahced(ADType.DYReward, ADStyleKind.None));
        Assert.True(_registry.HasCached(ADStyleKind.RewardVideo));
        Assert.False(_registry.HasCached(ADStyleKind.Interstitial));
        Assert.True(_registry.ShowADByADType(ADType.GDTReward));
        Assert.False(_registry.ShowADByADType(ADType.DYReward));
    }

    [Fact]
    public void A_load_failure_chain_stops_when_the_budget_is_spent_and_a_completed_view_refills_it()
    {
        _registry.InitSDK("{\"DYReward\": {}}");
        var dy = _scripts["DYReward"];
        for (int i = 0; i < 5; i++) _registry.TriggerADLoadFail(ADType.DYReward, "ADVideoLoadFail");
        // the fresh start-up load and four retries reached the network; the fifth retry did not
        Assert.Equal(5, dy.NetworkLoads);
        // Loads counts every call to the manager, NetworkLoads only those its budget let through:
        // one start-up load and five retries make six calls, of which five reached the network.
        Assert.Equal(6, dy.Loads.Count);
        Assert.All(dy.Loads.Skip(1), l => Assert.Equal(("UUID", true), l));
        _registry.TriggerADLoadFail(ADType.DYReward, "ADVideoLoadFail");
        Assert.Equal(5, dy.NetworkLoads);

        _registry.TriggerADComplete(ADType.DYReward, "ADVideoComplete");
        // The load after a completed view is a fresh one, marked false, and that is what refills
        // the budget and brings the network count to six.
        Assert.Equal(("UUID", false), dy.Loads[^1]);
        Assert.Equal(6, dy.NetworkLoads);
    }

    [Fact]
    public void Subscribers_hear_an_event_in_order_and_one_that_fails_does_not_stop_the_rest()
    {
        var heard = new List<string>();
        _registry.OnADShow += (t, m) => heard.Add("a " + t + " " + m);
        // A plain multicast call would end at this exception and the third subscriber would hear
        // nothing, so the registry has to guard each subscriber by itself and log the failure
        // once.
        _registry.OnADShow += (_, _) => throw new InvalidOperationException("listener broke");
        _registry.OnADShow += (t, _) => heard.Add("c " + t);
        _registry.TriggerADShow(ADType.CSJReward, "ADVIDEO_SHOW");
        Assert.Equal(new[] { "a CSJReward ADVIDEO_SHOW", "c CSJReward" }, heard);
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void A_second_registry_removes_itself()
    {
        var second = new GameObject("again").AddComponent<ADMgr>();
        // The second component is gone as soon as it is added, with no frame in between, and the
        // shared instance still points to the first.
        Assert.False(second.IsAlive);
        Assert.Same(_registry, ADMgr.Instance);
    }
}
