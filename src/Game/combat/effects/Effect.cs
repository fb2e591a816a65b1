using System.Globalization;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>
/// The base of every item, weapon and stat effect. A card applies its effects to a run state when
/// it is taken and unapplies them when it is given up. Effect records are shared content: one
/// record may be applied to several players' run states, so anything it saves while applying is
/// kept in the run state, never in the record.
/// </summary>
public class Effect
{
    /// <summary>One override of a description argument.</summary>
    public sealed class CustomArg
    {
        /// <summary>The argument position it fills.</summary>
        public int Index;
        public EffectSign Sign = EffectSign.FROM_VALUE;
        public CustomArgValue Value = CustomArgValue.USUAL;
        public CustomArgFormat Format = CustomArgFormat.USUAL;
    }

    public int OwnerNumber;
    public EffectOwnerType EffectOwnerType = EffectOwnerType.NONE;
    /// <summary>The table key or subject the effect acts on; its meaning depends on the class.</summary>
    public string? Key;
    /// <summary>Localisation key of the description; <see cref="Key"/> when empty.</summary>
    public string? TextKey;
    public int value;
    /// <summary>When set, the base apply registers the effect in the table list of this name.</summary>
    public string? CustomKey;
    public EffectStorage Storage = EffectStorage.SUM;
    public EffectSign EffectSign = EffectSign.FROM_VALUE;
    public string? Remarks;
    public List<CustomArg> CustomArgs = new();

    /// <summary>
    /// A copy of this record for one shot: projectiles count down their own copies (bounce and
    /// pierce on critical hits) without touching the card's.
    /// </summary>
    public virtual Effect Copy() => (Effect)MemberwiseClone();

    /// <summary>The key, never null (absent keys read as "" and log their miss).</summary>
    protected string KeyText => Key ?? "";

    public virtual void Unapply(PlayerRunData run)
    {
        if (!string.IsNullOrEmpty(CustomKey))
        {
            run.StatTable.RemoveFromList(CustomKey, this);
            return;
        }
        switch (Storage)
        {
            case EffectStorage.REPLACE:
                RestoreSavedValue(run);
                break;
            case EffectStorage.KEY_VALUE:
                // An empty list name: a content error that the table logs.
                run.StatTable.RemoveFromList("", this);
                break;
            default:
                run.SetEffectValue(KeyText, run.GetInt(KeyText) - value);
                break;
        }
    }

    public virtual void Apply(PlayerRunData run)
    {
        if (!string.IsNullOrEmpty(CustomKey))
        {
            run.StatTable.AddToList(CustomKey, this);
            return;
        }
        switch (Storage)
        {
            case EffectStorage.REPLACE:
                run.SetSavedValue(this, run.GetInt(KeyText));
                run.SetEffectValue(KeyText, value);
                break;
            case EffectStorage.KEY_VALUE:
                run.StatTable.AddToList("", this);
                break;
            default:
                run.SetEffectValue(KeyText, run.GetInt(KeyText) + value);
                break;
        }
    }

    /// <summary>Writes back what this record found when it last applied to this run state.</summary>
    protected void RestoreSavedValue(PlayerRunData run)
    {
        if (run.TryGetSavedValue(this, out int saved)) run.SetEffectValue(KeyText, saved);
        else Log.Error($"{GetType().Name} on {KeyText} removed without having been applied; value kept");
    }

    /// <summary>The class's name in the content.</summary>
    public virtual string GetKey() => "Effect";

    /// <summary>What a description line is made of: its text key, the arguments in place, and their signs (none uncoloured).</summary>
    public readonly record struct TextParts(string Key, List<string> Args, List<EffectSign> Signs);

    /// <summary>The localised description line, arguments coloured by sign when <paramref name="colored"/>.</summary>
    public virtual string GetText(PlayerRunData run, bool colored)
    {
        var parts = GetTextParts(run, colored);
        return StatTextFormatter.FormatStatText(parts.Key, parts.Args, parts.Signs);
    }

    public TextParts GetTextParts(PlayerRunData run, bool colored)
    {
        string textKey = !string.IsNullOrEmpty(TextKey) ? TextKey : KeyText;
        var args = new List<string>(GetArgs(run));
        var signs = new List<EffectSign>(args.Count);
        var own = ResolveSign(EffectSign);
        for (int i = 0; i < args.Count; i++) signs.Add(own);

        foreach (var a in CustomArgs)
        {
            int i = a.Index;
            if (i < 0)
            {
                Log.ErrorOnce($"effect {textKey} has a custom argument at index {i}; skipped");
                continue;
            }
            while (args.Count < i + 1)
            {
                args.Add("");
                signs.Add(EffectSign.NEUTRAL);
            }
            args[i] = GetArgValue(run, a.Value, args[i]);
            var sign = a.Sign;
            if (sign == EffectSign.FROM_VALUE) sign = SignOf(value);
            else if (sign == EffectSign.FROM_ARG) sign = SignOf((int)a.Value);
            signs[i] = sign;
            args[i] = FormatArg(a.Format, args[i], (int)a.Value);
        }

        if (!colored) signs.Clear();
        return new TextParts(textKey, args, signs);
    }

    EffectSign ResolveSign(EffectSign s) =>
        s == EffectSign.FROM_VALUE || s == EffectSign.FROM_ARG ? SignOf(value) : s;

    static EffectSign SignOf(int v) => v > 0 ? EffectSign.POSITIVE : v < 0 ? EffectSign.NEGATIVE : EffectSign.NEUTRAL;

    /// <summary>The description arguments: [value, Key] unless a class says otherwise.</summary>
    public virtual string[] GetArgs(PlayerRunData run) => new[] { RunNumbers.Decimal(value), KeyText };

    public string GetArgValue(PlayerRunData run, CustomArgValue kind, string current)
    {
        switch (kind)
        {
            case CustomArgValue.VALUE: return RunNumbers.Decimal(value);
            case CustomArgValue.KEY: return KeyText;
            case CustomArgValue.UNIQUE_WEAPONS: return RunNumbers.Decimal((long)run.UniqueWeaponEffectsApplied.Count * value);
            case CustomArgValue.ADDITIONAL_WEAPONS: return RunNumbers.Decimal((long)run.Weapons.Count * value);
            case CustomArgValue.SCALING_STAT:
                return WeaponService.GetStatScaleText(KeyText, value * 0.01f);
            case CustomArgValue.SCALING_STAT_VALUE:
                return RunNumbers.FloatText(WeaponService.GetScalingStatsValue(run, new[] { new ScalingStat(KeyText, value * 0.01f) }));
            case CustomArgValue.MAX_NB_OF_WAVES: return RunNumbers.Decimal(PlayerRunData.WavesPerRun);
            default: return current;
        }
    }

    public string FormatArg(CustomArgFormat format, string text, int number)
    {
        switch (format)
        {
            case CustomArgFormat.PERCENT:
                // Text that is no number stays as it is rather than failing the whole line.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return text;
                return RunNumbers.FloatText(f * 0.01f);
            case CustomArgFormat.ARG_VALUE_AS_NUMBER:
                return RunNumbers.Decimal(number);
            default:
                return text;
        }
    }
}
