namespace BeetWarriors.Framework.Audio;

/// <summary>Settings of the pooled sources: their volume and how a placed sound fades with distance.</summary>
public sealed class SoundSourceTemplate
{
    public float Volume = 1f;

    /// <summary>World units from the listener within which a placed sound plays at full volume.</summary>
    public float MinDistance = 500f;

    /// <summary>World units from the listener beyond which a placed sound is silent.</summary>
    public float MaxDistance = 2400f;

    /// <summary>Sideways distance at which a placed sound is fully in one speaker.</summary>
    public float PanWidth = 1400f;
}
