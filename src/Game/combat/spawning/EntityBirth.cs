using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

/// <summary>
/// The birth marker: a coloured mark that shows solid for a moment, then blinks on the ground for
/// about a second before its entity is placed there. A body standing on an enemy's marker when it
/// ends sends the marker elsewhere for another second.
/// </summary>
public sealed class EntityBirth : Behaviour, ITriggerListener
{
    public const float DIM_ALPHA = 0.25f;

    public SpriteRenderer? spriteRenderer;
    public AudioClip? BirthBeiginSound;
    public AudioClip? BirthEndSound;
    /// <summary>Countdown to the spawn in frames of a nominal 60 a second.</summary>
    public float TimeBeforeSpawn = 60f;
    public Color Color = Color.Red;

    float m_BrightTime;
    SpawnRequest? m_Request;
    float m_DimTime;
    bool m_Blocked;
    Action<EntityBirth, SpawnRequest?>? m_OnTimeout;

    public SpawnRequest? Request => m_Request;
    public bool IsBlocked => m_Blocked;

    public void SetBirthTimeoutCall(Action<EntityBirth, SpawnRequest?> callback) => m_OnTimeout = callback;

    public void SetEntity(SpawnRequest request)
    {
        m_Blocked = false;
        m_Request = request;
        m_BrightTime = TimeBeforeSpawn / 3.25f;
        if (spriteRenderer != null) spriteRenderer.Color = Color;
        GameObject.SetActive(true);
        Transform.LocalRotation = Rng.Range(0f, 360f);
        AudioManager.Instance?.Play(BirthBeiginSound, Transform.Position2D, 0f, 0.2f, false);
    }

    /// <summary>Runs once a frame while the marker shows (the spawner calls it).</summary>
    public void FlickerUpdate()
    {
        if (TimeBeforeSpawn > 0)
        {
            float a = spriteRenderer?.Color.A / 255f ?? 1f;
            float s = Time.DeltaTime * 60f;
            TimeBeforeSpawn -= s;
            if (a <= DIM_ALPHA + 0.001f)
            {
                m_DimTime -= s;
                if (m_DimTime <= 0) a = 1f;
            }
            else
            {
                m_BrightTime -= s;
                if (m_BrightTime <= 0) { m_DimTime = 6f; a = DIM_ALPHA; }
            }
            if (spriteRenderer != null)
            {
                var c = spriteRenderer.Color;
                spriteRenderer.Color = new Color(c.R, c.G, c.B, (byte)MathF.Round(a * 255f));
            }
            return;
        }

        TimeBeforeSpawn = 60f;
        if (m_Blocked && m_Request != null && m_Request.Kind == EntityKind.ENEMY)
        {
            // someone stands on it: the enemy comes out elsewhere, a second later
            Transform.Position2D = GameUtils.RandomPointAwayFromEdge(64);
            m_Request.Position = Transform.Position2D;
            return;
        }
        AudioManager.Instance?.Play(BirthEndSound, Transform.Position2D, -0.15f, 0.2f, false);
        GameObject.SetActive(false);
        var call = m_OnTimeout;
        m_OnTimeout = null;
        call?.Invoke(this, m_Request);
    }

    public void QueueFree()
    {
        m_Request = null;
        m_OnTimeout = null;
        GameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other) => m_Blocked = true;
    public void OnTriggerExit2D(Collider2D other) => m_Blocked = false;
}
