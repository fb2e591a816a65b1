namespace BeetWarriors.Combat.Enemies;

/// <summary>Two and a half times as fast in its second phase.</summary>
public sealed class InvokeBoss : Boss
{
    public override void OnStateChange(int state)
    {
        base.OnStateChange(state);
        if (state == 1) ApplyStatMultipliers(0f, 1.5f, 0f);
    }
}
