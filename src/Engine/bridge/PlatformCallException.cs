namespace BeetWarriors.Engine.Bridge;

/// <summary>A call into a platform class that failed on the platform's side.</summary>
public sealed class PlatformCallException : Exception
{
    public PlatformCallException(string message) : base(message) { }
}
