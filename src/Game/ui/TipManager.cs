using System.Globalization;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Engine;
using BeetWarriors.Framework.Audio;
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
public sealed class TipManager : TickedBehaviour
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
        "stat_max_hp", "stat_hp_regeneration", "stat_lifesteal", "stat_percent_damage", "stat_melee_damage",
        "stat_ranged_damage", "stat_elemental_damage", "stat_attack_speed", "stat_crit_chance", "stat_engineering",
        "stat_range", "stat_armor", "stat_dodge", "stat_speed", "stat_luck", "stat_harvesting",
    };

    // scene data
    public Text LevelUp = null!;
    public Text Coin = null!;
    public Text Promote = null!;
    public Text DamageTemplate = null!;
    public Text DodgeTemplate = null!;
    public Text HealthTemplate = null!;
    public Image DamageGoldKillIcon = null!;
    public AudioClip? PosSounds;
    public AudioClip? HarvestNegSounds;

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
        d.IsCrit, d.IsDodge, d.IsDodge2, d.IsBlocked, d.EffectScale, (DamageHitKind)(int)d.Kind);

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
        Art.InRunArt.Install();
        foreach (var k in StatIconKeys) statIcons[k] = null;
    }

    protected override void Start()
    {
        if (Context?.LocalPlayer == null) Log.Error("floating texts: no local player to rise from");
        tipAnchor = Context?.LocalPlayer?.Transform;
        foreach (var t in new[] { LevelUp, Coin, Promote, DamageTemplate, DodgeTemplate, HealthTemplate })
            if (t != null) t.Transform.LocalScale = Vector3.Zero;
        GameEvents.LocalPlayerLeveledUp += OnLevelUpEvent;
        GameEvents.StatChanged += OnStatChanged;
        GameEvents.MaterialsTipShown += OnStatChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.LocalPlayerLeveledUp -= OnLevelUpEvent;
        GameEvents.StatChanged -= OnStatChanged;
        GameEvents.MaterialsTipShown -= OnStatChanged;
        if (_instance == this) _instance = null;
    }

    bool OverCap => aliveTips > MaxAliveTips;

    // ---- requests ----------------------------------------------------------------------------

    public void ShowTip(FloatingTextKind kind, int value, Vector2 position, ITipSubject? player)
    {
        if (OverCap) return;
        switch (kind)
        {
            case FloatingTextKind.Harvest:
                if (value > 0)
                {
                    PlaySound(PosSounds, -0.03f);
                    Coin.TextValue = Signed(value, '+');
                    Coin.Color = Green;
                }
                else
                {
                    PlaySound(HarvestNegSounds, -0.08f);
                    Coin.TextValue = Number(value);
                    Coin.Color = Red;
                }
                AnimateTip(Coin, position, position - new Vector2(0, Rise), kind, null);
                break;
            case FloatingTextKind.LevelUp:
                LevelUp.Alignment = player == null || player.FaceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
                AnimateTip(LevelUp, position, position + new Vector2(0, Rise), kind, null);
                break;
            case FloatingTextKind.Health:
                var t = TakePooledText(ref healthCursor, HealthTemplate, healthTexts);
                FormatHealText(value, t);
                AnimateTip(t, position, position + new Vector2(0, Rise), kind, null);
                break;
        }
    }

    /// <summary>Bound to every unit's damage event: reads the unit, the damage, the flags and the hit kind.</summary>
    public void OnUnitTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged,
        bool dodgedAgain, bool blocked, float extra, DamageHitKind hitKind)
    {
        if (OverCap || unit == null || !unit.IsAlive) return;
        var p = unit.Transform.Position;
        var subject = unit as ITipSubject ?? unit.GetComponent<ITipSubject>();
        ShowDamage(subject?.TipKind ?? TipUnitKind.Enemy, subject?.FaceRight ?? true, new Vector2(p.X, p.Y), damage, critical, dodged, hitKind);
    }

    /// <summary>The damage handler's work for a unit of a kind at a point.</summary>
    public void ShowDamage(TipUnitKind kind, bool faceRight, Vector2 at, int damage, bool critical, bool dodged, DamageHitKind hitKind)
    {
        if (OverCap) return;
        Color color;
        string text;
        if (kind == TipUnitKind.LocalPlayer)
        {
            if (damage <= 0) { ShowDodge(at, faceRight); return; }
            color = Red;
            text = Signed(damage, '-');
        }
        else
        {
            color = critical ? Yellow : White;
            if (dodged && kind == TipUnitKind.Rival) { ShowDodge(at, faceRight); return; }
            text = Number(damage);
        }
        var t = TakePooledText(ref damageCursor, DamageTemplate, damageTexts);
        t.Color = color;
        t.TextValue = text;
        Image? icon = null;
        if (hitKind == DamageHitKind.GOLD_ON_CRIT_KILL)
        {
            if (goldKillIcons.Count > 0)
            {
                icon = goldKillIcons.Dequeue();
                icon.Transform.SetParent(t.Transform, false);
                icon.Color = Color.White;
            }
            else
            {
                icon = CopyImage(DamageGoldKillIcon, t.Transform);
                icon.Sprite = GetGoldKillTexture();
                icon.Color = Color.White;
            }
            icon.Transform.LocalScale = Vector3.Zero;
            PlaceIcon(t, icon);
        }
        AnimateTip(t, at, at + new Vector2(0, Rise), FloatingTextKind.Damage, icon);
    }

    void ShowDodge(Vector2 at, bool faceRight)
    {
        var t = TakePooledText(ref dodgeCursor, DodgeTemplate, dodgeTexts);
        t.Color = White;
        t.Alignment = faceRight ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        AnimateTip(t, at, at + new Vector2(0, Rise), FloatingTextKind.Dodge, null);
    }

    public void OnLevelUpEvent()
    {
        var a = tipAnchor;
        var p = a != null && a.IsAlive ? a.Position : Vector3.Zero;
        ShowTip(FloatingTextKind.LevelUp, 0, new Vector2(p.X, p.Y), Context?.LocalPlayer);
    }

    public void OnStatChanged(PlayerRunData player, string key, int amount)
    {
        if (amount <= 0 || player == null || !statIcons.ContainsKey(key)) return;
        // a removal (paying the shop in maximum health, a conversion) reports a positive amount too;
        // it is no gain, so it shows nothing
        if (player.IsRemovingStat) return;
        if (!ReferenceEquals(player, PlayerRunData.GetLocalRunData())) return;
        if (!statIconsLoaded.Contains(key))
        {
            int number = Array.IndexOf(StatIconKeys, key) + 1;
            statIcons[key] = Assets.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, StatSpriteFormat, number.ToString("D2", CultureInfo.InvariantCulture)));
            statIconsLoaded.Add(key);
            StatSpriteLoads++;
        }
        var a = tipAnchor;
        var p = a != null && a.IsAlive ? a.Position : Vector3.Zero;
        ShowStatPopup(amount, new Vector2(p.X, p.Y), statIcons[key]);
    }

    void ShowStatPopup(int amount, Vector2 position, Sprite? sprite)
    {
        if (OverCap) return;
        var slot = TakeStatSlot();
        PlaySound(PosSounds, -0.03f);
        slot.Text.TextValue = Signed(amount, '+');
        if (slot.Icon != null) { slot.Icon.Sprite = sprite; slot.Icon.Color = sprite != null ? Color.White : Clear; }
        Start(slot.Text, position, position + new Vector2(0, Rise), FloatingTextKind.Promote, null, 0.6f, 4f);
    }

    public static void FormatHealText(int amount, Text text)
    {
        if (amount > 0) { text.TextValue = Signed(amount, '+'); text.Color = Green; }
        else { text.TextValue = Number(amount); text.Color = Red; }
    }

    // Damage numbers arrive many times a frame: the texts of the usual numbers are made once.
    const int CachedNumbers = 1000;
    static readonly string?[] _plain = new string?[CachedNumbers], _plus = new string?[CachedNumbers], _minus = new string?[CachedNumbers];

    static string Number(int n) =>
        n >= 0 && n < CachedNumbers ? _plain[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    static string Signed(int n, char sign)
    {
        if (n < 0 || n >= CachedNumbers) return sign + n.ToString(CultureInfo.InvariantCulture);
        var table = sign == '+' ? _plus : _minus;
        return table[n] ??= sign + n.ToString(CultureInfo.InvariantCulture);
    }

    public Sprite? GetGoldKillTexture()
    {
        if (!goldKillLoaded) { goldKillTexture = Assets.Load<Sprite>(GoldKillTexturePath); goldKillLoaded = true; }
        return goldKillTexture;
    }

    // ---- pools ---------------------------------------------------------------------------------

    /// <summary>
    /// The entry under the wrap cursor when it is free, else a new copy of the template. Only that one
    /// entry is tested: a busy pool grows by one instead of searching.
    /// </summary>
    Text TakePooledText(ref int cursor, Text template, List<Text> pool)
    {
        if (cursor >= pool.Count) cursor = 0;
        if (pool.Count > 0 && IsFree(pool[cursor])) return pool[cursor++];
        var copy = CopyText(template, Transform);
        copy.Transform.LocalScale = Vector3.Zero;
        pool.Add(copy);
        return copy;
    }

    StatPopupSlot TakeStatSlot()
    {
        if (statCursor >= statPopups.Count) statCursor = 0;
        if (statPopups.Count > 0 && IsFree(statPopups[statCursor].Text)) return statPopups[statCursor++];
        var text = CopyText(Promote, Transform);
        text.Transform.LocalScale = Vector3.Zero;
        Image? icon = null;
        for (int i = 0; i < text.Transform.ChildCount && icon == null; i++) icon = text.Transform.GetChild(i).GameObject.GetComponent<Image>();
        var slot = new StatPopupSlot(text, icon);
        statPopups.Add(slot);
        return slot;
    }

    // A text is free when it has shrunk to nothing; one still waiting out a popup's delay is at
    // scale zero too, so a text with a running animation counts as taken.
    bool IsFree(Text t) => t.Transform.LocalScale == Vector3.Zero && !_busy.ContainsKey(t);

    // ---- animation -----------------------------------------------------------------------------

    enum Phase { Delay, Grow, Shake, Shrink }

    sealed class TipMotion
    {
        public Text Text = null!;
        public Image? Icon;
        public Vector2 From, To;
        public Phase Phase;
        public float T, Delay, Strength;
        public bool ReturnIcon;
        public Vector2 ShakeOffset;
        public int ShakeStep;
    }

    void AnimateTip(Text text, Vector2 from, Vector2 to, FloatingTextKind kind, Image? icon) =>
        Start(text, from, to, kind, icon, 0f, kind == FloatingTextKind.Harvest ? 4f : 5f);

    void Start(Text text, Vector2 from, Vector2 to, FloatingTextKind kind, Image? icon, float delay, float strength)
    {
        aliveTips++;
        var m = _spare.Count > 0 ? _spare.Pop() : new TipMotion();
        m.Text = text;
        m.Icon = icon;
        m.From = from;
        m.To = to;
        m.Delay = delay;
        m.Strength = strength;
        m.ReturnIcon = kind != FloatingTextKind.Harvest && kind != FloatingTextKind.Promote;
        m.T = 0;
        m.ShakeStep = -1;
        m.Phase = delay > 0 ? Phase.Delay : Phase.Grow;
        if (m.Phase == Phase.Grow) SetPosition(text, from);
        _busy[text] = _busy.GetValueOrDefault(text) + 1;
        _running.Add(m);
    }

    public override void OnUpdate() => Step(Time.DeltaTime);

    /// <summary>Advances every running tip by dt game seconds.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var m = _running[i];
            if (!m.Text.IsAlive) { Finish(i--, m); continue; }
            m.T += dt;
            switch (m.Phase)
            {
                case Phase.Delay:
                    if (m.T < m.Delay) break;
                    m.T -= m.Delay;
                    m.Phase = Phase.Grow;
                    SetPosition(m.Text, m.From);
                    goto case Phase.Grow;
                case Phase.Grow:
                {
                    float k = MathF.Min(1f, m.T / 0.3f);
                    float e = 1f - (1f - k) * (1f - k);
                    m.Text.Transform.LocalScale = new Vector3(e, e, e);
                    SetPosition(m.Text, Vector2.Lerp(m.From, m.To, e));
                    if (k < 1f) break;
                    m.T -= 0.3f;
                    m.Phase = Phase.Shake;
                    if (m.ReturnIcon && m.Icon != null) m.Icon.Transform.LocalScale = Vector3.One;
                    goto case Phase.Shake;
                }
                case Phase.Shake:
                {
                    float k = MathF.Min(1f, m.T / 0.4f);
                    // ten jolts over the shake, each weaker than the last
                    int step = (int)(k * 10f);
                    if (step != m.ShakeStep)
                    {
                        m.ShakeStep = step;
                        float a = CosmeticRandom.Range(0f, MathF.PI * 2f), s = m.Strength * (1f - k);
                        m.ShakeOffset = new Vector2(MathF.Cos(a) * s, MathF.Sin(a) * s);
                    }
                    SetPosition(m.Text, m.To + (k < 1f ? m.ShakeOffset : Vector2.Zero));
                    if (k < 1f) break;
                    m.T -= 0.4f;
                    m.Phase = Phase.Shrink;
                    goto case Phase.Shrink;
                }
                case Phase.Shrink:
                {
                    float k = MathF.Min(1f, m.T / 0.3f);
                    float s = 1f - k * k;
                    m.Text.Transform.LocalScale = new Vector3(s, s, s);
                    if (k < 1f) break;
                    m.Text.Transform.LocalScale = Vector3.Zero;
                    Finish(i--, m);
                    break;
                }
            }
        }
    }

    void Finish(int index, TipMotion m)
    {
        _running.RemoveAt(index);
        aliveTips--;
        if (_busy.TryGetValue(m.Text, out int n))
        {
            if (n <= 1) _busy.Remove(m.Text); else _busy[m.Text] = n - 1;
        }
        if (m.ReturnIcon && m.Icon != null && m.Icon.IsAlive)
        {
            goldKillIcons.Enqueue(m.Icon);
            m.Icon.Color = Clear;
        }
        m.Text = null!;
        m.Icon = null;
        _spare.Push(m);
    }

    // A copy of a template: its look, its rectangle and its picture children (templates are built in
    // code, so the copy is made the same way rather than cloned).
    static Text CopyText(Text template, Transform parent)
    {
        var rt = UIBuild.Rect(parent, template.GameObject.Name);
        CopyRect((RectTransform)template.Transform, rt);
        var t = rt.GameObject.AddComponent<Text>();
        t.TextValue = template.TextValue;
        t.FontSize = template.FontSize;
        t.Color = template.Color;
        t.Alignment = template.Alignment;
        t.Bold = template.Bold;
        t.Outline = template.Outline;
        t.OutlineWidth = template.OutlineWidth;
        t.OutlineColor = template.OutlineColor;
        t.HorizontalOverflow = template.HorizontalOverflow;
        var loc = template.GetComponent<LocalizedText>();
        if (loc != null) rt.GameObject.AddComponent<LocalizedText>().Key = loc.Key;
        for (int i = 0; i < template.Transform.ChildCount; i++)
        {
            var img = template.Transform.GetChild(i).GameObject.GetComponent<Image>();
            if (img != null) CopyImage(img, rt).Transform.LocalScale = img.Transform.LocalScale;
        }
        return t;
    }

    static Image CopyImage(Image template, Transform parent)
    {
        var rt = UIBuild.Rect(parent, template.GameObject.Name);
        CopyRect((RectTransform)template.Transform, rt);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = template.Sprite;
        img.Color = template.Color;
        img.PreserveAspect = template.PreserveAspect;
        img.RaycastTarget = false;
        return img;
    }

    static void CopyRect(RectTransform from, RectTransform to) =>
        to.Set(from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);

    static void SetPosition(Text t, Vector2 world) => t.Transform.Position = new Vector3(world.X, world.Y, 0);

    // the gold icon sits just right of the number
    static void PlaceIcon(Text t, Image icon)
    {
        var rt = (RectTransform)icon.Transform;
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), new Vector2(t.PreferredWidth * 0.5f + 2, 0), new Vector2(22, 22));
    }

    static void PlaySound(AudioClip? clip, float volumeOffset)
    {
        if (clip == null) return;
        AudioManager.Instance?.Play2D(clip, volumeOffset, 0.2f, true);
    }

    // ---- the scene's templates ------------------------------------------------------------------

    /// <summary>
    /// Builds the manager on a world-space canvas over the arena with its six templates, in the
    /// arena's look: bold numbers with a dark rim, stat popups with their picture.
    /// </summary>
    public static TipManager Create(RunContext context, Transform? parent = null)
    {
        var canvas = UIBuild.Canvas("TipCanvas", 5, CanvasMode.WorldSpace);
        if (parent != null) canvas.Transform.SetParent(parent, false);
        canvas.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var root = new GameObject("TipManager", canvas.Transform, new RectTransform());
        ((RectTransform)root.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var tm = root.AddComponent<TipManager>();
        tm.Context = context;
        tm.DamageTemplate = Template(root.Transform, "DamageTemplate", "0", 26, White);
        tm.DodgeTemplate = Template(root.Transform, "DodgeTemplate", Engine.Text.Localization.Get("Txt_InRun_Dodge"), 24, White);
        tm.DodgeTemplate.GameObject.AddComponent<LocalizedText>().Key = "Txt_InRun_Dodge";
        tm.HealthTemplate = Template(root.Transform, "HealthTemplate", "+0", 26, Green);
        tm.Coin = Template(root.Transform, "Coin", "+0", 34, Green);
        tm.LevelUp = Template(root.Transform, "LevelUp", Engine.Text.Localization.Get("Txt_InRun_LevelUp"), 30, UISkin.Gold);
        tm.LevelUp.GameObject.AddComponent<LocalizedText>().Key = "Txt_InRun_LevelUp";
        tm.Promote = Template(root.Transform, "Promote", "+1", 26, Green);
        var icon = UIBuild.Image(tm.Promote.Transform, "Icon", Color.White);
        ((RectTransform)icon.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(36, 0), new Vector2(30, 30));
        icon.PreserveAspect = true;
        var gold = UIBuild.Image(root.Transform, "DamageGoldKillIcon", Color.White);
        gold.PreserveAspect = true;
        gold.Transform.LocalScale = Vector3.Zero;
        tm.DamageGoldKillIcon = gold;
        tm.PosSounds = Assets.TryLoad<AudioClip>("sfx/pickup_coin");
        tm.HarvestNegSounds = Assets.TryLoad<AudioClip>("sfx/close");
        return tm;
    }

    static Text Template(Transform parent, string name, string text, float size, Color color)
    {
        var t = UIBuild.Label(parent, text, size, color, TextAnchor.MiddleCenter, name);
        ((RectTransform)t.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 40));
        t.Bold = true;
        t.Outline = true;
        t.OutlineWidth = 2.2f;
        t.OutlineColor = UISkin.Ink;
        t.HorizontalOverflow = HorizontalWrap.Overflow;
        return t;
    }
}
