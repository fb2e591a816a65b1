/*
 * Carries the parts built by WaveClockView.Create into the view in one assignment, made while its
 * host is inactive so that Awake finds them.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>The wave clock's widgets, as its layout makes them.</summary>
public sealed record WaveClockWidgets
{
    public required Text CountDownTime { get; init; }
    public required Text GameRound { get; init; }
    public required Text PassLevel { get; init; }
    public required Image Backround { get; init; }
    public required RectTransform TipWin { get; init; }
    public required RectTransform TipFail { get; init; }
    public required RectTransform LevelSlider { get; init; }
    public required Image LevelSliderFill { get; init; }
    /// <summary>
    /// Left to right: at wave index 1, markers 0 and 1 turn green.
    /// </summary>
    public required Image[] ImgLevels { get; init; }
    public required RectTransform TeachTexts { get; init; }
    public required Text TeachText { get; init; }
    /// <summary>
    /// Null when the sound does not load; ShowCountdown then skips the tick.
    /// </summary>
    public AudioClip? TickSounds { get; init; }
}
