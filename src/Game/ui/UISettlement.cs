using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The season pass panel of the end screen: the run's combat time becomes pass experience, whole
/// levels raise the pass level, the profile is saved, and the level bar fills through every level
/// gained. A gained level shows the badge and a tip whose button opens the store at the pass;
/// otherwise the panel fades out. It does its work once, on its first frame.
/// </summary>
public sealed class UISettlement : Behaviour
{
    public static readonly Color MaxLevelColor = new(199, 97, 20, 255);
    public const string MaxLevelText = "LV.Max";
    const float FillSeconds = 1f, ScaleSeconds = 0.2f, FadeDelay = 2.5f, FadeSeconds = 0.5f;

    public CanvasGroup Content = null!;
    public Text LvTextLeft = null!;
    public Text LvTextRight = null!;
    public Image SliderValue = null!;
    public GameObject LevelUpTip = null!;
    public GameObject TipObject = null!;
    /// <summary>The experience line ("+N pass XP"); optional.</summary>
    public LocalizedText? GainText;
    /// <summary>The scene loader the store button goes through.</summary>
    public GameServices Services = null!;

    public int ShownLevel { get; private set; }
    float addLevel;
    bool isMaxLevel;
    int _levels;
    Color _barColor;

    /// <summary>What the last settlement computed (for the pilot's log and for tests).</summary>
    public PassSettlement? Result { get; private set; }

    /// <summary>Whether the sequence has come to its end (tip shown or fade started).</summary>
    public bool Finished { get; private set; }

    protected override void Awake()
    {
        _barColor = SliderValue != null ? SliderValue.Color : Color.White;
        if (Services == null) Log.Error("pass settlement: the end screen gave the panel no game services; its store button cannot open the store");
    }

    protected override void Start() => ApplyRunPassExp();

    /// <summary>The tip's store button: the store scene opens at the store screen, which holds the pass.</summary>
    public void EnterStore()
    {
        if (Services == null) { Log.Error("pass settlement: no scene loader to open the store with"); return; }
        UIManagers.LoadUISence(MenuId.Shop, Services.Scenes);
    }

    public void ApplyRunPassExp() => ApplyRunPassExp(GameManager.GameCombatTime);

    public void ApplyRunPassExp(float combatTime)
    {
        LevelUpTip.SetActive(false);
        TipObject.SetActive(false);
        Finished = false;
        var saves = SaveManager.Instance;
        var store = GameStoreData.Instance;
        if (saves == null || store == null)
        {
            Log.Error(saves == null ? "pass settlement: no save manager; the run's pass experience is not counted" : "pass settlement: no store table; the run's pass experience is not counted");
            Content.SetVisible(false);
            return;
        }
        var profile = saves.state;
        _levels = store.LevelCount;
        var r = PassSettlement.Compute(profile.PassLevel, profile.CurrentPassEx, combatTime, _levels, store.PassMaxEX);
        Result = r;
        isMaxLevel = r.IsMaxLevel;
        addLevel = r.AddLevel;
        ShownLevel = profile.PassLevel;
        SliderValue.Color = _barColor;
        if (isMaxLevel) ShowMaxLevel();
        else
        {
            SliderValue.FillAmount = r.StartFill;
            ShowLevelTexts();
        }
        GainText?.SetArguments(((int)MathF.Max(0, float.IsFinite(combatTime) ? combatTime : 0)).ToString(CultureInfo.InvariantCulture));
        profile.PassLevel = r.NewPassLevel;
        profile.CurrentPassEx = r.NewPassEx;
        // saved at once: leaving the screen mid-animation loses nothing
        saves.Save();
        Log.Info($"pass settlement: {combatTime:0} s of combat, pass level {ShownLevel} -> {r.NewPassLevel}, experience {r.NewPassEx}");

        Tweens.Kill(Content.Transform);
        Content.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Content.Transform.DOScale(1f, ScaleSeconds).SetUpdate(true).OnComplete(() =>
        {
            if (isMaxLevel) FinishSequence(false);
            else AnimateFill(addLevel);
        });
    }

