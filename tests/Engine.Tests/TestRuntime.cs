using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Tests;

/// <summary>A fresh runtime per test, with an empty scene loaded and the log counters reset.</summary>
public sealed class TestRuntime : IDisposable
{
    public EngineRuntime Rt { get; }
    public Scene Scene { get; }

    public TestRuntime(string scene = "Test")
    {
        Rt = new EngineRuntime();
        Log.ResetCounters();
        Rng.Seed(42);
        Rt.Scenes.Register(scene, -1, _ => { });
        Scene = Rt.Scenes.LoadScene(scene)!;
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Rt.Tick(dt);
    }

    public void Dispose() => Rt.Dispose();
}

/// <summary>Writes every lifecycle call into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Tag = "";
    public int Updates, Fixeds, Lates;

    void J(string what) => Journal.Add(Tag.Length > 0 ? $"{Tag}.{what}" : what);
    protected internal override void Awake() => J("Awake");
    protected internal override void OnEnable() => J("OnEnable");
    protected internal override void Start() => J("Start");
    protected internal override void OnDisable() => J("OnDisable");
    protected internal override void OnDestroy() => J("OnDestroy");
    protected internal override void Update() { Updates++; if (Updates == 1) J("Update"); }
    protected internal override void FixedUpdate() { Fixeds++; if (Fixeds == 1) J("FixedUpdate"); }
    protected internal override void LateUpdate() { Lates++; if (Lates == 1) J("LateUpdate"); }
}
