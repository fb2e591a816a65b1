/*
 * Gives events of zero to three values a typed Raise on top of the listener list kept by
 * GameEventBase. Raise packs its arguments into a private Call struct and passes it to RaiseEach.
 * RaiseEach then invokes that one struct for each listener in its snapshot, so the payload needs
 * no allocation.
 */
namespace BeetWarriors.Framework;

/// <summary>An event without a payload.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public GameEvent(string name) : base(name) { }

    public void Raise() => RaiseEach(new Call());

    readonly struct Call : ICall
    {
        public void Invoke(Action listener) => listener();
    }
}

/// <summary>An event with one value.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public GameEvent(string name) : base(name) { }

    public void Raise(T arg) => RaiseEach(new Call(arg));

    /// <summary>
    /// One Call serves the whole raise, so if a listener mutates a reference-type argument, the
    /// listeners after it see the change.
    /// </summary>
    readonly struct Call(T arg) : ICall
    {
        public void Invoke(Action<T> listener) => listener(arg);
    }
}

/// <summary>An event with two values.</summary>
public sealed class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public GameEvent(string name) : base(name) { }

    public void Raise(T1 arg1, T2 arg2) => RaiseEach(new Call(arg1, arg2));

    readonly struct Call(T1 arg1, T2 arg2) : ICall
    {
        public void Invoke(Action<T1, T2> listener) => listener(arg1, arg2);
    }
}

/// <summary>An event with three values.</summary>
public sealed class GameEvent<T1, T2, T3> : GameEventBase<Action<T1, T2, T3>>
{
    public GameEvent(string name) : base(name) { }

    public void Raise(T1 arg1, T2 arg2, T3 arg3) => RaiseEach(new Call(arg1, arg2, arg3));

    readonly struct Call(T1 arg1, T2 arg2, T3 arg3) : ICall
    {
        public void Invoke(Action<T1, T2, T3> listener) => listener(arg1, arg2, arg3);
    }
}
