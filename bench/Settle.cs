using System.Diagnostics;
using System.Runtime;

namespace BeetWarriors.Bench;

/// <summary>
/// Warm-up that ends when the code has settled: frames run in windows until a window compiles no
/// method (the JIT has tiered up what the scenario runs) and its median frame time is within a
/// tenth of the window before it, and, where the scenario counts something that must have stopped
/// happening (objects made because a pool ran dry), counted none of it for several windows. Only then does a timed
/// window start.
/// </summary>
static class Settle
{
    public static int Run(Action frame, int window = 60, int minFrames = 120, int maxFrames = 60 * 120, Func<long>? warming = null)
    {
        var times = new double[window];
        var sw = new Stopwatch();
        double previous = double.MaxValue;
        long jit = JitInfo.GetCompiledMethodCount();
        int frames = 0, calm = 0;
        while (frames < maxFrames)
        {
            long warming0 = warming?.Invoke() ?? 0;
            for (int i = 0; i < window; i++)
            {
                sw.Restart();
                frame();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            frames += window;
            Array.Sort(times);
            double median = times[window / 2];
            long now = JitInfo.GetCompiledMethodCount();
            bool quiet = now == jit;
            jit = now;
            // pools fill in bursts, as the crowd's mix peaks: some seconds in a row without one
            calm = warming == null || warming() == warming0 ? calm + 1 : 0;
            if (frames >= minFrames && quiet && calm >= (warming == null ? 1 : 8) && Math.Abs(median - previous) <= 0.1 * previous) break;
            previous = median;
        }
        return frames;
    }

    /// <summary>Median and 99th percentile of a sample (sorted in place).</summary>
    public static (double Median, double P99) Spread(double[] times, int count)
    {
        Array.Sort(times, 0, count);
        return (times[count / 2], times[Math.Min(count - 1, (int)(count * 0.99))]);
    }
}

/// <summary>
/// Bytes of the timed frames that made no object: a frame that makes one (a pool ran dry, or the
/// arena holds more than ever) allocates it, every other frame should not.
/// </summary>
sealed class SteadyBytes
{
    long _start, _bytes, _pageBytes;
    long _made0;
    int _frames, _allocating, _pageFrames;

    public void Begin(long made)
    {
        _made0 = made;
        _start = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Counts the frame as steady unless it made an object, or <paramref name="paged"/>: a page of the
    /// interface opened, closed or was answered in it (counted apart: building a page is not combat).
    /// </summary>
    public void End(long made, bool paged = false)
    {
        long d = GC.GetAllocatedBytesForCurrentThread() - _start;
        if (made != _made0) return;
        if (paged) { _pageFrames++; _pageBytes += d; return; }
        _frames++;
        _bytes += d;
        if (d > 0) _allocating++;
    }

    public override string ToString() =>
        (_pageFrames > 0 ? $"{_pageFrames} frames opened or answered a page, {_pageBytes / 1024.0:0.0} KB in all; " : "") +
        $"the {_frames} frames that made none: {(_frames > 0 ? _bytes / (double)_frames : 0):0} B/frame, {_allocating} of them allocating";
}
