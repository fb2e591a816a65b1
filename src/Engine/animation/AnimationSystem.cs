using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors.Engine.Animation;

/// <summary>
/// Advances animation after the frame hooks on game time (time scale 0 freezes it), or on real
/// time for a rig that asks: first the state animators take their triggers, then every rig plays
/// on and reports its events.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    internal readonly Registry<Rig> Rigs = new() { SetSlot = static (r, i) => r.Slot = i };
    internal readonly Registry<StateAnimator> Animators = new() { SetSlot = static (a, i) => a.Slot = i };

    public static AnimationSystem Of(EngineRuntime rt)
    {
        var s = rt.GetService<AnimationSystem>();
        if (s != null) return s;
        s = new AnimationSystem();
        rt.SetService(s);
        rt.AddSystem(s);
        return s;
    }

    public int RigCount => Rigs.LiveCount;

    public void AfterUpdate(float dt)
    {
        var anims = Animators;
        anims.BeginIterate();
        try
        {
            for (int i = 0; i < anims.Count; i++)
            {
                var a = anims.Items[i];
                if (a == null) continue;
                try { a.EvaluateTriggers(); }
                catch (Exception e) { Log.Exception(e, $"animator on '{a.Name}'"); }
            }
        }
        finally { anims.EndIterate(); }

        var rigs = Rigs;
        float real = EngineRuntime.HasCurrent ? EngineRuntime.Current.Time.UnscaledFrameDelta : dt;
        rigs.BeginIterate();
        try
        {
            for (int i = 0; i < rigs.Count; i++)
            {
                var r = rigs.Items[i];
                if (r == null) continue;
                try { r.Animation?.Advance(r.UnscaledTime ? real : dt); }
                catch (Exception e) { Log.Exception(e, $"rig on '{r.Name}'"); }
            }
        }
        finally { rigs.EndIterate(); }
    }
}
