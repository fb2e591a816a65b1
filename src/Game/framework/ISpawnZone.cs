using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>The arena's spawn zone, registered as a runtime service by the zone of the match scene.</summary>
public interface ISpawnZone
{
    Vector2 GetRandomPointDistanceEdge(float distance);
    Vector2 GetRandomPointInsideCircle(Vector2 centre, float radius, float margin);
}
