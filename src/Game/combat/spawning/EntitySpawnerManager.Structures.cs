using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

public sealed partial class EntitySpawnerManager
{
    // ---- structures -----------------------------------------------------------------------------

    void OnStructureTimerTick()
    {
        var run = Local;
        var list = run?.StatTable.Get<List<StructureEffect>>(StatKeys.Structures);
        if (run == null || list == null || list.Count == 0) return;
        int now = Match?.GetCurrentTime() ?? 0;
        float radius = MathF.Min(600f, 10f * list.Count + 400f);
        var g = GameUtils.RandomPointAwayFromEdge(664);
        bool first = !m_StructuresPlaced;
        m_StructuresPlaced = true;
        var reductions = run.StatTable.Get<List<Effect>>(StatKeys.StructuresCooldownReduction);
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!(first || IsDue(e, now, run, reductions))) continue;
            for (int n = 0; n < e.value; n++)
            {
                Vector2 pos = LocalInt(StatKeys.GroupStructures) >= 1 && e.CanBeGrouped
                    ? GetSpawnPosition(g, (int)radius, 0, false)
                    : GameUtils.RandomPointAwayFromEdge(64);
                if (e.SpawnAroundPlayer != -1)
                    pos = GetSpawnPosition(Match?.LocalPlayer?.Position2D ?? Vector2.Zero, e.SpawnAroundPlayer, 0, false);
                QueueSpawn(EntityKind.STRUCTURE, pos, e);
            }
        }
    }

    /// <summary>Due at every multiple of the cooldown in elapsed seconds; a cooldown of -1 (or 0) never repeats.</summary>
    public static bool IsDue(StructureEffect e, int now, PlayerRunData run, List<Effect>? reductions)
    {
        if (e.SpawnCooldown <= 0) return false;
        int cd = reductions != null && reductions.Count > 0 ? (int)ApplyCooldownReduction(e.SpawnCooldown, reductions, run) : e.SpawnCooldown;
        return cd > 0 && now % cd == 0;
    }

    /// <summary>
    /// A cooldown under reductions: factor 1/(1+b) for b above 0, else |b|+1; never below 2. A
    /// reduction keyed by a stat scales with that stat; one keyed by anything else (the structures
    /// themselves) is a flat percent, as its description says.
    /// </summary>
    public static float ApplyCooldownReduction(float cooldown, List<Effect> reductions, PlayerRunData run)
    {
        float b = 0f;
        for (int i = 0; i < reductions.Count; i++)
        {
            var key = reductions[i].Key ?? "";
            b += run.StatTable.HoldsInt(key) ? run.GetTotalStat(key) * (reductions[i].value * 0.01f) : reductions[i].value;
        }
        b *= 0.01f;
        float factor = b > 0 ? 1f / (1f + b) : MathF.Abs(b) + 1f;
        return MathF.Truncate(MathF.Max(2f, factor * cooldown));
    }
}
