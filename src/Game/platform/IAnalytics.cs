namespace BeetWarriors.Platform;

/// <summary>The analytics side: one named event with its value.</summary>
public interface IAnalytics
{
    void SendEvent(string name, string value);
}
