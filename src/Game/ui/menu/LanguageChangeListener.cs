using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>Runs an action on every language change while its object lives.</summary>
public sealed class LanguageChangeListener : Behaviour
{
    public Action? OnChanged;
    protected override void Awake() => GameEvents.LanguageChanged.Subscribe(this, Fire);
    void Fire() => OnChanged?.Invoke();
}
