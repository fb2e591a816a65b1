/*
 * Shows one lobby slot in one of two states, a waiting label or the filled tile. Create builds
 * both with the filled part hidden; Init switches to it, writes the texts through Relabel and
 * dresses the figure. The ready state is kept nowhere but in the visibility of the mark, which
 * SetReady turns on and IsReady reads back.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>A lobby slot: the player's animated figure, character and nickname, and the ready mark.</summary>
public sealed class UIPlayerItem : Behaviour
{
    /// <summary>
    /// Slot 0 is the local player: it shows "you" instead of a nickname and is not readied by Init.
    /// </summary>
    public int Index;
    /// <summary>Holds the player's figure.</summary>
    public RectTransform HeadIcon = null!;
    /// <summary>The head figure, built on the first player shown.</summary>
    public RigGraphic? Head;
    public Text ItemName = null!, PlayerName = null!;
    public CanvasGroup Ready = null!;
    public CanvasGroup Filled = null!;
    public GameObject Waiting = null!;
    MatchPlayer? _player;

    /// <summary>
    /// Hiding or showing the mark by other means changes what the lobby counts as ready.
    /// </summary>
    public bool IsReady => MenuBuild.IsShown(Ready);
    public MatchPlayer? Player => _player;

    public void Init(MatchPlayer player)
    {
        _player = player;
        MenuBuild.SetShown(Filled, true);
        Waiting.SetActive(false);
        Relabel();
        // Built once and dressed anew for later players. It stays null when the figure is missing;
        // the tile then shows its texts only, and the next Init tries again.
        Head ??= WarriorLook.AddScreenFigure(HeadIcon);
        if (Head != null)
        {
            // Without a character the figure is hidden, so no earlier look stays on show.
            Head.GameObject.SetActive(player.Character != null);
            if (player.Character != null) WarriorLook.SetBody(Head.Rig, player.Character.ID);
        }
        MenuBuild.SetShown(Ready, false);
        // Rivals are ready as soon as they appear, while the local player has to be readied
        // through SetReady.
        if (Index != 0) SetReady();
    }

    public void Relabel()
    {
        if (_player == null) return;
        var c = _player.Character;
        // TrimEnd removes the space left over when the tier text is empty.
        ItemName.TextValue = c == null ? "" : string.Format("{0} {1}", Localization.Get(c.ItemName), UiTextKeys.TierNumerals(c.Level)).TrimEnd();
        PlayerName.TextValue = Index == 0 ? Localization.Get("Txt_Menu_You") : _player.Nickname;
    }

    public void SetReady() => MenuBuild.SetShown(Ready, true);

    /// <summary>A name on one line that shrinks to stay inside the tile.</summary>
    static Text OneLine(Text t)
    {
        t.BestFit = true;
        // The labels start at size 14 and shrink no further than 8.
        t.MinFontSize = 8;
        t.MaxLines = 1;
        return t;
    }

    public static UIPlayerItem Create(Transform parent, int index, float x, float y, float w, float h)
    {
        var bg = UIBuild.Panel(parent, "UIPlayerItem" + index, MenuBuild.PanelTint);
        MenuBuild.Place(bg, x, y, w, h);
        var item = bg.GameObject.AddComponent<UIPlayerItem>();
        item.Index = index;
        var waiting = UIBuild.LocalizedLabel(bg.Transform, "Txt_Menu_Waiting", 15, UISkin.TextDim, TextAnchor.MiddleCenter);
        ((RectTransform)waiting.Transform).Stretch(4, 4, 4, 4);
        item.Waiting = waiting.GameObject;
        var filled = UIBuild.Rect(bg.Transform, "Filled");
        filled.Stretch();
        item.Filled = filled.GameObject.AddComponent<CanvasGroup>();
        // Made first among the filled parts, so it is drawn behind the figure and the names.
        var under = UIBuild.Image(filled, "Fill", MenuBuild.PanelTint, UISkin.Panel);
        ((RectTransform)under.Transform).Stretch();
        item.HeadIcon = UIBuild.Rect(filled, "HeadIcon");
        MenuBuild.PlaceTopLeft(item.HeadIcon, w / 2 - 27, 2, 54, 54);
        item.ItemName = OneLine(UIBuild.Label(filled, "", 14, UISkin.Gold, TextAnchor.MiddleCenter));
        MenuBuild.Place(item.ItemName, 2, 56, w - 4, 20);
        item.PlayerName = OneLine(UIBuild.Label(filled, "", 14, UISkin.TextLight, TextAnchor.MiddleCenter));
        MenuBuild.Place(item.PlayerName, 2, 76, w - 4, 20);
        var ready = UIBuild.Image(filled, "Ready", MenuBuild.Green, UISkin.Panel);
        // Leaves 6 units below the mark. The nickname ends at 96, so in a tile lower than 122 the
        // two would overlap.
        MenuBuild.Place(ready, 6, h - 26, w - 12, 20);
        var rt = UIBuild.LocalizedLabel(ready.Transform, "Txt_Menu_Ready", 13, Color.White, TextAnchor.MiddleCenter);
        rt.Bold = true;
        ((RectTransform)rt.Transform).Stretch();
        item.Ready = MenuBuild.Group(ready);
        MenuBuild.SetShown(item.Ready, false);
        MenuBuild.SetShown(item.Filled, false);
        return item;
    }
}
