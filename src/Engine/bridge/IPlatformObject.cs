namespace BeetWarriors.Engine.Bridge;

/// <summary>
/// An object of the platform's side the game holds a handle of (the activity, a parameter builder,
/// a user record): calls on it by method name, answered as a static call is.
/// </summary>
public interface IPlatformObject
{
    object? Call(string method, object?[] args);
}

/// <summary>Typed calls on a platform object; an answer of another type is a failed call.</summary>
public static class PlatformObjects
{
    public static void Call(this IPlatformObject target, string method, params object?[] args) => target.Call(method, args);

    public static T Call<T>(this IPlatformObject target, string method, params object?[] args)
    {
        var answer = target.Call(method, args);
        if (answer is T typed) return typed;
        throw new PlatformCallException($"{method} answered {answer?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");
    }
}
