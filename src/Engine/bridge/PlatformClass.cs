namespace BeetWarriors.Engine.Bridge;

/// <summary>A platform class opened by name: static calls with arguments, any of which may fail.</summary>
public sealed class PlatformClass
{
    readonly IPlatformClassImplementation _implementation;

    internal PlatformClass(string name, IPlatformClassImplementation implementation)
    {
        Name = name;
        _implementation = implementation;
    }

    public string Name { get; }

    /// <summary>A call whose answer is not used.</summary>
    public void CallStatic(string method, params object?[] args) => _implementation.CallStatic(method, args);

    /// <summary>A call with an answer of type <typeparamref name="T"/>; an answer of another type is a failed call.</summary>
    public T CallStatic<T>(string method, params object?[] args)
    {
        var answer = _implementation.CallStatic(method, args);
        if (answer is T typed) return typed;
        throw new PlatformCallException($"{Name}.{method} answered {answer?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");
    }

    /// <summary>A call whose answer may be nothing: none, or an object of type <typeparamref name="T"/>.</summary>
    public T? CallStaticOrNone<T>(string method, params object?[] args) where T : class
    {
        var answer = _implementation.CallStatic(method, args);
        if (answer == null || answer is T) return (T?)answer;
        throw new PlatformCallException($"{Name}.{method} answered {answer.GetType().Name}, not {typeof(T).Name}");
    }

    /// <summary>A new object of the class (its constructor with these arguments).</summary>
    public IPlatformObject New(params object?[] args) => CallStatic<IPlatformObject>(ConstructorName, args);

    /// <summary>The name under which a class's constructor is called.</summary>
    public const string ConstructorName = "<init>";
}
