/*
 * Shows the local player's health, level, experience, materials and uncollected materials in one
 * corner panel. Create builds the widget tree, adds the component and stores every widget in
 * Widgets, which all other methods read through, so it must be set before any of them run. Start
 * fills the panel from the run data and then subscribes to the material, level and experience
 * events that keep it current. Health arrives separately, through calls to ShowHealth, which also
 * passes it to the vignette. OnUpdate only shrinks the materials counter after a change has
 * enlarged it.
 */
using System.Globalization;
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The local player's heads-up panel: health bar and text (filled by the player's controller), the
/// level and experience bar, the materials counter that pops on every change, and the badge of
/// materials still lying on the arena.
/// </summary>
public sealed class UIPlayerBank : TickedBehaviour, IBankedCoinsView
{
    /// <summary>What the layout made; set once when it is built.</summary>
    public BankWidgets Widgets { get; private set; } = null!;
    /// <summary>
    /// These accessors forward to Widgets and throw a null reference if read before Create has
    /// assigned it.
    /// </summary>
    public CanvasGroup PlayerInfor => Widgets.PlayerInfor;
    public Image HealthSlider => Widgets.HealthSlider;
    public Text HealthValue => Widgets.HealthValue;
    public Image LevelSlider => Widgets.LevelSlider;
    public Text LevelText => Widgets.LevelText;
    public Text MaterialsValue => Widgets.MaterialsValue;
    public CanvasGroup BonusGoldCanvas => Widgets.BonusGoldCanvas;
    public Text BonusGoldLabel => Widgets.BonusGoldLabel;
    public DamageVignette? DamageVignette => Widgets.DamageVignette;

    static UIPlayerBank? _instance;

