using BeetWarriors.Combat;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The floating numbers and notices over the arena: damage, dodges, heals, the wave's harvest, the
/// level-up notice and a popup with a stat's picture for every stat point gained. Each tip grows in,
/// rises (a harvest sinks) 60 units, shakes and shrinks away; texts are pooled and at most 101 tips
/// live at once. The animation is stepped here on game time, so a paused game holds its tips still.
/// </summary>
public sealed partial class TipManager : TickedBehaviour
{
    public const int MaxAliveTips = 100;
    public const float Rise = 60f;
    public const string GoldKillTexturePath = "Image/UI/Weapon/Weapon_10012";
    public const string StatSpriteFormat = "Sprite/upgrade/LevelUp_1{0}";

    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.922f, 0.016f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The sixteen stats with a popup, in the order that numbers their pictures.</summary>
    public static readonly string[] StatIconKeys =
    {
        StatKeys.MaxHp, StatKeys.HpRegeneration, StatKeys.Lifesteal, StatKeys.PercentDamage, StatKeys.MeleeDamage,
        StatKeys.RangedDamage, StatKeys.ElementalDamage, StatKeys.AttackSpeed, StatKeys.CritChance, StatKeys.Engineering,
        StatKeys.Range, StatKeys.Armor, StatKeys.Dodge, StatKeys.Speed, StatKeys.Luck, StatKeys.Harvesting,
    };

    // scene data
    /// <summary>What the layout made; set once when it is built.</summary>
    public TipTemplates Templates { get; private set; } = null!;
    public Text DamageTemplate => Templates.DamageTemplate;
    public Text DodgeTemplate => Templates.DodgeTemplate;
    public Text HealthTemplate => Templates.HealthTemplate;
    public Text Coin => Templates.Coin;
    public Text LevelUp => Templates.LevelUp;
    public Text Promote => Templates.Promote;
    public Image DamageGoldKillIcon => Templates.DamageGoldKillIcon;
    public AudioClip? PosSounds => Templates.PosSounds;
    public AudioClip? HarvestNegSounds => Templates.HarvestNegSounds;

    int aliveTips;
    readonly List<Text> damageTexts = new(64), dodgeTexts = new(8), healthTexts = new(16);
    readonly Queue<Image> goldKillIcons = new();
    readonly List<StatPopupSlot> statPopups = new(8);
    Transform? tipAnchor;
    Action<TookDamage>? _onDamage;
    int damageCursor, dodgeCursor, healthCursor, statCursor;
    Sprite? goldKillTexture;
    bool goldKillLoaded;
    readonly Dictionary<string, Sprite?> statIcons = new(StringComparer.Ordinal);
    readonly HashSet<string> statIconsLoaded = new(StringComparer.Ordinal);

    // the running animations and their spare records
    readonly List<TipMotion> _running = new(128);
    readonly Stack<TipMotion> _spare = new(128);
    readonly Dictionary<Text, int> _busy = new(128);
    static TipManager? _instance;

    public static TipManager? Instance
    {
        get
        {
            if (_instance == null || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<TipManager>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>The run whose local player the notices rise from.</summary>
    public RunContext Context = null!;

    /// <summary>The floating-number handler every unit of the run adds to its damage event.</summary>
    public Action<TookDamage> DamageHandler => _onDamage ??= d => OnUnitTookDamage(d.Unit, d.Damage, d.KnockbackDirection, d.KnockbackAmount,
        d.IsCrit, d.IsDodge, d.IsDodge2, d.IsBlocked, d.EffectScale, d.Kind);

    public int AliveTips => aliveTips;
    public IReadOnlyList<Text> DamageTexts => damageTexts;
    public IReadOnlyList<Text> DodgeTexts => dodgeTexts;
    public IReadOnlyList<Text> HealthTexts => healthTexts;
    public IReadOnlyList<StatPopupSlot> StatPopups => statPopups;
    public int GoldKillIconsWaiting => goldKillIcons.Count;
    /// <summary>How many times a stat picture was loaded (each key once).</summary>
    public int StatSpriteLoads { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        PopupIcons.Install();
        foreach (var k in StatIconKeys) statIcons[k] = null;
    }

    protected override void Start()
    {
        if (Context?.LocalPlayer == null) Log.Error("floating texts: no local player to rise from");
        tipAnchor = Context?.LocalPlayer?.Transform;
        foreach (var t in new[] { LevelUp, Coin, Promote, DamageTemplate, DodgeTemplate, HealthTemplate })
            if (t != null) t.Transform.LocalScale = Vector3.Zero;
        GameEvents.LocalPlayerLeveledUp.Subscribe(this, OnLevelUpEvent);
        GameEvents.StatChanged.Subscribe(this, OnStatChanged);
        GameEvents.MaterialsTipShown.Subscribe(this, OnStatChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this) _instance = null;
    }

    bool OverCap => aliveTips > MaxAliveTips;
}
