/*
 * Runs iterator methods as cooperative sequences that the frame loop resumes. Start steps a
 * routine to its first wait and parks it among the newcomers; the next Update moves it to the
 * running list. Step serves both the Update pass and the end-of-frame pass: it checks the pending
 * wait, advances the innermost iterator and stores the next wait on the Coroutine. A coroutine
 * ends when its iterators run out, when one throws, when its owner dies or goes inactive, or when
 * its running flag is cleared.
 */
using System.Collections;

namespace BeetWarriors.Engine.Core;

/// <summary>A yield value that keeps a coroutine waiting while <see cref="KeepWaiting"/> is true.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Waits game seconds (stands still at time scale 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>
/// The predicate is asked as soon as the value is yielded and again in later Updates, so a
/// condition that already holds costs no frame.
/// </summary>
public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public bool KeepWaiting => !_predicate();
}

public sealed class WaitWhile : IYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public bool KeepWaiting => _predicate();
}

/// <summary>A running cooperative sequence. Yield it from another coroutine to wait for it.</summary>
public sealed class Coroutine : IYieldInstruction
{
    /// <summary>
    /// Iterators nested by yielding one from another: the top one runs, those below wait for it to
    /// finish.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Behaviour? Owner;
    /// <summary>
    /// Negative infinity means no clock wait is pending, since any clock reading passes the test.
    /// </summary>
    internal float WaitGameUntil = float.NegativeInfinity;
    internal float WaitRealUntil = float.NegativeInfinity;
    internal IYieldInstruction? WaitFor;
    internal bool WaitEndOfFrame;
    /// <summary>
    /// First frame in which Update may step this again; it stops a coroutine started before Update
    /// from advancing twice in one frame.
    /// </summary>
    internal long ResumeFrame;

    internal Coroutine(IEnumerator routine, Behaviour? owner)
    {
        Stack.Push(routine);
        Owner = owner;
    }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// Clears the flag only: coroutines waiting on this one are released, and the next Update drops
    /// it from the list.
    /// </summary>
    public void Stop() => IsRunning = false;

    bool IYieldInstruction.KeepWaiting => IsRunning;
}

/// <summary>Steps every coroutine once per frame after the fixed steps, and end-of-frame waits after drawing.</summary>
public sealed class CoroutineScheduler
{
    readonly EngineRuntime _rt;
    readonly List<Coroutine> _running = new();
    /// <summary>
    /// Newcomers are kept apart so that a Start made inside a step does not grow the list being
    /// walked.
    /// </summary>
    readonly List<Coroutine> _added = new();

    internal CoroutineScheduler(EngineRuntime rt) => _rt = rt;

    public int Count => _running.Count + _added.Count;

    /// <summary>Runs the routine up to its first yield now, like the engine we model ours on.</summary>
    public Coroutine Start(IEnumerator routine, Behaviour? owner = null)
    {
        var co = new Coroutine(routine, owner);
        if (owner != null && !(owner.IsAlive && owner.GameObject.ActiveInHierarchy))
        {
            Log.Warn($"coroutine not started: '{owner.GameObject.Name}' is inactive");
            co.IsRunning = false;
            return co;
        }
        Step(co, endOfFrame: false);
        // A routine that finished or threw in its first step is never listed.
        if (co.IsRunning) _added.Add(co);
        return co;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++) if (_running[i].Owner == owner) _running[i].IsRunning = false;
        for (int i = 0; i < _added.Count; i++) if (_added[i].Owner == owner) _added[i].IsRunning = false;
    }

    internal void Update()
    {
        if (_added.Count > 0) { _running.AddRange(_added); _added.Clear(); }
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsRunning && !co.WaitEndOfFrame && co.ResumeFrame <= _rt.Time.FrameCount) Step(co, false);
        }
        _running.RemoveAll(static c => !c.IsRunning);
    }

    internal void EndOfFrame()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            // Cleared before the step, because the step sets it again when the routine yields
            // another end-of-frame wait; that one then holds until the next frame.
            if (co.IsRunning && co.WaitEndOfFrame) { co.WaitEndOfFrame = false; Step(co, true); }
        }
        // Routines started since this frame's Update are still newcomers, yet their end-of-frame
        // waits fall due now.
        for (int i = 0; i < _added.Count; i++)
        {
            var co = _added[i];
            if (co.IsRunning && co.WaitEndOfFrame) { co.WaitEndOfFrame = false; Step(co, true); }
        }
    }

    void Step(Coroutine co, bool endOfFrame)
    {
        var t = _rt.Time;
        // An inactive owner ends the coroutine for good rather than pausing it.
        if (co.Owner != null && !(co.Owner.IsAlive && co.Owner.GameObject.ActiveInHierarchy)) { co.IsRunning = false; return; }
        if (!endOfFrame)
        {
            if (t.GameTime < co.WaitGameUntil) return;
            if (t.RealTime < co.WaitRealUntil) return;
            if (co.WaitFor != null)
            {
                if (co.WaitFor.KeepWaiting) return;
                co.WaitFor = null;
            }
        }
        co.WaitGameUntil = co.WaitRealUntil = float.NegativeInfinity;

        while (co.IsRunning)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"coroutine {top.GetType().Name}" + (co.Owner != null ? $" on '{co.Owner.GameObject.Name}'" : ""));
                // A throw in a nested iterator ends the whole coroutine; the iterators below it
                // are not resumed.
                co.IsRunning = false;
                return;
            }
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsRunning = false; return; }
                continue; // the parent resumes at once
            }
            switch (top.Current)
            {
                case null:
                    co.ResumeFrame = t.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    // Yielding 0.5 s at game time 10 gives 10.5, and the first Update at or past
                    // that resumes it.
                    co.WaitGameUntil = t.GameTime + w.Seconds;
                    co.ResumeFrame = t.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime w:
                    co.WaitRealUntil = t.RealTime + w.Seconds;
                    co.ResumeFrame = t.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    co.WaitEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same step, so nesting alone costs no
                    // frame.
                    co.Stack.Push(nested);
                    continue;
                case IYieldInstruction y:
                    // Something already finished, such as an ended coroutine, lets the routine run
                    // on at once.
                    if (!y.KeepWaiting) continue;
                    co.WaitFor = y;
                    co.ResumeFrame = t.FrameCount + 1;
                    return;
                default:
                    co.ResumeFrame = t.FrameCount + 1;
                    return;
            }
        }
    }
}

/// <summary>Coroutines that belong to no object (global sequences such as ad waits).</summary>
public static class Coroutines
{
    public static Coroutine Run(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(routine, null);
}
