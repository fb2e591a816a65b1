/*
 * Runs the character part of the choice page: which characters a mode offers, their slots, the
 * selection and the unlocking by rewarded views. BuildCharacterList makes the slots and selects
 * the first, and SelectCharacter then carries a choice into the local run, the texts, the preview,
 * the weapon list and the player's record. The current character and its slot are shared with the
 * unlock code, which credits a finished view to them. A locked character can be selected and
 * previewed, but does not become the last unlocked slot.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- characters --------------------------------------------------------------------------------

    /// <summary>The characters offered in a mode: all of them, or in Live only those with a rival weapon set; none for another mode.</summary>
    public static List<CharacterCard>? GetAllCharacter(GameMode mode)
    {
        var data = GameData.Instance;
        if (data == null) return null;
        switch (mode)
        {
            case GameMode.Single:
            case GameMode.Cooperation:
                // A new list, so a caller can change it without touching the game data.
                return new List<CharacterCard>(data.AllCharacter);
            case GameMode.Live:
                var list = new List<CharacterCard>();
                // The inner loop stops at the first matching weapon, so a character with several
                // rival weapons is listed once.
                foreach (var c in data.AllCharacter)
                    foreach (var w in data.AIWeapon)
                        if (w != null && w.CardNumber == c.CardNumber) { list.Add(c); break; }
                return list;
            default:
                return null;
        }
    }

    void BuildCharacterList()
    {
        var list = GetAllCharacter(Mode);
        // With nothing to offer, no slot is made and no selection happens.
        if (list == null || list.Count == 0) { Log.Error($"choice page: no character is offered in the {Mode} mode"); return; }
        _characterSlots = new MenuCardSlot[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var slot = MenuCardSlot.Create(CharacterItemParent, true, 14);
            slot.ItemSetData(list[i], s => SelectCharacter(s));
            slot.SetLockState(list[i].IsLock);
            var g = MenuBuild.Group(slot);
            g.Alpha = 0;
            // Each slot starts 0.05 s after the one before: the third waits 0.1 s and is fully
            // visible at 0.25 s.
            g.DOFade(1, 0.15f).SetDelay(0.05f * i);
            _characterSlots[i] = slot;
        }
        SelectCharacter(_characterSlots[0]);
    }

    public void SelectCharacter(MenuCardSlot? slot)
    {
        // Reported before the checks, so a repeated pick and the automatic first one count as
        // well.
        TeachManager.ReportClick("CharacterMenu");
        if (slot?.Card is not CharacterCard card) return;
        // Picking the current character again only shows its info; going on would clear the
        // loadout and the chosen weapon.
        if (card == _currentCharacter) { ShowInfo(SelectionStep.Character); return; }
        _selectedCharacterSlot = slot;
        foreach (var s in _characterSlots) s.SetSelected(s == slot);
        _currentCharacter = card;

        var run = Run;
        if (run != null)
        {
            // Read before ClearLoadout so that the second pick of a mixed run can put the main
            // character back afterwards.
            var main = run.Character;
            run.ClearLoadout();
            // In a later stage of a mixed run the new card becomes the second character beside the
            // main one; otherwise it is the run's only character.
            if (PlayerRunData.IsMixedRun && _mixStage > 0 && main != null)
            {
                var mixed = GameData.Instance?.FindCard(GameData.Instance.AllProp, PropCard.MixedRunCardNumber);
                if (mixed != null) run.AddItem(mixed);
                else Log.Error($"mixed run: item card {PropCard.MixedRunCardNumber} is not in the content");
                run.SetCharacter(main);
                run.SetSecondCharacter(card);
            }
            else run.SetCharacter(card);
            // Set again because the loadout was just cleared, while the page still holds its
            // chosen difficulty.
            if (_currentDifficulty != null) run.SetDifficulty(_currentDifficulty);
        }

        RefreshCharacterTexts();
        ShowPlayer?.ShowAppeareance(card);
        // The earlier weapon choice does not carry over to another character, so it is dropped
        // before the list is refilled.
        _currentWeapon = null;
        FillWeaponList(BuildWeaponChoices());
        // Level is -1 while there is no record, which selects entry 0; a level of 2 selects entry
        // 3.
        DifficultDropdown.Value = card.Level + 1;
        RefreshUnlockButton(card);
        ShowInfo(SelectionStep.Character);

        var me = PlayerManager.ins.GetMyPlayer();
        if (me != null) me.Character = card;
        // What follows is for unlocked characters only: remembering the slot and, in cooperation,
        // setting up the player info.
        if (card.IsLock) return;
        _lastUnlockedSlot = slot;
        if (Mode == GameMode.Cooperation && me != null) PlayerInfo.InitPlayer(0, me);
    }

    void RefreshCharacterTexts()
    {
        var card = _currentCharacter;
        if (card == null) return;
        CharacterName.TextValue = Localization.Get(card.ItemName);
        int level = card.Level;
        // Levels count from zero but are shown from one: level 0 reads as danger 1, and a negative
        // level as none yet.
        RecordText.TextValue = Localization.Format("Txt_Menu_Record", level < 0 ? UiTextKeys.NoneYetText() : UiTextKeys.DangerText(level + 1));
        var color = GameData.Instance?.GetLevelTextColor(level, 1f) ?? Color.White;
        // An unchanged colour starts no fade. A running fade is stopped first, so that it cannot
        // write over the new one.
        if (RecordText.Color != color)
        {
            Tweens.Kill(RecordText);
            RecordText.Color = new Color(color.R, color.G, color.B, (byte)0);
            RecordText.DOColor(color, 0.5f);
        }
        CharacterName.Color = color;
    }

    /// <summary>Width of the character list while it is folded in.</summary>
    public const float CollapsedListWidth = 312;

    /// <summary>
    /// The arrow beside the character list: unfolded, the list reaches across the screen from where
    /// it starts, so every character shows at once; folded, it keeps to its column.
    /// </summary>
    public void OnClickExpandRoleMenu(bool expand)
    {
        var list = CharacterItemParent;
        ExpandIcon.LocalScale = expand ? new Vector3(-1, 1, 1) : Vector3.One;
        // Unfolded, the width is what remains from the list's left offset to the screen's edge.
        float width = expand ? FixScreen.Resolution.X - list.AnchoredPosition.X : CollapsedListWidth;
        list.SizeDelta = new Vector2(width, list.SizeDelta.Y);
        // the panel behind unfolds with the list and lies over the middle while it is out
        var panel = Widgets.CharacterPanel;
        // The panel adds the list's offset on both sides: at an offset of 20, the folded panel is
        // 312 + 40 = 352 wide.
        panel.SizeDelta = new Vector2(width + 2 * list.AnchoredPosition.X, panel.SizeDelta.Y);
        if (panel.Parent is { } frame && Widgets.RightFrame is { } right)
            frame.SetSiblingIndex(expand ? right.GetSiblingIndex() : 0);
        IsRoleMenuExpanded = expand;
    }

    public bool IsRoleMenuExpanded { get; private set; }

    void RefreshUnlockButton(CharacterCard c)
    {
        bool locked = c.IsLock;
        int need = ClientStaticConfig.Instance.CharacterADNumber;
        LockProgressTxt.GameObject.SetActive(locked);
        // The ad button also needs ads to be available; the progress text shows for a locked
        // character either way.
        CharacterRewardADBtn.GameObject.SetActive(locked && Services.Ads.Available);
        if (locked)
            LockProgressTxt.TextValue = Localization.Format("Txt_Menu_UnlockByAds", c.GetTodayAdCount(), need);
        SetStartEnabled(true);
    }

    void OnCharacterAdButton()
    {
        Services.Report("RewardAD_Buy_Character", "");
        Services.ShowAd(3, OnCharacterAdWatched);
    }

    /// <summary>One more rewarded view toward the current character; the last needed one unlocks it for good.</summary>
    public void OnCharacterAdWatched()
    {
        var c = _currentCharacter;
        if (c == null) return;
        int n = c.GetTodayAdCount() + 1;
        // Stored before the check, so views short of the goal are kept. With 3 needed and 2
        // stored, this view makes 3 and unlocks the character.
        c.SetTodayAdCount(n);
        if (n >= ClientStaticConfig.Instance.CharacterADNumber)
        {
            SaveManager.Instance?.UpdateLockState(c.ItemName, 1);
            _selectedCharacterSlot?.SetLockState(false);
            // The slot was passed over when it was selected locked, so it is remembered here.
            _lastUnlockedSlot = _selectedCharacterSlot;
        }
        RefreshUnlockButton(c);
    }
}
