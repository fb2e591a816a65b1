using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>The installed armature runtime; every scene change clears it so the next scene starts empty.</summary>
public static class ArmatureRuntime
{
    public static IArmatureFactory? Factory { get; set; }

    /// <summary>Raised after the factory was cleared (caches of our own that hold armature data listen).</summary>
    public static event Action? Cleared;

    public static void Clear()
    {
        try { Factory?.Clear(); }
        catch (Exception e) { Log.Exception(e, "clearing the armature runtime"); }
        try { Cleared?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "armature cache listener"); }
    }
}
