using System.Collections;
using System.Text;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

public enum SelectionStep
{
    Character = 0,
    Weapon = 1,
    Difficult = 2,
}
