using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Fakes;

/// <summary>Records what the screens report to analytics: event names, and names with their values.</summary>
sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<string> Events = new();
    public readonly List<(string Name, string Value)> Sent = new();

    public void SendEvent(string name, string value)
    {
        Events.Add(name);
        Sent.Add((name, value));
    }
}
