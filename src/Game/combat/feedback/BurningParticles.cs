using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Feedback;

/// <summary>
/// A unit's fire: flames while it burns, and a spreading area that passes the burn on once, with
/// one spread less, to a nearby unit that is burning already (units that do not burn are not set
/// on fire by it).
/// </summary>
public sealed class BurningParticles : Behaviour, BeetWarriors.Engine.Physics.ITriggerListener
{
    public const float SpreadRadius = 90f;
    public static readonly Color ElementalColor = new(255, 140, 40);
    public static readonly Color EngineeringColor = new(90, 200, 255);

    public BurningData Data = new();
    static readonly BurningData Empty = new();
    public bool SpreadActive { get; private set; }
    public bool Emitting { get; private set; }
    ParticleSystem? _flames;
    public BeetWarriors.Engine.Physics.CircleCollider2D? Collider;
    /// <summary>One entry per entering contact: a unit may stand in it twice.</summary>
    public readonly List<Unit> m_UnitsInArea = new();
    Unit? _owner;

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
        // the area only meets enemies (the layer of range circles); off until the unit burns with spread
        GameObject.Layer = GameLayers.Layer(GameLayers.Range);
        Collider = GameObject.AddComponent<BeetWarriors.Engine.Physics.CircleCollider2D>();
        Collider.Radius = SpreadRadius;
        Collider.Enabled = false;
        _owner = GetComponentInParent<Unit>();
    }

    public void OnTriggerEnter2D(BeetWarriors.Engine.Physics.Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        if (u != null && !u.IsDead && !ReferenceEquals(u, _owner)) m_UnitsInArea.Add(u);
    }

    public void OnTriggerExit2D(BeetWarriors.Engine.Physics.Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        if (u != null) m_UnitsInArea.Remove(u);
    }

    public void ActivateSpread() => SetSpreadActive(true);

    public void DeactivateSpread() => SetSpreadActive(false);

    /// <summary>Back to unlit at a unit's spawn.</summary>
    public void InitData()
    {
        Data.CopyFrom(Empty);
        Emitting = false;
        SpreadActive = false;
        _flames?.Stop(true);
    }

    public void SetData(BurningData data) => Data.CopyFrom(data);

    public void StartEmitting(BurningType type)
    {
        Emitting = true;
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

    public void SetSpreadActive(bool on)
    {
        SpreadActive = on;
        if (Collider != null) Collider.Enabled = on;
        if (!on) m_UnitsInArea.Clear();
    }

    /// <summary>Called by the owning unit every frame: hands the burn on once to the first burning unit in the area.</summary>
    public void OnUpdate()
    {
        if (!SpreadActive || Data.Spread < 1 || m_UnitsInArea.Count == 0) return;
        for (int i = 0; i < m_UnitsInArea.Count; i++)
        {
            var u = m_UnitsInArea[i];
            if (u.IsDead || u.BurningData == null || !u.GameObject.ActiveInHierarchy) continue;
            Data.Spread = Math.Max(0, Data.Spread - 1);
            u.ApplyBurning(Data);
            Data.Spread = 0;
            return;
        }
    }
}
