/*
 * Runs a mine that shows a pressed sprite when a body enters its trigger and blows up when one
 * leaves. Awake finds the relay and the renderer and hooks OnPressed and OnReleased to the relay.
 * OnReleased places a pooled explosion, if there is one, and then calls Die. Init puts the
 * unpressed sprite back, so a reused mine starts unpressed.
 */
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Structures;

/// <summary>Pressed when stepped on, explodes when left.</summary>
public class LandMine : Structure
{
    /// <summary>
    /// The pressed click's pitch spread, ten times the other structures' 0.2: a rate from -1 to 3 is
    /// asked for, and the audio layer plays it within what a device can (half to double speed).
    /// </summary>
    public const float PressedPitchSpread = 2f;

    public string PressedSpritePath = "";
    public AudioClip[] PressedSounds = Array.Empty<AudioClip>();
    float m_ExplosionArea = 1.5f;
    /// <summary>
    /// Saved by OnPressed just before the swap; null until the first press, so Init then leaves the
    /// renderer alone.
    /// </summary>
    Sprite? m_NormalSprite;
    Sprite? m_PressedSprite;
    SpriteRenderer? m_Renderer;
    OnTriggerEvent? m_Relay;
    int _explosions;

    /// <summary>
    /// Read from the sprite on show, not from a flag: without a loaded pressed sprite it stays
    /// false.
    /// </summary>
    public bool IsPressed => m_Renderer != null && m_PressedSprite != null && m_Renderer.Sprite == m_PressedSprite;
    public int Explosions => _explosions;

    protected override void Awake()
    {
        base.Awake();
        m_Relay = GameObject.GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
        m_Renderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (PressedSpritePath.Length > 0) m_PressedSprite = GameUtils.LoadResource<Sprite>(PressedSpritePath, "");
        if (m_Relay != null)
        {
            m_Relay.AddTriggerEnterListener(OnPressed);
            m_Relay.AddTriggerExitListener(OnReleased);
        }
    }

    public override void Init()
    {
        base.Init();
        if (m_NormalSprite != null && m_Renderer != null) m_Renderer.Sprite = m_NormalSprite;
    }

    public void OnPressed(Collider2D other)
    {
        // The IsPressed test keeps a second body from repeating the click and from saving the
        // pressed sprite as the normal one.
        if (IsDead || IsPressed) return;
        if (PressedSounds.Length > 0)
            AudioManager.Instance?.Play(GameUtils.PickRandom(PressedSounds), Transform.Position2D, -0.05f, PressedPitchSpread, false);
        if (m_Renderer != null)
        {
            m_NormalSprite = m_Renderer.Sprite;
            if (m_PressedSprite != null) m_Renderer.Sprite = m_PressedSprite;
        }
    }

    public void OnReleased(Collider2D other)
    {
        if (IsDead) return;
        var blast = ProjectilesPool.Instance?.DequeueExplosion();
        if (blast != null)
        {
            blast.Transform.Position2D = Transform.Position2D;
            blast.SetDamage(LocalController, WeaponsStats.damage, 1f, 0f, 0f, null, false, null);
            var run = LocalRun;
            if (run != null) blast.SetArea(run, m_ExplosionArea);
        }
        // Counted even when the pool gave no explosion; the mine dies either way.
        _explosions++;
        Die(null, Vector2.Zero, false);
    }
}
