/*
 * Each late update clamps the position of every living roster player to a rectangle centred on the
 * origin, so no collider is involved.
 */
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

/// <summary>Keeps the players on the arena: the ground's edge is a wall for them.</summary>
public sealed class ArenaWalls : Behaviour
{
    public const float Margin = 40f;

    protected override void LateUpdate()
    {
        var map = MapMananger.Instance;
        var pm = PlayerManager.Existing;
        if (map == null || pm == null) return;
        // A half arena of 1000 by 700 lets positions run to ±960 and ±660.
        var half = map.HalfArena - new Vector2(Margin, Margin);
        // With no room inside the margin, the clamp's minimum would reach or pass its maximum.
        if (half.X <= 0 || half.Y <= 0) return;
        var players = pm.players;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].Controller is not PlayerController p || !p.IsAlive) continue;
            var at = p.Transform.Position2D;
            var clamped = Vector2.Clamp(at, -half, half);
            if (clamped != at) p.Transform.Position2D = clamped;
        }
    }
}
