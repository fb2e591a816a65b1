using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.UI;

namespace BeetWarriors.UI;

/// <summary>The floating texts' templates and sounds, as the tip layer's layout makes them.</summary>
public sealed record TipTemplates
{
    public required Text DamageTemplate { get; init; }
    public required Text DodgeTemplate { get; init; }
    public required Text HealthTemplate { get; init; }
    public required Text Coin { get; init; }
    public required Text LevelUp { get; init; }
    public required Text Promote { get; init; }
    public required Image DamageGoldKillIcon { get; init; }
    public AudioClip? PosSounds { get; init; }
    public AudioClip? HarvestNegSounds { get; init; }
}
