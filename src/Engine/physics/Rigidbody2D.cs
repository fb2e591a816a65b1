using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Physics;

/// <summary>
/// A kinematic body: the game sets its velocity, every fixed step moves the object by it. There
/// is no solid response; colliders below it report triggers only. Disabled, it stays put.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    static readonly List<Collider2D> Scratch = new();

    internal Physics2D? World;
    internal int BodySlot = -1;
    Transform? _tf;
    internal Transform Tf => _tf ??= Transform;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Sweeps every collider below the body from its last step (fast movers).</summary>
    public bool Continuous { get; set; }

    public Vector2 Position
    {
        get => Transform.Position2D;
        set => Transform.Position2D = value;
    }

    /// <summary>Moves the body; colliders that sweep see the path.</summary>
    public void MovePosition(Vector2 position) => Transform.Position2D = position;

    /// <summary>Jumps to a point: the colliders below see no path from where they were.</summary>
    public void Teleport(Vector2 position)
    {
        Transform.Position2D = position;
        Scratch.Clear();
        GameObject.GetComponentsInChildren(Scratch, true);
        for (int i = 0; i < Scratch.Count; i++) Scratch[i].MarkTeleported();
        Scratch.Clear();
    }

    protected internal override void OnEnable()
    {
        Physics2D.Of(EngineRuntime.Current).AddBody(this);
        // colliders enabled before the body was added learn of it here
        Scratch.Clear();
        GameObject.GetComponentsInChildren(Scratch, true);
        for (int i = 0; i < Scratch.Count; i++) Scratch[i].ResolveBody();
        Scratch.Clear();
    }

    protected internal override void OnDisable() => World?.RemoveBody(this);
}
