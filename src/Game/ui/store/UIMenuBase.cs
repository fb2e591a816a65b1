using BeetWarriors.Engine.Core;

namespace BeetWarriors.UI.Store;

/// <summary>
/// A full-screen menu of the store scene, stacked or laid over by <see cref="UIManagers"/>. The hooks
/// keep this order; the manager never calls <see cref="Setup"/>.
/// </summary>
public class UIMenuBase : Behaviour
{
    public MenuId MenuID = MenuId.None;

    /// <summary>Another menu is being laid over this one.</summary>
    public virtual void Suspend() { }

    public virtual void Setup() { }

    /// <summary>The close button: leaves the overlay list, else pops the stack's top (whichever menu that is).</summary>
    public virtual void UIResponse_Close()
    {
        var manager = UIManagers.Instance;
        if (manager == null) return;
        if (manager.IsOverlayMenu(this)) manager.RemoveOverlayMenu(this, true);
        else if (manager.IsMenu(this)) manager.PopMenu(true);
    }

    /// <summary>The menu leaves the stack or the overlay list.</summary>
    public virtual void Cleanup() { }

    /// <summary>The menu is the current one again.</summary>
    public virtual void Resume() { }

    /// <summary>The menu has just been pushed or laid over.</summary>
    public virtual void Init() { }
}
