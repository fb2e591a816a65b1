/*
 * Hands the choice page's controls over as one set, filled in a single object initializer. Leaving
 * out a required member there is a compile error, and the init setters keep a reference from being
 * reassigned later, though the widgets themselves stay changeable.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI.Menu;

/// <summary>The choice page's widgets, as its layout makes them.</summary>
public sealed record ChoicePageWidgets
{
    public required Button BackBtn { get; init; }
    public required RectTransform CharacterItemParent { get; init; }
    public required Transform ExpandIcon { get; init; }
    /// <summary>The panel behind the character list, which unfolds with it.</summary>
    public required RectTransform CharacterPanel { get; init; }
    /// <summary>The loadout's frame, which the unfolded character list lies over.</summary>
    public required RectTransform RightFrame { get; init; }
    public required Text LockProgressTxt { get; init; }
    public required Button CharacterRewardADBtn { get; init; }
    public required Text MixStageText { get; init; }
    public required Text CharacterName { get; init; }
    public required Text RecordText { get; init; }
    public required UIPlayerInfo PlayerInfo { get; init; }
    public required RectTransform WeaponItemParent { get; init; }
    public required Dropdown DifficultDropdown { get; init; }
    public required CanvasGroup DifficultLock { get; init; }
    /// <summary>
    /// Not required, like TeachTexts below: a layout that leaves either unset yields null, so code
    /// must check before using them.
    /// </summary>
    public GameObject? TeachLights { get; init; }
    public RectTransform? TeachTexts { get; init; }
    public required Toggle EndLessToggle { get; init; }
    public required Toggle MixToggle { get; init; }
    public required Text InforText { get; init; }
    public required Button StartButton { get; init; }
    public required Text StartButtonText { get; init; }
    public required CanvasGroup OpenMixTips { get; init; }
    public required Text TxtOpenMixTips { get; init; }
    /// <summary>
    /// The property shares its type's name, which C# allows; within this record the simple name can
    /// refer to either.
    /// </summary>
    public required MixModeTips MixModeTips { get; init; }
}
