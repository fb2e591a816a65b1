using System.Globalization;
using System.Text;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>
/// Builds a weapon's effective stats for one player from its authored stats, the owner's run
/// state, the class bonuses the owner holds and the card's own effects; fires free projectiles,
/// spawns item explosions, places weapons around the player and writes the scaling texts.
/// </summary>
public static class WeaponService
{
    public static readonly IReadOnlyDictionary<string, int> FlameWeaponNames = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Txt_Weapon_Name_Torch"] = 1,
        ["Txt_Weapon_Name_FlamingBrassKnuckles"] = 1,
        ["Txt_Weapon_Name_Wand"] = 1,
        ["Txt_Weapon_Name_GhostScepter"] = 0,
    };

    public static readonly IReadOnlyDictionary<string, string> StatIconTags = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [StatKeys.Armor] = "[0]", [StatKeys.AttackSpeed] = "[1]", [StatKeys.Lifesteal] = "[2]", [StatKeys.CritChance] = "[3]",
        [StatKeys.PercentDamage] = "[4]", [StatKeys.Dodge] = "[5]", [StatKeys.ElementalDamage] = "[6]", [StatKeys.Engineering] = "[7]",
        [StatKeys.Harvesting] = "[8]", [StatKeys.MaxHp] = "[9]", [StatKeys.Luck] = "[10]", [StatKeys.MeleeDamage] = "[11]",
        [StatKeys.Range] = "[12]", [StatKeys.RangedDamage] = "[13]", [StatKeys.HpRegeneration] = "[14]", [StatKeys.Speed] = "[15]",
    };

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A weapon card's stat lines for a player, built as the weapon fights.</summary>
    public static string BuildCardText(WeaponCard card, PlayerRunData? run)
    {
        if (card.Stats == null) return "";
        if (run == null) return card.Stats.GetText(null, card.Stats);
        WeaponStats? s = card.Stats switch
        {
            RangedWeaponStats r => InitRangedStats(run, r, card.CardTypes, card.Effects, false),
            MeleeWeaponStats m => InitMeleeStats(run, m, card.CardTypes, card.Effects, false),
            _ => InitBaseWeaponStats(run, card.Stats, card.CardTypes, card.Effects, false),
        };
        return s.GetText(run, card.Stats);
    }

    // ---- stat building -------------------------------------------------------------------------

    static int Trunc(float v) => RunNumbers.Trunc(v);

    static float Round2(float v) => MathF.Round(v, 2, MidpointRounding.ToEven);

    // integer properties take the bonus truncated; "LifeSteal" is a percent unless told otherwise
    static void AddToProperty(WeaponStats s, string name, float amount, bool lifeStealAsPercent)
    {
        if (!s.TryGetStat(name, out float v))
        {
            Log.ErrorOnce($"weapon bonus names {name}, which is no weapon stat; ignored");
            return;
        }
        if (name == "LifeSteal" && lifeStealAsPercent) amount *= 0.01f;
        bool isInt = name is "CoolDown" or "Damage" or "DamageStack" or "Knockback" or "MaxRange" or "MinRange";
        s.TrySetStat(name, isInt ? v + Trunc(amount) : v + amount);
    }

    // A re-derivation into a weapon's own record works its burn out here first: the record it holds may
    // be held by shots and blasts still in the air, which must not see it change (see KeepOrNew).
    static readonly BurningData BurnScratch = new();

    /// <summary>
    /// The effective stats of an authored record for a run. With <paramref name="into"/> (a runtime
    /// record of the same class, owned by the caller) they are written into it rather than into a new
    /// copy, so deriving them again (a rival's growth, a structure placed anew) allocates nothing.
    /// </summary>
    public static WeaponStats InitBaseWeaponStats(PlayerRunData run, WeaponStats? asset, IReadOnlyList<CardType>? cardTypes,
        IReadOnlyList<Effect>? effects, bool isStructure, WeaponStats? into = null)
    {
        WeaponStats s;
        BurningData? kept = null;
        if (asset != null && into != null && into.GetType() == asset.GetType() && !ReferenceEquals(into, asset))
        {
            kept = into.BurningData;
            into.BurningData = BurnScratch;
            asset.CopyTo(into);
            s = into;
        }
        else s = asset != null ? asset.Clone() : new WeaponStats();
        try
        {
            if (cardTypes != null)
            {
                var bonuses = run.GetValue<List<ClassBonusEffect>>(StatKeys.WeaponClassBonus);
                if (bonuses != null)
                    for (int i = 0; i < bonuses.Count; i++)
                    {
                        var e = bonuses[i];
                        if (Contains(cardTypes, e.CardType)) AddToProperty(s, e.StatName, e.value, true);
                    }
            }
            bool exploding = false;
            if (effects != null)
                for (int i = 0; i < effects.Count; i++)
                {
                    switch (effects[i])
                    {
                        case BurningEffect b:
                            s.BurningData.CopyFrom(b.BurningData);
                            break;
                        case WeaponStackEffect w:
                            int n = 0;
                            for (int k = 0; k < run.Weapons.Count; k++)
                                if (run.Weapons[k].ItemName == w.WeaponStackedID) n++;
                            AddToProperty(s, string.IsNullOrEmpty(w.StatName) ? "Damage" : w.StatName, Math.Max(0, n - 1) * (float)w.value, false);
                            break;
                        case ExplodingEffect:
                            exploding = true;
                            break;
                    }
                }
            float a = isStructure ? 0f : (run.GetTotalStat(StatKeys.AttackSpeed) + s.AttackSpeedMod) * 0.01f;
            AddBurnBonuses(run, s.BurningData, false, isStructure);
            if (run.StatTable.GetInt(StatKeys.NoMinRange) > 0) s.minRange = 0;
            if (a > 0f)
            {
                float a1 = 1f + a;
                s.coolDown = Trunc(MathF.Max(2f, s.coolDown / a1));
                s.Recoil = Trunc(s.Recoil / a1);
                s.RecoilDuration /= a1;
            }
            else s.coolDown = Trunc(MathF.Max(2f, (1f - a) * s.coolDown));

            s.damage += Trunc(GetScalingStatsValue(run, s.ScalingStats));
            float p = isStructure ? 1f : 1f + run.GetTotalStat(StatKeys.PercentDamage) * 0.01f;
            float x = exploding ? run.GetTotalStat(StatKeys.ExplosionDamage) * 0.01f : 0f;
            s.damage = GameUtils.ToInt(MathF.Max(1f, (p + x) * s.damage));
            if (!isStructure)
            {
                s.critChance = Round2(s.critChance + run.GetTotalStat(StatKeys.CritChance) * 0.01f);
                s.lifeSteal = Round2(s.lifeSteal + run.GetTotalStat(StatKeys.Lifesteal) * 0.01f);
                s.maxRange = Trunc(MathF.Max(25f, s.maxRange + run.GetTotalStat(StatKeys.Range)));
            }
            s.knockback = Math.Max(0, s.knockback + run.StatTable.GetInt(StatKeys.Knockback));
        }
        finally
        {
            // never left holding the scratch record, whatever happened above
            if (kept != null) s.BurningData = KeepOrNew(kept, s.BurningData);
        }
        return s;
    }

    static bool Contains(IReadOnlyList<CardType> list, CardType t)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == t) return true;
        return false;
    }

    public static MeleeWeaponStats InitMeleeStats(PlayerRunData run, MeleeWeaponStats asset, IReadOnlyList<CardType>? cardTypes,
        IReadOnlyList<Effect>? effects, bool isStructure, MeleeWeaponStats? into = null)
    {
        var s = (MeleeWeaponStats)InitBaseWeaponStats(run, asset, cardTypes, effects, isStructure, into);
        s.AlternateAttackType = asset.AlternateAttackType;
        s.maxRange = Trunc(MathF.Max(25f, s.maxRange - 0.5f * run.GetTotalStat(StatKeys.Range)));
        return s;
    }

    public static RangedWeaponStats InitRangedStats(PlayerRunData run, RangedWeaponStats asset, IReadOnlyList<CardType>? cardTypes,
        IReadOnlyList<Effect>? effects, bool isStructure, RangedWeaponStats? into = null)
    {
        var s = (RangedWeaponStats)InitBaseWeaponStats(run, asset, cardTypes, effects, isStructure, into);
        s.Piercing = asset.Piercing + run.StatTable.GetInt(StatKeys.Piercing);
        s.PiercingDmgReduction = Math.Clamp(asset.PiercingDmgReduction - run.GetStat(StatKeys.PiercingDamage) * 0.01f, 0f, 1f);
        s.Bounce = asset.Bounce + run.StatTable.GetInt(StatKeys.Bounce);
        s.BounceDmgReduction = Math.Clamp(asset.BounceDmgReduction - run.GetStat(StatKeys.BounceDamage) * 0.01f, 0f, 1f);
        float speed = asset.ProjectileSpeed;
        s.ProjectileSpeed = asset.InCreaseProjectileSpeedWithRange
            ? Trunc(MathF.Min(6000f, speed + speed * 0.0033f * run.GetTotalStat(StatKeys.Range)))
            : asset.ProjectileSpeed;
        return s;
    }

    public static BurningData InitBurningData(PlayerRunData run, BurningData? source, bool ownOnly, bool isStructure)
    {
        if (source == null)
        {
            Log.Error("InitBurningData without a source burn; an empty one is used");
            source = new BurningData();
        }
        var c = source.Clone();
        AddBurnBonuses(run, c, ownOnly, isStructure);
        return c;
    }

    /// <summary>
    /// The record a re-derived burn keeps: the one already held when it burns the same way (whoever
    /// holds it sees no change), else a new one with the fresh values (the old one stays as it was for
    /// its holders).
    /// </summary>
    public static BurningData KeepOrNew(BurningData kept, BurningData fresh)
    {
        if (!kept.BurnsLike(fresh)) return fresh.Clone();
        kept.From = fresh.From;
        return kept;
    }

    /// <summary>The run's burn bonuses, added to a record in place (see <see cref="InitBurningData"/>).</summary>
    public static void AddBurnBonuses(PlayerRunData run, BurningData c, bool ownOnly, bool isStructure)
    {
        var baseBurn = run.GetValue<BurningData>(StatKeys.BurnChance);
        float k = c.Chance;
        if (!ownOnly && baseBurn != null)
        {
            if (k == 0f)
            {
                c.Chance = baseBurn.Chance;
                c.Damage = baseBurn.Damage;
                c.Duration = baseBurn.Duration;
            }
            else if (k > 0f) c.Damage += baseBurn.Damage;
        }
        c.Spread += run.StatTable.GetInt(StatKeys.BurningSpread);
        if (k != 0f && isStructure) return;
        c.Damage += run.GetTotalStat(StatKeys.ElementalDamage);
        c.Damage = MathF.Max(1f, GameUtils.ToInt(c.Damage * (1f + run.GetTotalStat(StatKeys.PercentDamage) * 0.01f)));
    }

    public static float GetScalingStatsValue(PlayerRunData run, IReadOnlyList<ScalingStat> stats)
    {
        float sum = 0f;
        for (int i = 0; i < stats.Count; i++) sum += run.GetTotalStat(stats[i].StatName) * stats[i].StatScale;
        return sum;
    }

    // ---- texts ---------------------------------------------------------------------------------

    static string IconTag(string key)
    {
        if (StatIconTags.TryGetValue(key, out var tag)) return tag;
        // no icon for this stat: its name stands in, so the text still says what scales
        return key;
    }

    public static string GetScalingStatsText(IReadOnlyList<ScalingStat> stats)
    {
        var sb = new StringBuilder("<color=white>");
        for (int i = 0; i < stats.Count; i++)
        {
            sb.Append(((int)MathF.Floor(stats[i].StatScale * 100f)).ToString(Invariant)).Append('%').Append(IconTag(stats[i].StatName));
        }
        return sb.Append("</color>").ToString();
    }

    public static string GetStatScaleText(string statKey, float scale)
    {
        string s = "";
        if (scale != 1f) s = "<color=white>" + ((int)MathF.Floor(scale * 100f)).ToString(Invariant) + "%</color>";
        return s + IconTag(statKey);
    }

    // ---- free projectiles and explosions -------------------------------------------------------

    /// <summary>A shot not fired by a weapon (item effects, projectiles on hit); angle in radians, 0 for a random direction.</summary>
    public static PlayerProjectile? ShootProjectile(PlayerController? owner, Unit shooter, RangedWeaponStats stats, bool autoTarget,
        IEntitySpawner? spawner, float angle)
    {
        if (owner == null)
        {
            Log.Error("ShootProjectile: a shot needs an owner player; skipped");
            return null;
        }
        var p = shooter.Position;
        if (stats.ShootingSoundPaths.Length > 0)
            AudioManager.Instance?.Play(stats.GetRandomShootingSound<AudioClip>(), p, 0f, 0.2f);
        float theta = angle != 0f ? angle * 57.29578f : Rng.Range(-180, 180);
        if (autoTarget)
        {
            var e = spawner?.GetRandEnemy(shooter.Transform);
            if (e != null)
            {
                var d = e.Position - p;
                theta = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            }
        }
        float rad = theta * (MathF.PI / 180f);
        return SpawnProjectile(theta, stats, p, new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)), null, owner, false);
    }

    /// <summary>Launches a player shot from the stats' template: its own stats copy, copies of the effects, knockback, damage and owner.</summary>
    public static PlayerProjectile? SpawnProjectile(float rotation, RangedWeaponStats stats, Vector2 position, Vector2 knockbackDirection,
        IReadOnlyList<Effect>? effects, PlayerController? owner, bool isFromStructure)
    {
        // the shot's effects are bound to the owner's run state: without one there is nothing to fire
        if (owner == null || owner.RunData == null)
        {
            Log.Error("SpawnProjectile: a shot needs an owner player with a run state; skipped");
            return null;
        }
        var pool = ProjectilesPool.Instance;
        if (pool == null)
        {
            Log.ErrorOnce("SpawnProjectile: no projectile pool on the arena");
            return null;
        }
        var q = pool.DequeueProjectile(stats.ProjectileScene) as PlayerProjectile;
        if (q == null)
        {
            Log.Error($"SpawnProjectile: template {stats.ProjectileTemplatePath} is not a player projectile");
            return null;
        }
        // the shot's own list, with its own copies of the effects a flight changes, kept from launch to launch
        var copies = q.OwnEffectList();
        if (effects != null)
            for (int i = 0; i < effects.Count; i++) copies.Add(q.OwnCopy(i, effects[i]));
        q.Transform.LocalRotation = rotation;
        stats.CopyTo(q.OwnStats);
        q.WeaponStats = q.OwnStats;
        float rad = rotation * (MathF.PI / 180f);
        q.InitData(new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * stats.ProjectileSpeed, position, stats.ProjectileScene, null);
        q.SetEffect(owner.RunData, copies);
        q.SetKnockbackVector(knockbackDirection, stats.knockback);
        q.SetEffectScale(stats.effectScale);
        q.SetDamage(stats.damage, stats.accuracy, stats.critChance, stats.critDamage, stats.BurningData, stats.IsHealing);
        q.SetFrom(owner, isFromStructure);
        return q;
    }

    public static PlayerExplosion? SpawnExplosion(Unit? from, ExplodingEffect effect, Vector2 position, int damage, float accuracy,
        float critChance, float critDamage, BurningData? burning, bool isHealing, Unit? ignored)
    {
        var pool = ProjectilesPool.Instance;
        if (pool == null)
        {
            Log.ErrorOnce("SpawnExplosion: no projectile pool on the arena");
            return null;
        }
        var x = pool.DequeueExplosion();
        if (x == null) return null;
        x.Transform.Position2D = position;
        x.SoundDBMod = effect.SoundDBMod;
        x.SetSmokeAmount(GameUtils.ToInt(effect.Scale * effect.BaseSmokeAmount));
        if (from is PlayerController pc && pc.RunData != null) x.SetArea(pc.RunData, effect.Scale);
        else x.ResetArea();
        // armed last: the sound is asked for here, once the blast point and its volume are known
        x.SetDamage(from, damage, accuracy, critChance, critDamage, burning, isHealing, ignored);
        return x;
    }

    /// <summary>
    /// A melee weapon's own hit handler: every exploding effect of its card rolls, and each that
    /// rolls below its chance explodes at the struck unit, which is left out (the blade already hit it).
    /// The blade's hit box carries <see cref="HitBox.ExplosionsRolledByOwner"/>, so one hit makes
    /// one set of explosions. Returns how many went off.
    /// </summary>
    public static int RollMeleeExplosions(HitBox blade, IReadOnlyList<Effect> cardEffects, Unit struck)
    {
        int n = 0;
        for (int i = 0; i < cardEffects.Count; i++)
        {
            if (cardEffects[i] is not ExplodingEffect ex || !(Rng.Value < ex.Chance)) continue;
            SpawnExplosion(blade.From, ex, struck.Position, blade.Damage, blade.accuracy, blade.Crit_chance, blade.Crit_damage,
                blade.Burning_data, blade.is_healing, struck);
            n++;
        }
        return n;
    }

    /// <summary>
    /// An item list's explosion on an enemy's death or a consumable's pick-up: one roll against the
    /// summed chances; the damage sums what each effect builds (with the explosion bonus); the rest
    /// comes from the first effect's authored stats. False when nothing went off.
    /// </summary>
    public static bool TryItemExplosion(PlayerController source, IReadOnlyList<ItemExplodingEffect>? list, Vector2 at)
    {
        var run = source.RunData;
        if (run == null || list == null || list.Count == 0) return false;
        float chance = 0f;
        for (int i = 0; i < list.Count; i++) chance += list[i].Chance;
        if (!(chance >= Rng.Value)) return false;
        int damage = 0;
        for (int i = 0; i < list.Count; i++) damage += list[i].BuildStats(run).damage;
        var first = list[0];
        var a = first.WeaponStats;
        SpawnExplosion(source, first, at, damage, a.accuracy, a.critChance, a.critDamage, a.BurningData, false, null);
        return true;
    }

    // ---- placement -----------------------------------------------------------------------------

    /// <summary>Where weapon i of n sits around the body: one below, more on a circle from the bottom round through the left.</summary>
    public static Vector2 WeaponSlot(int i, int n)
    {
        if (n == 1) return new Vector2(0f, -30f);
        float phi = (2f / n * (i + 0.5f) - 1f) * MathF.PI;
        float r = n < 7 ? n + 50f : 5f * n + 30f;
        return new Vector2(MathF.Sin(phi) * r, MathF.Cos(phi) * r - 20f + 3f * n);
    }

    public static void PlaceWeaponsAroundPlayer<T>(IReadOnlyList<T> weapons) where T : IPlaceableWeapon
    {
        int n = weapons.Count;
        for (int i = 0; i < n; i++) weapons[i].AttachWeapon(WeaponSlot(i, n), 0f);
    }
}
