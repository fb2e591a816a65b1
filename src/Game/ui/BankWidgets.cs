/*
 * Carries the widgets as one bundle whose properties can be set only during initialisation. The
 * compiler demands each required one; DamageVignette may be left out, so check it for null before
 * use.
 */
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>The heads-up panel's widgets, as its layout makes them.</summary>
public sealed record BankWidgets
{
    public required CanvasGroup PlayerInfor { get; init; }
    public required Image HealthSlider { get; init; }
    public required Text HealthValue { get; init; }
    public required Image LevelSlider { get; init; }
    public required Text LevelText { get; init; }
    public required Text MaterialsValue { get; init; }
    public required CanvasGroup BonusGoldCanvas { get; init; }
    public required Text BonusGoldLabel { get; init; }
    public DamageVignette? DamageVignette { get; init; }
}
