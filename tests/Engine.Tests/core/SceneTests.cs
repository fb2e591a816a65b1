/*
 * Covers loading, unloading and replacing scenes through the runtime's scene manager. A scene is
 * registered with a name, a number and a build function, which runs only when the scene is
 * activated. Loading replaces the current scene's objects except those marked to survive, while
 * additive scenes are unloaded separately over several frames.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Tests.Fakes;

namespace BeetWarriors.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var t = new TestRuntime();
        bool built = false;
        t.Rt.Scenes.Register("Next", 3, _ => { built = true; new GameObject("inside"); });
        var old = new GameObject("old");
        var op = t.Rt.Scenes.LoadSceneAsync(3);
        // Must be set before the first frame runs, or the load could activate. Held back, it stops
        // at 0.9 with the old scene intact and the new one not built.
        op.AllowSceneActivation = false;
        t.Frames(20);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.False(built);
        Assert.True(old.IsAlive);

        op.AllowSceneActivation = true;
        t.Frames(1);
        Assert.True(op.IsDone);
        Assert.True(built);
        Assert.False(old.IsAlive);
        Assert.Equal("Next", t.Rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Survivors_keep_living_and_additive_scenes_unload_over_frames_without_callbacks()
    {
        using var t = new TestRuntime();
        var keeper = new GameObject("keeper");
        t.Rt.Scenes.DontDestroyOnLoad(keeper);
        var cache = t.Rt.Scenes.CreateScene("EntitiesScene");
        var probes = new List<Probe>();
        // Enough objects that one frame cannot destroy them all, which the check for a living
        // probe after the first frame relies on.
        for (int i = 0; i < 600; i++)
        {
            var go = new GameObject("e" + i);
            t.Rt.Scenes.MoveGameObjectToScene(go, cache);
            probes.Add(go.AddComponent<Probe>());
        }
        t.Frames(1);
        Assert.All(probes, p => Assert.Equal(1, p.Updates));

        t.Rt.Scenes.UnloadSceneAsync(cache);
        t.Frames(1);
        // The update count stays at 1 even for probes not yet destroyed, so a half-removed scene
        // never runs game code.
        Assert.All(probes, p => Assert.Equal(1, p.Updates)); // frozen at once
        Assert.Contains(probes, p => p.IsAlive);             // torn down over frames
        t.Frames(5);
        Assert.All(probes, p => Assert.False(p.IsAlive));

        t.Rt.Scenes.Register("Other", -1, _ => { });
        t.Rt.Scenes.LoadScene("Other");
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, t.Rt.Scenes.FindGameObject("keeper"));
    }

    [Fact]
    public void Unknown_scenes_are_logged_not_thrown()
    {
        using var t = new TestRuntime();
        Assert.Null(t.Rt.Scenes.LoadScene("Nowhere"));
        // The failed load returns an operation that is already done, so code waiting on it does
        // not hang. Each of the two failures logs one error.
        var op = t.Rt.Scenes.LoadSceneAsync(99);
        Assert.True(op.IsDone);
        Assert.Equal(2, Log.ErrorCount);
    }
}
