namespace BeetWarriors;

/// <summary>The unit of every enemy.</summary>
public class MonsterController : Unit
{
}
