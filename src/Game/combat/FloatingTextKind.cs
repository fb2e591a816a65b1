using System.Globalization;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

public enum FloatingTextKind { Health = 0, Damage = 1, LevelUp = 2, Dodge = 3, Harvest = 4, Promote = 5 }
