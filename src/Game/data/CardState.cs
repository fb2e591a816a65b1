/*
 * Names three card states; a rival's cloned character starts in Show.
 */
namespace BeetWarriors.Data;

public enum CardState
{
    Show = 0,
    Equip = 1,
    Discard = 2,
}
