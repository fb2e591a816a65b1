using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;

namespace BeetWarriors;

/// <summary>A stat amount that joins the list named <see cref="EffectKey"/>; the list's reader decides when it counts.</summary>
public class StatEffect : Effect
{
    public const string AdditionalWeaponEffects = "additional_weapon_effects";
    public const string UniqueWeaponEffects = "unique_weapon_effects";

    /// <summary>The list the effect joins.</summary>
    public string EffectKey = "";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(EffectKey, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(EffectKey, this);
    public override string GetKey() => "stat";

    public override string[] GetArgs(PlayerRunData run)
    {
        string third;
        if (EffectKey == AdditionalWeaponEffects)
        {
            third = RunUtil.Decimal((long)run.Weapons.Count * value);
            if (third == "0") third = "-0%";
        }
        else if (EffectKey == UniqueWeaponEffects)
        {
            third = RunUtil.Decimal((long)run.UniqueWeaponEffectsApplied.Count * value) + "%";
            if (value >= 1) third = "+" + third;
        }
        else
        {
            third = RunUtil.Decimal((long)run.Weapons.Count * value);
        }
        return new[] { RunUtil.Decimal(value), KeyText, third };
    }
}

/// <summary>
/// A stat gain capped at <see cref="MaxValue"/>, counted per run state (the record is shared, its
/// count is not). Joins the list named by <see cref="Effect.CustomKey"/>.
/// </summary>
public class StatWithMaxEffect : StatEffect
{
    public int MaxValue;
    /// <summary>The authored starting count; the live count of each player is <see cref="GetCurValue"/>.</summary>
    public int CurValue;

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(CustomKey ?? "", this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(CustomKey ?? "", this);
    public override string GetKey() => "stat_with_max";

    public int GetCurValue(PlayerRunData run) => run.GetEffectCounter(this);
    public void SetCurValue(PlayerRunData run, int count) => run.SetEffectCounter(this, count);

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { RunUtil.Decimal(value), KeyText, RunUtil.Decimal(MaxValue) };
}

/// <summary>Moves whole steps of one stat (or "materials") into another; joins <see cref="EffectKey"/>.</summary>
public class ConvertStatEffect : Effect, IStatConversion
{
    string IStatConversion.Key => Key ?? "";
    int IStatConversion.value => value;
    float IStatConversion.PctConverted => PctConverted;
    string IStatConversion.ToStat => ToStat;
    int IStatConversion.ToValue => ToValue;

    public string EffectKey = "";
    /// <summary>Percent of the source taken each time.</summary>
    public float PctConverted;
    public string ToStat = "stat_max_hp";
    /// <summary>Amount received per step.</summary>
    public int ToValue = 1;

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(EffectKey, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(EffectKey, this);
    public override string GetKey() => "convert_stat";

    public override string[] GetArgs(PlayerRunData run) => new[]
    {
        RunUtil.FloatText(PctConverted), KeyText, ToStat, RunUtil.Decimal(RunUtil.Abs(value)), RunUtil.Decimal(RunUtil.Abs(ToValue)),
    };
}

/// <summary>A stat link: <see cref="Effect.value"/> of <see cref="Effect.Key"/> for every <see cref="NumberStatScaled"/> of <see cref="StatScaled"/>.</summary>
public class GainStatForEveryStatEffect : Effect
{
    /// <summary>Size of one step of the source (1 or more; 0 is invalid content, skipped and logged).</summary>
    public int NumberStatScaled;
    /// <summary>The source: "materials", "structure", "living_enemy" or a stat key.</summary>
    public string StatScaled = "";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(StatKeys.StatLinks, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(StatKeys.StatLinks, this);

    public override string[] GetArgs(PlayerRunData run)
    {
        int gained = NumberStatScaled == 0 ? 0 : RunUtil.Trunc(SourceForText(run) / NumberStatScaled * value);
        return new[]
        {
            RunUtil.Decimal(value), KeyText, RunUtil.Decimal(NumberStatScaled), StatScaled, RunUtil.Decimal(gained),
        };
    }

    float SourceForText(PlayerRunData run)
    {
        switch (StatScaled)
        {
            case StatKeys.MaterialsSource:
                return run.Gold;
            case StatKeys.StructureSource:
                return run.StatTable.Get<List<StructureEffect>>(StatKeys.Structures)?.Count ?? 0;
            case StatKeys.LivingEnemySource:
                var spawner = run.Context?.Spawner;
                if (spawner == null) return 0;
                return GameManager.MatchState is MatchState.Playing or MatchState.Pause ? spawner.LivingEnemyCount : 0;
            default:
                float s = run.GetStat(StatScaled) + run.TempStats.GetTempStat(StatScaled);
                if (s <= 0f && StatScaled == StatKeys.MaxHp) s = 10f;
                return s;
        }
    }
}

/// <summary>Changes the gain multipliers ("gain_" + key) of several stats by <see cref="Effect.value"/>.</summary>
public class StatGainsModificationEffect : Effect
{
    /// <summary>The stat key shown in the text.</summary>
    public string StatDisplayed = "";
    public List<string> StatsModified = new();

    public override void Apply(PlayerRunData run) => Change(run, value);
    public override void Unapply(PlayerRunData run) => Change(run, -value);

    void Change(PlayerRunData run, int amount)
    {
        foreach (var s in StatsModified)
        {
            var g = StatKeys.GainKeyOf(s);
            run.SetEffectValue(g, run.GetInt(g) + amount);
        }
    }

