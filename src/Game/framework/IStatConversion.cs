using System.Globalization;
using System.Runtime.CompilerServices;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>One conversion: <see cref="PctConverted"/> percent of <see cref="Key"/>, in steps of <see cref="value"/>, each giving <see cref="ToValue"/> of <see cref="ToStat"/>.</summary>
public interface IStatConversion
{
    string Key { get; }
    int value { get; }
    float PctConverted { get; }
    string ToStat { get; }
    int ToValue { get; }
}
