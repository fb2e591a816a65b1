using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>What a tutorial step waits for when the player presses a screen's button.</summary>
public enum TeachEventKind
{
    ClickButton = 0,
    WaitEvent = 1,
}

/// <summary>The tutorial's hooks into the screens; the screens call them only while a tutorial runs.</summary>
public interface ITutorialHooks
{
    void CheckOnWaitEvent(string name);
    void CheckGameTeachOver(TeachEventKind kind, string name);
}

/// <summary>Calls into the tutorial that a screen was handed, when there is one; a failing step is logged.</summary>
public static class TutorialHooks
{
    public static void Wait(ITutorialHooks? tutorial, string name)
    {
        if (tutorial == null) return;
        try { tutorial.CheckOnWaitEvent(name); }
        catch (Exception e) { Log.Exception(e, "tutorial hook " + name); }
    }

    public static void Over(ITutorialHooks? tutorial, string name)
    {
        if (tutorial == null) return;
        try { tutorial.CheckGameTeachOver(TeachEventKind.ClickButton, name); }
        catch (Exception e) { Log.Exception(e, "tutorial hook " + name); }
    }
}
