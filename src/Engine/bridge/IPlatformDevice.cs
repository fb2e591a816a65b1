namespace BeetWarriors.Engine.Bridge;

/// <summary>
/// The platform's side of the bridge: the classes it has, the activity the game runs in, and the
/// answers it sends back through the outbox it is handed.
/// </summary>
public interface IPlatformDevice
{
    /// <summary>The activity the game runs in; none before the platform has one.</summary>
    object? CurrentActivity { get; }

    /// <summary>The class of that full name; none when the platform has no such class.</summary>
    IPlatformClassImplementation? FindClass(string name);

    /// <summary>Handed once when the device is put in: the only way back into the game.</summary>
    void Attach(PlatformOutbox outbox);

    /// <summary>Once a frame, before the messages of the frame are delivered, with the real seconds since the last.</summary>
    void Tick(float realSeconds);
}

/// <summary>What a platform class does with a static call: an answer, or a <see cref="PlatformCallException"/>.</summary>
public interface IPlatformClassImplementation
{
    object? CallStatic(string method, object?[] args);
}