    public override string GetKey() => "stat_gains_modifications";

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { UiTextKeys.StatDisplayName(StatDisplayed), RunUtil.Decimal(RunUtil.Abs(value)) };
}

/// <summary>Caps maximum health ("hp_cap") at its value, or at the current maximum health.</summary>
public class HpCapEffect : Effect
{
    public bool SetCapToCurrentMaxHp;

    public override void Apply(PlayerRunData run) =>
        run.SetEffectValue(StatKeys.HpCap, SetCapToCurrentMaxHp ? RunUtil.Trunc(run.GetTotalStat(StatKeys.MaxHp)) : value);

    /// <summary>Back to the default cap, whatever else still caps it (as the game always did).</summary>
    public override void Unapply(PlayerRunData run) => run.SetEffectValue(StatKeys.HpCap, StatKeys.DefaultHpCap);

    public override string GetKey() => "hp_cap";

    public override string[] GetArgs(PlayerRunData run)
    {
        int cap = run.GetInt(StatKeys.HpCap);
        if (cap > 9998) cap = RunUtil.Trunc(run.GetTotalStat(StatKeys.MaxHp));
        return new[] { RunUtil.Decimal(cap) };
    }
}

/// <summary>Writes its value under its key and restores, for the same run state, the value it found.</summary>
public class ReplaceEffect : Effect
{
    /// <summary>What the latest apply found, on whichever run state; each player's restore uses the value kept in its own run state.</summary>
    public int BaseValue { get; protected set; }

    public override void Apply(PlayerRunData run)
    {
        int found = run.GetInt(KeyText);
        BaseValue = found;
        run.SetSavedValue(this, found);
        run.SetEffectValue(KeyText, value);
    }

    public override void Unapply(PlayerRunData run) => RestoreSavedValue(run);

    public override string GetKey() => "replace";
}

/// <summary>A replacement whose description is the tier numeral of its value.</summary>
public class TierEffect : ReplaceEffect
{
    public override string[] GetArgs(PlayerRunData run) => new[] { UiTextKeys.TierNumerals(value) };
}

/// <summary>Puts <see cref="Effect.value"/> copies of a card in the list named by its key ("starting_item").</summary>
public class StartingItemEffect : Effect
{
    public ItemPoolKind ItemType;
    public int ItemNumber;
    public CardBase? Item;

    public override void Apply(PlayerRunData run)
    {
        if (Item == null) { Log.Error($"starting item effect on {KeyText} has no card"); return; }
        for (int i = 0; i < value; i++) run.StatTable.AddToList(KeyText, Item);
    }

    public override void Unapply(PlayerRunData run)
    {
        if (Item == null) return;
        for (int i = 0; i < value; i++) run.StatTable.RemoveFromList(KeyText, Item);
    }

    public override string GetKey() => "starting_item";

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { RunUtil.Decimal(value), Item == null ? "" : Localization.FixRTL(Localization.Get(Item.ItemName)) };
}

/// <summary>The mixed-run card's line: names the second character (value not 0) or the main one.</summary>
public class MixEffect : Effect
{
    public override void Apply(PlayerRunData run) { }
    public override void Unapply(PlayerRunData run) { }
    public override string GetKey() => "mix";

    public override string[] GetArgs(PlayerRunData run)
    {
        var c = value != 0 ? run.SecondCharacter : run.Character;
        return new[] { c?.ItemName ?? "" };
    }
}

/// <summary>The base of effects that act from a weapon card's own effect list; applying does nothing.</summary>
public class NullEffect : Effect
{
    public override void Apply(PlayerRunData run) { }
    public override void Unapply(PlayerRunData run) { }
    public override string GetKey() => "weapon_null";
}

/// <summary>Adds to "pacifist" by the storage rules; read when a wave ends.</summary>
public class PacifistEffect : Effect
{
    public override string GetKey() => "pacifist";
    public override string[] GetArgs(PlayerRunData run) => new[] { RunUtil.FloatText(value * 0.01f) };
}

/// <summary>A weapon's own effect: every <see cref="Effect.value"/>-th kill by the weapon adds <see cref="StatNumber"/> of <see cref="Stat"/>.</summary>
public class GainStatEveryKilledEnemiesEffect : NullEffect
{
    public string Stat = "";
    public int StatNumber;

    public override string GetKey() => "weapon_gain_stat_every_killed_enemies";

    /// <summary>Whether the weapon's kill count triggers the gain; a value of 0 never does.</summary>
    public bool IsTriggeredBy(int killCount) => value != 0 && killCount % value == 0;

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { RunUtil.Decimal(StatNumber), Stat, RunUtil.Decimal(value) };
}

/// <summary>A bonus to one weapon stat for the weapons of one class; read when weapon stats are built.</summary>
public class ClassBonusEffect : Effect
{
    /// <summary>The weapon class.</summary>
    public CardType CardType;
    /// <summary>The stat name shown in the text.</summary>
    public string StatDisplayedName = "stat_damage";
    /// <summary>The weapon stats property changed ("LifeSteal" gains value × 0.01).</summary>
    public string StatName = "Damage";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(StatKeys.WeaponClassBonus, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(StatKeys.WeaponClassBonus, this);
    public override string GetKey() => "class_bonus";

    public override string[] GetArgs(PlayerRunData run) => new[]
    {
        RunUtil.Decimal(value),
        UiTextKeys.StatDisplayName(StatDisplayedName),
        UiTextKeys.CardTypeName(CardType),
    };
}
