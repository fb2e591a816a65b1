using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// The share data of the mini-game form of the game. Its platform's calls (share, score upload)
/// have nothing behind them here: they are the seams where that platform would attach.
/// </summary>
public static class WxShareInfo
{
    /// <summary>Preference (int): the best score reported, 0 when none.</summary>
    public const string BestScoreKey = "wx_score";
    public const string ShareTitle = "我在《甜菜勇士》等待救援，快来救我";
    /// <summary>Preference (text): the picture a share carries, on the platform's content host.</summary>
    public const string SharePictureKey = "WxSharePicture";

    /// <summary>Scores handed to the platform this session (the seam's only trace; nothing is sent).</summary>
    public static int ReportCount { get; private set; }

    public static string SharePicture => Prefs.GetString(SharePictureKey, "");

    public static int BestScore => Prefs.GetInt(BestScoreKey, 0);

    /// <summary>No mini-game platform here: nothing is shared.</summary>
    public static void Share() => Log.Debug("share: no mini-game platform on this machine");

    /// <summary>No mini-game platform here: the score goes nowhere.</summary>
    public static void ReportScore(int score)
    {
        ReportCount++;
        Log.Debug("score report: no mini-game platform on this machine");
    }

    internal static void Reset() => ReportCount = 0;
}

/// <summary>The record the mini-game platform's open-data context would receive.</summary>
public sealed class OpenDataMessage
{
    public string type = "";
    public string shareTicket = "";
    public int score;
}

/// <summary>Survives scene changes and does nothing else: the seam of a social platform this build has none of.</summary>
public sealed class FaceBookBridge : Behaviour
{
    protected override void Awake() => EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
}
