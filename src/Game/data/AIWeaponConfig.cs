namespace BeetWarriors.Data;

/// <summary>A rival's weapon set in the Live mode: per wave index a list of weapon card numbers.</summary>
public sealed class AIWeaponConfig
{
    public int CardNumber;
    public string[] WeaponIds = Array.Empty<string>();
}
