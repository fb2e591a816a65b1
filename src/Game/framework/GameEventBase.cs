using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// The listeners of one event, in subscription order; a listener added twice is called twice. A
/// raise calls each synchronously; with no listener it does nothing; raises nest. The array is
/// copied on change, so raising allocates nothing and listeners may subscribe or unsubscribe while
/// a raise runs (the change shows from the next raise on). A listener that throws is logged and the
/// others still hear the event.
/// </summary>
public abstract class GameEventBase<TDelegate> : IGameEvent where TDelegate : Delegate
{
    TDelegate[] _listeners = Array.Empty<TDelegate>();

    private protected GameEventBase(string name) => Name = name;

    /// <summary>The event's name, as failing listeners are logged under.</summary>
    public string Name { get; }

    /// <summary>How many listeners a raise calls.</summary>
    public int Count => _listeners.Length;

    public void Add(TDelegate? listener)
    {
        if (listener == null) return;
        var next = new TDelegate[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes one occurrence (the last added, as multicast delegates do).</summary>
    public void Remove(TDelegate? listener)
    {
        if (listener == null) return;
        var items = _listeners;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (!items[i].Equals(listener)) continue;
            var next = new TDelegate[items.Length - 1];
            Array.Copy(items, 0, next, 0, i);
            Array.Copy(items, i + 1, next, i, items.Length - i - 1);
            _listeners = next;
            return;
        }
    }

    /// <summary>
    /// Adds <paramref name="listener"/> now and removes it when <paramref name="owner"/> is
    /// destroyed (right after its OnDestroy) or when the returned subscription is disposed.
    /// </summary>
    public Subscription Subscribe(Component owner, TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(listener);
        Add(listener);
        return new Subscription(this, listener, owner);
    }

    void IGameEvent.Clear() => _listeners = Array.Empty<TDelegate>();
    void IGameEvent.Remove(Delegate listener) => Remove((TDelegate)listener);

    /// <summary>How one raise calls one listener with its payload.</summary>
    private protected interface ICall
    {
        void Invoke(TDelegate listener);
    }

    /// <summary>Calls every listener of the raise's snapshot; a struct call keeps the raise allocation-free.</summary>
    private protected void RaiseEach<TCall>(in TCall call) where TCall : struct, ICall
    {
        var list = _listeners;
        for (int i = 0; i < list.Length; i++)
        {
            try { call.Invoke(list[i]); }
            catch (Exception e) { Log.Exception(e, $"listener {list[i].Method.DeclaringType?.Name}.{list[i].Method.Name} of {Name}"); }
        }
    }
}
