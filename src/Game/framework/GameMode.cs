/*
 * Selects the match kind; SetForStart enables manual aim and hostile rivals only for Live.
 */
namespace BeetWarriors.Framework;

public enum GameMode
{
    Single = 0,
    Cooperation = 1,
    Live = 2,
}
