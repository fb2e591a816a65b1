/*
 * Tells an ordinary damage hit from a gold-on-crit-kill one; a default value reads as NORMAL,
 * which is 0.
 */
using System.Globalization;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public enum DamageHitKind { NORMAL = 0, GOLD_ON_CRIT_KILL = 1 }
