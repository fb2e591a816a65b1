namespace BeetWarriors;

/// <summary>A computer-controlled rival.</summary>
public class AIPlayerController : PlayerController
{
}
