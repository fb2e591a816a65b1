using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>The arena camera's projection into viewport coordinates (0..1 across the view); the match registers it.</summary>
public interface IViewportCamera
{
    Vector3 WorldToViewportPoint(Vector3 world);
}
