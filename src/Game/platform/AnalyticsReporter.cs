namespace BeetWarriors.Platform;

/// <summary>Sends through the game's one analytics entry point.</summary>
public sealed class AnalyticsReporter : IAnalytics
{
    public void SendEvent(string name, string value) => AnalyticsEvents.SendEvent(name, value);
}
