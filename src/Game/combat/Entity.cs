using BeetWarriors.Engine.Core;
using BeetWarriors.Match;

namespace BeetWarriors.Combat;

/// <summary>
/// Base of every arena object the wave spawner creates, pools and reuses (units and structures).
/// Not a ticked behaviour: the spawner (or the player rig) calls its per-frame and per-step work.
/// </summary>
public class Entity : Behaviour
{
    public bool IsDead;
    /// <summary>The kind's base stats; set by the spawner before each <see cref="Init"/>.</summary>
    public UnitStats? Stats;
    Action<Entity>? m_DeadAction;
    /// <summary>True once the creation handler has run; the spawner waits for it before the first Init.</summary>
    public bool InitSuccess;

    /// <summary>The run this entity plays in; whoever makes it hands it over before its first <see cref="Init"/>.</summary>
    public RunContext? Context { get; private set; }

    /// <summary>Joins the entity to its run (once, when it is made; a pooled one keeps it).</summary>
    public virtual void Bind(RunContext context) => Context = context;

    public void AddDeadAction(Action<Entity> callback) => m_DeadAction += callback;

    public void RemoveDeadAction(Action<Entity> callback) => m_DeadAction -= callback;

    public bool HasDeadActions => m_DeadAction != null;

    /// <summary>The death animation has finished: the dead action (back to the pool), then the object goes inactive.</summary>
    public void DeathAniamtionFinished()
    {
        if (m_DeadAction != null)
        {
            try { m_DeadAction(this); }
            catch (Exception e) { Log.Exception(e, $"dead action of {GameObject.Name}"); }
        }
        GameObject.SetActive(false);
    }

    protected override void Awake() => InitSuccess = true;

    /// <param name="killer">The unit whose hit killed it; none for burning, clean-up and the like.</param>
    /// <param name="isCleanUp">Removed by the spawner without a kill (culled, end of wave).</param>
    public virtual void Die(Unit? killer, Microsoft.Xna.Framework.Vector2 knockback, bool isCleanUp) => IsDead = true;

    /// <summary>Called after a hit has been applied.</summary>
    public virtual void OnHurt() { }

    public virtual void DeactivateBurningSpread() { }

    /// <summary>Every spawn and reuse: alive and active.</summary>
    public virtual void Init()
    {
        IsDead = false;
        GameObject.SetActive(true);
    }

    public virtual void OnUpdate() { }

    /// <summary>An animator state of the entity was left.</summary>
    public virtual void OnAnimationFinished(string stateName) { }

    public virtual void OnFixUpdate() { }
}
