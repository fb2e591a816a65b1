using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Text;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The watch-ads-to-earn panel (a revive, the shop's materials): the views watched of those needed,
/// the grants left of the total, a watch button and a close button. It grants nothing itself; its
/// caller counts the views and grants.
/// </summary>
public sealed class ADBuyUI : Behaviour
{
    public Text ADLookCount = null!;
    public Text UseCount = null!;
    public GameObject? adIcon_DY;
    public CanvasGroup Panel = null!;
    public Text? Title;
    public Text? Description;

    Action? _onWatch, _onClose;

    public bool IsShowing => Panel != null && Panel.Alpha > 0;

    protected override void Awake() => Panel?.SetVisible(false);

    /// <summary>Shows the panel with its counts and keeps the two actions.</summary>
    public void InitADData(int needed, int watched, int left, int total, Action? onWatch, Action? onClose)
    {
        Panel.SetVisible(true);
        _onWatch = onWatch;
        _onClose = onClose;
        UpdateADText(needed, watched, left, total);
    }

    public void UpdateADText(int needed, int watched, int left, int total)
    {
        ADLookCount.TextValue = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", watched, needed);
        string format = _useCountKey == null ? UiTextKeys.RebirthCountText() : Localization.Get(_useCountKey);
        UseCount.TextValue = format
            .Replace("{0}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", total.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void OnClickYes() => _onWatch?.Invoke();

    public void OnClickNo()
    {
        var close = _onClose;
        Hide();
        close?.Invoke();
    }

    /// <summary>Hides the panel and forgets its actions: a late ad answer finds nobody to call.</summary>
    public void Hide()
    {
        Panel.SetVisible(false);
        _onWatch = null;
        _onClose = null;
    }

    /// <summary>
    /// Which offer the panel presents: its heading, its line of explanation and the format of the
    /// grants left ("{0}/{1}"); without one, the revives' format.
    /// </summary>
    public void SetTexts(string titleKey, string descriptionKey, string? useCountKey = null)
    {
        _descriptionKey = descriptionKey;
        _useCountKey = useCountKey;
        NoAdShown = false;
        if (Title != null) Title.GameObject.GetComponent<LocalizedText>()!.Key = titleKey;
        if (Description != null) Description.GameObject.GetComponent<LocalizedText>()!.Key = descriptionKey;
    }

    string? _descriptionKey, _useCountKey;

    /// <summary>The last watch found no ad to show: the panel says so in place of its explanation.</summary>
    public bool NoAdShown { get; private set; }

    /// <summary>Tells the player that no ad could be shown; the offer stays open to be tried again or declined.</summary>
    public void ShowNoAd(bool none)
    {
        NoAdShown = none;
        string? key = none ? NoAdKey : _descriptionKey;
        if (Description != null && key != null) Description.GameObject.GetComponent<LocalizedText>()!.Key = key;
    }

    public const string NoAdKey = "Txt_InRun_NoAd";

    // ---- layout ----------------------------------------------------------------------------------

    /// <summary>A centred panel over a dimmed screen: heading, explanation, the two counts, watch and decline.</summary>
    public static ADBuyUI Create(RectTransform root)
    {
        var cover = UIBuild.Rect(root, "ADBuyUI");
        cover.Stretch();
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        var dim = UIBuild.Image(cover, "Dim", new Color(12, 8, 16, 170));
        ((RectTransform)dim.Transform).Stretch();

        var panel = UIBuild.Panel(cover, "Panel", UISkin.PanelColor);
        var prt = (RectTransform)panel.Transform;
        prt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(480, 330));
        var head = UIBuild.Image(prt, "Head", new Color(110, 26, 34), UISkin.Panel);
        ((RectTransform)head.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(0, 62));
        var title = UIBuild.LocalizedLabel(head.Transform, "Txt_InRun_ReviveTitle", 32, UISkin.Gold, TextAnchor.MiddleCenter);
        title.Bold = true; title.Outline = true; title.OutlineWidth = 2; title.OutlineColor = UISkin.Ink;
        ((RectTransform)title.Transform).Stretch();

        var desc = UIBuild.LocalizedLabel(prt, "Txt_InRun_ReviveDesc", 20, UISkin.TextLight, TextAnchor.MiddleCenter);
        ((RectTransform)desc.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -72), new Vector2(-40, 58));

        // the two counts side by side on dark plates
        var looks = Plate(prt, "ADLook", new Vector2(-112, -160), out var lookText, "Txt_InRun_AdsWatched");
        lookText.FontSize = 30;
        var uses = Plate(prt, "Use", new Vector2(112, -160), out var useText, null);
        useText.FontSize = 19;

        var icon = UIBuild.Image(looks, "adIcon_DY", Color.White, UISkin.Circle, ImageType.Simple);
        ((RectTransform)icon.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(24, -8), new Vector2(20, 20));
        icon.GameObject.SetActive(false);

        var host = cover.GameObject;
        host.SetActive(false);
        var ui = host.AddComponent<ADBuyUI>();
        ui.Panel = group;
        ui.ADLookCount = lookText;
        ui.UseCount = useText;
        ui.adIcon_DY = icon.GameObject;
        ui.Title = title;
        ui.Description = desc;

        var watch = UIBuild.Button(prt, "", ui.OnClickYes, UISkin.Leaf, 24);
        ((RectTransform)watch.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(100, 24), new Vector2(190, 56));
        Localize(watch, "Txt_InRun_WatchAd");
        var no = UIBuild.Button(prt, "", ui.OnClickNo, new Color(120, 100, 120), 22);
        ((RectTransform)no.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-100, 24), new Vector2(170, 56));
        Localize(no, "Txt_InRun_NoThanks");
        host.SetActive(true);
        return ui;
    }

    internal static void Localize(Button b, string key)
    {
        // the label is the button's own child (found directly: the screen may still be inactive)
        for (int i = 0; i < b.Transform.ChildCount; i++)
        {
            var t = b.Transform.GetChild(i).GameObject.GetComponent<Text>();
            if (t == null) continue;
            t.GameObject.AddComponent<LocalizedText>().Key = key;
            return;
        }
    }

    static RectTransform Plate(RectTransform parent, string name, Vector2 at, out Text value, string? captionKey)
    {
        var plate = UIBuild.Image(parent, name, UISkin.PanelDark, UISkin.Panel);
        var rt = (RectTransform)plate.Transform;
        rt.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), at, new Vector2(200, 74));
        if (captionKey != null)
        {
            var cap = UIBuild.LocalizedLabel(rt, captionKey, 15, UISkin.TextDim, TextAnchor.UpperCenter);
            ((RectTransform)cap.Transform).Stretch(6, 40, 6, 6);
            value = UIBuild.Label(rt, "", 26, UISkin.Gold, TextAnchor.MiddleCenter, name + "Count");
            ((RectTransform)value.Transform).Stretch(6, 4, 6, 26);
        }
        else
        {
            value = UIBuild.Label(rt, "", 20, UISkin.TextLight, TextAnchor.MiddleCenter, name + "Count");
            ((RectTransform)value.Transform).Stretch(8, 4, 8, 4);
        }
        value.Bold = true;
        return rt;
    }
}
