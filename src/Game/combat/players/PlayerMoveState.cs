using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Combat.Players;

public enum PlayerMoveState
{
    Idle = 0,
    Move = 1,
}
