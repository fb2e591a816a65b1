using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// The motion of a weapon's attack, played on its sprite with tweens in the weapon's own frame
/// (+x along the aim): each step starts when the move of the one before it is done. Moves and turns
/// run on reusable tweens, so strikes allocate nothing: a motion asked for while the others still
/// run takes a free one, and only when none is free is one more made (kept for later strikes).
/// </summary>
public class WeaponShootingBehavior : Behaviour
{
    public Transform? m_AnimatedTransform;
    public Vector2 m_TargetPosition;
    public Vector3 m_TargetRotation;
    readonly List<TransformMotion> _moves = new(), _turns = new();

    /// <summary>Whether a strike can run on the first reusable tweens (neither is still in use).</summary>
    protected bool MotionsFree => m_AnimatedTransform == null || (Free(_moves, m_AnimatedTransform, false, 0) && Free(_turns, m_AnimatedTransform, true, 0));

    static bool Free(List<TransformMotion> list, Transform t, bool turn, int i) => Motion(list, t, turn, i).CanStart;

    /// <summary>The i-th reusable motion of a transform; a sprite changed since drops the old ones.</summary>
    static TransformMotion Motion(List<TransformMotion> list, Transform t, bool turn, int i)
    {
        if (list.Count > 0 && list[0].Transform != t) list.Clear();
        if (i == list.Count) list.Add(new TransformMotion(t, turn));
        return list[i];
    }

    /// <summary>The first free motion of the transform (a new one when every one is running).</summary>
    static TransformMotion FreeMotion(List<TransformMotion> list, Transform t, bool turn)
    {
        for (int i = 0; ; i++)
        {
            var m = Motion(list, t, turn, i);
            if (m.CanStart) return m;
        }
    }

    public virtual void Init(WeaponBase weapon) => m_AnimatedTransform = weapon.weaponSprite?.Transform;

    public virtual void Shoot(float distance) { }

    public void DoRotationAnimation(Vector3 angles, float duration, Ease ease)
    {
        if (m_AnimatedTransform == null) return;
        m_TargetRotation = angles;
        FreeMotion(_turns, m_AnimatedTransform, turn: true).TryTurn(angles.Z, duration, ease, null);
    }

    public void DoMoveAnimation(Vector2 to, float duration, Action? callback, Ease ease)
    {
        if (m_AnimatedTransform == null) { callback?.Invoke(); return; }
        m_TargetPosition = to;
        FreeMotion(_moves, m_AnimatedTransform, turn: false).TryMove(new Vector3(to, 0f), duration, ease, callback);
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
