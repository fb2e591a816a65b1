using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Physics;

public sealed class PhysicsFixture : IDisposable
{
    public readonly EngineRuntime Rt = new();
    public readonly List<string> Events = new();
    public int StepNo;
    public readonly int UnitLayer = 8, ShotLayer = 9, OtherLayer = 10;

    public PhysicsFixture()
    {
        Log.ResetCounters();
        Layers.Define(UnitLayer, "TestUnit");
        Layers.Define(ShotLayer, "TestShot");
        Layers.Define(OtherLayer, "TestOther");
        var m = Physics2D.Of(Rt).Matrix;
        m.Clear();
        m.Set("TestUnit", "TestShot", true);
    }

    public Physics2D World => Physics2D.Of(Rt);

    public T Make<T>(string name, Vector2 at, int layer, Action<T>? setup = null) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position2D = at;
        var log = go.AddComponent<TriggerLog>();
        log.Into = Events;
        // A delegate rather than a number, so each event reads StepNo at the moment it happens.
        log.Step = () => StepNo;
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>One frame of exactly one fixed step.</summary>
    public void Step()
    {
        StepNo++;
        Rt.Tick(TimeState.DefaultFixedStep);
    }

    public string Joined => string.Join(" ", Events);

    public void Dispose() => Rt.Dispose();
}
