using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// The motion of a weapon's attack, played on its sprite with tweens in the weapon's own frame
/// (+x along the aim): each step starts when the move of the one before it is done.
/// </summary>
public class WeaponShootingBehavior : Behaviour
{
    public Transform? m_AnimatedTransform;
    public Vector2 m_TargetPosition;
    public Vector3 m_TargetRotation;

    public virtual void Init(WeaponBase weapon) => m_AnimatedTransform = weapon.weaponSprite?.Transform;

    public virtual void Shoot(float distance) { }

    public void DoRotationAnimation(Vector3 angles, float duration, Ease ease)
    {
        if (m_AnimatedTransform == null) return;
        m_TargetRotation = angles;
        m_AnimatedTransform.DOLocalRotate(angles.Z, duration).SetEase(ease);
    }

    public void DoMoveAnimation(Vector2 to, float duration, Action? callback, Ease ease)
    {
        if (m_AnimatedTransform == null) { callback?.Invoke(); return; }
        m_TargetPosition = to;
        var t = m_AnimatedTransform.DOLocalMove(new Vector3(to, 0f), duration).SetEase(ease);
        if (callback != null) t.OnComplete(callback);
    }

    /// <summary>Stops a running motion where it is (the weapon goes away).</summary>
    public void KillMotion()
    {
        if (m_AnimatedTransform != null) Tweens.Kill(m_AnimatedTransform);
    }

    protected static void PlayShootingSound(WeaponBase w)
    {
        var clip = w.CurrentStats.GetRandomShootingSound<AudioClip>();
        if (clip != null) AudioManager.Instance?.Play2D(clip, -0.05f, 0.2f);
    }

    protected Vector2 SpritePosition() =>
        m_AnimatedTransform != null ? new Vector2(m_AnimatedTransform.LocalPosition.X, m_AnimatedTransform.LocalPosition.Y) : Vector2.Zero;
}
