/*
 * Handles the difficulty step of the choice page and writes the description box shared by all
 * three steps. LabelDifficultyOptions keeps the dropdown in step with GameData's difficulty array,
 * so an option's index is also an index into that array, which is what OnDifficultyChanged relies
 * on. ShowInfo reads the current character, weapon or difficulty, so that field must be set before
 * the call.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Text;
using BeetWarriors.Match;

namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- difficulty --------------------------------------------------------------------------------

    void LabelDifficultyOptions()
    {
        // Without game data the count is 0 and the loops below empty the dropdown.
        int n = GameData.Instance?.AllDifficulty.Length ?? 0;
        var options = DifficultDropdown.Options;
        while (options.Count < n) options.Add("");
        while (options.Count > n) options.RemoveAt(options.Count - 1);
        // Labels count from one while indexes count from zero: option 0 shows DangerText(1),
        // option 4 shows DangerText(5).
        for (int i = n - 1; i >= 0; i--) options[i] = UiTextKeys.DangerText(i + 1);
        DifficultDropdown.RefreshShownValue();
    }

    public void OnDifficultyChanged(int index)
    {
        var all = GameData.Instance?.AllDifficulty;
        if (all == null || index < 0 || index >= all.Length) return;
        var run = Run;
        // The old difficulty is discarded from the run before the new one is set, so the two are
        // not in force together.
        if (_currentDifficulty != null) run?.Difficulty?.Discard(run);
        _currentDifficulty = all[index];
        GameManager.GameDifficulty = _currentDifficulty.Level;
        run?.SetDifficulty(_currentDifficulty);
        ShowInfo(SelectionStep.Difficult);
        // Must follow the assignment above: in single mode SetStartEnabled reads the new
        // difficulty's lock, so a locked one can be selected and described but not started.
        SetStartEnabled(true);
        MenuBuild.SetShown(DifficultLock, _currentDifficulty.IsLock);
    }

    public void ShowInfo(SelectionStep step)
    {
        _infoStep = step;
        _sb.Clear();
        switch (step)
        {
            case SelectionStep.Character:
                if (_currentCharacter != null) _sb.Append(_currentCharacter.GetEffectsText());
                break;
            case SelectionStep.Weapon:
                if (_currentWeapon is { } w)
                {
                    string title = string.Format("{0} {1}\r\n", Localization.Get(w.ItemName), UiTextKeys.TierNumerals(w.Level));
                    // Only the colour is clamped to tiers 1 to 4; a level 6 weapon is coloured as
                    // tier 4 but keeps its own numeral.
                    _sb.Append(UiTextKeys.ColorByTier(title, Math.Clamp(w.Level, 1, 4)));
                    var types = w.ItemType.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                    for (int i = 0; i < types.Length; i++)
                    {
                        if (i > 0) _sb.Append(',');
                        _sb.Append("<color=#FBB20A>").Append(Localization.Get(types[i])).Append("</color>");
                    }
                    _sb.Append("\r\n").Append(w.GetStatsText()).Append(w.GetEffectsText());
                }
                break;
            case SelectionStep.Difficult:
                if (_currentDifficulty is { } d)
                {
                    // The field holds localization keys parted by commas, and each key becomes a
                    // line of its own; blank entries are dropped.
                    var lines = d.PropertyDescribe.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                    for (int i = 0; i < lines.Length; i++)
                    {
                        if (i > 0) _sb.Append("\r\n");
                        _sb.Append(Localization.Get(lines[i]));
                    }
                    if (d.IsLock) _sb.Append("\r\n<color=#FF6A7A>").Append(Localization.Get("Txt_Menu_DifficultyLocked")).Append("</color>");
                }
                break;
        }
        // the description types itself in over a second, whichever was last touched
        Tweens.Kill(InforText);
        InforText.TextValue = "";
        InforText.RichText = true;
        InforText.DOText(_sb.ToString().Replace("\r\n", "\n"), InfoTypeSeconds, richText: true);
    }

    /// <summary>How long the description takes to type itself in.</summary>
    public const float InfoTypeSeconds = 1f;
}
