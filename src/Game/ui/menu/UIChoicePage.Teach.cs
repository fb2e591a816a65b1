using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- the page's tutorial -----------------------------------------------------------------------

    /// <summary>The tutorial of the page, made with it and gone with it.</summary>
    public TeachManager? Teach { get; private set; }

    /// <summary>The first character, the first weapon shown and the start button.</summary>
    public TeachTargets TeachTargets() => new TeachTargets()
        .Add(TeachPages.ChoiceCharacter, () => _characterSlots.Length > 0 ? _characterSlots[0].Transform : null)
        .Add(TeachPages.ChoiceWeapon, FirstWeaponSlot)
        .Add(TeachPages.ChoiceStart, () => StartButton.Transform);

    Transform? FirstWeaponSlot()
    {
        foreach (var s in _weaponSlots)
            if (s.IsAlive && s.GameObject.ActiveSelf) return s.Transform;
        return null;
    }

    /// <summary>Built before the page reports its opening, so the scripts are there to hear it.</summary>
    void BuildTeach(RectTransform root) =>
        Teach = TeachScene.Build(TeachScene.ChoicePage, root, TeachTargets(), Services, root, startNow: true);
}
