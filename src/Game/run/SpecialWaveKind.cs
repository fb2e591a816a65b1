namespace BeetWarriors.Run;

/// <summary>The kinds of planned special wave.</summary>
public enum SpecialWaveKind
{
    NONE = 0,
    ELITE = 1,
    HORDE = 2,
}
