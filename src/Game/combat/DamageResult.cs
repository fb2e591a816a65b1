namespace BeetWarriors.Combat;

/// <summary>
/// The outcome of one intake: damage dealt, health lost, 1 when dodged. Indexable like the
/// three-number array callers read, without allocating one per hit.
/// </summary>
public readonly struct DamageResult
{
    public readonly int Dealt, Lost, Dodged;

    public DamageResult(int dealt, int lost, int dodged)
    {
        Dealt = dealt;
        Lost = lost;
        Dodged = dodged;
    }

    public int this[int i] => i switch { 0 => Dealt, 1 => Lost, 2 => Dodged, _ => throw new IndexOutOfRangeException() };

    public static readonly DamageResult None = default;

    public override string ToString() => $"[{Dealt}, {Lost}, {Dodged}]";
}
