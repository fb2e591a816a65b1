/*
 * Exposes polygon convexity and silences a trigger log by clearing its list, which also skips
 * building the event strings.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;

namespace BeetWarriors.Engine.Tests.Physics;

static class PhysicsTestExtensions
{
    public static bool IsConvexShape(this PolygonCollider2D p) => p.IsConvex;

    public static void RemoveListenerForTest(this GameObject go)
    {
        var l = go.GetComponent<TriggerLog>();
        if (l != null) l.Into = null;
    }
}
