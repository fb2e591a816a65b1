using System.Globalization;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// What the wave clock shows: the wave title and the seconds left at the top of the screen, the
/// banner at a wave's end and on a win, the banner of a loss, the dimming backdrop, the progress
/// markers of the Live mode and the between-wave tip. The clock (the match flow) decides when;
/// this draws and animates.
/// </summary>
public sealed class WaveClockView : Behaviour
{
    public const string LowTimeFormat = "<color=#BB0F12>{0}</color>";
    public const string HalfWaveFormat = "<color=#00BFFF>{0}</color>";
    // the tinted countdown texts, made once per second (see PrepareCountdown)
    static readonly Dictionary<int, string> LowTime = new(), HalfWave = new();

    /// <summary>
    /// Makes the tinted texts a wave of <paramref name="waveSeconds"/> can show, when it starts,
    /// rather than one a second in the middle of it.
    /// </summary>
    public static void PrepareCountdown(int waveSeconds)
    {
        for (int s = 0; s < 7; s++) Tinted(LowTime, LowTimeFormat, s, NumberTexts.Of(s));
        // (an hour at most: a longer wave, from a broken table, makes the rest as they come)
        for (int s = 0, half = Math.Min(waveSeconds, 3600) / 2 + 1; s <= half; s++) Tinted(HalfWave, HalfWaveFormat, s, NumberTexts.Of(s));
    }

    static string Tinted(Dictionary<int, string> made, string format, int seconds, string n)
    {
        if (!made.TryGetValue(seconds, out var text)) made[seconds] = text = string.Format(CultureInfo.InvariantCulture, format, n);
        return text;
    }
    /// <summary>What the layout made; set once when it is built.</summary>
    public WaveClockWidgets Widgets { get; private set; } = null!;
    public Text CountDownTime => Widgets.CountDownTime;
    public Text GameRound => Widgets.GameRound;
    public Text PassLevel => Widgets.PassLevel;
    public Image Backround => Widgets.Backround;
    public RectTransform TipWin => Widgets.TipWin;
    public RectTransform TipFail => Widgets.TipFail;
    public RectTransform LevelSlider => Widgets.LevelSlider;
    public Image LevelSliderFill => Widgets.LevelSliderFill;
    public Image[] ImgLevels => Widgets.ImgLevels;
    public RectTransform TeachTexts => Widgets.TeachTexts;
    public Text TeachText => Widgets.TeachText;
    public AudioClip? TickSounds => Widgets.TickSounds;


    Vector2 _failRest;

    protected override void Awake()
    {
        if (PassLevel != null) PassLevel.TextValue = "";
        if (TipWin != null) TipWin.LocalScale = Vector3.Zero;
        if (TeachTexts != null) TeachTexts.GameObject.SetActive(false);
        if (TipFail != null) { _failRest = TipFail.AnchoredPosition; TipFail.GameObject.SetActive(false); }
    }

