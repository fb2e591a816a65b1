/*
 * Checks the static GameEvents hub, its owner-bound subscriptions, the rewarded-ad pause, manual
 * aim and the singleton base classes. Apart from the manual aim test, each test opens a GameWorld
 * in a using declaration and then drives listeners, frames or scene loads through it. The hub, the
 * log, the prefs and the singleton instances are reached through static members, while the
 * assertions use absolute counts, so a test only holds if it begins with an empty hub and a zero
 * error count. Destruction comes in two kinds here: at once, or deferred until EndFrame or Frames
 * runs, and many expected sequences depend on which one is used.
 */
using System.Linq.Expressions;
using System.Reflection;
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class HubAndSingletonTests
{
    /// <summary>
    /// Adding a listener twice gives two subscriptions, and Remove takes off a single one. With a,
    /// b, a subscribed, the first raise gives a1, b1, a1. After Remove(a) the order is a2, b2,
    /// which shows that the last matching entry went; losing the first one would give b2, a2.
    /// </summary>
    [Fact]
    public void Raises_call_listeners_in_order_once_per_subscription()
    {
        using var t = new GameWorld();
        GameEvents.RaiseMaterialsChanged(5); // no listener: nothing happens
        var calls = new List<string>();
        Action<int> a = v => calls.Add("a" + v);
        Action<int> b = v => calls.Add("b" + v);
        GameEvents.MaterialsChanged.Add(a);
        GameEvents.MaterialsChanged.Add(b);
        GameEvents.MaterialsChanged.Add(a);
        GameEvents.RaiseMaterialsChanged(1);
        GameEvents.MaterialsChanged.Remove(a);
        GameEvents.RaiseMaterialsChanged(2);
        Assert.Equal(new[] { "a1", "b1", "a1", "a2", "b2" }, calls);
    }

    /// <summary>
    /// The raise has to catch around each listener and not around the whole loop: the first one
    /// throws, yet the second still sets its flag, and exactly one error is logged.
    /// </summary>
    [Fact]
    public void A_failing_listener_is_logged_and_later_listeners_still_hear()
    {
        using var t = new GameWorld();
        bool second = false;
        GameEvents.LocalPlayerLeveledUp.Add(() => throw new InvalidOperationException("bad listener"));
        GameEvents.LocalPlayerLeveledUp.Add(() => second = true);
        GameEvents.RaiseLocalPlayerLeveledUp();
        Assert.True(second);
        Assert.Equal(1, Log.ErrorCount);
    }

    /// <summary>
    /// The raiser passes only the amount, and the listener receives false as its second argument. A
    /// raise made inside a listener runs synchronously to its end, so "steal 1" lands between "heal
    /// 4 False" and "after" and is not queued behind them.
    /// </summary>
    [Fact]
    public void Heal_requests_pass_false_and_nested_raises_complete_first()
    {
        using var t = new GameWorld();
        var seen = new List<string>();
        GameEvents.PlayerHealRequested.Add((amount, flag) => { seen.Add($"heal {amount} {flag}"); GameEvents.RaiseLifeStealTriggered(1); seen.Add("after"); });
        GameEvents.LifeStealTriggered.Add(n => seen.Add("steal " + n));
        GameEvents.RaisePlayerHealRequested(4);
        Assert.Equal(new[] { "heal 4 False", "steal 1", "after" }, seen);
    }

    /// <summary>
    /// A raise works on the listeners present when it began. During the first raise the first
    /// listener removes b and adds c, yet b is still called and c is not, giving a, b; the second
    /// raise gives a, c.
    /// </summary>
    [Fact]
    public void Changes_made_during_a_raise_show_from_the_next_raise_on()
    {
        using var t = new GameWorld();
        var calls = new List<string>();
        Action b = () => calls.Add("b");
        Action c = () => calls.Add("c");
        GameEvents.WaveTimeUp.Add(() => { calls.Add("a"); GameEvents.WaveTimeUp.Remove(b); GameEvents.WaveTimeUp.Add(c); });
        GameEvents.WaveTimeUp.Add(b);
        GameEvents.RaiseWaveTimeUp();
        calls.Add("|");
        GameEvents.RaiseWaveTimeUp();
        Assert.Equal(new[] { "a", "b", "|", "a", "c" }, calls);
    }

    /// <summary>
    /// Named methods are used because the expected log text contains the class and method name.
    /// Both overloads share that name, and Add picks the one that fits the event's delegate type,
    /// so only the event name and the message tell the two log entries apart.
    /// </summary>
    static void FailOnPurpose() => throw new InvalidOperationException("bad listener");
    static void FailOnPurpose(int n) => throw new InvalidOperationException("bad listener " + n);

    [Fact]
    public void A_failing_listener_is_logged_under_its_class_method_and_event()
    {
        using var t = new GameWorld();
        GameEvents.WaveTimeUp.Add(FailOnPurpose);
        GameEvents.LifeStealTriggered.Add(FailOnPurpose);
        GameEvents.RaiseWaveTimeUp();
        GameEvents.RaiseLifeStealTriggered(3);
        Assert.True(Log.Recent.Contains("listener HubAndSingletonTests.FailOnPurpose of WaveTimeUp: InvalidOperationException: bad listener\n", LogLevel.Error));
        Assert.True(Log.Recent.Contains("listener HubAndSingletonTests.FailOnPurpose of LifeStealTriggered: InvalidOperationException: bad listener 3\n", LogLevel.Error));
        Assert.Equal(2, Log.ErrorCount);
    }

    /// <summary>
    /// Raises must stay free of garbage, with or without listeners. The listeners and the variables
    /// they capture are allocated before measuring starts, and the byte counter covers the current
    /// thread only, so work on other threads does not disturb the result.
    /// </summary>
    [Fact]
    public void A_raise_allocates_nothing()
    {
        using var t = new GameWorld();
        int sum = 0;
        GameEvents.WaveTimeUp.Add(() => sum++);
        GameEvents.MaterialsChanged.Add(n => sum += n);
        GameEvents.ExperienceChanged.Add((current, _) => sum += (int)current);
        GameEvents.StatChanged.Add((_, _, n) => sum += n);
        GameEvents.RaiseLanguageChanged(); // no listener
        // Being static, the local function cannot capture anything, so calling it adds no closure
        // to the measured bytes.
        static void RaiseAll()
        {
            for (int i = 0; i < 100; i++)
            {
                GameEvents.RaiseWaveTimeUp();
                GameEvents.RaiseMaterialsChanged(1);
                GameEvents.RaiseExperienceChanged(1, 2);
                GameEvents.RaiseStatChanged(null!, "stat_armor", 1);
                GameEvents.RaiseLanguageChanged();
            }
        }
        // The first run is a warm-up that takes the one-time costs of first use out of the
        // measurement. It still counts in the sum: each pass adds 1 from each of four listeners,
        // so 100 passes give 400 and the two runs give 800.
        RaiseAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        RaiseAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(800, sum);
    }

    /// <summary>
    /// Reflection finds the events, so a new field is covered without listing it here, but the
    /// expected count has to be raised with it. The name check matters because an event's name is
    /// what the log reports when a listener fails.
    /// </summary>
    [Fact]
    public void Every_event_is_named_after_its_field_and_ClearAll_empties_each()
    {
        using var t = new GameWorld();
        var fields = typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(IGameEvent).IsAssignableFrom(f.FieldType)).ToList();
        Assert.Equal(20, fields.Count);
        foreach (var f in fields)
        {
            var evt = (IGameEvent)f.GetValue(null)!;
            Assert.Equal(f.Name, evt.Name);
            // Each event takes a different delegate type, so a matching empty listener is built at
            // run time. For an Action<int> event, for example, the lambda gets one int parameter
            // and an empty body. GetMethod by name alone throws if the event type has more than
            // one public Add.
            var add = f.FieldType.GetMethod("Add")!;
            var type = add.GetParameters()[0].ParameterType;
            var args = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            add.Invoke(evt, new object[] { Expression.Lambda(type, Expression.Empty(), args).Compile() });
            Assert.Equal(1, evt.Count);
        }
        GameEvents.ClearAll();
        Assert.All(fields, f => Assert.Equal(0, ((IGameEvent)f.GetValue(null)!).Count));
    }

    /// <summary>
    /// A behaviour without code of its own, enough to own subscriptions and to host coroutines.
    /// </summary>
    sealed class Owner : Behaviour { }

    /// <summary>
    /// The text selects how the subscription ends. In each case value 1 is heard and value 3 is
    /// not; value 2 is raised only in the end-of-frame case, where Destroy is deferred and the
    /// owner still listens until EndFrame runs.
    /// </summary>
    [Theory]
    [InlineData("its owner destroyed at the end of the frame")]
    [InlineData("its owner's object destroyed at once")]
    [InlineData("its owner's parent destroyed")]
    [InlineData("its owner's scene unloaded")]
    [InlineData("its owner destroyed before it ever woke")]
    [InlineData("disposed")]
    public void A_subscription_listens_until(string end)
    {
        using var t = new GameWorld();
        var parent = new GameObject("parent");
        var go = new GameObject("owner", parent.Transform);
        // The object is deactivated before the component is added, because afterwards the owner
        // would already have woken. The case proves that the clean-up does not depend on the owner
        // having been awake.
        if (end == "its owner destroyed before it ever woke") go.SetActive(false);
        var owner = go.AddComponent<Owner>();
        var heard = new List<int>();
        var sub = GameEvents.MaterialsChanged.Subscribe(owner, heard.Add);
        GameEvents.RaiseMaterialsChanged(1);
        switch (end)
        {
            case "its owner destroyed at the end of the frame":
                EngineObject.Destroy(owner);
                GameEvents.RaiseMaterialsChanged(2); // still there until the frame ends
                t.Runtime.EndFrame();
                break;
            case "its owner's object destroyed at once": EngineObject.DestroyImmediate(go); break;
            case "its owner's parent destroyed": EngineObject.DestroyImmediate(parent); break;
            // No frame is run after LoadScene, so the old scene's owner and its subscription must
            // be gone by the time the call returns.
            case "its owner's scene unloaded":
                t.Runtime.Scenes.Register("Next", -1, _ => { });
                t.Runtime.Scenes.LoadScene("Next");
                break;
            case "its owner destroyed before it ever woke": EngineObject.DestroyImmediate(owner); break;
            case "disposed": sub.Dispose(); break;
        }
        GameEvents.RaiseMaterialsChanged(3);
        Assert.Equal(end == "its owner destroyed at the end of the frame" ? new[] { 1, 2 } : new[] { 1 }, heard);
        Assert.Equal(0, GameEvents.MaterialsChanged.Count);
        Assert.False(sub.IsActive);
        // Disposing ends only the subscription and leaves the owner alive; the other five cases
        // end it by destroying the owner.
        Assert.Equal(end == "disposed", owner.IsAlive);
    }

    /// <summary>
    /// A subscription must remember that it has already ended. If each Dispose simply removed a
    /// matching listener, the second call would take off the one added by hand, and heard would be
    /// 0 and not 1.
    /// </summary>
    [Fact]
    public void Disposing_twice_or_after_the_owner_went_takes_off_only_its_own_listener()
    {
        using var t = new GameWorld();
        int heard = 0;
        Action<int> listener = _ => heard++;
        var owner = new GameObject("owner").AddComponent<Owner>();
        GameEvents.MaterialsChanged.Add(listener); // the same listener, added by hand as well
        var sub = GameEvents.MaterialsChanged.Subscribe(owner, listener);
        Assert.Equal(2, GameEvents.MaterialsChanged.Count);
        sub.Dispose();
        sub.Dispose();
        EngineObject.DestroyImmediate(owner);
        sub.Dispose();
        GameEvents.RaiseMaterialsChanged(1);
        Assert.Equal(1, heard);
        Assert.Equal(1, GameEvents.MaterialsChanged.Count);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Destroying an owner removes its subscription from the hub but not from the raise in
    /// progress. The first raise therefore gives killer, owner and the second only killer. The card
    /// can be null because neither listener reads it.
    /// </summary>
    [Fact]
    public void An_owner_destroyed_during_a_raise_still_hears_that_raise_and_no_later_one()
    {
        using var t = new GameWorld();
        var owner = new GameObject("owner").AddComponent<Owner>();
        var heard = new List<string>();
        GameEvents.CardPicked.Add(_ => { heard.Add("killer"); EngineObject.DestroyImmediate(owner.GameObject); });
        GameEvents.CardPicked.Subscribe(owner, _ => heard.Add("owner"));
        GameEvents.RaiseCardPicked(null!);
        GameEvents.RaiseCardPicked(null!);
        Assert.Equal(new[] { "killer", "owner", "killer" }, heard);
    }

    /// <summary>
    /// A dead owner will not be destroyed again, so a listener added for it would stay for good.
    /// Subscribe therefore adds nothing and hands back an inactive subscription.
    /// </summary>
    [Fact]
    public void Subscribing_for_an_owner_that_is_gone_leaves_nothing_behind()
    {
        using var t = new GameWorld();
        var owner = new GameObject("owner").AddComponent<Owner>();
        EngineObject.DestroyImmediate(owner);
        var sub = GameEvents.LanguageChanged.Subscribe(owner, () => { });
        Assert.False(sub.IsActive);
        Assert.Equal(0, GameEvents.LanguageChanged.Count);
    }

    /// <summary>
    /// Each counted view stores the new progress and raises RewardAdProgressChanged once. With the
    /// limit at 3, ads still run after two views and pause on the third, so the stored progress and
    /// the number of events are both 3.
    /// </summary>
    [Fact]
    public void Rewarded_views_pause_ads_at_the_configured_count()
    {
        using var t = new GameWorld();
        ClientStaticConfig.Instance.PauseADNumber = 3;
        int progress = 0;
        GameEvents.RewardAdProgressChanged.Add(() => progress++);
        GameEvents.CountRewardView();
        GameEvents.CountRewardView();
        Assert.False(Advertisement.NOAD);
        GameEvents.CountRewardView();
        Assert.True(Advertisement.NOAD);
        Assert.Equal(3, Prefs.GetInt("WatchRewardProgress"));
        Assert.Equal(3, progress);
    }

    /// <summary>
    /// Starting the coroutine shows nothing yet; the callback runs once the frame ends. A host
    /// destroyed before that takes its coroutine with it, and a set NOAD suppresses the callback,
    /// so the count stays at 1 through both later attempts.
    /// </summary>
    [Fact]
    public void PlayAD_waits_for_the_end_of_frame_skips_while_paused_and_stops_with_its_behaviour()
    {
        using var t = new GameWorld();
        int shown = 0;
        var host = new GameObject("Screen").AddComponent<Owner>();
        host.StartCoroutine(Advertisement.PlayAD(() => shown++));
        Assert.Equal(0, shown);
        t.Runtime.EndFrame();
        Assert.Equal(1, shown);
        // the screen gone within its frame: its ad never comes
        var gone = new GameObject("Gone").AddComponent<Owner>();
        gone.StartCoroutine(Advertisement.PlayAD(() => shown++));
        EngineObject.DestroyImmediate(gone.GameObject);
        t.Frames(2);
        Assert.Equal(1, shown);
        Advertisement.NOAD = true;
        host.StartCoroutine(Advertisement.PlayAD(() => shown++));
        t.Frames(2);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Needs no GameWorld, since the context and the stick are plain objects. Aim is manual only
    /// when the mode has enabled it and the stick is off centre: (1, 0) gives false before Live is
    /// set and true after, and a zero vector gives false again. Starting Single clears both flags
    /// that Live set, so a context can be reused.
    /// </summary>
    [Fact]
    public void Manual_aim_needs_the_switch_and_a_held_stick()
    {
        var ctx = new GameModeContext();
        var stick = new Stick();
        ctx.RotationJoystick = stick;
        stick.InputVector = new(1, 0);
        Assert.False(ctx.IsManualAimActive());
        ctx.SetForStart(GameMode.Live);
        Assert.True(ctx.ManualAimEnabled && ctx.RivalsHostile);
        Assert.True(ctx.IsManualAimActive());
        stick.InputVector = default;
        Assert.False(ctx.IsManualAimActive());
        ctx.SetForStart(GameMode.Single);
        Assert.Equal((GameMode.Single, false, false), (ctx.Mode, ctx.ManualAimEnabled, ctx.RivalsHostile));
    }

    sealed class Stick : IAimJoystick
    {
        public Microsoft.Xna.Framework.Vector2 InputVector { get; set; }
    }

    /// <summary>
    /// Each class passes itself as the type argument, which gives it an Instance of its own type,
    /// separate from that of other singletons.
    /// </summary>
    public sealed class OnePerScene : SingletonComponent<OnePerScene> { }
    public sealed class MadeOnDemand : SingletonBehavior<MadeOnDemand> { }

    /// <summary>
    /// The duplicate goes while it is being added: its object is already dead when AddComponent
    /// returns, with no frame in between. Once the first one is destroyed, Instance reads as null
    /// and not as a dead component.
    /// </summary>
    [Fact]
    public void A_second_scene_component_destroys_its_own_object()
    {
        using var t = new GameWorld();
        var first = new GameObject("first").AddComponent<OnePerScene>();
        var secondGo = new GameObject("second");
        secondGo.AddComponent<OnePerScene>();
        Assert.False(secondGo.IsAlive);
        Assert.Same(first, OnePerScene.Instance);
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Null(OnePerScene.Instance);
    }

    /// <summary>
    /// Reading Instance creates the object, so nothing has to place it in a scene beforehand. The
    /// same object must outlive LoadScene, or state held in it would be lost between scenes.
    /// </summary>
    [Fact]
    public void An_on_demand_singleton_is_made_once_named_after_its_class_and_survives_scene_changes()
    {
        using var t = new GameWorld();
        var a = MadeOnDemand.Instance;
        Assert.Same(a, MadeOnDemand.Instance);
        Assert.Equal("MadeOnDemand", a.GameObject.Name);
        t.Runtime.Scenes.Register("Next", -1, _ => { });
        t.Runtime.Scenes.LoadScene("Next");
        Assert.True(a.IsAlive);
        Assert.Same(a, MadeOnDemand.Instance);
    }

    /// <summary>
    /// The duplicate is made by the builder of the next scene, while the first object is carried
    /// over from the old one. A frame is run before looking for "dup", so the test also allows a
    /// removal that is deferred to the end of the frame.
    /// </summary>
    [Fact]
    public void A_second_DontDestroy_removes_its_own_object()
    {
        using var t = new GameWorld();
        var first = new GameObject("keep").AddComponent<DontDestroy>();
        t.Runtime.Scenes.Register("Next", -1, _ => new GameObject("dup").AddComponent<DontDestroy>());
        t.Runtime.Scenes.LoadScene("Next");
        t.Frames(1);
        Assert.True(first.IsAlive);
        Assert.Same(first, DontDestroy.Instance);
        Assert.Null(t.Runtime.Scenes.FindGameObject("dup"));
    }

    public sealed class Table : SignletonsDataBase<Table> { public int Value; }

    /// <summary>
    /// The path is "Singletons/" plus the class name, and the provider answers null for other
    /// paths. The cache and Instance are cleared after the provider is added, so the first read has
    /// to load through it; the second read reuses the object, which keeps loads at 1.
    /// </summary>
    [Fact]
    public void A_data_singleton_loads_once_from_its_path()
    {
        using var t = new GameWorld();
        Assert.Equal("Singletons/Table", Table.Path);
        int loads = 0;
        BeetWarriors.Engine.Assets.AddProvider<Table>(p => { if (p != "Singletons/Table") return null; loads++; return new Table { Value = 7 }; });
        BeetWarriors.Engine.Assets.ClearCache();
        Table.Instance = null;
        Assert.Equal(7, Table.Instance!.Value);
        Assert.Equal(7, Table.Instance!.Value);
        Assert.Equal(1, loads);
    }
}
