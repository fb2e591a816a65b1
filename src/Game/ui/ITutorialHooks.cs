namespace BeetWarriors.UI;

/// <summary>The tutorial's hooks into the screens; the screens call them only while a tutorial runs.</summary>
public interface ITutorialHooks
{
    void CheckOnWaitEvent(string name);
    void CheckGameTeachOver(TeachEventKind kind, string name);
}
