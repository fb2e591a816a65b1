namespace BeetWarriors.Engine.Core;

/// <summary>Common base of objects and components: a name, and the alive test.</summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    /// <summary>False once destroyed (or unloaded with its scene). Code tests this, never a stale reference.</summary>
    public bool IsAlive { get; internal set; } = true;

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || !obj.IsAlive) return;
        EngineRuntime.Current.Lifecycle.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once instead of at the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        EngineRuntime.Current.Lifecycle.DestroyNow(obj);
    }

    /// <summary>True for a live object: the engine's "is not none".</summary>
    public static bool Alive(EngineObject? obj) => obj != null && obj.IsAlive;

    public override string ToString() => $"{GetType().Name}({Name})";
}
