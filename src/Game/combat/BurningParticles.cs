/*
 * Shows flames on a burning unit and keeps its own copy of the burn record beside two state flags.
 * Awake builds the particle system, StartEmitting and StopEmitting switch it, and InitData clears
 * record, flags and flames so a reused unit starts unlit. The record and the spread flag are only
 * stored here; nothing in this class deals damage.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// A unit's fire: flames while it burns and the record its spreading area would hand on. The
/// spreading to nearby units belongs to the combat feedback; this side keeps its switch.
/// </summary>
public sealed class BurningParticles : Behaviour
{
    public static readonly Color ElementalColor = new(255, 140, 40);
    public static readonly Color EngineeringColor = new(90, 200, 255);

    public BurningData Data = new();
    /// <summary>
    /// One instance serves every unit as the reset source, so it must never be modified.
    /// </summary>
    static readonly BurningData Empty = new();
    public bool SpreadActive { get; private set; }
    public bool Emitting { get; private set; }
    ParticleSystem? _flames;

    protected override void Awake()
    {
        _flames = GameObject.AddComponent<ParticleSystem>();
        _flames.Looping = true;
        _flames.RateOverTime = 26f;
        _flames.StartLifetime = new FloatRange(0.3f, 0.55f);
        _flames.StartSpeed = new FloatRange(30f, 70f);
        _flames.StartSize = new FloatRange(16f, 26f);
        _flames.EndSizeFactor = 0.3f;
        _flames.Shape = ParticleShape.Cone;
        _flames.ConeDirection = 90f;
        _flames.ShapeRadius = 14f;
        _flames.StartColor = ElementalColor;
        _flames.SortingLayerName = "Effects";
        _flames.Sprite = Assets.TryLoad<Sprite>("Sprites/Particles/Flame");
        _flames.MaxParticles = 24;
    }

    /// <summary>Back to unlit at a unit's spawn.</summary>
    public void InitData()
    {
        Data.CopyFrom(Empty);
        Emitting = false;
        SpreadActive = false;
        // The flames are null until Awake has run; a reset before that still clears the record and
        // flags.
        _flames?.Stop(true);
    }

    public void SetData(BurningData data) => Data.CopyFrom(data);

    public void StartEmitting(BurningType type)
    {
        Emitting = true;
        // Coloured before Play, because InitData leaves the previous fire's colour in place.
        UpdateColor(type);
        _flames?.Play();
    }

    public void StopEmitting()
    {
        Emitting = false;
        _flames?.Stop();
    }

    public void UpdateColor(BurningType type)
    {
        if (_flames != null) _flames.StartColor = type == BurningType.ENGINEERING ? EngineeringColor : ElementalColor;
    }

    public void SetSpreadActive(bool on) => SpreadActive = on;

    public void OnUpdate() { }
}
