/*
 * Passes frame and physics-step calls on to the FirstPlayer it holds, and does nothing while that
 * is null.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Combat.Players;

/// <summary>The local player's rig: it runs the player's frame and physics-step work.</summary>
public sealed class PlayerReferences : TickedBehaviour
{
    public FirstPlayerController? FirstPlayer;
    public Transform? CameraFollow;
    public Rigidbody2D? Body;
    public CircleCollider2D? PickupCollider2D;

    public override void OnUpdate() => FirstPlayer?.OnUpdate();

    public override void OnFixedUpdate()
    {
        // Physics steps end once the match is finished, while the frame work above goes on.
        if (GameManager.MatchState != MatchState.Finish) FirstPlayer?.OnFixUpdate();
    }
}
