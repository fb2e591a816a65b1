/*
 * Shows which special waves of the local run's plan are still to come. Create builds the row of
 * markers and the info line, InitShowData matches plan entries to markers by index and writes the
 * line, and LateUpdate moves that line to the right of the markers on show. InitShowData has to be
 * called again when the wave or the plan changes, since nothing here watches them.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The shop's forecast of the planned elite and horde waves still ahead: one marker per wave with
/// its number, the coming wave's marker tinted, and a line announcing the first of them.
/// </summary>
public sealed class UIEliteContainer : Behaviour
{
    public Sprite? EliteIcon;
    public Sprite? HordeIcon;
    public Text EliteInfoText = null!;
    public List<UIEliteItem> EliteElemts = new();

    public static readonly Color Highlight = new(255, 99, 71, 255);

    /// <summary>The info line's outline (black, red when the coming wave is special).</summary>
    public Color EliteInfoOutLine
    {
        get => EliteInfoText.OutlineColor;
        set => EliteInfoText.OutlineColor = value;
    }

    public void InitShowData()
    {
        int w = PlayerRunData.CurrentWave;
        // Black is restored first because the outline may still be red from an earlier call.
        EliteInfoOutLine = Color.Black;
        var plan = PlayerRunData.GetLocalRunData()?.PendingSpecialWaves;
        // With no run or an empty plan the line is blanked and the markers are left alone.
        if (plan == null || plan.Count == 0)
        {
            EliteInfoText.TextValue = "";
            return;
        }
        bool written = false;
        // The loop ends with the shorter of the two lists, so planned waves beyond the number of
        // markers are not shown.
        for (int i = 0; i < plan.Count && i < EliteElemts.Count; i++)
        {
            int b = plan[i].Wave;
            var marker = EliteElemts[i];
            // Stored waves count one lower than the numbers displayed, and the coming wave is w +
            // 1. With CurrentWave at 4, an entry for 4 is hidden, 5 is tinted and labelled 6, and
            // 10 is labelled 11 untinted.
            if (b < w + 1)
            {
                marker.SetShowState(false);
                continue;
            }
            bool horde = plan[i].Kind == SpecialWaveKind.HORDE;
            // Only the first entry still ahead, in plan order, writes the line; later ones just
            // fill their markers.
            if (!written)
            {
                written = true;
                EliteInfoText.TextValue = Localization.Format(horde ? "Txt_GameUI_Tip_Horde" : "Txt_GameUI_Tip_Elite", b + 1);
            }
            // Markers are reused between calls, so last time's tint is cleared before the coming
            // wave is tinted.
            marker.UpdateBackGroundColor(Color.White);
            if (b == w + 1)
            {
                marker.UpdateBackGroundColor(Highlight);
                EliteInfoOutLine = Color.Red;
            }
            marker.SetShowData(horde ? HordeIcon : EliteIcon, b + 1);
            marker.SetShowState(true);
        }
        // Each entry looked at has passed, so an older announcement must not remain.
        if (!written) EliteInfoText.TextValue = "";
    }

    public static UIEliteContainer Create(Transform parent, int markers = 6)
    {
        var root = UIBuild.Rect(parent, "UIEliteContainer");
        root.SizeDelta = new Vector2(360, 58);
        var row = UIBuild.Rect(root, "Markers");
        // Each marker is allotted 42 units, so the default six make a row 252 wide. LateUpdate
        // uses the same 42, and the two must change together.
        row.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(markers * 42, 0));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 2;
        h.ChildControlWidth = false;
        h.ChildControlHeight = false;
        h.ChildAlignment = TextAnchor.MiddleLeft;
        var info = UIBuild.Label(root, "", 16, UISkin.TextLight, TextAnchor.MiddleLeft, "Info");
        info.Outline = true;
        info.Bold = true;
        ((RectTransform)info.Transform).Stretch(0, 0, 0, 0);
        var c = root.GameObject.AddComponent<UIEliteContainer>();
        c.EliteInfoText = info;
        c.EliteIcon = Assets.TryLoad<Sprite>(CardArt.EliteIcon);
        c.HordeIcon = Assets.TryLoad<Sprite>(CardArt.HordeIcon);
        for (int i = 0; i < markers; i++) c.EliteElemts.Add(UIEliteItem.Create(row));
        c._row = row;
        return c;
    }

    RectTransform? _row;

    /// <summary>Places the info line right of the shown markers so the two never overlap.</summary>
    protected override void LateUpdate()
    {
        // The row is set only by Create; without it the info line keeps its own layout.
        if (_row == null) return;
        int shown = 0;
        for (int i = 0; i < EliteElemts.Count; i++) if (EliteElemts[i].IsShown) shown++;
        // Three shown markers put the line at 3 * 42 + 8 = 134, the 8 being a gap; with none shown
        // it starts at the left edge.
        float left = shown == 0 ? 0 : shown * 42 + 8;
        ((RectTransform)EliteInfoText.Transform).Stretch(left, 0, 0, 0);
    }
}
