/*
 * Handles the endless and mixed switches and the choice of a second character. The start button
 * moves _mixStage from 0 to 1, where DisposeCharacterMix narrows the character list, and then to 2
 * with the ticket dialog; going back from the dialog returns it to 1.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;

namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- endless and mixed runs --------------------------------------------------------------------

    public void OnEndlessToggled(bool on) => PlayerRunData.IsEndlessRun = on;

    public void OnMixToggled(bool on)
    {
        int need = ClientStaticConfig.Instance.OpenMixModeDiff;
        // A negative requirement opens mixed mode to everyone; without a save manager the level
        // counts as not passed.
        if (on && need >= 0 && !(SaveManager.Instance?.CheckPassLevelState(need) ?? false))
        {
            // Set without notifying, so the refusal does not call this handler a second time.
            MixToggle.SetIsOnWithoutNotify(false);
            TxtOpenMixTips.TextValue = Localization.Format("Txt_GameUI_OpenMix", UiTextKeys.DangerText(need));
            MenuBuild.SetShown(OpenMixTips, true);
            return;
        }
        PlayerRunData.IsMixedRun = on;
        RefreshMixStageText();
    }

    public void OnClickCloseMixModeTips() => MenuBuild.SetShown(OpenMixTips, false);

    /// <summary>Called by the ticket dialog once it has spent a ticket.</summary>
    public void OnMixTicketSpent() => _ticketSpent = true;

    /// <summary>Back from the ticket dialog to choosing the second character.</summary>
    public void OnClickMixModeTipsBack()
    {
        _mixStage = 1;
        _ticketSpent = false;
    }

    void DisposeCharacterMix()
    {
        var main = _currentCharacter;
        MenuCardSlot? pick = null;
        for (int i = _characterSlots.Length - 1; i >= 0; i--)
        {
            var c = (CharacterCard)_characterSlots[i].Card!;
            bool hide = c == main || (main != null && main.MixLimit.Contains(c.CardNumber));
            _characterSlots[i].GameObject.SetActive(!hide);
        }
        // Runs after the hiding loop, so the first slot still active is a permitted partner for
        // the main character.
        for (int i = 0; i < _characterSlots.Length && pick == null; i++)
            if (_characterSlots[i].GameObject.ActiveSelf) pick = _characterSlots[i];
        pick ??= _characterSlots.Length > 0 ? _characterSlots[^1] : null;
        if (pick != null) SelectCharacter(pick);
    }

    void RefreshMixStageText()
    {
        if (MixStageText == null) return;
        MixStageText.TextValue = PlayerRunData.IsMixedRun && _mixStage >= 1 ? Localization.Get("Txt_Menu_PickSecond") : "";
    }
}
