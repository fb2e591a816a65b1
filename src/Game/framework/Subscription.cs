using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// One listener on one event, taken off when its owner component is destroyed or when this is
/// disposed, whichever comes first; disposing again does nothing.
/// </summary>
public sealed class Subscription : IDisposable
{
    IGameEvent? _event;
    Delegate? _listener;
    Component? _owner;
    readonly Action _onOwnerDestroyed;

    internal Subscription(IGameEvent evt, Delegate listener, Component owner)
    {
        _event = evt;
        _listener = listener;
        _owner = owner;
        _onOwnerDestroyed = Dispose;
        owner.AddDestroyCallback(_onOwnerDestroyed); // an owner destroyed already disposes at once
    }

    /// <summary>True while the listener is on its event.</summary>
    public bool IsActive => _event != null;

    public void Dispose()
    {
        var evt = _event;
        if (evt == null) return;
        _event = null;
        evt.Remove(_listener!);
        _listener = null;
        _owner?.RemoveDestroyCallback(_onOwnerDestroyed);
        _owner = null;
    }
}
