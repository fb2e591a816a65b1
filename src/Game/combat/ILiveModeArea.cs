using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

/// <summary>
/// Where enemies find the local player and the Live mode's shrinking circle. The match flow sets
/// them; a gallery or a test sets them by hand. Unset, behaviours have no one to steer at.
/// </summary>
/// <summary>The Live mode's circle of play, as the map manager answers for it.</summary>
public interface ILiveModeArea
{
    bool IsInLiveModeCircleArea(Vector2 point);
    Vector2 GetRandPosInLiveModeCircleArea();
}
