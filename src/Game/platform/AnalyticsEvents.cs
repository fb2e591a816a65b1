using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.Platform;

/// <summary>
/// The game's one way to report an analytics event, and the two value shapes the game builds.
/// The desktop has no analytics service: an event is written to the log and goes no further.
/// </summary>
public static class AnalyticsEvents
{
    public static void SendEvent(string name, string value) =>
        Log.Info(string.IsNullOrEmpty(value) ? $"analytics: {name}" : $"analytics: {name} {value}");

    /// <summary>"Single_Normal_MixRun": the mode, whether the run is endless, whether it is mixed.</summary>
    public static string ModeValue() =>
        GameModeContext.Current.Mode + "_" + (PlayerRunData.IsEndlessRun ? "EndLess" : "Normal") + "_" + (PlayerRunData.IsMixedRun ? "MixRun" : "Normal");

    /// <summary>The run's character card name and its difficulty index, "Card_2".</summary>
    public static string RunValue() =>
        (PlayerRunData.GetLocalRunData()?.Character?.ItemName ?? "") + "_" + GameManager.GameDifficulty.ToString(CultureInfo.InvariantCulture);
}
