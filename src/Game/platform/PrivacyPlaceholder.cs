using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>Stands in for the privacy agreement: loads the boot scene by its build index at once.</summary>
public sealed class PrivacyPlaceholder : Behaviour
{
    protected override void Start() => EngineRuntime.Current.Scenes.LoadSceneAsync(1);
}
