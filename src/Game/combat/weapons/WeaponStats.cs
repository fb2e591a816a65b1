using System.Globalization;
using System.Text;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// What a weapon does when it attacks. As content it is a weapon card's (or an item effect's, or a
/// structure's) authored stats and is never changed; as a runtime copy (<see cref="Clone"/>) it is
/// one weapon's effective stats for one player. It also builds the weapon's tooltip, each value
/// coloured against the authored one.
/// </summary>
public class WeaponStats
{
    protected static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Whole percent with the sign right after the number ("15%").
    static readonly NumberFormatInfo PercentFormat = MakePercentFormat();

    static NumberFormatInfo MakePercentFormat()
    {
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.PercentPositivePattern = 1;
        f.PercentNegativePattern = 1;
        return f;
    }

    /// <summary>Frames (60 a second) between two attacks.</summary>
    public int coolDown = 60;
    public int damage = 1;
    /// <summary>1 − accuracy is the largest random turn, in radians, before each attack.</summary>
    public float accuracy = 1f;
    public float critChance = 0.03f;
    public float critDamage = 1.5f;
    public int minRange;
    public int maxRange;
    public int knockback;
    public float effectScale;
    /// <summary>Probability per hit that the owner heals 1.</summary>
    public float lifeSteal;
    public string Remarks = "";
    public List<ScalingStat> ScalingStats = new();
    public string[] ShootingSoundPaths = Array.Empty<string>();
    public bool IsHealing;
    public string CustomOnCooldownSpritePath = "";
    /// <summary>World units the sprite moves back on an attack.</summary>
    public int Recoil = 25;
    public float RecoilDuration = 0.1f;
    /// <summary>Every X-th attack uses a longer cooldown; −1: never.</summary>
    public int AdditionalCooldownEveryXShots = -1;
    public float AdditionalCooldownMultiplier = -1f;

    Sprite? _cooldownSprite;
    StringBuilder _text = new();

