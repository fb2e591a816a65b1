using BeetWarriors.Engine.Core;

namespace BeetWarriors.UI;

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
