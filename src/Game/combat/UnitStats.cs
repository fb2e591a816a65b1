using BeetWarriors.Engine;

namespace BeetWarriors.Combat;

/// <summary>
/// A unit kind's authored base stats with their growth per wave, its drops, knockback resistance
/// and object template. Defaults are those of a record made without authored data.
/// </summary>
public class UnitStats
{
    /// <summary>Resource path of the unit's object template.</summary>
    public string TemplatePath = "";
    public int Health = 3;
    public float HealthIncreaseEachWave = 2f;
    /// <summary>World units per second.</summary>
    public int Speed = 250;
    /// <summary>A spawned unit's speed offset is drawn from [−r, r).</summary>
    public int SpeedRandomization;
    public int Damage = 1;
    public float DamageIncreaseEachWave = 1f;
    public int CoinsDropped = 1;
    public float BaseDropChance = 1f;
    public float ItemDropChance = 1f;
    /// <summary>Authored but read by nothing.</summary>
    public float AttackCD = 1f;
    /// <summary>Fraction of knockback ignored; 1 ignores all.</summary>
    public float knockback_resistance;
    public bool can_drop_consumables = true;
    public bool always_drop_consumables;
    public int Armor;
    public float ArmorIncreaseEachWave;
    public string Remarks = "";

    Template? _template;

    /// <summary>The unit's template, loaded from <see cref="TemplatePath"/> on first read and kept; a miss is logged and retried next read.</summary>
    public Template? Template
    {
        get => _template ??= Assets.Load<Template>(TemplatePath);
        set => _template = value;
    }

    public void ClearTemplateCache() => _template = null;

    /// <summary>A copy a single unit may change without touching the shared record.</summary>
    public UnitStats Clone() => (UnitStats)MemberwiseClone();
}
