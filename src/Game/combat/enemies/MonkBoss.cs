namespace BeetWarriors.Combat.Enemies;

/// <summary>Slows in its first and third phases, hurries in its second.</summary>
public sealed class MonkBoss : Boss
{
    public override void OnStateChange(int state)
    {
        base.OnStateChange(state);
        if (state == 0 || state == 2) ApplyStatMultipliers(0f, -0.5f, 0f);
        else if (state == 1) ApplyStatMultipliers(0f, 0.5f, 0f);
    }
}
