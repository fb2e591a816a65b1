using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;

namespace BeetWarriors.Run;

// Which waves bring an elite or a horde, and which offered cards carry the "recommended" mark.
public partial class PlayerRunData
{
    /// <summary>The character whose runs bring no hordes.</summary>
    public const int NoHordeCharacterNumber = 1036;

    // ---- special waves -----------------------------------------------------------------------------

    /// <summary>Plans the elite and horde waves from wave index <paramref name="firstWave"/> on.</summary>
    public void RollSpecialWaves(int firstWave, float hordeChance)
    {
        PendingSpecialWaves.Clear();
        var elites = new List<MonsterSettings>(ItemService.Instance?.Elites ?? Array.Empty<MonsterSettings>());
        if (Character != null && Character.CardNumber == NoHordeCharacterNumber) hordeChance = 0f;

        int difficulty = GameManager.GameDifficulty;
        if (difficulty < 2) return;
        int count = difficulty >= 4 ? 3 : 1;
        int w = firstWave;
        int wave = Rng.Range(w, w + 2);
        for (int i = 0; i < count; i++)
        {
            float r = Rng.Value;
            if (i == 1) wave = Rng.Range(w + 3, w + 5);
            else if (i == 2) wave = Rng.Range(w + 6, w + 8);

            if (i < 2 && r <= hordeChance)
            {
                PendingSpecialWaves.Add(new PendingUnitSpawn(wave, SpecialWaveKind.HORDE, null));
                continue;
            }
            if (elites.Count == 0)
            {
                Log.Error($"special waves: too few elites for {count} planned waves; planning stopped at {i}");
                return;
            }
            int at = Rng.Range(0, elites.Count);
            var elite = elites[at];
            elites.RemoveAt(at);
            PendingSpecialWaves.Add(new PendingUnitSpawn(wave, SpecialWaveKind.ELITE, elite?.Settings));
        }
    }

    /// <summary>Whether a wave of that kind (any kind for NONE) is planned for the current wave.</summary>
    public bool IsSpecialWave(SpecialWaveKind kind)
    {
        for (int i = 0; i < PendingSpecialWaves.Count; i++)
        {
            var p = PendingSpecialWaves[i];
            if (p.Wave != CurrentWave) continue;
            if (kind == SpecialWaveKind.NONE || p.Kind == kind) return true;
        }
        return false;
    }
}
