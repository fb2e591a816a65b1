namespace BeetWarriors.Framework;

/// <summary>What the hub and a <see cref="Subscription"/> need of an event, whatever its payload.</summary>
interface IGameEvent
{
    string Name { get; }
    int Count { get; }
    /// <summary>Drops every listener.</summary>
    void Clear();
    /// <summary>Removes one occurrence of a listener of this event's delegate type.</summary>
    void Remove(Delegate listener);
}
