using System.Collections;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads;

/// <summary>The gate the automatic ads (wave start, wave end, the shop's offer) go through.</summary>
public static class Advertisement
{
    /// <summary>Ads paused: set once today's rewarded views reach the configured number.</summary>
    public static bool NOAD;

    /// <summary>Shows the ad after the frame ends, unless ads are paused (then the callback never runs).</summary>
    public static Coroutine PlayAD(Action callback) => Coroutines.Run(PlayADRoutine(callback));

    static IEnumerator PlayADRoutine(Action callback)
    {
        if (NOAD) yield break;
        yield return WaitForEndOfFrame.Instance;
        callback();
    }
}
