/*
 * Holds the projectile values of a ranged weapon, carries them through cloning, copying and
 * comparison, and writes the piercing, bounce, cooldown and damage texts. Each text method
 * compares this instance with a second set of stats, b, normally the authored ones. The projectile
 * template is loaded from its path on first use and travels with the copies.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Weapons;

/// <summary>Stats of a weapon that fires projectiles.</summary>
public class RangedWeaponStats : WeaponStats
{
    public int NbProjectiles = 1;
    /// <summary>Half-width in radians of each projectile's random angle around the aim.</summary>
    public float ProjectileSpread;
    public int Piercing;
    /// <summary>
    /// A fraction, shown as a percentage in the stats text: 0.3 becomes 30.
    /// </summary>
    public float PiercingDmgReduction = 0.3f;
    public int Bounce;
    public float BounceDmgReduction = 0.5f;
    public int ProjectileSpeed = 3000;
    public bool InCreaseProjectileSpeedWithRange;
    public string ProjectileTemplatePath = "";
    Template? _projectileScene;
    public RangedAttackTiming RangedShootingData = new();

    /// <summary>The projectile's template: none without a path; loaded once and kept.</summary>
    public Template? ProjectileScene
    {
        get
        {
            // A load that yields null is tried again at the next read. Once a template is held,
            // changing the path does not replace it; only the setter or CopyTo does.
            if (_projectileScene == null && !string.IsNullOrEmpty(ProjectileTemplatePath))
                _projectileScene = Assets.Load<Template>(ProjectileTemplatePath);
            return _projectileScene;
        }
        set => _projectileScene = value;
    }

    public override WeaponStats Clone()
    {
        var c = (RangedWeaponStats)base.Clone();
        // The text methods write into this object, so the clone needs its own.
        c.RangedShootingData = new RangedAttackTiming();
        return c;
    }

    public override void CopyTo(WeaponStats target)
    {
        base.CopyTo(target);
        // The shared values are already copied when the target is not ranged.
        if (target is not RangedWeaponStats t) return;
        t.NbProjectiles = NbProjectiles;
        t.ProjectileSpread = ProjectileSpread;
        t.Piercing = Piercing;
        t.PiercingDmgReduction = PiercingDmgReduction;
        t.Bounce = Bounce;
        t.BounceDmgReduction = BounceDmgReduction;
        t.ProjectileSpeed = ProjectileSpeed;
        t.InCreaseProjectileSpeedWithRange = InCreaseProjectileSpeedWithRange;
        t.ProjectileTemplatePath = ProjectileTemplatePath;
        // Copied along with the path, even when null, so the target cannot keep a template that
        // belongs to its former path.
        t._projectileScene = _projectileScene;
    }

    /// <summary>
    /// Floats are compared exactly. The template is compared through its field, so the check never
    /// triggers a load, and two instances with equal paths differ while only one has loaded its
    /// template.
    /// </summary>
    public override bool SameValues(WeaponStats o) =>
        base.SameValues(o) && o is RangedWeaponStats t && t.NbProjectiles == NbProjectiles && t.ProjectileSpread == ProjectileSpread
        && t.Piercing == Piercing && t.PiercingDmgReduction == PiercingDmgReduction && t.Bounce == Bounce
        && t.BounceDmgReduction == BounceDmgReduction && t.ProjectileSpeed == ProjectileSpeed
        && t.InCreaseProjectileSpeedWithRange == InCreaseProjectileSpeedWithRange && t.ProjectileTemplatePath == ProjectileTemplatePath
        && ReferenceEquals(t._projectileScene, _projectileScene);

    // Authored stats of a ranged weapon are ranged too; anything else is compared with itself.
    RangedWeaponStats Ranged(WeaponStats b)
    {
        // Returning this instance as the fallback makes both compared sides equal, so the text
        // still builds and shows no difference.
        if (b is RangedWeaponStats r) return r;
        Log.ErrorOnce("ranged weapon stats compared with non-ranged authored stats");
        return this;
    }

    string ReductionLine(string labelKey, int count, int bCount, float reduction, float bReduction)
    {
        // Both values are negated because a smaller damage loss is the better one: 0.3 against 0.5
        // compares as -0.3 against -0.5, the higher number.
        var pct = string.Format(Invariant, PickCompareFormat(-reduction, -bReduction), FormatNumber(reduction * 100f));
        var text = Colored(count, bCount) + " (-" + pct + Localization.FixRTL(Localization.Get("Txt_Stats_Name_Damage")) + ")";
        return Label(labelKey) + " : " + text + "\r\n";
    }

    public override string GetPiercingText(WeaponStats b)
    {
        // Without piercing there is no line at all, even if b has some.
        if (Piercing <= 0) return "";
        var r = Ranged(b);
        return ReductionLine("Txt_Stats_Name_Piercing", Piercing, r.Piercing, PiercingDmgReduction, r.PiercingDmgReduction);
    }

    public override string GetBouncesText(WeaponStats b)
    {
        if (Bounce <= 0) return "";
        var r = Ranged(b);
        return ReductionLine("Txt_Stats_Name_Bounces", Bounce, r.Bounce, BounceDmgReduction, r.BounceDmgReduction);
    }

    public override string GetCooldownText(PlayerRunData? runData, WeaponStats b, float multiplier)
    {
        // The timing object is reused for b, so t has to be computed before the second call. With
        // a recoil of 0.1 and a cooldown of 30, t is 0.2 + 0.5 = 0.7 seconds before the
        // multiplier.
        RangedShootingData.Compute(runData, this, true);
        float t = (RangedShootingData.AttackDuration + coolDown / 60f) * multiplier;
        RangedShootingData.Compute(runData, b, true);
        float tb = (RangedShootingData.AttackDuration + b.coolDown / 60f) * multiplier;
        return FormatCooldown(t, tb);
    }

    public override string GetDamageText(WeaponStats b) => FormatDamageValue(b, NbProjectiles);
}
