using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// The listeners of one event, in subscription order; a callback added twice is called twice.
/// The array is copied on change, so raising allocates nothing and listeners may subscribe or
/// unsubscribe while a raise runs (the change shows from the next raise on).
/// </summary>
internal sealed class EventList<TDelegate> where TDelegate : Delegate
{
    TDelegate[] _items = Array.Empty<TDelegate>();

    public int Count => _items.Length;
    public TDelegate[] Snapshot => _items;

    public void Add(TDelegate? d)
    {
        if (d == null) return;
        var next = new TDelegate[_items.Length + 1];
        Array.Copy(_items, next, _items.Length);
        next[^1] = d;
        _items = next;
    }

    /// <summary>Removes one occurrence (the last added, as multicast delegates do).</summary>
    public void Remove(TDelegate? d)
    {
        if (d == null) return;
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            if (!_items[i].Equals(d)) continue;
            var next = new TDelegate[_items.Length - 1];
            Array.Copy(_items, 0, next, 0, i);
            Array.Copy(_items, i + 1, next, i, _items.Length - i - 1);
            _items = next;
            return;
        }
    }

    public void Clear() => _items = Array.Empty<TDelegate>();

    /// <summary>A failing listener is logged and the raise goes on with the next.</summary>
    public static void Report(Exception e, string evt, Delegate listener) =>
        Log.Exception(e, $"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} of {evt}");
}
