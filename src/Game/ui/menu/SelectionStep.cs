/*
 * Numbers the choice page's steps, character first, then weapon, then difficulty.
 */
namespace BeetWarriors.UI.Menu;

public enum SelectionStep
{
    Character = 0,
    Weapon = 1,
    Difficult = 2,
}
