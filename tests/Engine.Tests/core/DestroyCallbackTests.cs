/*
 * Checks that callbacks added to a component run exactly once when it is destroyed, whichever way
 * that happens. Build sets up a probe whose journal records its lifecycle handlers and the
 * callback, Destroy carries out the path named by the test case, and the theories then read the
 * journal. The remaining tests cover callbacks that are added late, removed or throwing. A
 * TestRuntime must exist before any GameObject is made, because objects are created without being
 * told their runtime.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Tests.Fakes;

namespace BeetWarriors.Engine.Tests.Core;

public class DestroyCallbackTests
{
    /// <summary>A probe on "child" under "parent", both in the scene the case names.</summary>
    static (GameObject Parent, GameObject Child, Probe Probe) Build(TestRuntime t, bool awake, bool inCreatedScene = false)
    {
        // The parent is moved and switched off before the child exists, so the probe is added with
        // its final scene and active state. Adding it to an active object would run Awake at once
        // and spoil the case of a component that never woke.
        var parent = new GameObject("parent");
        if (inCreatedScene) t.Rt.Scenes.MoveGameObjectToScene(parent, t.Rt.Scenes.CreateScene("Extra"));
        if (!awake) parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        p.AddDestroyCallback(() => p.Journal.Add("callback"));
        // An awake probe records its start and update handlers in this frame, so its journal
        // already has entries before the destroy; a sleeping one records nothing.
        t.Frames(1);
        return (parent, child, p);
    }

    static void Destroy(TestRuntime t, string path, GameObject parent, GameObject child, Probe p)
    {
        // Destroy waits for the end of the frame, so those cases call EndFrame themselves, without
        // another round of updates. DestroyImmediate needs no such step.
        switch (path)
        {
            case "component at the end of the frame": EngineObject.Destroy(p); t.Rt.EndFrame(); break;
            case "component at once": EngineObject.DestroyImmediate(p); break;
            case "its object": EngineObject.DestroyImmediate(child); break;
            case "its parent": EngineObject.Destroy(parent); t.Rt.EndFrame(); break;
            case "its scene replaced":
                t.Rt.Scenes.Register("Other", -1, _ => { });
                t.Rt.Scenes.LoadScene("Other");
                break;
            case "its additive scene unloaded":
                // Unloading an additive scene is spread over frames, so a few must run before the
                // probe can be expected to be gone.
                t.Rt.Scenes.UnloadSceneAsync(parent.Scene);
                t.Frames(3);
                break;
            case "the runtime disposed": t.Rt.Dispose(); break;
            default: throw new ArgumentException(path);
        }
    }

    [Theory]
    [InlineData("component at the end of the frame")]
    [InlineData("component at once")]
    [InlineData("its object")]
    [InlineData("its parent")]
    [InlineData("its scene replaced")]
    [InlineData("its additive scene unloaded")]
    [InlineData("the runtime disposed")]
    public void A_callback_runs_once_right_after_OnDestroy_on_every_destroy_path(string path)
    {
        using var t = new TestRuntime();
        var (parent, child, p) = Build(t, awake: true, inCreatedScene: path == "its additive scene unloaded");
        Assert.DoesNotContain("callback", p.Journal);

        Destroy(t, path, parent, child, p);

        Assert.False(p.IsAlive);
        // The last two entries prove the order, and the Single check below proves that no earlier
        // callback was recorded.
        Assert.Equal(new[] { "OnDestroy", "callback" }, p.Journal.TakeLast(2));
        Assert.Single(p.Journal, "callback");
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData("component at the end of the frame")]
    [InlineData("component at once")]
    [InlineData("its object")]
    [InlineData("its parent")]
    [InlineData("its scene replaced")]
    [InlineData("the runtime disposed")]
    public void A_component_that_never_woke_gets_no_OnDestroy_but_its_callback_runs(string path)
    {
        using var t = new TestRuntime();
        var (parent, child, p) = Build(t, awake: false);
        Destroy(t, path, parent, child, p);
        // The whole journal is compared, so a stray Awake, OnDisable or OnDestroy on the sleeping
        // component would fail as well.
        Assert.Equal(new[] { "callback" }, p.Journal);
    }

    [Fact]
    public void A_callback_added_to_a_destroyed_component_runs_at_once()
    {
        using var t = new TestRuntime();
        var p = new GameObject("a").AddComponent<Probe>();
        int runs = 0;
        EngineObject.DestroyImmediate(p);
        // No later teardown exists to run this callback, so it is called inside AddDestroyCallback
        // itself. The extra frame then shows that it was not queued as well.
        p.AddDestroyCallback(() => runs++);
        Assert.Equal(1, runs);
        t.Frames(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_callback_added_while_the_callbacks_run_runs_at_once()
    {
        using var t = new TestRuntime();
        var p = new GameObject("a").AddComponent<Probe>();
        var order = new List<string>();
        // The late callback runs nested within the first one, so it lands ahead of "second", which
        // was registered earlier but has not had its turn.
        p.AddDestroyCallback(() => { order.Add("first"); p.AddDestroyCallback(() => order.Add("late")); });
        p.AddDestroyCallback(() => order.Add("second"));
        EngineObject.DestroyImmediate(p);
        Assert.Equal(new[] { "first", "late", "second" }, order);
    }

    [Fact]
    public void A_removed_callback_does_not_run()
    {
        using var t = new TestRuntime();
        var p = new GameObject("a").AddComponent<Probe>();
        int kept = 0, removed = 0;
        // The delegate is kept in a variable because removal has to be given the same one that was
        // added. The second removal finds nothing and returns false.
        Action drop = () => removed++;
        p.AddDestroyCallback(drop);
        p.AddDestroyCallback(() => kept++);
        Assert.True(p.RemoveDestroyCallback(drop));
        Assert.False(p.RemoveDestroyCallback(drop));
        EngineObject.DestroyImmediate(p.GameObject);
        Assert.Equal((1, 0), (kept, removed));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_of_the_teardown_goes_on()
    {
        using var t = new TestRuntime();
        var go = new GameObject("a");
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<Probe>();
        bool heard = false;
        // The failure must stop neither the next callback of the same component nor the teardown
        // of the second component on the object, and it counts as a single logged error.
        first.AddDestroyCallback(() => throw new InvalidOperationException("bad callback"));
        first.AddDestroyCallback(() => heard = true);
        EngineObject.DestroyImmediate(go);
        Assert.True(heard);
        Assert.Equal("OnDestroy", second.Journal[^1]);
        Assert.False(second.IsAlive);
        Assert.Equal(1, Log.ErrorCount);
    }
}
