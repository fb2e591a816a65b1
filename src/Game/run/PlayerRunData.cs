namespace BeetWarriors;

/// <summary>The state of one player in one run (stand-in until the run-state branch is merged).</summary>
public class PlayerRunData
{
    public static bool IsMixedRun;
    public static PlayerRunData? GetLocalRunData() => null;
    public void AddAppearances(List<AppearanceData> pieces) { }
}
