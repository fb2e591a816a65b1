using System.Globalization;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.Platform;

/// <summary>The game's one way to report an analytics event, and the two value shapes the game builds.</summary>
public static class AnalyticsEvents
{
    /// <summary>Reaches the analytics service once its host has started; before that the event is dropped.</summary>
    public static void SendEvent(string name, string value)
    {
        if (UmengSDKHost.Started) UmengSDKHost.Event(name, value);
    }

    /// <summary>"Single_Normal_MixRun": the mode, whether the run is endless, whether it is mixed.</summary>
    public static string ModeValue() =>
        GameModeContext.Current.Mode + "_" + (PlayerRunData.IsEndlessRun ? "EndLess" : "Normal") + "_" + (PlayerRunData.IsMixedRun ? "MixRun" : "Normal");

    /// <summary>The run's character card name and its difficulty index, "Card_2".</summary>
    public static string RunValue() =>
        (PlayerRunData.GetLocalRunData()?.Character?.ItemName ?? "") + "_" + GameManager.GameDifficulty.ToString(CultureInfo.InvariantCulture);
}
