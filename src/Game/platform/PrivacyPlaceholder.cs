using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>Stands in for the privacy agreement: loads the boot scene by its build index at once.</summary>
public sealed class PrivacyPlaceholder : Behaviour
{
    /// <summary>What the given agreement leads to instead (a store's sign-in); none: the boot scene.</summary>
    public Action? PassOn;

    protected override void Start()
    {
        if (PassOn != null) PassOn();
        else EngineRuntime.Current.Scenes.LoadSceneAsync(1);
    }
}
