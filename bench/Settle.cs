using System.Diagnostics;
using System.Runtime;

namespace BeetWarriors.Bench;

/// <summary>
/// Warm-up that ends when the code has settled: frames run in windows until a window compiles no
/// method (the JIT has tiered up what the scenario runs) and its median frame time is within a
/// tenth of the window before it. Only then does a timed window start.
/// </summary>
static class Settle
{
    public static int Run(Action frame, int window = 60, int minFrames = 120, int maxFrames = 60 * 120)
    {
        var times = new double[window];
        var sw = new Stopwatch();
        double previous = double.MaxValue;
        long jit = JitInfo.GetCompiledMethodCount();
        int frames = 0;
        while (frames < maxFrames)
        {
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
            if (frames >= minFrames && quiet && Math.Abs(median - previous) <= 0.1 * previous) break;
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