    void AnimateFill(float fillValue)
    {
        Tweens.Kill(SliderValue);
        if (SliderValue.FillAmount >= 1) SliderValue.FillAmount = 0;
        SliderValue.DOFillAmount(MathF.Min(1, fillValue), FillSeconds).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            if (!IsAlive) return;
            if (fillValue < 1) { FinishSequence(LevelUpTip.ActiveSelf); return; }
            LevelUpTip.SetActive(true);
            ShownLevel++;
            // the last level has no level after it: the bar stays full in the last level's colour
            if (ShownLevel >= _levels) { ShowMaxLevel(); FinishSequence(true); return; }
            ShowLevelTexts();
            AnimateFill(fillValue - 1);
        });
    }

    void FinishSequence(bool show)
    {
        Finished = true;
        if (show)
        {
            TipObject.SetActive(true);
            return;
        }
        var fade = Tweens.Sequence();
        fade.AppendInterval(FadeDelay);
        fade.AppendCallback(() => Content.BlocksPointer = false);
        fade.Append(Content.DOFade(0, FadeSeconds));
        fade.SetUpdate(true).SetTarget(this);
    }

    void ShowLevelTexts()
    {
        LvTextLeft.TextValue = "LV." + ShownLevel.ToString(CultureInfo.InvariantCulture);
        LvTextRight.TextValue = "LV." + (ShownLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    void ShowMaxLevel()
    {
        LvTextLeft.TextValue = MaxLevelText;
        LvTextRight.TextValue = MaxLevelText;
        SliderValue.FillAmount = 1;
        SliderValue.Color = MaxLevelColor;
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    // ---- the panel -------------------------------------------------------------------------------

    /// <summary>
    /// Builds the panel at a place of a reference frame (top-left corner and size in reference
    /// pixels): the title and the experience gained, the level bar between the two level texts with
    /// the badge over it, and room on the right for the tip and its store button.
    /// </summary>
    public static UISettlement Create(RectTransform frame, GameServices services, float x, float y, float w, float h)
    {
        var panel = UIBuild.Panel(frame, "UISettlement", MenuBuild.PanelTint);
        var rt = (RectTransform)panel.Transform;
        // pivot in the middle, so the panel grows in from its centre
        rt.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(x + w / 2, -(y + h / 2)), new Vector2(w, h));
        panel.GameObject.AddComponent<UIShadow>().Distance = new Vector2(3, -4);
        var group = panel.GameObject.AddComponent<CanvasGroup>();

        var title = UIBuild.LocalizedLabel(rt, "Txt_Settle_Title", 17, UISkin.Gold, TextAnchor.MiddleLeft);
        title.Bold = true;
        MenuBuild.Place(title, 14, 8, 140, 24);
        MenuBuild.FitWidth(title, 140, 17);
        var gain = UIBuild.LocalizedLabel(rt, "Txt_Settle_Gain", 15, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(gain, 14, h - 32, 140, 22);
        var gainText = gain.GameObject.GetComponent<LocalizedText>();

        float tipWidth = 160, barLeft = 160 + 64 + 6, barRight = w - tipWidth - 16 - 64 - 6;
        var left = UIBuild.Label(rt, "LV.1", 19, UISkin.TextLight, TextAnchor.MiddleRight, "LvTextLeft");
        left.Bold = true;
        MenuBuild.Place(left, barLeft - 6 - 64, h / 2 - 6, 64, 30);
        var right = UIBuild.Label(rt, "LV.2", 19, UISkin.TextLight, TextAnchor.MiddleLeft, "LvTextRight");
        right.Bold = true;
        MenuBuild.Place(right, barRight + 6, h / 2 - 6, 64, 30);
        var track = UIBuild.Image(rt, "Bar", UISkin.Ink, UISkin.PanelFlat);
        MenuBuild.Place(track, barLeft, h / 2, barRight - barLeft, 18);
        track.RaycastTarget = false;
        var fill = UIBuild.Image(track.Transform, "SliderValue", UISkin.Leaf, null);
        ((RectTransform)fill.Transform).Stretch(3, 3, 3, 3);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;

        var badge = UIBuild.Image(rt, "LevelUpTip", UISkin.Gold, UISkin.Panel);
        MenuBuild.Place(badge, (barLeft + barRight) / 2 - 70, 4, 140, 24);
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<UIShadow>().Distance = new Vector2(2, -2);
        badge.GameObject.AddComponent<UIShine>().Play(0.7f, 1.3f);
        var badgeText = UIBuild.LocalizedLabel(badge.Transform, "Txt_Settle_LevelUp", 15, UISkin.Ink, TextAnchor.MiddleCenter);
        badgeText.Bold = true;
        ((RectTransform)badgeText.Transform).Stretch(6, 0, 6, 0);
        MenuBuild.FitWidth(badgeText, 128, 15);

        var tip = UIBuild.Rect(rt, "TipObject");
        MenuBuild.PlaceTopLeft(tip, w - tipWidth - 10, 0, tipWidth, h);
        var tipText = UIBuild.LocalizedLabel(tip, "Txt_Settle_Rewards", 14, UISkin.Gold, TextAnchor.MiddleCenter);
        MenuBuild.Place(tipText, 0, 4, tipWidth, 22);
        MenuBuild.FitWidth(tipText, tipWidth, 14);

        var host = new GameObject("Settlement", rt, new RectTransform());
        host.SetActive(false);
        var ui = host.AddComponent<UISettlement>();
        var button = MenuBuild.BigButton(tip, "Txt_Menu_Store", ui.EnterStore, MenuBuild.Blue, 19, out _);
        MenuBuild.Place(button, 14, 28, tipWidth - 28, h - 36);
        button.GameObject.AddComponent<UIShine>().Play(0.8f, 1.6f, 0.4f);

        ui.Content = group;
        ui.LvTextLeft = left;
        ui.LvTextRight = right;
        ui.SliderValue = fill;
        ui.LevelUpTip = badge.GameObject;
        ui.TipObject = tip.GameObject;
        ui.GainText = gainText;
        ui.Services = services;
        host.SetActive(true);
        return ui;
    }
}
