/*
 * Lets the pilot work the page by index through the page's own selection and start methods, with
 * false returned for a pick that cannot be made.
 */
namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- operations the pilot drives ------------------------------------------------------------

    public bool PickCharacter(int index)
    {
        if (index < 0 || index >= _characterSlots.Length || !_characterSlots[index].GameObject.ActiveSelf) return false;
        SelectCharacter(_characterSlots[index]);
        return true;
    }

    public bool PickWeapon(int index)
    {
        // Counts visible slots only: with slot 0 hidden and slots 1 and 2 shown, index 1 selects
        // slot 2.
        int shown = -1;
        foreach (var s in _weaponSlots)
        {
            if (!s.GameObject.ActiveSelf) continue;
            if (++shown == index) { SelectWeapon(s); return true; }
        }
        return false;
    }

    public bool PickDifficulty(int index)
    {
        if (index < 0 || index >= DifficultDropdown.Options.Count) return false;
        DifficultDropdown.Value = index;
        return true;
    }

    public bool CanStart => StartButton.IsInteractable();

    public void PressStart()
    {
        if (CanStart) GameStart();
    }
}
