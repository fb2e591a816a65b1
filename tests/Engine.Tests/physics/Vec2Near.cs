/*
 * Compares vectors axis by axis within a tolerance; the constant hash agrees with any such
 * equality.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Physics;

sealed class Vec2Near : IEqualityComparer<Vector2>
{
    readonly float _tol;
    public Vec2Near(float tol) => _tol = tol;
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= _tol && MathF.Abs(a.Y - b.Y) <= _tol;
    public int GetHashCode(Vector2 v) => 0;
}
