using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Tests.Fakes;

/// <summary>
/// A phone that plays as the one it wraps, except that the chosen static methods fail and, when
/// asked, so does taking the activity.
/// </summary>
sealed class FailingPlatform(IPlatformDevice inner) : IPlatformDevice
{
    public readonly HashSet<string> FailingMethods = new(StringComparer.Ordinal);
    public bool ActivityFails;

    public object? CurrentActivity => ActivityFails ? throw new PlatformCallException("no player activity") : inner.CurrentActivity;

    public IPlatformClassImplementation? FindClass(string name) => inner.FindClass(name) is { } c ? new Class(this, c) : null;

    public void Attach(PlatformOutbox outbox) => inner.Attach(outbox);

    public void Tick(float realSeconds) => inner.Tick(realSeconds);

    sealed class Class(FailingPlatform platform, IPlatformClassImplementation inner) : IPlatformClassImplementation
    {
        public object? CallStatic(string method, object?[] args) =>
            platform.FailingMethods.Contains(method) ? throw new PlatformCallException($"{method} failed") : inner.CallStatic(method, args);
    }
}