    public BurningData BurningData { get; set; } = new();
    /// <summary>Read by nothing; a bonus may still name it.</summary>
    public int DamageStack { get; set; }
    /// <summary>The weapon's own attack speed bonus in percent points.</summary>
    public float AttackSpeedMod { get; set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public string col { get; set; } = "<color=#FBB20A>{0}</color>";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public string col_neutral { get; set; } = "<color=white>{0}</color>";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public string col_pos { get; set; } = "<color=#00ff00>{0}</color>";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public string col_neg { get; set; } = "<color=red>{0}</color>";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public string init { get; set; } = "<color=#555555>{0}</color>";

    public float Accuracy { get => accuracy; set => accuracy = value; }
    public int CoolDown { get => coolDown; set => coolDown = value; }
    public float CritChance { get => critChance; set => critChance = value; }
    public float CritDamage { get => critDamage; set => critDamage = value; }
    public int Damage { get => damage; set => damage = value; }
    public float EffectScale { get => effectScale; set => effectScale = value; }
    public int Knockback { get => knockback; set => knockback = value; }
    public float LifeSteal { get => lifeSteal; set => lifeSteal = value; }
    public int MaxRange { get => maxRange; set => maxRange = value; }
    public int MinRange { get => minRange; set => minRange = value; }

    /// <summary>Sprite shown while the weapon cools down: none without a path; loaded once.</summary>
    public Sprite? CustomOnCooldownSprite
    {
        get
        {
            if (string.IsNullOrEmpty(CustomOnCooldownSpritePath)) return null;
            return _cooldownSprite ??= Assets.Load<Sprite>(CustomOnCooldownSpritePath);
        }
    }

    /// <summary>
    /// Reads a numeric property by its name, as bonuses address them (no reflection: a fixed table).
    /// False for a name that is none of them.
    /// </summary>
    public bool TryGetStat(string name, out float v)
    {
        switch (name)
        {
            case "Accuracy": v = accuracy; return true;
            case "AttackSpeedMod": v = AttackSpeedMod; return true;
            case "CoolDown": v = coolDown; return true;
            case "CritChance": v = critChance; return true;
            case "CritDamage": v = critDamage; return true;
            case "Damage": v = damage; return true;
            case "DamageStack": v = DamageStack; return true;
            case "EffectScale": v = effectScale; return true;
            case "Knockback": v = knockback; return true;
            case "LifeSteal": v = lifeSteal; return true;
            case "MaxRange": v = maxRange; return true;
            case "MinRange": v = minRange; return true;
            default: v = 0f; return false;
        }
    }

    /// <summary>Writes a numeric property by name; integer properties take the value truncated toward zero.</summary>
    public bool TrySetStat(string name, float v)
    {
        switch (name)
        {
            case "Accuracy": accuracy = v; return true;
            case "AttackSpeedMod": AttackSpeedMod = v; return true;
            case "CoolDown": coolDown = RunNumbers.Trunc(v); return true;
            case "CritChance": critChance = v; return true;
            case "CritDamage": critDamage = v; return true;
            case "Damage": damage = RunNumbers.Trunc(v); return true;
            case "DamageStack": DamageStack = RunNumbers.Trunc(v); return true;
            case "EffectScale": effectScale = v; return true;
            case "Knockback": knockback = RunNumbers.Trunc(v); return true;
            case "LifeSteal": lifeSteal = v; return true;
            case "MaxRange": maxRange = RunNumbers.Trunc(v); return true;
            case "MinRange": minRange = RunNumbers.Trunc(v); return true;
            default: return false;
        }
    }

    /// <summary>
    /// A runtime copy: its own burn record, scaling list and timing calculators; the loaded sprite
    /// and template caches are shared.
    /// </summary>
    public virtual WeaponStats Clone()
    {
        var c = (WeaponStats)MemberwiseClone();
        c.BurningData = BurningData.Clone();
        c.ScalingStats = new List<ScalingStat>(ScalingStats);
        c._text = new StringBuilder();
        return c;
    }

    /// <summary>
    /// Writes these stats into another record of the same class, keeping the target's own burn
    /// record, scaling list and calculators (a pooled shot takes a fresh copy at every launch
    /// without allocating one).
    /// </summary>
    public virtual void CopyTo(WeaponStats t)
    {
        t.coolDown = coolDown;
        t.damage = damage;
        t.accuracy = accuracy;
        t.critChance = critChance;
        t.critDamage = critDamage;
        t.minRange = minRange;
        t.maxRange = maxRange;
        t.knockback = knockback;
        t.effectScale = effectScale;
        t.lifeSteal = lifeSteal;
        t.Remarks = Remarks;
        if (!ReferenceEquals(t.ScalingStats, ScalingStats))
        {
            t.ScalingStats.Clear();
            t.ScalingStats.AddRange(ScalingStats);
        }
        t.ShootingSoundPaths = ShootingSoundPaths;
        t.IsHealing = IsHealing;
        t.CustomOnCooldownSpritePath = CustomOnCooldownSpritePath;
        t.Recoil = Recoil;
        t.RecoilDuration = RecoilDuration;
        t.AdditionalCooldownEveryXShots = AdditionalCooldownEveryXShots;
        t.AdditionalCooldownMultiplier = AdditionalCooldownMultiplier;
        t._cooldownSprite = _cooldownSprite;
        t.BurningData.CopyFrom(BurningData);
        t.DamageStack = DamageStack;
        t.AttackSpeedMod = AttackSpeedMod;
        t.col = col;
        t.col_neutral = col_neutral;
        t.col_pos = col_pos;
        t.col_neg = col_neg;
        t.init = init;
    }

    /// <summary>
    /// Whether another record of the same class holds the same stats, field for field as
    /// <see cref="CopyTo"/> writes them (the burn by its values, the scaling list by its entries).
    /// </summary>
    public virtual bool SameValues(WeaponStats o)
    {
        if (o.GetType() != GetType()) return false;
        if (o.coolDown != coolDown || o.damage != damage || o.accuracy != accuracy || o.critChance != critChance
            || o.critDamage != critDamage || o.minRange != minRange || o.maxRange != maxRange || o.knockback != knockback
            || o.effectScale != effectScale || o.lifeSteal != lifeSteal || o.Remarks != Remarks
            || !ReferenceEquals(o.ShootingSoundPaths, ShootingSoundPaths) || o.IsHealing != IsHealing
            || o.CustomOnCooldownSpritePath != CustomOnCooldownSpritePath || o.Recoil != Recoil || o.RecoilDuration != RecoilDuration
            || o.AdditionalCooldownEveryXShots != AdditionalCooldownEveryXShots || o.AdditionalCooldownMultiplier != AdditionalCooldownMultiplier
            || !ReferenceEquals(o._cooldownSprite, _cooldownSprite) || !o.BurningData.BurnsLike(BurningData)
            || o.DamageStack != DamageStack || o.AttackSpeedMod != AttackSpeedMod || o.col != col || o.col_neutral != col_neutral
            || o.col_pos != col_pos || o.col_neg != col_neg || o.init != init || o.ScalingStats.Count != ScalingStats.Count)
            return false;
        for (int i = 0; i < ScalingStats.Count; i++)
            if (o.ScalingStats[i].StatName != ScalingStats[i].StatName || o.ScalingStats[i].StatScale != ScalingStats[i].StatScale) return false;
        return true;
    }

    /// <summary>One of the attack sounds' paths, picked at random; none without sounds.</summary>
    public string? GetRandomShootingSoundPath()
    {
        if (ShootingSoundPaths == null || ShootingSoundPaths.Length == 0) return null;
        return ShootingSoundPaths[Rng.Range(0, ShootingSoundPaths.Length)];
    }

    /// <summary>One of the attack sounds, loaded as the audio side's clip type; none without sounds or on a miss (logged).</summary>
    public T? GetRandomShootingSound<T>() where T : class
    {
        var path = GetRandomShootingSoundPath();
        return path == null ? null : Assets.Load<T>(path);
    }

    // ---- tooltip ---------------------------------------------------------------------------

    /// <summary>Better (green) when a is above b, worse (red) when it differs, else neutral.</summary>
    public string PickCompareFormat(float a, float b) => a > b ? col_pos : a != b ? col_neg : col_neutral;

    protected string Label(string key) => string.Format(Invariant, col, Localization.FixRTL(Localization.Get(key)));

    protected static string FormatNumber(int v) => v.ToString(Invariant);
    protected static string FormatNumber(float v) => v.ToString("G7", Invariant);

    protected string Colored(int a, int b) => string.Format(Invariant, PickCompareFormat(a, b), FormatNumber(a));
    protected string Colored(float a, float b) => string.Format(Invariant, PickCompareFormat(a, b), FormatNumber(a));

    public virtual string GetPiercingText(WeaponStats b) => "";

    public virtual string GetCritDamageText(WeaponStats b) => "X" + Colored(critDamage, b.critDamage);

    public virtual string GetCooldownText(PlayerRunData? runData, WeaponStats b, float multiplier) => "";

    public virtual string GetRangeText(WeaponStats b)
    {
        var v = Colored(maxRange, b.maxRange);
        if (maxRange != b.maxRange) v += " | " + string.Format(Invariant, init, FormatNumber(b.maxRange));
        return Label("Txt_Stats_Name_Range") + " : " + v + "\r\n";
    }

    public virtual string GetLifeStealText(WeaponStats b)
    {
        if (lifeSteal <= 0f) return "";
        var pct = lifeSteal.ToString("P0", PercentFormat);
        return Label("Txt_GameUI_LifeSteal") + " : " + string.Format(Invariant, PickCompareFormat(lifeSteal, b.lifeSteal), pct) + "\r\n";
    }

    /// <summary>The whole tooltip against the authored stats <paramref name="b"/> (itself when none).</summary>
    public virtual string GetText(PlayerRunData? runData, WeaponStats? b)
    {
        b ??= this;
        _text.Clear();
        _text.Append(Label("Txt_GameUI_Damage")).Append(" : ").Append(GetDamageText(b)).Append("\r\n");
        _text.Append(Label("Txt_GameUI_Critical")).Append(" : ").Append(GetCritDamageText(b)).Append(GetCritChanceText(b)).Append("\r\n");
        _text.Append(Label("Txt_GameUI_Cooldown")).Append(" : ").Append(GetCooldownText(runData, b, 1f)).Append("\r\n");
        _text.Append(GetKnockbackText(b));
        _text.Append(GetRangeText(b));
        _text.Append(GetBouncesText(b));
        _text.Append(GetPiercingText(b));
        _text.Append(GetLifeStealText(b));
        _text.Append(GetAdditionalCooldownText(runData, b));
        return _text.ToString();
    }

    public virtual string GetAdditionalCooldownText(PlayerRunData? runData, WeaponStats b)
    {
        if (AdditionalCooldownEveryXShots == -1) return "";
        return Localization.Format("Txt_Effect_AdditionalCooldwonText",
            GetCooldownText(runData, b, AdditionalCooldownMultiplier), AdditionalCooldownEveryXShots) + "\r\n";
    }

    public virtual string GetDamageText(WeaponStats b) => "";

    /// <summary>" (12%) ": the critical chance in whole percent, halves to even.</summary>
    public virtual string GetCritChanceText(WeaponStats b) =>
        " (" + string.Format(Invariant, PickCompareFormat(critChance, b.critChance), FormatNumber(RunNumbers.ToInt(critChance * 100f))) + "%) ";

    public virtual string GetBouncesText(WeaponStats b) => "";

    public virtual string GetKnockbackText(WeaponStats b)
    {
        if (knockback <= 0) return "";
        return Label("Txt_Stats_Name_Knockback") + " : " + Colored(knockback, b.knockback) + "\r\n";
    }

    /// <summary>The damage (times the projectile count when above 1), the authored one beside it when changed, then the scaling text.</summary>
    public string FormatDamageValue(WeaponStats b, int count)
    {
        var v = Colored(damage, b.damage);
        if (count > 1) v = v + "X" + FormatNumber(count);
        if (damage != b.damage)
        {
            var w = count > 1 ? FormatNumber(b.damage) + "X" + FormatNumber(count) : FormatNumber(b.damage);
            v = v + "| " + string.Format(Invariant, init, w);
        }
        var scaling = WeaponService.GetScalingStatsText(ScalingStats);
        return v + " (" + scaling + ")";
    }

    /// <summary>Seconds rounded to 2 decimals (halves to even); shorter than the authored cooldown is green.</summary>
    protected string FormatCooldown(float t, float tb) =>
        string.Format(Invariant, PickCompareFormat(-t, -tb), FormatNumber(MathF.Round(t, 2, MidpointRounding.ToEven))) + "s";
}
