using System.Text;
using System.Text.Json.Serialization;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Data;

public enum CardState
{
    Show = 0,
    Equip = 1,
    Discard = 2,
}
