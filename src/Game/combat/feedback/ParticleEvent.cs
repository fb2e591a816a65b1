/*
 * Passes the end of one particle system on to a callback, with this component as the argument so
 * that the receiver knows which effect ended. The subscription lasts from Awake to OnDestroy; Init
 * only swaps the template and the receiver.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Combat.Feedback;

/// <summary>On the root of every pooled particle effect: reports the end of its play to the pool.</summary>
public sealed class ParticleEvent : Behaviour
{
    public ParticleSystem? ParticleSystem;
    public Template? Template;
    public Action<ParticleEvent>? onParticleStoped;
    Action<ParticleSystem>? _stopped;

    protected override void Awake()
    {
        ParticleSystem ??= GetComponentInChildren<ParticleSystem>(true);
        // The receiver is looked up when the effect stops, so Init can replace it without
        // subscribing again.
        _stopped = _ => onParticleStoped?.Invoke(this);
        if (ParticleSystem != null) ParticleSystem.Stopped += _stopped;
    }

    protected override void OnDestroy()
    {
        if (ParticleSystem != null && _stopped != null) ParticleSystem.Stopped -= _stopped;
    }

    public void Init(Template template, Action<ParticleEvent> callback)
    {
        Template = template;
        onParticleStoped = callback;
    }
}
