using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Teach;

/// <summary>
/// The tutorial page: one item per teaching moment, exactly one of them shown. The tutorial shows
/// it with a page kind and hides it again; its button reports a click to the tutorial. It takes no
/// touches but its button's, so the widgets its fingers point at stay in the player's reach.
/// </summary>
public sealed partial class UITeach : Behaviour
{
    public UITeachItem[] Steps = Array.Empty<UITeachItem>();
    public int CurrentIndex;

    TeachTargets? _targets;
    GameObject? _pressed;

    /// <summary>The scene's teaching targets, for the fingers.</summary>
    public TeachTargets? Targets
    {
        get => _targets;
        set
        {
            _targets = value;
            foreach (var item in Steps) item.Targets = value;
        }
    }

    public UITeachItem? CurrentItem => CurrentIndex >= 0 && CurrentIndex < Steps.Length ? Steps[CurrentIndex] : null;

    /// <summary>Shows the item of that kind (the last one when several have it); with none, the item shown before comes back.</summary>
    public void SetStep(int pageKind)
    {
        for (int i = 0; i < Steps.Length; i++)
        {
            Steps[i].SetVisible(false);
            if ((int)Steps[i].Type == pageKind) CurrentIndex = i;
        }
        var item = CurrentItem;
        if (item == null) return;
        item.SetVisible(true);
        item.OpenClip();
    }

    public void OnClickClose() => GameObject.SetActive(false);

    /// <summary>
    /// The page's button: a click with the selected interface object as its source. The engine
    /// selects only text fields, so a pressed button stands for the selection itself.
    /// </summary>
    public void OnClickButton()
    {
        var m = TeachManager.ins;
        if (m == null) return;
        GameObject? source = UISystem.Current.Events.Selected ?? _pressed;
        _pressed = null;
        m.CheckGameTeachOver(source, TeachEventKind.ClickButton, "");
    }

    void Press(GameObject button)
    {
        _pressed = button;
        OnClickButton();
    }

    /// <summary>Presses the shown item's button, as a click would (the pilot); false when it has none.</summary>
    public bool PressButton()
    {
        var item = CurrentItem;
        var button = item?.StepParent.GameObject.GetComponentInChildren<Button>();
        if (button == null || !button.GameObject.ActiveInHierarchy) return false;
        Press(button.GameObject);
        return true;
    }

    public void SetChangeText(int index) => CurrentItem?.SetChangeText(index);

    public void SetChangeClip(int index) => CurrentItem?.SetChangeClip(index);

    public void SetFingerPos(int index, Vector2 position) => CurrentItem?.SetFingerPos(index, position);
}
