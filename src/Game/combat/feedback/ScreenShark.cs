/*
 * Damage handlers store a strength and a duration, and OnUpdate spends them on random camera
 * offsets until the time runs out and the offset returns to zero.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Feedback;

/// <summary>A short camera shake when something takes damage; the offset only ever points toward +x and +y.</summary>
public sealed class ScreenShark
{
    public Camera? cameraOffset;
    public float m_Intensity;
    public float m_ShakeTime;
    public Vector2 m_ShakeOffset;

    public void OnUpdate(float dt)
    {
        if (m_ShakeTime <= 0f)
        {
            m_Intensity = 0f;
            m_ShakeTime = 0f;
            if (cameraOffset != null) cameraOffset.Offset = Vector3.Zero;
            return;
        }
        // Comes after the expiry check, so a finished shake still resets while the time scale is
        // zero.
        if (Time.TimeScale <= 0f) return;
        m_ShakeTime -= dt;
        m_ShakeOffset = new Vector2(Rng.Value, Rng.Value);
        if (cameraOffset != null) cameraOffset.Offset = new Vector3(m_ShakeOffset * m_Intensity, 0f);
    }

    public void OnPlayerTookDamage(TookDamage d)
    {
        if (d.Damage != 0 && m_Intensity < 5f && m_ShakeTime < 0.1f)
        {
            m_Intensity = 5f;
            m_ShakeTime = 0.1f;
        }
    }

    public void OnUnitTookDamage(TookDamage d)
    {
        // A third of the damage, at most 3: 6 gives 2, and 9 or more gives 3. Only a stronger
        // shake replaces a running one.
        float m = MathF.Min(d.Damage / 3f, 3f);
        if (m > m_Intensity && m_ShakeTime < 0.1f)
        {
            m_Intensity = m;
            m_ShakeTime = 0.1f;
        }
    }
}
