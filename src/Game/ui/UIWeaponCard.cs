using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The detail card of an owned weapon or item, shown from the inventory slots: the card view with a
/// recycle tag, the combine button for two copies, and the set-bonus panels of the weapon's classes.
/// </summary>
public sealed class UIWeaponCard : UICardBase
{
    /// <summary>Holds a character's figure over the icon tile; none on cards made without one.</summary>
    public RectTransform? PlayerBodyUI;
    /// <summary>The character figure, built on first use.</summary>
    public RigGraphic? Figure { get; private set; }
    public Button SynthBtn = null!;
    public UISynergy[] UISynergies = Array.Empty<UISynergy>();
    /// <summary>The tip page this card sits on, closed after a sale or a combine.</summary>
    public UICardTip? Tip;

    readonly List<CardType> _classes = new();
    readonly Dictionary<CardType, int> _counts = new();

    public override void InitCardInfor(CardBase? card, Action<UICardBase>? callback, bool setBackground)
    {
        base.InitCardInfor(card, callback, setBackground);
        if (PlayerBodyUI == null) return;
        if (card is CharacterCard c)
        {
            Figure ??= WarriorLook.AddScreenFigure(PlayerBodyUI);
            // every time: each character card shows its own body
            WarriorLook.SetBody(Figure?.Rig, c.ID);
            PlayerBodyUI.GameObject.SetActive(true);
            HeadIcon.Color = Color.Transparent;
        }
        else
        {
            HeadIcon.Color = Color.White;
            PlayerBodyUI.GameObject.SetActive(false);
        }
    }

    public void SetRecycleText()
    {
        int n = ItemService.Instance?.GetRecyclePrice(PlayerRunData.CurrentWave + 1, Card?.CardPrice ?? 0, true, true) ?? 1;
        CardTipContent.TextValue = UiTextKeys.RecycleText().Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        CardTipContent.Color = Color.White;
    }

    /// <summary>Shows the combine button when two copies can rise a tier, and the set bonus of each of the card's classes.</summary>
    public void SynthJudge()
    {
        var run = PlayerRunData.GetLocalRunData();
        var w = Card as WeaponCard;
        bool canSynth = false;
        if (run != null && w?.HigherLevelCard != null && w.HigherLevelCard.Level <= run.GetInt(StatKeys.MaxWeaponTier))
        {
            int copies = 0;
            for (int i = 0; i < run.Weapons.Count; i++) if (run.Weapons[i].CardNumber == w.CardNumber) copies++;
            canSynth = copies >= 2;
        }
        SynthBtn.GameObject.SetActive(canSynth);
        // the tutorial's combining moment waits for a card that can combine
        if (canSynth) TeachManager.ReportWait(TeachManager.CombineReady);

        for (int i = 0; i < UISynergies.Length; i++) UISynergies[i].GameObject.SetActive(false);
        if (run == null || Card == null) return;
        _classes.Clear();
        _counts.Clear();
        for (int i = 0; i < run.Weapons.Count; i++)
        {
            var types = run.Weapons[i].CardTypes;
            for (int j = 0; j < types.Count; j++)
            {
                if (_counts.TryGetValue(types[j], out int n)) _counts[types[j]] = n + 1;
                else { _counts[types[j]] = 1; _classes.Add(types[j]); }
            }
        }
        int slot = 0;
        for (int i = 0; i < _classes.Count && slot < UISynergies.Length; i++)
        {
            if (!Card.HasType(_classes[i])) continue;
            UISynergies[slot++].InitSynergy(_classes[i], _counts[_classes[i]]);
        }
    }

    /// <summary>The combine button: two copies become the next tier, and the card closes.</summary>
    public void Synth()
    {
        if (Card is not WeaponCard w) return;
        var shop = UIInGameShop.Instance;
        if (shop == null) { Log.Error("combine: no shop in the scene"); return; }
        shop.OnItemCombineButtonPressed(w);
        SetCanvasState(false);
        Tip?.CloseTipPage();
    }

    RectTransform? _panels;

    /// <summary>The set-bonus panels go on the side of the card with room to spare.</summary>
    public void SetPanelSide(bool right)
    {
        if (_panels == null) return;
        _panels.Set(new Vector2(right ? 1 : 0, 1), new Vector2(right ? 1 : 0, 1), new Vector2(right ? 0 : 1, 1),
            new Vector2(right ? 8 : -8, 0), _panels.SizeDelta);
        var v = _panels.GameObject.GetComponent<VerticalLayoutGroup>();
        if (v != null) v.ChildAlignment = right ? TextAnchor.UpperLeft : TextAnchor.UpperRight;
    }

    protected override void OnSold()
    {
        SetCanvasState(false);
        Tip?.CloseTipPage();
    }

    /// <summary>A detail card with the recycle tag, the combine button and set-bonus panels beside it.</summary>
    public static UIWeaponCard CreateDetail(Transform parent, int synergySlots = 2)
    {
        var card = Create<UIWeaponCard>(parent, "UIWeaponCard", DefaultSize, withPrice: true, wholeCardSelects: false);
        var rt = (RectTransform)card.Transform;
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, DefaultSize);
        // a character stands on the icon tile
        card.PlayerBodyUI = UIBuild.Rect(card.HeadIcon.Transform.Parent!, "PlayerBodyUI");
        card.PlayerBodyUI.Stretch(3, 3, 3, 3);
        card.PlayerBodyUI.GameObject.SetActive(false);
        // a click on the card's body is taken here, so it does not reach the backdrop and close the card
        var body = card.GameObject.AddComponent<Button>();
        body.Transition = Transition.None;
        // the price tag is the recycle tag here
        card.CardTip.OnClick.SetListener(card.Sell);
        ((RectTransform)card.CardTip.Transform).SizeDelta = new Vector2(124, 38);
        card.CardTipIcon.GameObject.SetActive(false);
        ((RectTransform)card.CardTipContent.Transform).Stretch(6, 0, 6, 0);
        card.CardTipContent.FontSize = 17;
        ((RectTransform)card.CardTip.Transform).AnchoredPosition = new Vector2(-52, 10);
        var tagImg = card.CardTip.GetComponent<Image>()!;
        tagImg.Color = new Color(200, 120, 40);

        var synth = UIBuild.Button(card.Transform, "", null, UISkin.Leaf, 16);
        Localize(synth.GetComponentInChildren<Text>()!, "Txt_GameUI_Combine");
        ((RectTransform)synth.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(62, 10), new Vector2(96, 38));
        synth.OnClick.AddListener(card.Synth);
        synth.GameObject.SetActive(false);
        card.SynthBtn = synth;

        var panels = UIBuild.Rect(card.Transform, "Set Bonuses");
        panels.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(8, 0), new Vector2(250, 320));
        var v = panels.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 6;
        v.ChildControlHeight = false;
        v.ChildControlWidth = false;
        card._panels = panels;
        card.UISynergies = new UISynergy[synergySlots];
        for (int i = 0; i < synergySlots; i++) card.UISynergies[i] = UISynergy.Create(panels);
        card.SetCanvasState(false);
        return card;
    }
}
