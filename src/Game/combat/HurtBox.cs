using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;

namespace BeetWarriors.Combat;

/// <summary>The hurt side: a trigger collider on a unit that hands every entering hit box to its unit.</summary>
public sealed class HurtBox : Behaviour, ITriggerListener
{
    public Unit? m_Unit;
    Collider2D? _collider;

    public Collider2D? Collider => _collider ??= GetComponent<Collider2D>();

    protected override void Awake() => m_Unit = GetComponentInParent<Unit>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        // a hurt box added before its unit (code-built objects) finds it at its first contact
        m_Unit ??= GetComponentInParent<Unit>();
        if (m_Unit == null) return;
        var hit = other.GameObject.GetComponent<HitBox>();
        if (hit != null) m_Unit.OnHurtBoxAreaEntered(hit);
    }

    public void EnableCollider() { if (Collider != null) Collider.Enabled = true; }

    public void DisableCollider() { if (Collider != null) Collider.Enabled = false; }

    public bool ColliderIsDisable() => Collider == null || !Collider.Enabled;
}