    /// <summary>
    /// The cached panel is looked up again when there is none or its owner is no longer live. The
    /// search includes inactive objects, so a hidden panel is found too; the result can still be
    /// null.
    /// </summary>
    public static UIPlayerBank? Instance
    {
        get
        {
            if (_instance == null || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<UIPlayerBank>(includeInactive: true);
            return _instance;
        }
    }

    protected override void Start()
    {
        // Equal health and maximum start the vignette at full health, before the first ShowHealth
        // call.
        DamageVignette?.UpdateFromHp(1, 1);
        var run = PlayerRunData.GetLocalRunData();
        // The text is set directly rather than through OnGoldChanged, so the starting amount does
        // not pop.
        MaterialsValue.TextValue = NumberTexts.Of(run?.Gold ?? 0);
        int needed = run?.ExperienceToNextLevel ?? 0;
        // Without a run, needed is 0, so the division and the run! access are reached only when a
        // run exists.
        LevelSlider.FillAmount = needed > 0 ? run!.Experience / needed : 0f;
        LevelText.TextValue = LevelFormat(run?.Level ?? 0);
        UpdateNoPickCoins(run?.BankedCoins ?? 0);
        GameEvents.MaterialsChanged.Subscribe(this, OnGoldChanged);
        GameEvents.LocalPlayerLeveledUp.Subscribe(this, OnLevelChanged);
        GameEvents.ExperienceChanged.Subscribe(this, OnXpChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only the cached panel clears the cache; destroying another one leaves the current
        // instance in place.
        if (_instance == this) _instance = null;
    }

    static string LevelFormat(int level) => "LV." + level.ToString(CultureInfo.InvariantCulture);

    public void UpdateNoPickCoins(int n)
    {
        BonusGoldLabel.TextValue = NumberTexts.Of(n);
        // The badge is hidden by its group's alpha, so its objects stay active and the label keeps
        // updating at zero.
        BonusGoldCanvas.Alpha = n > 0 ? 1 : 0;
    }

    public void OnGoldChanged(int total)
    {
        // The scale is set, not multiplied, so changes in quick succession restart the pop at 1.7
        // instead of adding up. Shrinking back to 1 takes about 0.7 seconds.
        MaterialsValue.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1.7f);
        MaterialsValue.TextValue = NumberTexts.Of(total);
    }

    /// <summary>
    /// The event carries no level, so it is read from the run data; with no run the text is "LV.0".
    /// </summary>
    public void OnLevelChanged() => LevelText.TextValue = LevelFormat(PlayerRunData.GetLocalRunData()?.Level ?? 0);

    public void OnXpChanged(float xp, float needed) => LevelSlider.FillAmount = needed > 0 ? xp / needed : 0f;

    public override void OnUpdate() => ShrinkPop(Time.DeltaTime);

    /// <summary>The counter's pop shrinks at one unit a second and stops at the first scale not above 1.</summary>
    public void ShrinkPop(float dt)
    {
        float x = MaterialsValue.Transform.LocalScale.X;
        // The last step can land slightly below 1: 1.01 with a dt of 0.016 becomes 0.994, which
        // stays until the next change.
        if (x > 1f) { float s = x - dt; MaterialsValue.Transform.LocalScale = new Vector3(s, s, s); }
    }

    /// <summary>
    /// The starting values match no ordinary health, so the first ShowHealth call writes a text.
    /// </summary>
    int _shownHealth = int.MinValue, _shownMax = int.MinValue;
    // the texts shown for the current maximum: health going back to a value seen before makes no new string
    readonly Dictionary<int, string> _healthTexts = new();
    const int MaxHealthTexts = 1024;

    /// <summary>What the local player's controller does on every health change.</summary>
    public void ShowHealth(float health, float maxHealth)
    {
        // Negative health or a maximum of zero gives an empty bar. The bar uses the exact ratio
        // while the text drops fractions: 37.8 of 50 fills 0.756 and reads "37 / 50".
        HealthSlider.FillAmount = Math.Max(0f, maxHealth > 0 ? health / maxHealth : 0f);
        // a new text only when a shown number changes, built without boxing them
        if ((int)health != _shownHealth || (int)maxHealth != _shownMax || HealthValue.TextValue.Length == 0)
        {
            // Cached texts are keyed by health alone but contain the maximum, so a new maximum
            // makes them all stale. This comparison must come before _shownMax is overwritten.
            if ((int)maxHealth != _shownMax) _healthTexts.Clear();
            _shownHealth = (int)health;
            _shownMax = (int)maxHealth;
            if (!_healthTexts.TryGetValue(_shownHealth, out var text))
            {
                // Bounds the cache: at 1024 entries it is emptied and refills as values are shown.
                if (_healthTexts.Count >= MaxHealthTexts) _healthTexts.Clear();
                _healthTexts[_shownHealth] = text = string.Create(CultureInfo.InvariantCulture, $"{_shownHealth} / {_shownMax}");
            }
            HealthValue.TextValue = text;
        }
        // Outside the text check, so the vignette also receives changes too small to alter the
        // shown whole numbers.
        DamageVignette?.UpdateFromHp(health, maxHealth);
    }

    /// <summary>The world point under the materials counter (120 pixels lower), where harvested materials fly.</summary>
    public Vector3 GetAssetsWorldPos()
    {
        var screen = ((RectTransform)MaterialsValue.Transform).ScreenRect.Center.ToVector2() + new Vector2(0, 120);
        var cam = Camera.Main;
        // Without a main camera the screen position itself is returned as the world point.
        var w = cam != null ? cam.ScreenToWorld(screen) : screen;
        return new Vector3(w, 0);
    }

    // ---- layout ----------------------------------------------------------------------------------

    public static readonly Color HealthColor = new(226, 52, 70);
    public static readonly Color XpColor = new(104, 196, 76);

    /// <summary>The panel in the top-left corner of a screen canvas, with the hurt vignette behind everything.</summary>
    public static UIPlayerBank Create(RectTransform root)
    {
        var vignette = DamageVignette.Create(root);
        var panel = UIBuild.Rect(root, "PlayerInfor", new Vector2(0, 1), new Vector2(16, -14), new Vector2(330, 150), new Vector2(0, 1));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        var bank = panel.GameObject.AddComponent<UIPlayerBank>();

        var healthSlider = HudBar(panel, "HealthBar", 0, 300, 34, HealthColor, out var hpText);
        // The first bar covers 0 to -34 and this one -42 to -76, leaving an 8 pixel gap; the coin
        // row below is centred at -104.
        var levelSlider = HudBar(panel, "LevelBar", -42, 300, 34, XpColor, out var lvText);

        // materials: a coin and the count, and under it the badge of coins still on the ground
        var coin = UIBuild.Image(panel, "MaterialsIcon", Color.White, Assets.Load<Sprite>(GameArt.CoinSprite));
        ((RectTransform)coin.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(20, -104), new Vector2(34, 34));
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        var mat = UIBuild.Label(panel, "0", 30, UISkin.TextLight, TextAnchor.MiddleLeft, "MaterialsValue");
        ((RectTransform)mat.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(44, -104), new Vector2(110, 40));
        Hud(mat);

        var badge = UIBuild.Image(panel, "BonusGold", new Color(38, 29, 44, 220), UISkin.Panel);
        ((RectTransform)badge.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(156, -104), new Vector2(86, 32));
        badge.RaycastTarget = false;
        // The badge has its own group so UpdateNoPickCoins can hide its frame, coin and number
        // together without fading the panel.
        var bg = badge.GameObject.AddComponent<CanvasGroup>();
        bg.BlocksPointer = false;
        var small = UIBuild.Image(badge.Transform, "Coin", Color.White, Assets.Load<Sprite>(GameArt.CoinSprite));
        ((RectTransform)small.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(18, 0), new Vector2(22, 22));
        small.PreserveAspect = true;
        small.RaycastTarget = false;
        var bl = UIBuild.Label(badge.Transform, "0", 20, UISkin.Gold, TextAnchor.MiddleLeft, "BonusGoldLabel");
        ((RectTransform)bl.Transform).Stretch(34, 0, 6, 0);
        bl.Bold = true;
        bank.Widgets = new BankWidgets
        {
            PlayerInfor = group,
            HealthSlider = healthSlider,
            HealthValue = hpText,
            LevelSlider = levelSlider,
            LevelText = lvText,
            MaterialsValue = mat,
            BonusGoldCanvas = bg,
            BonusGoldLabel = bl,
            DamageVignette = vignette,
        };
        return bank;
    }

    static void Hud(Text t)
    {
        t.Bold = true;
        t.Outline = true;
        t.OutlineWidth = 2f;
        t.OutlineColor = UISkin.Ink;
        // Lets a long text run past its rectangle, such as a large count in the 110 pixel
        // materials label.
        t.HorizontalOverflow = HorizontalWrap.Overflow;
    }

    static Image HudBar(RectTransform parent, string name, float y, float width, float height, Color color, out Text label)
    {
        var track = UIBuild.Image(parent, name, UISkin.Ink, UISkin.Panel);
        ((RectTransform)track.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, y), new Vector2(width, height));
        track.RaycastTarget = false;
        // Back and fill are inset by 4 on each side, so the track shows as a border; a 300 by 34
        // bar has a 292 by 26 fill.
        var back = UIBuild.Image(track.Transform, "Back", new Color(62, 44, 60), UISkin.PanelFlat);
        ((RectTransform)back.Transform).Stretch(4, 4, 4, 4);
        back.RaycastTarget = false;
        var fill = UIBuild.Image(track.Transform, "Fill", color, UISkin.PanelFlat);
        ((RectTransform)fill.Transform).Stretch(4, 4, 4, 4);
        // FillAmount drives the bar's visible width, so the fill's rectangle never has to be
        // resized.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var shine = UIBuild.Image(track.Transform, "Shine", new Color(255, 255, 255, 46), UISkin.PanelFlat);
        ((RectTransform)shine.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -5), new Vector2(-14, 7));
        shine.RaycastTarget = false;
        label = UIBuild.Label(track.Transform, "", 20, Color.White, TextAnchor.MiddleCenter, name + "Text");
        ((RectTransform)label.Transform).Stretch();
        Hud(label);
        // The fill is returned, not the track, because callers set its FillAmount.
        return fill;
    }
}
