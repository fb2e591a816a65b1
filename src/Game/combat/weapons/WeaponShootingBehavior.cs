using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// The motion of a weapon's attack, played on its sprite with tweens in the weapon's own frame
/// (+x along the aim): each step starts when the move of the one before it is done. The move and
/// the turn are two reusable tweens, so strikes allocate nothing; a motion asked for while the last
/// one still runs gets a fresh tween of its own, as it always did.
/// </summary>
public class WeaponShootingBehavior : Behaviour
{
    public Transform? m_AnimatedTransform;
    public Vector2 m_TargetPosition;
    public Vector3 m_TargetRotation;
    TransformMotion? _move, _turn;

    /// <summary>Whether a strike can run on the reusable tweens (neither is still in use).</summary>
    protected bool MotionsFree => m_AnimatedTransform == null || (Move(m_AnimatedTransform).CanStart && Turn(m_AnimatedTransform).CanStart);

    TransformMotion Move(Transform t) => _move != null && _move.Transform == t ? _move : _move = new TransformMotion(t, turn: false);
    TransformMotion Turn(Transform t) => _turn != null && _turn.Transform == t ? _turn : _turn = new TransformMotion(t, turn: true);

    public virtual void Init(WeaponBase weapon) => m_AnimatedTransform = weapon.weaponSprite?.Transform;

    public virtual void Shoot(float distance) { }

    public void DoRotationAnimation(Vector3 angles, float duration, Ease ease)
    {
        if (m_AnimatedTransform == null) return;
        m_TargetRotation = angles;
        if (!Turn(m_AnimatedTransform).TryTurn(angles.Z, duration, ease, null)) m_AnimatedTransform.DOLocalRotate(angles.Z, duration).SetEase(ease);
    }

    public void DoMoveAnimation(Vector2 to, float duration, Action? callback, Ease ease)
    {
        if (m_AnimatedTransform == null) { callback?.Invoke(); return; }
        m_TargetPosition = to;
        if (Move(m_AnimatedTransform).TryMove(new Vector3(to, 0f), duration, ease, callback)) return;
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
