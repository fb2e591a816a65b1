using System.Text;
using System.Text.Json.Serialization;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Data;

public enum WeaponAttackType
{
    SHOOT = 0,
    THRUST = 1,
    SWEEP = 2,
}
