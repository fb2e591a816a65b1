using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework.Audio;

/// <summary>
/// Gives a button its interface sound. The button's click listener calls <see cref="OnClick"/>
/// (wired where buttons are built).
/// </summary>
public sealed class ButtonClickSound : Behaviour
{
    public UISoundType iSFXType = UISoundType.Click;

    public void OnClick() => UISFX.Instance?.PlayrAudio(iSFXType, null);
}
