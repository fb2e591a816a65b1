namespace BeetWarriors;

/// <summary>A unit kind's authored base stats (stand-in until the run-state branch is merged).</summary>
public class UnitStats
{
    public string TemplatePath = "";
    public int Health = 3;
    public int Speed = 250;
    public int Damage = 1;
    public void ClearTemplateCache() { }
}
