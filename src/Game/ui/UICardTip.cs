using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>A weapon detail card over a dimmed backdrop, opened by clicking an inventory slot; the backdrop closes it.</summary>
public sealed class UICardTip : Behaviour
{
    public Image Back = null!;
    public UIWeaponCard weaponCard = null!;

    static readonly Color Dim = new(0, 0, 0, 102);

    public bool IsShow => Back != null && Back.RaycastTarget;

    public void ShowTipPage()
    {
        Back.RaycastTarget = true;
        Back.Color = Dim;
        weaponCard.SetCanvasState(true);
    }

    public void CloseTipPage()
    {
        Back.RaycastTarget = false;
        Back.Color = Color.Transparent;
        weaponCard.SetCanvasState(false);
    }

    /// <summary>A full-screen backdrop with its detail card, closed.</summary>
    public static UICardTip Create(Transform parent, UIWeaponCard card)
    {
        var back = UIBuild.Image(parent, "Card Tip", Color.Transparent);
        ((RectTransform)back.Transform).Stretch();
        back.RaycastTarget = false;
        var tip = back.GameObject.AddComponent<UICardTip>();
        tip.Back = back;
        tip.weaponCard = card;
        var b = back.GameObject.AddComponent<Button>();
        b.Transition = Transition.None;
        b.OnClick.AddListener(tip.CloseTipPage);
        return tip;
    }
}
