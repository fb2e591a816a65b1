using System.Collections;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads;

/// <summary>
/// The gate of the automatic ads at fixed points of a run (wave start and end, the shop's opening,
/// the end screen and its way back to the menu). Rewarded ads never pass through it.
/// </summary>
public static class Advertisement
{
    /// <summary>Ads paused: set once today's rewarded views reach the configured number.</summary>
    public static bool NOAD;

    /// <summary>
    /// Runs the action once the frame ends, unless ads are paused (then it never runs). The caller
    /// starts it on one of its own behaviours, so a screen gone within the frame shows nothing.
    /// </summary>
    public static IEnumerator PlayAD(Action action)
    {
        if (NOAD) yield break;
        yield return WaitForEndOfFrame.Instance;
        action();
    }
}
