using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>
/// A short area hit: a pooled object with a hit box and a burst of smoke, placed at a point,
/// scaled to an area and armed with damage. It returns to the pool 3 s of game time after it went off.
/// </summary>
public sealed class PlayerExplosion : Behaviour
{
    public const float ReturnDelay = 3f;

    public AudioClip[] ExplosionSounds = Array.Empty<AudioClip>();
    public float SoundDBMod = -0.1f;
    public int m_Layer;
    public Unit? From;
    public HitBox? m_HitBox;
    public ParticleSystem? m_Particles;

    internal bool InQueue;
    // the pending return, and the clock it runs on: made with the explosion and started again at each use
    Timer? _returnTimer, _returnClock;
    Action? _returnAction;
    bool _soundPending;
    Color? _smokeColor;
    Vector3 _templateScale = Vector3.One;

    public bool ReturnPending => _returnTimer != null && !_returnTimer.IsDone;

    protected override void Awake()
    {
        m_Layer = GameObject.Layer;
        m_HitBox = GetComponentInChildren<HitBox>(true);
        m_Particles = GetComponentInChildren<ParticleSystem>(true);
        _templateScale = Transform.LocalScale;
        if (m_Particles != null && _smokeColor is { } smoke) m_Particles.StartColor = smoke;
        _returnClock = Timers.Idle(_returnAction = ReturnToPool, this);
    }

    /// <summary>The smoke takes the colour of the run's map.</summary>
    public void SetMapColor(Color color)
    {
        _smokeColor = color;
        if (m_Particles != null) m_Particles.StartColor = color;
    }

    protected override void OnEnable()
    {
        // the sound is asked for when the explosion is armed at its blast point (see SetDamage)
        _soundPending = true;
        m_HitBox?.EnableCollider();
        m_HitBox?.Collider?.MarkTeleported();
        _returnTimer = _returnClock = Timers.Restart(_returnClock, ReturnDelay, _returnAction ??= ReturnToPool, this);
    }

    public void SetDamage(Unit? from, int damage, float accuracy, float critChance, float critDamage, BurningData? burning,
        bool isHealing, Unit? ignored)
    {
        PlayPendingSound();
        if (m_HitBox == null) return;
        From = from;
        m_HitBox.SetDamage(damage, accuracy, critChance, critDamage, burning, isHealing);
        // the blast's own list, filled again: no list is made per explosion
        m_HitBox.IgnoredObjects.Clear();
        if (ignored != null) m_HitBox.IgnoredObjects.Add(ignored);
        m_HitBox.GameObject.Layer = from is AIPlayerController && GameModeContext.Current.RivalsHostile ? GameLayers.NeutralProjectilesLayer : m_Layer;
    }

    void PlayPendingSound()
    {
        if (!_soundPending) return;
        _soundPending = false;
        if (ExplosionSounds.Length == 0) return;
        AudioManager.Instance?.Play(ExplosionSounds[Rng.Range(0, ExplosionSounds.Length)], Transform.Position2D, SoundDBMod, 0.2f, false);
    }

    public void SetArea(PlayerRunData run, float scale)
    {
        float s = MathF.Max(0.1f, run.GetTotalStat(StatKeys.ExplosionSize) * scale * 0.01f + scale);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Back to the template's size: an explosion without a player source is not left at the last player's area.</summary>
    public void ResetArea() => Transform.LocalScale = _templateScale;

    public void SetSmokeAmount(int n)
    {
        if (m_Particles == null || m_Particles.BurstCount == 0) return;
        var b = m_Particles.GetBurst(0);
        m_Particles.SetBurst(0, new ParticleBurst(b.Time, n));
    }

    /// <summary>The blast is shown: smoke, and the hit box is done.</summary>
    public void ShowParticle()
    {
        m_Particles?.Play();
        m_HitBox?.DisableCollider();
    }

    public void ReturnToPool()
    {
        _returnTimer = null;
        if (!IsAlive) return;
        GameObject.SetActive(false);
        m_HitBox?.IgnoredObjects.Clear();
        ProjectilesPool.Instance?.EnqueueExplosion(this);
    }

    /// <summary>Calls off the return (the pools are being cleared with the wave).</summary>
    public void CancelReturn()
    {
        _returnTimer?.Cancel();
        _returnTimer = null;
    }
}
