using BeetWarriors.Engine.Core;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- what the tutorial may point at ------------------------------------------------------------

    /// <summary>The first offer, the first weapon held (the newest, shown first), the weapon card's combine button and the leave button.</summary>
    public TeachTargets TeachTargets() => new TeachTargets()
        .Add(TeachPages.ShopOffer, () => UICardBases.Length > 0 ? UICardBases[0].Transform : null)
        .Add(TeachPages.ShopWeapon, FirstWeaponSlot)
        .Add(TeachPages.ShopCombine, () => DetailCard?.SynthBtn.Transform)
        .Add(TeachPages.ShopGo, () => StartOffButton.Transform);

    Transform? FirstWeaponSlot()
    {
        var parent = CardList?.WeaponItemParent;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UIItemBase>() != null) return child;
        }
        return null;
    }
}