    /// <summary>The localised wave title with the wave number (index + 1).</summary>
    public void ShowWaveTitle(int waveIndex) =>
        GameRound.TextValue = UiTextKeys.WaveText().Replace("{0}", (waveIndex + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>The text of the seconds left: red in the last six, blue once a half-wave conversion is due.</summary>
    public static string CountdownText(int secondsLeft, bool halfWaveTint)
    {
        string n = NumberTexts.Of(secondsLeft);
        if (secondsLeft < 7) return Tinted(LowTime, LowTimeFormat, secondsLeft, n);
        if (halfWaveTint) return Tinted(HalfWave, HalfWaveFormat, secondsLeft, n);
        return n;
    }

    /// <summary>Refreshes the countdown; the last six seconds tick.</summary>
    public void ShowCountdown(int secondsLeft, bool halfWaveTint)
    {
        if (secondsLeft < 7 && TickSounds != null) AudioManager.Instance?.Play2D(TickSounds, 0f, 0.1f, true);
        CountDownTime.TextValue = CountdownText(secondsLeft, halfWaveTint);
    }

    public void ClearCountdown() => CountDownTime.TextValue = "";

    public void ShowWaveCompleted()
    {
        PassLevel.TextValue = UiTextKeys.WaveCompletedText();
        Tweens.Kill(TipWin);
        TipWin.DOScale(1f, 0.5f).SetEase(Ease.OutQuart);
    }

    public void ShowRunWon()
    {
        PassLevel.TextValue = UiTextKeys.RunWonText();
        Tweens.Kill(TipWin);
        TipWin.DOScale(1f, 0.5f).SetEase(Ease.OutQuart);
        Tweens.Kill(Backround);
        Backround.DOFade(0.5f, 0.5f).SetDelay(1.5f);
    }

    public void ShowRunLost()
    {
        TipFail.GameObject.SetActive(true);
        float half = (Canvas.Of(TipFail)?.RectTransform.Rect.Height ?? 640f) * 0.5f;
        TipFail.AnchoredPosition = _failRest + new Vector2(0, half);
        Tweens.To(() => TipFail.AnchoredPosition, v => TipFail.AnchoredPosition = v, _failRest, 0.5f).SetEase(Ease.OutQuart).SetTarget(TipFail);
        Tweens.Kill(Backround);
        Backround.DOFade(0.5f, 0.5f);
    }

    /// <summary>The banner's close while the shop follows: the banner shrinks, the backdrop stays dimmed.</summary>
    public void CloseForShop()
    {
        LevelSlider.GameObject.SetActive(false);
        ClearCountdown();
        TipWin.DOScale(0f, 0.5f);
        Backround.DOFade(0.4f, 0.5f);
    }

    /// <summary>A new wave: the backdrop clear at once.</summary>
    public void ResetBackdrop()
    {
        Tweens.Kill(Backround);
        Backround.Alpha = 0;
    }

    /// <summary>The Live mode's bar and markers; hidden in the other modes.</summary>
    public void RefreshLiveProgress(GameMode mode, int waveIndex)
    {
        bool live = mode == GameMode.Live;
        LevelSlider.GameObject.SetActive(live);
        if (!live) return;
        LevelSliderFill.FillAmount = waveIndex <= 0 ? 0f : waveIndex == 1 ? 0.5f : 1f;
        for (int i = 0; i < ImgLevels.Length; i++) ImgLevels[i].Color = i <= waveIndex ? new Color(98, 210, 74) : Color.White;
    }

    /// <summary>The between-wave tip: pops in and goes again two seconds later.</summary>
    public void ShowTeachTip(string text)
    {
        TeachText.TextValue = text;
        TeachTexts.GameObject.SetActive(true);
        Tweens.Complete(TeachTexts);
        TeachTexts.LocalScale = Vector3.Zero;
        TeachTexts.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        Tweens.DelayedCall(2f, () => { if (TeachTexts.IsAlive) TeachTexts.GameObject.SetActive(false); }).SetTarget(TeachTexts);
    }

    // ---- layout ----------------------------------------------------------------------------------

    public static WaveClockView Create(RectTransform root)
    {
        var backdrop = UIBuild.Image(root, "Backround", new Color(12, 8, 16));
        ((RectTransform)backdrop.Transform).Stretch();
        backdrop.RaycastTarget = false;
        backdrop.Alpha = 0;

        var top = UIBuild.Rect(root, "WaveClock", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(260, 104), new Vector2(0.5f, 1));
        var plate = UIBuild.Image(top, "Plate", new Color(38, 29, 44, 200), UISkin.Panel);
        ((RectTransform)plate.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(200, 34));
        plate.RaycastTarget = false;
        var round = UIBuild.Label(plate.Transform, "", 22, UISkin.Gold, TextAnchor.MiddleCenter, "GameRound");
        ((RectTransform)round.Transform).Stretch();
        round.Bold = true;
        round.HorizontalOverflow = HorizontalWrap.Overflow;
        var count = UIBuild.Label(top, "", 50, Color.White, TextAnchor.MiddleCenter, "CountDownTime");
        ((RectTransform)count.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(200, 62));
        count.Bold = true; count.Outline = true; count.OutlineWidth = 2.5f; count.OutlineColor = UISkin.Ink;
        count.HorizontalOverflow = HorizontalWrap.Overflow;

        // Live mode progress: a bar with three markers under the clock
        var slider = UIBuild.Rect(root, "LevelSlider", new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(220, 22), new Vector2(0.5f, 1));
        var sliderFill = UIBuild.Bar(slider, 0, UISkin.Leaf);
        ((RectTransform)sliderFill.Transform.Parent!).Stretch(10, 6, 10, 6);
        var markers = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var m = UIBuild.Image(slider, "Level" + i, Color.White, UISkin.Circle, ImageType.Simple);
            ((RectTransform)m.Transform).Set(new Vector2(i * 0.5f, 0.5f), new Vector2(i * 0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22));
            m.RaycastTarget = false;
            markers[i] = m;
        }

        var win = Banner(root, "TipWin", new Color(64, 40, 62), UISkin.Gold, out var passLevel);
        var fail = Banner(root, "TipFail", new Color(110, 26, 34), new Color(255, 226, 210), out var failText);
        failText.GameObject.AddComponent<LocalizedText>().Key = "Txt_GameUI_RunLost";

        var teach = UIBuild.Rect(root, "TeachTexts", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(620, 56));
        var teachPlate = UIBuild.Image(teach, "Plate", new Color(38, 29, 44, 230), UISkin.Panel);
        ((RectTransform)teachPlate.Transform).Stretch();
        teachPlate.RaycastTarget = false;
        var tt = UIBuild.Label(teach, "", 20, UISkin.TextLight, TextAnchor.MiddleCenter, "TeachText");
        ((RectTransform)tt.Transform).Stretch(16, 4, 16, 4);

        // the view goes on the root only once every part exists, so its creation step finds them
        var host = new GameObject("UIMatchInfor", root, new RectTransform());
        ((RectTransform)host.Transform).Stretch();
        host.SetActive(false);
        var v = host.AddComponent<WaveClockView>();
        var tickSounds = Assets.TryLoad<AudioClip>("sfx/tick");
        v.Widgets = new WaveClockWidgets
        {
            CountDownTime = count,
            GameRound = round,
            PassLevel = passLevel,
            Backround = backdrop,
            TipWin = win,
            TipFail = fail,
            LevelSlider = slider,
            LevelSliderFill = sliderFill,
            ImgLevels = markers,
            TeachTexts = teach,
            TeachText = tt,
            TickSounds = tickSounds,
        };
        host.SetActive(true);
        slider.GameObject.SetActive(false);
        return v;
    }

    static RectTransform Banner(RectTransform root, string name, Color plateColor, Color textColor, out Text label)
    {
        var rt = UIBuild.Rect(root, name, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(560, 96));
        var plate = UIBuild.Image(rt, "Plate", plateColor, UISkin.Panel);
        ((RectTransform)plate.Transform).Stretch();
        plate.RaycastTarget = false;
        var stripe = UIBuild.Image(rt, "Stripe", new Color(255, 255, 255, 28), UISkin.PanelFlat);
        ((RectTransform)stripe.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(-20, 18));
        stripe.RaycastTarget = false;
        label = UIBuild.Label(rt, "", 44, textColor, TextAnchor.MiddleCenter, "PassLevel");
        ((RectTransform)label.Transform).Stretch(12, 4, 12, 4);
        label.Bold = true; label.Outline = true; label.OutlineWidth = 2.5f; label.OutlineColor = UISkin.Ink;
        return rt;
    }
}
