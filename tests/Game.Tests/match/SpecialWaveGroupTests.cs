/*
 * Calls UIMatchInfor.AddSpecialWaveGroups with a hand-made run and content, without a game world,
 * and checks which groups it appends to the caller's list for a given wave index.
 */
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Match;

public sealed class SpecialWaveGroupTests
{
    [Fact]
    public void Planned_elite_and_horde_waves_add_their_groups_to_that_wave_only()
    {
        var elite = new MonsterSettings { Name = "Elite", Settings = new UnitStats() };
        var other = new MonsterSettings { Name = "Other", Settings = new UnitStats() };
        // The two ranges meet between waves 5 and 6, so taking index 5 for wave 5 would pick early
        // and fail.
        var early = new WaveGroupData { min_wave = 1, max_wave = 5 };
        var late = new WaveGroupData { min_wave = 6, max_wave = 20 };
        var data = new GameData { Elites = new[] { elite, other }, HordeGroups = new List<WaveGroupData> { early, late } };
        var run = new PlayerRunData(null);
        // The plan holds only the elite's Settings object, from which the matching entry of Elites
        // has to be found; the second elite makes a wrong pick visible.
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(5, SpecialWaveKind.ELITE, elite.Settings));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(5, SpecialWaveKind.HORDE, null));
        // Planned for index 8, this must stay out of the result for index 5.
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(8, SpecialWaveKind.HORDE, null));
        var groups = new List<WaveGroupData>();
        UIMatchInfor.AddSpecialWaveGroups(run, data, data.Elites, 5, groups);
        Assert.Equal(2, groups.Count);
        var unit = Assert.Single(groups[0].wave_units_data);
        Assert.Same(elite, unit.UnitData);
        Assert.Equal(EntityKind.BOSS, unit.UnitType);
        Assert.Empty(data.EliteGroup.wave_units_data); // the content's group is copied, never filled
        Assert.Same(late, groups[1]); // wave index 5 is wave 6
        groups.Clear();
        UIMatchInfor.AddSpecialWaveGroups(run, data, data.Elites, 3, groups);
        Assert.Empty(groups);
    }
}
