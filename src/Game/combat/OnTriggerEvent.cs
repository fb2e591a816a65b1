using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;

namespace BeetWarriors.Combat;

/// <summary>A trigger relay with one enter and one exit callback (item areas, range circles).</summary>
public sealed class OnTriggerEvent : Behaviour, ITriggerListener
{
    public Action<Collider2D>? EnterListener;
    public Action<Collider2D>? ExitListener;
    Collider2D? _own;

    public Collider2D? OwnCollider => _own ??= GetComponent<Collider2D>();

    protected override void Awake() => _own = GetComponent<Collider2D>();

    public void OnTriggerEnter2D(Collider2D other) => EnterListener?.Invoke(other);

    public void OnTriggerExit2D(Collider2D other) => ExitListener?.Invoke(other);

    /// <summary>Replaces the enter callback: a relay holds one.</summary>
    public void AddTriggerEnterListener(Action<Collider2D> callback) => EnterListener = callback;

    public void AddTriggerExitListener(Action<Collider2D> callback) => ExitListener = callback;

    public void RemoveTriggerEnterListener(Action<Collider2D> callback) => EnterListener -= callback;

    public void SetColliderState(bool enabled) { if (OwnCollider != null) OwnCollider.Enabled = enabled; }
}
