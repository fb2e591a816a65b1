using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- starting ----------------------------------------------------------------------------------

    public void SetStartEnabled(bool allow)
    {
        if (_starting || PlayerInfo.IsPlayerReady()) { StartButton.Interactable = false; return; }
        bool characterOpen = _currentCharacter != null && !_currentCharacter.IsLock;
        StartButton.Interactable = Mode == GameMode.Single
            ? allow && characterOpen && _currentDifficulty != null && !_currentDifficulty.IsLock
            : allow && characterOpen;
    }

    /// <summary>The start button: stages of the mixed run, then the game scene (Single, or a ready lobby player), else ready.</summary>
    public void GameStart()
    {
        if (_starting) return;
        if (PlayerRunData.IsMixedRun && _mixStage == 0)
        {
            _mixStage = 1;
            MixToggle.GameObject.SetActive(false);
            DisposeCharacterMix();
            RefreshMixStageText();
            return;
        }
        if (PlayerRunData.IsMixedRun && _mixStage == 1)
        {
            _ticketSpent = false;
            MixModeTips.Show(this);
            _mixStage = 2;
            return;
        }
        // The run behind the ticket dialog starts only through the dialog spending a ticket.
        if (PlayerRunData.IsMixedRun && _mixStage == 2 && !_ticketSpent)
        {
            if (!MixModeTips.IsOpen) MixModeTips.Show(this);
            return;
        }
        var data = GameData.Instance;
        if (data != null) for (int i = data.AllCharacter.Length - 1; i >= 0; i--) data.AllCharacter[i].ClearCachedSprites();

        if (Mode == GameMode.Single || PlayerInfo.IsPlayerReady())
        {
            var run = Run;
            run?.ApplyStartingItems();
            run?.RollSpecialWaves(10, 0.4f);
            _starting = true;
            StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
            StartButton.Interactable = false;
            BackBtn.GameObject.SetActive(false);
            Services.Scenes.LoadLevel(SceneMgr.GameLevel);
            Services.ReportMode("EnterGame");
        }
        else SetReady();
        ReleaseMenuAssets();
        TeachManager.ReportClick("StartGame");
    }

    /// <summary>
    /// What the menu loaded for its lists goes before the run's own loading: the cards drop the
    /// pictures they hold, then the memory is collected.
    /// </summary>
    void ReleaseMenuAssets()
    {
        GameData.Instance?.ClearCardCaches();
        GC.Collect();
    }

    void SetReady()
    {
        if (_currentCharacter != null && _currentCharacter.IsLock && _lastUnlockedSlot != null) SelectCharacter(_lastUnlockedSlot);
        var run = Run;
        if (Mode == GameMode.Live && run != null)
        {
            run.SetEffectValue(StatKeys.MaxHp, run.GetInt(StatKeys.MaxHp) * 10);
            var item = GameData.Instance?.FindCard(GameData.Instance.AllProp, PropCard.LiveModeCardNumber);
            if (item != null) run.AddItem(item);
            else Log.Error($"live mode: item card {PropCard.LiveModeCardNumber} is not in the content");
        }
        PlayerInfo.SetPlayerReady();
        StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
        BackBtn.GameObject.SetActive(false);
        StartButton.Interactable = false;
    }

    /// <summary>The lobby's countdown ran out: ready the player unless he already is.</summary>
    public void AutoReady()
    {
        if (!PlayerInfo.IsPlayerReady()) SetReady();
    }

    /// <summary>The lobby starts the run, always on the last difficulty.</summary>
    public void AutoGameStart()
    {
        var all = GameData.Instance?.AllDifficulty;
        var run = Run;
        if (all != null && all.Length > 0)
        {
            if (run?.Difficulty != null) run.Difficulty.Discard(run);
            _currentDifficulty = all[^1];
            run?.SetDifficulty(_currentDifficulty);
        }
        StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
        GameStart();
    }
}
