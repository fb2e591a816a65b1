using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// The front the run and the end screen record and share a run through. No recording service is
/// attached on any platform the game runs on, so the calls do nothing (on iOS starting writes a
/// line); a service would be attached here.
/// </summary>
public static class ScreenRecordBridge
{
    /// <summary>
    /// Whether a recording of the run is there to share. Nothing is ever recorded, so never: the end
    /// screen hides its share button while this is false.
    /// </summary>
    public static bool HasRecording => false;

    public static void StartRecord()
    {
        if (SystemInfo.OperatingSystem.Contains("iOS", StringComparison.Ordinal)) Log.Info("StartRecord  System is IOS..............");
    }

    public static void StopRecord() { }

    public static void ShareRecord(int kind) { }
}
