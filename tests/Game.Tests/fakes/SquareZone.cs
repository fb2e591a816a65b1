using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Fakes;

/// <summary>A square arena of half-size 1000 whose random points are drawn from the engine's roll.</summary>
sealed class SquareZone : ISpawnZone
{
    public Vector2 GetRandomPointDistanceEdge(float distance) =>
        new(Rng.Range(-1000f + distance, 1000f - distance), Rng.Range(-1000f + distance, 1000f - distance));

    public Vector2 GetRandomPointInsideCircle(Vector2 centre, float radius, float margin)
    {
        float a = Rng.Range(0f, MathF.Tau), r = radius * MathF.Sqrt(Rng.Value);
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }
}
