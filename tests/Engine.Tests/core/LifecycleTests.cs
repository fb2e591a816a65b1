/*
 * Fixes the order in which component handlers run, when objects really disappear, how lookups
 * search the hierarchy and how nested transforms combine. Most tests attach a Probe, which
 * journals its handlers and counts its updates, then advance a TestRuntime frame by frame and
 * compare. Small behaviours declared beside the tests inject a hook, an exception or a disabling
 * in the middle of a pass. Creation order matters in several tests, since it decides which object
 * is updated first.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Tests.Fakes;

namespace BeetWarriors.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Handlers_run_in_the_fixed_order_and_destroy_waits_for_the_end_of_frame()
    {
        using var t = new TestRuntime();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Both handlers run inside AddComponent on an active object, while Start waits for the
        // next frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Journal);

        t.Frames(1, 0.02f); // one frame of exactly one physics step
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, p.Journal);

        EngineObject.Destroy(go);
        Assert.True(go.IsAlive); // still alive until the frame ends
        // Ends the frame without another update pass, so the six entries skipped below are exactly
        // those from before the destroy.
        t.Rt.EndFrame();
        Assert.False(go.IsAlive);
        Assert.False(p.IsAlive);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, p.Journal.Skip(6));
    }

    [Fact]
    public void Every_object_of_a_build_exists_before_the_first_creation_handler()
    {
        using var t = new TestRuntime();
        var seen = new List<int>();
        t.Rt.Scenes.Register("Built", -1, _ =>
        {
            var a = new GameObject("a").AddComponent<CountingProbe>();
            // The hook is set after AddComponent and still fires, because Awake is held back until
            // the scene's build function returns. Run at once, Awake would miss the hook, or see
            // one root object instead of three.
            a.OnAwake = () => seen.Add(t.Rt.Scenes.ActiveScene.RootCount);
            new GameObject("b");
            new GameObject("c");
        });
        t.Rt.Scenes.LoadScene("Built");
        Assert.Equal(new[] { 3 }, seen);
    }

    sealed class CountingProbe : Behaviour
    {
        public Action? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke();
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_toggle_enable_handlers()
    {
        using var t = new TestRuntime();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        Assert.Empty(p.Journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Journal);
        parent.SetActive(false);
        // The component is disabled while its object is already inactive, so no second OnDisable
        // is recorded, and activating the parent brings no OnEnable. Both the object and the
        // component must be on for that.
        p.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, p.Journal);
        p.Enabled = true;
        Assert.Equal("OnEnable", p.Journal[^1]);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_others_still_run()
    {
        using var t = new TestRuntime();
        // The throwing object is created first, so its exception comes before the good probe's
        // turn in each of the three frames.
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("good").AddComponent<Probe>();
        t.Frames(3);
        Assert.Equal(3, ok.Updates);
        Assert.True(Log.ErrorCount >= 3);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Disabling_during_a_pass_skips_it_without_running_past_the_end()
    {
        using var t = new TestRuntime();
        var probes = new List<Probe>();
        // Created before its victim, so it switches the first probe off ahead of that probe's turn
        // in the very first frame. The other two must still get both updates, which fails if a
        // removal during the pass shifts the list under the loop.
        var killer = new GameObject("k").AddComponent<Disabler>();
        for (int i = 0; i < 3; i++) probes.Add(new GameObject("p" + i).AddComponent<Probe>());
        killer.Victim = probes[0];
        t.Frames(2);
        Assert.Equal(0, probes[0].Updates);
        Assert.Equal(2, probes[1].Updates);
        Assert.Equal(2, probes[2].Updates);
    }

    sealed class Disabler : Behaviour
    {
        public Behaviour? Victim;
        protected internal override void Update() { if (Victim != null) Victim.Enabled = false; }
    }

    [Fact]
    public void Lookups_walk_the_subtree_in_pre_order_and_the_ancestors()
    {
        using var t = new TestRuntime();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var a1 = new GameObject("a1", a.Transform);
        var b = new GameObject("b", root.Transform);
        var pa1 = a1.AddComponent<Probe>();
        var pb = b.AddComponent<Probe>();
        // Pre-order visits root, a, a1, b. The root has no probe yet, so the one deep under a
        // comes before the one on b.
        Assert.Same(pa1, root.GetComponentInChildren<Probe>());
        Assert.Equal(new[] { pa1, pb }, root.GetComponentsInChildren<Probe>());
        var pr = root.AddComponent<Probe>();
        // The search upwards starts at the object itself, so a1 finds its own probe before the one
        // on the root.
        Assert.Same(pr, a1.GetComponentInParent<Probe>() == pa1 ? pr : null);
        Assert.Same(pa1, a1.GetComponentInParent<Probe>());
        Assert.Same(a1, root.Find("a/a1"));
        a.SetActive(false);
        Assert.Same(pr, root.GetComponentInChildren<Probe>());
        // An inactive object is skipped even when the search starts from it, unless inactive ones
        // are asked for.
        Assert.Null(a.GetComponentInChildren<Probe>());
        Assert.Same(pa1, a.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void World_transforms_compose_and_mirror()
    {
        using var t = new TestRuntime();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new(100, 50, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new(10, 0, 0);
        // The local point (10, 0) is scaled by 2 to (20, 0), turned 90 degrees to (0, 20) and
        // moved by (100, 50), which gives (100, 70).
        var w = child.Transform.Position;
        Assert.Equal(100, w.X, 3);
        Assert.Equal(70, w.Y, 3);
        Assert.Equal(90, child.Transform.Rotation, 3);

        // Setting the world position solves backwards for the local one: (-100, -50) turned back
        // by 90 degrees is (-50, 100), and halved it is (-25, 50).
        child.Transform.Position = new(0, 0, 0);
        Assert.Equal(0, child.Transform.Position.X, 3);
        Assert.Equal(0, child.Transform.Position.Y, 3);

        // A negative scale on one axis flips the handedness, and the child inherits it although
        // its own scale is untouched.
        parent.Transform.LocalRotation = 0;
        parent.Transform.LocalScale = new(-1, 1, 1);
        Assert.True(child.Transform.IsMirrored);
        Assert.Equal(-1, child.Transform.LossyScale.X, 3);

        var other = new GameObject("o");
        other.Transform.LocalPosition = new(5, 5, 0);
        var keep = child.Transform.Position;
        // The child stands at (125, 100) in the world. Under the new parent at (5, 5) its local
        // position must become (120, 95) for it to stay there.
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Assert.Equal(keep.X, child.Transform.Position.X, 3);
        Assert.Equal(keep.Y, child.Transform.Position.Y, 3);
    }
}
