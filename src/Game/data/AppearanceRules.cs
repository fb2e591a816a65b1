using BeetWarriors.Run;

namespace BeetWarriors.Data;

/// <summary>
/// How equipped cards dress a player: one piece per rig slot, a newcomer replacing the held piece when
/// its priority is equal or higher. The run state's own loadout operation, when it has one, takes precedence.
/// </summary>
public static class AppearanceRules
{
    public static void AddAppearances(this PlayerRunData run, List<AppearanceData> pieces)
    {
        var held = run.Appearances;
        if (held == null || pieces == null) return;
        foreach (var p in pieces)
        {
            if (p == null) continue;
            int at = held.FindIndex(h => h.Position == p.Position);
            if (at < 0) held.Add(p);
            else if (p.DisplayPriority >= held[at].DisplayPriority)
            {
                held.RemoveAt(at);
                held.Add(p);
            }
        }
    }
}
