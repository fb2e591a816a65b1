using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;

namespace BeetWarriors.Engine.Tests.Physics;

/// <summary>Writes every trigger event it gets into a shared log as "Self+Other@step" / "Self-Other@step".</summary>
sealed class TriggerLog : Behaviour, ITriggerListener
{
    public List<string>? Into;
    public Func<int>? Step;
    public Action<Collider2D>? OnEnter;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Into?.Add($"{GameObject.Name}+{other.GameObject.Name}@{Step?.Invoke()}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Into?.Add($"{GameObject.Name}-{other.GameObject.Name}@{Step?.Invoke()}");
}
