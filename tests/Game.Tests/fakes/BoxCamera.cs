using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Fakes;

/// <summary>A camera that sees world x in [-1000, 1000] and y in [-600, 600].</summary>
sealed class BoxCamera : IViewportCamera
{
    public Vector3 WorldToViewportPoint(Vector3 world) => new((world.X + 1000f) / 2000f, (world.Y + 600f) / 1200f, 0f);
}
