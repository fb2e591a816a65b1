using System.Globalization;
using System.Runtime.CompilerServices;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>The arena camera's projection into viewport coordinates (0..1 across the view); the match registers it.</summary>
public interface IViewportCamera
{
    Vector3 WorldToViewportPoint(Vector3 world);
}
