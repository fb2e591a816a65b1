using BeetWarriors.Combat;

namespace BeetWarriors.Run;

/// <summary>One planned special wave: its wave index, kind and, for an elite, the elite's stats.</summary>
public sealed record PendingUnitSpawn(int Wave, SpecialWaveKind Kind, UnitStats? Stats);
