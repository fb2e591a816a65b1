/*
 * Checks the component that writes the registry's ad events to the log and runs a one-second
 * watchdog over a registered callback, in a bare game world that moves only when a test ticks it.
 * Build puts registry and listener on one object and runs a first frame so that the listener can
 * start. A test then raises registry events, or registers a callback and advances time by hand.
 * The outcome is read back from the shared recent log or from the collected answers.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Ads;

public sealed class ADMgrListenerTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    readonly List<bool> _answers = new();

    public void Dispose() => _f.Dispose();

    (ADMgr Registry, ADMgrListener Listener) Build(bool registryFirst = true)
    {
        var go = new GameObject("Ads");
        ADMgr? registry = registryFirst ? go.AddComponent<ADMgr>() : null;
        var listener = go.AddComponent<ADMgrListener>();
        _f.Runtime.Tick(0.25f);
        // A registry that comes second is added only after the listener's first frame, so the
        // listener had none to subscribe to when it started.
        registry ??= go.AddComponent<ADMgr>();
        return (registry, listener);
    }

    public static TheoryData<string, Action<ADMgr>> Events => new()
    {
        { "OnADLoadOk:CSJReward Msg:ADVIDEO_LOAD_SUCCESS", r => r.TriggerADLoadOk(ADType.CSJReward, "ADVIDEO_LOAD_SUCCESS") },
        { "OnADLoadFail:CSJBanner Msg:ADVideoLoadFail", r => r.TriggerADLoadFail(ADType.CSJBanner, "ADVideoLoadFail") },
        { "OnADShow:CSJReward Msg:ADVIDEO_SHOW", r => r.TriggerADShow(ADType.CSJReward, "ADVIDEO_SHOW") },
        { "OnADClose:CSJInterstitial Msg:ADVIDEO_CLOSE", r => r.TriggerADClose(ADType.CSJInterstitial, "ADVIDEO_CLOSE") },
        { "OnADComplete:CSJReward Msg:ADVideoComplete", r => r.TriggerADComplete(ADType.CSJReward, "ADVideoComplete") },
        { "OnADClicked:CSJFullscreen Msg:click", r => r.TriggerADClicked(ADType.CSJFullscreen, "click") },
        { "OnADSkiped:CSJReward Msg:ADVIDEO_SKIP", r => r.TriggerADSkiped(ADType.CSJReward, "ADVIDEO_SKIP") },
    };

    static int Count(string line) => Log.Recent.Lines.Count(l => l.Text.Contains(line, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_registry_event_is_written_once_to_the_log(string line, Action<ADMgr> raise)
    {
        var (registry, listener) = Build();
        raise(registry);
        Assert.Equal(1, Count(line));
        // once gone, it writes nothing more
        EngineObject.DestroyImmediate(listener);
        raise(registry);
        Assert.Equal(1, Count(line));
    }

    [Fact]
    public void A_listener_started_before_the_registry_listens_to_nothing()
    {
        var (registry, _) = Build(registryFirst: false);
        // One more frame gives the listener a chance to find the late registry; the count of zero
        // shows that it does not look again.
        _f.Runtime.Tick(0.25f);
        registry.TriggerADShow(ADType.CSJReward, "ADVIDEO_SHOW");
        Assert.Equal(0, Count("OnADShow:"));
    }

    [Theory]
    [InlineData(0.5f, 0)]    // cleared in time: never answered
    [InlineData(-1f, 1)]     // never cleared: answered false once, on the first frame past the second
    public void The_watchdog_answers_false_once_unless_cleared_within_a_second(float clearAt, int answers)
    {
        var (_, listener) = Build();
        listener.Register(_answers.Add);
        // Four steps of 0.25 make exactly 1.0, which the bound of 1.001 lets in. A clearAt of 0.5
        // matches after the second tick; -1 matches none.
        for (float t = 0.25f; t <= 1.001f; t += 0.25f)
        {
            _f.Runtime.Tick(0.25f);
            if (MathF.Abs(t - clearAt) < 0.01f) listener.Clear();
        }
        // At exactly one second nothing has been answered yet. The two further seconds leave room
        // for a repeated answer, which would raise the count.
        Assert.Empty(_answers);
        for (int i = 0; i < 8; i++) _f.Runtime.Tick(0.25f);
        Assert.Equal(answers, _answers.Count);
        Assert.All(_answers, Assert.False);
        Assert.False(ADMgrListener.IsWatching);
    }

    [Fact]
    public void A_new_wait_replaces_the_one_watched()
    {
        var (_, listener) = Build();
        bool first = false;
        listener.Register(_ => first = true);
        _f.Runtime.Tick(0.75f);
        listener.Register(_answers.Add);
        // The first wait would now be 1.25 seconds old and overdue, but the second is only 0.5
        // old, so nothing is answered. After another 0.75 the second one is due.
        _f.Runtime.Tick(0.5f);
        Assert.Empty(_answers);
        _f.Runtime.Tick(0.75f);
        Assert.False(first);
        Assert.Equal(new[] { false }, _answers);
    }
}
